using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Run;

/// <summary>An advertising manager whose rewarded video pays at once (or never), and which writes down each request.</summary>
internal sealed class StandInAds(bool rewardPays = true) : TOMBREX_IAdsService
{
    public List<string> Requests { get; } = [];

    public void VisibleBanner(bool visible) => Requests.Add(visible ? "banner on" : "banner off");

    public void ShowInstertitialAds() => Requests.Add("interstitial");

    public void ShowRewardAds(Action action)
    {
        Requests.Add("rewarded");
        if (rewardPays)
        {
            action();
        }
    }
}

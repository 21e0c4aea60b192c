using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Run;

/// <summary>An advertising manager whose rewarded video pays at once (or never), and which writes down each request.</summary>
internal sealed class StandInAds(bool rewardPays = true) : TOMBREX_AdsManager
{
    public List<string> Requests { get; } = [];

    public override void VisibleBanner(bool isVisible) => Requests.Add(isVisible ? "banner on" : "banner off");

    public override void ShowInstertitialAds() => Requests.Add("interstitial");

    public override void ShowRewardAds(Action action)
    {
        Requests.Add("rewarded");
        if (rewardPays)
        {
            action();
        }
    }
}

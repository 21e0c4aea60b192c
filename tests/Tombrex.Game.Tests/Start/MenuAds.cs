using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Start;

/// <summary>An advertising manager that writes down each request and holds the rewarded and click actions for the test to fire.</summary>
internal sealed class MenuAds : TOMBREX_AdsManager
{
    public List<string> Requests { get; } = [];

    /// <summary>Actions handed over to run when an interstitial is clicked; the menus must hand over none.</summary>
    public List<Action> ClickActions { get; } = [];

    public Action? PendingReward { get; private set; }

    public override void VisibleBanner(bool isVisible) => Requests.Add(isVisible ? "banner on" : "banner off");

    public override void ShowInstertitialAds() => Requests.Add("interstitial");

    public override void ShowInstertitialAdsAndDoActionIfUserClickAds(Action action)
    {
        Requests.Add("interstitial with click action");
        ClickActions.Add(action);
    }

    public override void ShowRewardAds(Action action)
    {
        Requests.Add("rewarded");
        PendingReward = action;
    }

    /// <summary>The player watched the rewarded video to its end.</summary>
    public void EarnReward()
    {
        var reward = PendingReward;
        PendingReward = null;
        reward?.Invoke();
    }
}

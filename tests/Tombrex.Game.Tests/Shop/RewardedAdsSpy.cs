using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Shop;

/// <summary>Stands in for the advertising manager: keeps each rewarded request's action for the test to complete.</summary>
internal sealed class RewardedAdsSpy : TOMBREX_AdsManager
{
    public List<Action> Requests { get; } = [];

    public override void ShowRewardAds(Action action) => Requests.Add(action);

    public override void VisibleBanner(bool isVisible)
    {
    }
}

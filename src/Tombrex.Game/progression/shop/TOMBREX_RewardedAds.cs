using Tombrex.Game.Services;

namespace Tombrex.Game.Progression.Shop;

/// <summary>The menus' one way to a rewarded advertisement; nothing happens while no advertising runs. Main thread.</summary>
internal static class TOMBREX_RewardedAds
{
    /// <summary>Shows a rewarded advertisement; <paramref name="onRewarded"/> runs only once it has paid its reward.</summary>
    public static void Show(Action onRewarded) => TOMBREX_AdsManager.Instance?.ShowRewardAds(onRewarded);
}

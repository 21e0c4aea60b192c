using Tombrex.Game.Data;
using Tombrex.Platform.Ads;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>
    /// True when <paramref name="network"/> can serve <paramref name="format"/> now: its switch (read
    /// now from the remote configuration; all off while it has not arrived), its placement, an
    /// advertisement ready (unless <paramref name="mustBeReady"/> is false: one may still load), and
    /// for banners and interstitials a player who has not removed them.
    /// </summary>
    internal bool IsUsable(AdsNetwork network, AdFormat format, bool mustBeReady = true)
    {
        if (format != AdFormat.RewardedVideo && IsAdFree())
        {
            return false;
        }
        var configs = LiveConfigs();
        if (configs is null || !mClients.TryGetValue(network, out var client))
        {
            return false;
        }
        // A banner that is up still serves: asking again keeps it rather than passing to the next network.
        if (mustBeReady && !client.IsReady(format) && !(format == AdFormat.Banner && client.IsShowing(AdFormat.Banner)))
        {
            return false;
        }
        return network switch
        {
            AdsNetwork.Admob => configs.isTurnOnAds_Android && AdmobUnit(format).Length > 0,
            AdsNetwork.Unity => configs.isTurnOnUnityAds_Android && format switch
            {
                AdFormat.Banner => !mIsNoUnityBannerAdsToFill,
                AdFormat.RewardedVideo => mIsActivedUnityAds && UnityAds_reward_placementID.Length > 0,
                _ => true,
            },
            // Switched on or off only at start: a network that was off then has nothing ready.
            AdsNetwork.FAN => FanPlacement(format).Length > 0,
            AdsNetwork.IronSource => IronSourcePlacement(format).Length > 0 && (format == AdFormat.Banner || configs.isTurnOnIronSourceAds_Android),
            _ => false,
        };
    }

    /// <summary>
    /// True when some network of the priority chain is set up to serve banners to this player, ready
    /// or not: the menu keeps the banner's place from its first frame instead of jumping up when the
    /// first banner arrives (and dropping while one loads again).
    /// </summary>
    internal bool MayServeBanner()
    {
        for (var order = 0; order < sNetworksInMapOrder.Length; order++)
        {
            var network = FindNetworkAt(order);
            if (network == AdsNetwork.None)
            {
                return false;
            }
            if (IsUsable(network, AdFormat.Banner, mustBeReady: false))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when banners and interstitials are not to be shown: no save store, or the player removed them.</summary>
    private static bool IsAdFree()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        return store is null || store.IsRemovedBannerInterstitialAds != 0;
    }

    private string AdmobUnit(AdFormat format) => format switch
    {
        AdFormat.Banner => Admob_Banner_ANDROID_ID,
        AdFormat.Interstitial => Admob_Interstitial_ANDROID_ID,
        _ => Admob_Reward_ANDROID_ID,
    };

    private string FanPlacement(AdFormat format) => format switch
    {
        AdFormat.Banner => FanAds_banner_placementID,
        AdFormat.Interstitial => FanAds_instertitial_placementID,
        _ => FanAds_reward_placementID,
    };

    private string IronSourcePlacement(AdFormat format) => format switch
    {
        AdFormat.Banner => IronSourceAds_Banner_PlacementID,
        AdFormat.Interstitial => IronSourceAds_Interstitial_PlacementID,
        _ => IronSourceAds_Reward_PlacementID,
    };
}

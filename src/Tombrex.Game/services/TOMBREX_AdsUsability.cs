using Tombrex.Game.Data;
using Tombrex.Platform.Ads;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>Which network of the advertising can serve which kind of advertisement now.</summary>
internal sealed class TOMBREX_AdsUsability(
    Dictionary<AdsNetwork, IAdNetworkClient> clients,
    TOMBREX_AdsIdentifiers ids,
    TOMBREX_AdsNetworkPriorities priorities,
    TOMBREX_AdsBanner banner)
{
    /// <summary>True once the second network has a rewarded video loaded.</summary>
    public bool IsUnityRewardLoaded { get; set; }

    /// <summary>The advertising record of the remote configuration, only once its flag is set; null before.</summary>
    public static TOMBREX_AdsConfigs? LiveConfigs()
    {
        var firebase = TOMBREX_FirebaseManager.Instance;
        return firebase is not null && firebase.IsLoadDataFromFirebaseRemoteConfigCompleted ? firebase.AdsConfigs : null;
    }

    /// <summary>
    /// True when <paramref name="network"/> can serve <paramref name="format"/> now: its switch (read
    /// now from the remote configuration; all off while it has not arrived), its placement, an
    /// advertisement ready (unless <paramref name="mustBeReady"/> is false: one may still load), and
    /// for banners and interstitials a player who has not removed them.
    /// </summary>
    public bool IsUsable(AdsNetwork network, AdFormat format, bool mustBeReady)
    {
        if (format != AdFormat.RewardedVideo && IsAdFree())
        {
            return false;
        }
        var configs = LiveConfigs();
        if (configs is null || !clients.TryGetValue(network, out var client))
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
            AdsNetwork.Admob => configs.isTurnOnAds_Android && ids.AdmobUnit(format).Length > 0,
            AdsNetwork.Unity => configs.isTurnOnUnityAds_Android && format switch
            {
                AdFormat.Banner => !banner.IsNoUnityBannerToFill,
                AdFormat.RewardedVideo => IsUnityRewardLoaded && ids.UnityReward.Length > 0,
                _ => true,
            },
            // Switched on or off only at start: a network that was off then has nothing ready.
            AdsNetwork.FAN => ids.FanPlacement(format).Length > 0,
            AdsNetwork.IronSource => ids.IronSourcePlacement(format).Length > 0 && (format == AdFormat.Banner || configs.isTurnOnIronSourceAds_Android),
            _ => false,
        };
    }

    /// <summary>
    /// True when some network of the priority chain is set up to serve banners to this player, ready
    /// or not: the menu keeps the banner's place from its first frame instead of jumping up when the
    /// first banner arrives (and dropping while one loads again).
    /// </summary>
    public bool MayServeBanner()
    {
        for (var order = 0; order < TOMBREX_AdsNetworkPriorities.InMapOrder.Length; order++)
        {
            var network = priorities.At(order);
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
    public static bool IsAdFree()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        return store is null || store.IsRemovedBannerInterstitialAds != 0;
    }

    /// <summary>True while an interstitial or a rewarded video of any network is on the screen.</summary>
    public bool IsFullScreenShowing()
    {
        foreach (var client in clients.Values)
        {
            if (client.IsShowing(AdFormat.Interstitial) || client.IsShowing(AdFormat.RewardedVideo))
            {
                return true;
            }
        }
        return false;
    }
}

/*
 * Holds the advertising keys as plain strings and uses them in two ways: to start the network
 * clients, and to answer which placement belongs to an advertisement format. Copy has to run
 * before StartNetworks, which takes only the on/off switches from the configuration it is given
 * and reads the keys from the properties here. Until Copy has run, every property is the empty
 * string and the lookups return that.
 */
using Tombrex.Platform.Ads;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>
/// The application keys and placements of the advertising networks, copied once from the remote
/// configuration, and the networks started with them.
/// </summary>
internal sealed class TOMBREX_AdsIdentifiers
{
    public string AppAndroid { get; private set; } = "";
    public string AdmobBannerAndroid { get; private set; } = "";
    public string AdmobInterstitialAndroid { get; private set; } = "";
    public string AdmobRewardAndroid { get; private set; } = "";
    public string AppIos { get; private set; } = "";
    public string AdmobBannerIos { get; private set; } = "";
    public string AdmobInterstitialIos { get; private set; } = "";
    public string AdmobRewardIos { get; private set; } = "";
    public string UnityGame { get; private set; } = "";
    public string UnityReward { get; private set; } = "";
    public string UnityInterstitial { get; private set; } = "";
    public string UnityBanner { get; private set; } = "";
    public string FanReward { get; private set; } = "";
    public string FanInterstitial { get; private set; } = "";
    public string FanBanner { get; private set; } = "";
    public string IronSourceGame { get; private set; } = "";
    public string IronSourceReward { get; private set; } = "";
    public string IronSourceInterstitial { get; private set; } = "";
    public string IronSourceBanner { get; private set; } = "";

    /// <summary>
    /// Takes the values as they are at this moment; a later change in the configuration is not seen
    /// until the next call. Calling it again after StartNetworks changes what the lookups return,
    /// but does not pass the new placements to the clients.
    /// </summary>
    public void Copy(TOMBREX_AdsConfigs c)
    {
        AppAndroid = c.appId_Android;
        AdmobBannerAndroid = c.bannerAdsId_Android;
        AdmobInterstitialAndroid = c.interstitialAdsId_Android;
        AdmobRewardAndroid = c.rewardAdsID_Android;
        AppIos = c.appId_IOS;
        AdmobBannerIos = c.bannerAdsId_IOS;
        AdmobInterstitialIos = c.interstitialAdsId_IOS;
        AdmobRewardIos = c.rewardAdsID_IOS;
        UnityGame = c.unityAds_gameID_Android;
        UnityReward = c.unityAds_reward_PlacmentID_Android;
        UnityInterstitial = c.unityAds_interstitial_PlacmentID_Android;
        UnityBanner = c.unityAds_banner_PlacmentID_Android;
        FanReward = c.FAN_reward_PlacmentID_Android;
        FanInterstitial = c.FAN_interstitial_PlacmentID_Android;
        FanBanner = c.FAN_banner_PlacmentID_Android;
        IronSourceGame = c.IronSource_gameID_Android;
        IronSourceReward = c.IronSource_reward_PlacmentID_Android;
        IronSourceInterstitial = c.IronSource_interstitial_PlacmentID_Android;
        IronSourceBanner = c.IronSource_banner_PlacmentID_Android;
    }

    /// <summary>Starts each network whose switch and key allow it and asks it for its first advertisements.</summary>
    public void StartNetworks(TOMBREX_AdsConfigs c, Dictionary<AdsNetwork, IAdNetworkClient> clients)
    {
        // Needs both the switch and a non-empty key. With the switch on but no key copied, the
        // length is 0 and the network is left alone. A null key would throw here, as only its
        // length is tested.
        if (c.isTurnOnAds_Android && AppAndroid.Length > 0)
        {
            Start(clients[AdsNetwork.Admob], AppAndroid, AdmobBannerAndroid, AdmobInterstitialAndroid, AdmobRewardAndroid);
        }
        if (c.isTurnOnUnityAds_Android && UnityGame.Length > 0)
        {
            Start(clients[AdsNetwork.Unity], UnityGame, UnityBanner, UnityInterstitial, UnityReward);
        }
        // Only the switch decides here, since this network has no application key among the
        // properties: it is initialised with an empty one, and its placements are passed on even
        // when empty.
        if (c.isTurnOnFAN_Android)
        {
            Start(clients[AdsNetwork.FAN], "", FanBanner, FanInterstitial, FanReward);
        }
        // The last network is always started, with whatever key it was given.
        Start(clients[AdsNetwork.IronSource], IronSourceGame, IronSourceBanner, IronSourceInterstitial, IronSourceReward);
    }

    /// <summary>
    /// Reward is the fallback arm: any format other than banner and interstitial gets the reward
    /// unit, so a new format would need its own arm here and in the two lookups below.
    /// </summary>
    public string AdmobUnit(AdFormat format) => format switch
    {
        AdFormat.Banner => AdmobBannerAndroid,
        AdFormat.Interstitial => AdmobInterstitialAndroid,
        _ => AdmobRewardAndroid,
    };

    public string FanPlacement(AdFormat format) => format switch
    {
        AdFormat.Banner => FanBanner,
        AdFormat.Interstitial => FanInterstitial,
        _ => FanReward,
    };

    public string IronSourcePlacement(AdFormat format) => format switch
    {
        AdFormat.Banner => IronSourceBanner,
        AdFormat.Interstitial => IronSourceInterstitial,
        _ => IronSourceReward,
    };

    /// <summary>
    /// Initialises the client before asking it for anything, then requests one advertisement of
    /// each format. Placements are passed unchecked, and as three neighbouring strings of the same
    /// type they can be swapped without a compile error, so keep the order banner, interstitial,
    /// reward.
    /// </summary>
    private static void Start(IAdNetworkClient client, string appKey, string banner, string interstitial, string reward)
    {
        client.Initialize(appKey);
        client.Load(AdFormat.Banner, banner);
        client.Load(AdFormat.Interstitial, interstitial);
        client.Load(AdFormat.RewardedVideo, reward);
    }
}

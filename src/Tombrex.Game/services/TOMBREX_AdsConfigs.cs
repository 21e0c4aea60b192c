/*
 * Holds the advertising values as plain fields that start as false or empty text, so a value that
 * was not filled in reads as switched off or as a missing identifier. TOMBREX_AdsManager gets the
 * record through LiveConfigs, copies identifiers and priorities out of it once, and looks at some
 * of the switches again on each request. It takes its switches and priorities from the Android
 * fields.
 */
namespace Tombrex.Game.Services;

/// <summary>
/// The advertising switches, identifiers and network priorities from the remote configuration, for
/// both platforms. Built whole before it is published; not changed afterwards.
/// </summary>
public sealed class TOMBREX_AdsConfigs
{
    public bool isTurnOnAds_Android;
    public string appId_Android = "";
    public string bannerAdsId_Android = "";
    public string interstitialAdsId_Android = "";
    public string rewardAdsID_Android = "";

    public bool isTurnOnAds_IOS;
    public string appId_IOS = "";
    public string bannerAdsId_IOS = "";
    public string interstitialAdsId_IOS = "";
    public string rewardAdsID_IOS = "";

    public bool isTurnOnUnityAds_Android;
    public bool unityAds_testMode_Android;
    public string unityAds_gameID_Android = "";
    public string unityAds_reward_PlacmentID_Android = "";
    public string unityAds_interstitial_PlacmentID_Android = "";
    public string unityAds_banner_PlacmentID_Android = "";

    public bool isTurnOnUnityAds_IOS;
    public bool unityAds_testMode_IOS;
    public string unityAds_gameID_IOS = "";
    public string unityAds_reward_PlacmentID_IOS = "";
    public string unityAds_interstitial_PlacmentID_IOS = "";
    public string unityAds_banner_PlacmentID_IOS = "";

    /// <summary>
    /// Read when the networks are started; after that IsUsable goes by the placement and a ready
    /// advertisement.
    /// </summary>
    public bool isTurnOnFAN_Android;
    public string FAN_reward_PlacmentID_Android = "";
    public string FAN_interstitial_PlacmentID_Android = "";
    public string FAN_banner_PlacmentID_Android = "";

    public bool isTurnOnFAN_IOS;
    public string FAN_reward_PlacmentID_IOS = "";
    public string FAN_interstitial_PlacmentID_IOS = "";
    public string FAN_banner_PlacmentID_IOS = "";

    /// <summary>
    /// Does not decide whether the network starts, nor whether it serves banners: IsUsable asks for
    /// it only for interstitials and rewarded videos.
    /// </summary>
    public bool isTurnOnIronSourceAds_Android;
    public string IronSource_gameID_Android = "";
    public string IronSource_reward_PlacmentID_Android = "";
    public string IronSource_interstitial_PlacmentID_Android = "";
    public string IronSource_banner_PlacmentID_Android = "";

    public bool isTurnOnIronSourceAds_IOS;
    public string IronSource_gameID_IOS = "";
    public string IronSource_reward_PlacmentID_IOS = "";
    public string IronSource_interstitial_PlacmentID_IOS = "";
    public string IronSource_banner_PlacmentID_IOS = "";

    /// <summary>
    /// Decimal text, with 0 tried first. The search ends at the first number that no network holds,
    /// so with 0, 1 and 3 in use the network at 3 is not reached.
    /// </summary>
    public string priorityForAdmob_Android = "";
    public string priorityForUnity_Android = "";
    public string priorityForFAN_Android = "";
    public string priorityForIronSource_Android = "";
    public string priorityForAdmob_IOS = "";
    public string priorityForUnity_IOS = "";
    public string priorityForFAN_IOS = "";
    public string priorityForIronSource_IOS = "";
}

using System.Globalization;
using Tombrex.Platform.Ads;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    public string APP_ANDROID_ID { get; private set; } = "";
    public string Admob_Banner_ANDROID_ID { get; private set; } = "";
    public string Admob_Interstitial_ANDROID_ID { get; private set; } = "";
    public string Admob_Reward_ANDROID_ID { get; private set; } = "";
    public string APP_IOS_ID { get; private set; } = "";
    public string Admob_Banner_IOS_ID { get; private set; } = "";
    public string Admob_Interstitial_IOS_ID { get; private set; } = "";
    public string Admob_Reward_IOS_ID { get; private set; } = "";
    public string UnityAds_GameID { get; private set; } = "";
    public string UnityAds_reward_placementID { get; private set; } = "";
    public string UnityAds_instertitial_placementID { get; private set; } = "";
    public string UnityAds_banner_placementID { get; private set; } = "";
    public string FanAds_reward_placementID { get; private set; } = "";
    public string FanAds_instertitial_placementID { get; private set; } = "";
    public string FanAds_banner_placementID { get; private set; } = "";
    public string IronSourceAds_GameID { get; private set; } = "";
    public string IronSourceAds_Reward_PlacementID { get; private set; } = "";
    public string IronSourceAds_Interstitial_PlacementID { get; private set; } = "";
    public string IronSourceAds_Banner_PlacementID { get; private set; } = "";

    /// <summary>The advertising record of the remote configuration, only once its flag is set; null before.</summary>
    private static TOMBREX_AdsConfigs? LiveConfigs()
    {
        var firebase = TOMBREX_FirebaseManager.Instance;
        return firebase is not null && firebase.IsLoadDataFromFirebaseRemoteConfigCompleted ? firebase.AdsConfigs : null;
    }

    /// <summary>
    /// Reads the identifiers and priorities and starts the networks, once, as soon as the remote
    /// configuration has arrived; true when that has happened. Cheap while it has not (one flag read).
    /// </summary>
    private bool TryLoadIdentifiers()
    {
        if (mIsIdentifiersLoaded)
        {
            return true;
        }
        if (LiveConfigs() is not { } configs || mClients.Count == 0)
        {
            return false;
        }
        CopyIdentifiers(configs);
        mDicAdsNetworkPriorities[AdsNetwork.Admob] = Priority(configs.priorityForAdmob_Android, 1);
        mDicAdsNetworkPriorities[AdsNetwork.Unity] = Priority(configs.priorityForUnity_Android, 0);
        mDicAdsNetworkPriorities[AdsNetwork.FAN] = Priority(configs.priorityForFAN_Android, 2);
        mDicAdsNetworkPriorities[AdsNetwork.IronSource] = Priority(configs.priorityForIronSource_Android, 3);
        mIsIdentifiersLoaded = true;
        StartNetworks(configs);
        // A menu already up learns now whether banners may come, and keeps that place from here on.
        ReAnchorMenu();
        return true;
    }

    /// <summary>A priority string in decimal; empty or anything else gives the network's default.</summary>
    internal static int Priority(string? text, int defaultPriority) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : defaultPriority;

    private void CopyIdentifiers(TOMBREX_AdsConfigs c)
    {
        APP_ANDROID_ID = c.appId_Android;
        Admob_Banner_ANDROID_ID = c.bannerAdsId_Android;
        Admob_Interstitial_ANDROID_ID = c.interstitialAdsId_Android;
        Admob_Reward_ANDROID_ID = c.rewardAdsID_Android;
        APP_IOS_ID = c.appId_IOS;
        Admob_Banner_IOS_ID = c.bannerAdsId_IOS;
        Admob_Interstitial_IOS_ID = c.interstitialAdsId_IOS;
        Admob_Reward_IOS_ID = c.rewardAdsID_IOS;
        UnityAds_GameID = c.unityAds_gameID_Android;
        UnityAds_reward_placementID = c.unityAds_reward_PlacmentID_Android;
        UnityAds_instertitial_placementID = c.unityAds_interstitial_PlacmentID_Android;
        UnityAds_banner_placementID = c.unityAds_banner_PlacmentID_Android;
        FanAds_reward_placementID = c.FAN_reward_PlacmentID_Android;
        FanAds_instertitial_placementID = c.FAN_interstitial_PlacmentID_Android;
        FanAds_banner_placementID = c.FAN_banner_PlacmentID_Android;
        IronSourceAds_GameID = c.IronSource_gameID_Android;
        IronSourceAds_Reward_PlacementID = c.IronSource_reward_PlacmentID_Android;
        IronSourceAds_Interstitial_PlacementID = c.IronSource_interstitial_PlacmentID_Android;
        IronSourceAds_Banner_PlacementID = c.IronSource_banner_PlacmentID_Android;
    }

    /// <summary>Starts each network whose switch and key allow it and asks it for its first advertisements.</summary>
    private void StartNetworks(TOMBREX_AdsConfigs c)
    {
        if (c.isTurnOnAds_Android && APP_ANDROID_ID.Length > 0)
        {
            StartNetwork(AdsNetwork.Admob, APP_ANDROID_ID, Admob_Banner_ANDROID_ID, Admob_Interstitial_ANDROID_ID, Admob_Reward_ANDROID_ID);
        }
        if (c.isTurnOnUnityAds_Android && UnityAds_GameID.Length > 0)
        {
            StartNetwork(AdsNetwork.Unity, UnityAds_GameID, UnityAds_banner_placementID, UnityAds_instertitial_placementID, UnityAds_reward_placementID);
        }
        if (c.isTurnOnFAN_Android)
        {
            StartNetwork(AdsNetwork.FAN, "", FanAds_banner_placementID, FanAds_instertitial_placementID, FanAds_reward_placementID);
        }
        // The last network is always started, with whatever key it was given.
        StartNetwork(AdsNetwork.IronSource, IronSourceAds_GameID, IronSourceAds_Banner_PlacementID, IronSourceAds_Interstitial_PlacementID, IronSourceAds_Reward_PlacementID);
    }

    private void StartNetwork(AdsNetwork network, string appKey, string banner, string interstitial, string reward)
    {
        var client = mClients[network];
        client.Initialize(appKey);
        client.Load(AdFormat.Banner, banner);
        client.Load(AdFormat.Interstitial, interstitial);
        client.Load(AdFormat.RewardedVideo, reward);
    }
}

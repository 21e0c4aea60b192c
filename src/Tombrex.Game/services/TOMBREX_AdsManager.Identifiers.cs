namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    private readonly TOMBREX_AdsIdentifiers mIds = new();

    public string APP_ANDROID_ID => mIds.AppAndroid;
    public string Admob_Banner_ANDROID_ID => mIds.AdmobBannerAndroid;
    public string Admob_Interstitial_ANDROID_ID => mIds.AdmobInterstitialAndroid;
    public string Admob_Reward_ANDROID_ID => mIds.AdmobRewardAndroid;
    public string APP_IOS_ID => mIds.AppIos;
    public string Admob_Banner_IOS_ID => mIds.AdmobBannerIos;
    public string Admob_Interstitial_IOS_ID => mIds.AdmobInterstitialIos;
    public string Admob_Reward_IOS_ID => mIds.AdmobRewardIos;
    public string UnityAds_GameID => mIds.UnityGame;
    public string UnityAds_reward_placementID => mIds.UnityReward;
    public string UnityAds_instertitial_placementID => mIds.UnityInterstitial;
    public string UnityAds_banner_placementID => mIds.UnityBanner;
    public string FanAds_reward_placementID => mIds.FanReward;
    public string FanAds_instertitial_placementID => mIds.FanInterstitial;
    public string FanAds_banner_placementID => mIds.FanBanner;
    public string IronSourceAds_GameID => mIds.IronSourceGame;
    public string IronSourceAds_Reward_PlacementID => mIds.IronSourceReward;
    public string IronSourceAds_Interstitial_PlacementID => mIds.IronSourceInterstitial;
    public string IronSourceAds_Banner_PlacementID => mIds.IronSourceBanner;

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
        if (TOMBREX_AdsUsability.LiveConfigs() is not { } configs || mClients.Count == 0)
        {
            return false;
        }
        mIds.Copy(configs);
        mPriorities.Take(configs);
        mIsIdentifiersLoaded = true;
        mIds.StartNetworks(configs, mClients);
        // A menu already up learns now whether banners may come, and keeps that place from here on.
        ReAnchorMenu();
        return true;
    }
}

using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.UI.Ads;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Tests.Ads;

/// <summary>
/// A headless engine with the remote-data front over fake services that carry the house networks'
/// placements and the priorities a test gives, a save store over memory, and the advertising manager
/// over four house networks that fill at once unless a test says otherwise.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public static readonly Dictionary<string, string> HousePlacements = new()
    {
        ["appId_Android"] = "admob-app",
        ["bannerAdsId_Android"] = "admob-banner",
        ["interstitialAdsId_Android"] = "admob-interstitial",
        ["rewardAdsID_Android"] = "admob-rewarded",
        ["unityAds_GameID_Android"] = "unity-game",
        ["unityAds_reward_id_Android"] = "unity-rewarded",
        ["unityAds_interstitial_id_Android"] = "unity-interstitial",
        ["unityAds_banner_id_Android"] = "unity-banner",
        ["reward_placementID_FanAds_Android"] = "fan-rewarded",
        ["interstitial_placementID_FanAds_Android"] = "fan-interstitial",
        ["banner_placementID_FanAds_Android"] = "fan-banner",
        ["IronSourceAds_GameID_Android"] = "iron-app",
        ["IronSourceAds_reward_placementID_Android"] = "iron-rewarded",
        ["IronSourceAds_interstitial_placementID_Android"] = "iron-interstitial",
        ["IronSourceAds_banner_placementID_Android"] = "iron-banner",
    };

    public AdsFixture()
    {
        Services.Install();
        Host = new HeadlessHost(new DateTime(2026, 4, 1, 9, 0, 0));
        Preferences.Current = new MemoryPreferencesStore();
        foreach (var (key, value) in HousePlacements)
        {
            Services.RemoteConfig.Remote[key] = value;
        }
        foreach (var network in (AdsNetwork[])[AdsNetwork.Admob, AdsNetwork.Unity, AdsNetwork.FAN, AdsNetwork.IronSource])
        {
            TOMBREX_AdsNetworkClients.Settings[network] = AdNetworkSettings.Instant;
        }
        SceneManager.RegisterScene("Menu", () => new GameObject("menu"));
        SceneManager.RegisterScene("Other", () => new GameObject("other"));
    }

    public FakeOnlineServices Services { get; } = new();

    public HeadlessHost Host { get; }

    public TOMBREX_AdsManager Manager { get; private set; } = null!;

    public TOMBREX_HouseAdsOverlay Overlay => Manager.Overlay!;

    /// <summary>Priorities as the remote configuration gives them, in map order (Admob, Unity, FAN, IronSource).</summary>
    public AdsFixture WithPriorities(string admob, string unity, string fan, string ironSource)
    {
        Services.RemoteConfig.Remote["priority_for_Admob_Ads_Android"] = admob;
        Services.RemoteConfig.Remote["priority_for_Unity_Ads_Android"] = unity;
        Services.RemoteConfig.Remote["priority_for_FAN_Ads_Android"] = fan;
        Services.RemoteConfig.Remote["priority_for_Iron_Source_Ads_Android"] = ironSource;
        return this;
    }

    public AdsFixture NeverFilling(params AdsNetwork[] networks)
    {
        foreach (var network in networks)
        {
            TOMBREX_AdsNetworkClients.Settings[network] = AdNetworkSettings.NeverFills;
        }
        return this;
    }

    /// <summary>Loads a menu scene with the save store, the remote-data front (waited for unless told not to) and the manager.</summary>
    public AdsFixture Start(bool withRemoteData = true)
    {
        Host.Load("Menu");
        new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        if (withRemoteData)
        {
            StartRemoteData();
        }
        Manager = new GameObject("AdsManager").AddComponent<TOMBREX_AdsManager>();
        Host.Step();
        return this;
    }

    public void StartRemoteData()
    {
        var front = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        Assert.True(front.StartupCompletion.Wait(TimeSpan.FromSeconds(10)), "the remote data did not arrive");
    }

    /// <summary>The name of the network whose interstitial or rewarded video is on the screen, or null.</summary>
    public string? FullScreenNetwork => Overlay.FullScreen?.NetworkName;

    public string? BannerNetwork => Overlay.Banner?.NetworkName;

    /// <summary>Lets the rewarded video play to its end (and a frame more).</summary>
    public void WatchToTheEnd() => Host.RunSeconds(TOMBREX_HouseAdsOverlay.REWARDED_SECONDS + 0.1f);

    public void Dispose() => Host.Dispose();
}

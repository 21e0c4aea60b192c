namespace Tombrex.Server.RemoteConfig;

/// <summary>
/// The values served when no template is configured: every key the game reads, with the game's own
/// defaults and the identifiers of its house advertising networks ("server_url" is added by the
/// caller, pointing at this server).
/// </summary>
internal static class RemoteConfigDefaults
{
    public const string ServerUrlKey = "server_url";

    private static readonly string[] SwitchedOnByDefault =
    [
        "isTurnOnAds", "unityAds_isTurnOn_UnityAds", "isTurnOn_FanAds", "isTurnOn_IronSourceAds",
    ];

    private static readonly string[] SwitchedOffByDefault = ["unityAds_TestMode"];

    private static readonly string[] EmptyByDefault =
    [
        "appId", "bannerAdsId", "interstitialAdsId", "rewardAdsID",
        "unityAds_GameID", "unityAds_reward_id", "unityAds_interstitial_id", "unityAds_banner_id",
        "reward_placementID_FanAds", "interstitial_placementID_FanAds", "banner_placementID_FanAds",
        "IronSourceAds_GameID", "IronSourceAds_reward_placementID", "IronSourceAds_interstitial_placementID", "IronSourceAds_banner_placementID",
        "priority_for_Admob_Ads", "priority_for_Unity_Ads", "priority_for_FAN_Ads", "priority_for_Iron_Source_Ads",
    ];

    private static readonly string[] Platforms = ["_Android", "_IOS"];

    // The game's advertising networks are house networks of its own: these are their application keys
    // and placements, so that a fresh server serves advertisements without an operator's template.
    private static readonly Dictionary<string, string> HouseAdvertising = new(StringComparer.Ordinal)
    {
        ["appId_Android"] = "house-admob-app",
        ["bannerAdsId_Android"] = "house-admob-banner",
        ["interstitialAdsId_Android"] = "house-admob-interstitial",
        ["rewardAdsID_Android"] = "house-admob-rewarded",
        ["unityAds_GameID_Android"] = "house-unity-game",
        ["unityAds_reward_id_Android"] = "house-unity-rewarded",
        ["unityAds_interstitial_id_Android"] = "house-unity-interstitial",
        ["unityAds_banner_id_Android"] = "house-unity-banner",
        ["reward_placementID_FanAds_Android"] = "house-fan-rewarded",
        ["interstitial_placementID_FanAds_Android"] = "house-fan-interstitial",
        ["banner_placementID_FanAds_Android"] = "house-fan-banner",
        ["IronSourceAds_GameID_Android"] = "house-ironsource-app",
        ["IronSourceAds_reward_placementID_Android"] = "house-ironsource-rewarded",
        ["IronSourceAds_interstitial_placementID_Android"] = "house-ironsource-interstitial",
        ["IronSourceAds_banner_placementID_Android"] = "house-ironsource-banner",
    };

    /// <summary>Key to value text, as a remote-configuration service stores them (booleans as "true"/"false").</summary>
    public static IReadOnlyDictionary<string, string> Values { get; } = Build();

    private static Dictionary<string, string> Build()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var platform in Platforms)
        {
            foreach (var key in SwitchedOnByDefault)
            {
                values[key + platform] = "true";
            }
            foreach (var key in SwitchedOffByDefault)
            {
                values[key + platform] = "false";
            }
            foreach (var key in EmptyByDefault)
            {
                values[key + platform] = "";
            }
        }
        foreach (var (key, value) in HouseAdvertising)
        {
            values[key] = value;
        }
        return values;
    }
}

namespace Tombrex.Server.RemoteConfig;

/// <summary>
/// The values served when no template is configured: every key the game reads, with the game's own
/// defaults ("server_url" is added by the caller, pointing at this server).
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
        return values;
    }
}

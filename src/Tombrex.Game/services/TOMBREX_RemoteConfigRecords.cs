/*
 * Supplies the fallback values for the remote configuration and turns its current values into a
 * typed advertising record. One method builds the dictionary of defaults and the other reads the
 * same advertising keys back, so the two lists have to stay in step: 10 switches and 38 strings,
 * with the server address as the one default the record does not carry. The defaults are meant to
 * be registered before values are read, since the reader adds no fallback of its own beyond
 * turning a null string into an empty one. The class keeps no state; a call works only on its
 * argument, the key constants and the configured backend.
 */
using Tombrex.Platform.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

/// <summary>The remote configuration's keys as <see cref="TOMBREX_FirebaseManager"/> registers and reads them.</summary>
internal static class TOMBREX_RemoteConfigRecords
{
    /// <summary>The defaults registered before the first fetch; "server_url" defaults to the configured backend's leaderboards.</summary>
    public static Dictionary<string, object> Defaults()
    {
        // A new dictionary is built on each call, so a caller may change its copy without
        // affecting later calls. Keys are compared by exact characters, so two that differ only in
        // case would stay separate entries.
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        // The switches of the four advertising networks, one per platform. They start on, so a
        // network stays enabled until a fetched value turns it off.
        foreach (var key in new[]
        {
            FIREBASE_RC_KEY_IS_TURNON_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURNON_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_IOS,
        })
        {
            // The indexer overwrites where Add would throw, so a key listed twice, or in two
            // groups, ends with the value assigned last. The value is stored as a boxed bool,
            // matching the Boolean read of these keys in ReadAdsConfigs.
            defaults[key] = true;
        }
        // Test mode is also read as a Boolean but must start off, which is why these two keys are
        // set apart from the loop above that assigns true.
        defaults[FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_ANDROID] = false;
        defaults[FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_IOS] = false;
        // Identifiers and priorities, which have no usable built-in value. With only these
        // defaults in force, isTurnOnFAN_Android reads true while FAN_banner_PlacmentID_Android
        // reads empty, so a switch that is on does not imply that its identifier is present.
        foreach (var key in new[]
        {
            FIREBASE_RC_KEY_APPID_ANDROID, FIREBASE_RC_KEY_APPID_IOS,
            FIREBASE_RC_KEY_BANNERADSID_ANDROID, FIREBASE_RC_KEY_BANNERADSID_IOS,
            FIREBASE_RC_KEY_INTERSTITIALADSID_ANDROID, FIREBASE_RC_KEY_INTERSTITIALADSID_IOS,
            FIREBASE_RC_KEY_REWARDADSID_ANDROID, FIREBASE_RC_KEY_REWARDADSID_IOS,
            FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_ANDROID, FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_IOS,
            FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_ANDROID, FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_IOS,
            FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_ANDROID, FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_IOS,
            FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_ANDROID, FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_IOS,
            FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_ANDROID, FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_IOS,
            FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_ANDROID, FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_IOS,
            FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_ANDROID, FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_IOS,
            FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_ANDROID, FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_IOS,
            FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_IOS,
            FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_IOS,
            FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_IOS,
            FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_ANDROID, FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_IOS,
            FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_ANDROID, FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_IOS,
            FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_ANDROID, FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_IOS,
            FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_IOS,
        })
        {
            // An empty string rather than null keeps each entry a real value of the type that
            // ReadString later asks for.
            defaults[key] = string.Empty;
        }
        // When no server is configured, the null-conditional skips the whole chain and the default
        // becomes empty. The address is taken at the moment of the call, so a server configured
        // later does not change a dictionary already returned.
        defaults[FIREBASE_RC_KEY_SERVER_URL] = OnlineServices.Server?.Leaderboards.AbsoluteUri ?? string.Empty;
        return defaults;
    }

    /// <summary>The string of <paramref name="key"/>, empty when it has none.</summary>
    public static string ReadString(IRemoteConfig remoteConfig, string key) => remoteConfig.GetValue(key).StringValue ?? string.Empty;

    /// <summary>Reads every advertising key into a new record. Any thread.</summary>
    public static TOMBREX_AdsConfigs ReadAdsConfigs(IRemoteConfig remoteConfig)
    {
        // Unlike the string reader below, this has no fallback: whatever Boolean the service gives
        // for the key is used, and a failing conversion would pass to the caller.
        bool B(string key) => remoteConfig.GetValue(key).BooleanValue;
        // Goes through ReadString so that no string member filled below is null; consumers need to
        // test for empty instead.
        string S(string key) => ReadString(remoteConfig, key);
        // The record is returned only after all reads have succeeded, so an exception in one of
        // them leaves the caller without a half-filled record. Members are paired with keys by
        // hand, and a swapped Android and IOS key would still compile. A new advertising setting
        // needs its line here and its key in the matching group of Defaults. Priorities are passed
        // on as raw text, neither parsed nor checked here.
        return new TOMBREX_AdsConfigs
        {
            isTurnOnAds_Android = B(FIREBASE_RC_KEY_IS_TURNON_ADS_ANDROID),
            appId_Android = S(FIREBASE_RC_KEY_APPID_ANDROID),
            bannerAdsId_Android = S(FIREBASE_RC_KEY_BANNERADSID_ANDROID),
            interstitialAdsId_Android = S(FIREBASE_RC_KEY_INTERSTITIALADSID_ANDROID),
            rewardAdsID_Android = S(FIREBASE_RC_KEY_REWARDADSID_ANDROID),
            isTurnOnAds_IOS = B(FIREBASE_RC_KEY_IS_TURNON_ADS_IOS),
            appId_IOS = S(FIREBASE_RC_KEY_APPID_IOS),
            bannerAdsId_IOS = S(FIREBASE_RC_KEY_BANNERADSID_IOS),
            interstitialAdsId_IOS = S(FIREBASE_RC_KEY_INTERSTITIALADSID_IOS),
            rewardAdsID_IOS = S(FIREBASE_RC_KEY_REWARDADSID_IOS),
            isTurnOnUnityAds_Android = B(FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_ANDROID),
            unityAds_testMode_Android = B(FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_ANDROID),
            unityAds_gameID_Android = S(FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_ANDROID),
            unityAds_reward_PlacmentID_Android = S(FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_ANDROID),
            unityAds_interstitial_PlacmentID_Android = S(FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_ANDROID),
            unityAds_banner_PlacmentID_Android = S(FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_ANDROID),
            isTurnOnUnityAds_IOS = B(FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_IOS),
            unityAds_testMode_IOS = B(FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_IOS),
            unityAds_gameID_IOS = S(FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_IOS),
            unityAds_reward_PlacmentID_IOS = S(FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_IOS),
            unityAds_interstitial_PlacmentID_IOS = S(FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_IOS),
            unityAds_banner_PlacmentID_IOS = S(FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_IOS),
            isTurnOnFAN_Android = B(FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_ANDROID),
            FAN_reward_PlacmentID_Android = S(FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_ANDROID),
            FAN_interstitial_PlacmentID_Android = S(FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_ANDROID),
            FAN_banner_PlacmentID_Android = S(FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_ANDROID),
            isTurnOnFAN_IOS = B(FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_IOS),
            FAN_reward_PlacmentID_IOS = S(FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_IOS),
            FAN_interstitial_PlacmentID_IOS = S(FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_IOS),
            FAN_banner_PlacmentID_IOS = S(FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_IOS),
            isTurnOnIronSourceAds_Android = B(FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_ANDROID),
            IronSource_gameID_Android = S(FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_ANDROID),
            IronSource_reward_PlacmentID_Android = S(FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID),
            IronSource_interstitial_PlacmentID_Android = S(FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID),
            IronSource_banner_PlacmentID_Android = S(FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID),
            isTurnOnIronSourceAds_IOS = B(FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_IOS),
            IronSource_gameID_IOS = S(FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_IOS),
            IronSource_reward_PlacmentID_IOS = S(FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_IOS),
            IronSource_interstitial_PlacmentID_IOS = S(FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_IOS),
            IronSource_banner_PlacmentID_IOS = S(FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_IOS),
            priorityForAdmob_Android = S(FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_ANDROID),
            priorityForUnity_Android = S(FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_ANDROID),
            priorityForFAN_Android = S(FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_ANDROID),
            priorityForIronSource_Android = S(FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_ANDROID),
            priorityForAdmob_IOS = S(FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_IOS),
            priorityForUnity_IOS = S(FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_IOS),
            priorityForFAN_IOS = S(FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_IOS),
            priorityForIronSource_IOS = S(FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_IOS),
        };
    }
}

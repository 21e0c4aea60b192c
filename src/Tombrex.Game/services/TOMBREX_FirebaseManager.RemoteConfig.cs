/*
 * Remote configuration part of the Firebase manager: it registers fallback values, fetches the
 * current ones once and turns them into the advertising record and the server address.
 * StartRemoteConfig drives the sequence: RemoteConfigDefaults goes to the service first, then the
 * fetch runs, and FetchComplete picks what follows from the status the service recorded. Only a
 * recorded success leads through activation to ReadRemoteConfigValues, which fills mAdsConfigs and
 * mServerURL and sets mIsLoadDataFromFirebaseRemoteConfigCompleted last. After any other status
 * these three fields stay as they were, and the log tells why.
 */
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

public sealed partial class TOMBREX_FirebaseManager
{
    /// <summary>The defaults registered before the first fetch; "server_url" defaults to the configured backend's leaderboards.</summary>
    internal static Dictionary<string, object> RemoteConfigDefaults()
    {
        // A new dictionary is built on each call, so a caller may change its copy. Keys match by
        // exact characters, case included.
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        // The on/off switches of the ad networks start as true: a network stays enabled unless the
        // backend supplies a value that turns it off. A switch added to ReadRemoteConfigValues
        // needs its default here as well.
        foreach (var key in new[]
        {
            FIREBASE_RC_KEY_IS_TURNON_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURNON_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_IOS,
            FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_ANDROID, FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_IOS,
        })
        {
            defaults[key] = true;
        }
        // Test mode is the opposite case to the switches above: it stays off unless the backend
        // turns it on.
        defaults[FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_ANDROID] = false;
        defaults[FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_IOS] = false;
        // Identifiers, placements and priorities are text. A key the backend leaves out reads as
        // empty text, the same form S gives for a null string, so consumers meet a single form of
        // "not set".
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
            defaults[key] = string.Empty;
        }
        // Evaluated when the method runs, so the server must be configured before
        // StartRemoteConfig is called; a later change does not reach defaults already registered.
        // With no server configured the entry is still present, as empty text.
        defaults[FIREBASE_RC_KEY_SERVER_URL] = OnlineServices.Server?.Leaderboards.AbsoluteUri ?? string.Empty;
        return defaults;
    }

    /// <summary>Worker thread: defaults, then one fetch that always asks the backend.</summary>
    private async Task StartRemoteConfig()
    {
        // Awaited before the fetch so that the fallbacks are in place by the time any value is
        // read. If registering them fails, the exception leaves through this await and no fetch is
        // started.
        await mRemoteConfig.SetDefaultsAsync(RemoteConfigDefaults()).ConfigureAwait(false);
        // The continuation has no completion filter, so FetchComplete also runs after a failed or
        // canceled fetch, and that failure is not rethrown here. FetchComplete returns a task
        // itself; without Unwrap the await would end as soon as that method returned, possibly
        // before activation and reading were done.
        await mRemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, TaskScheduler.Default).Unwrap().ConfigureAwait(false);
    }

    /// <summary>Worker thread: logs how the fetch ended, then lets the service's record of it decide.</summary>
    private Task FetchComplete(Task fetchTask)
    {
        // This chain only chooses a log line. None of its branches returns, so the status check
        // below is reached in all three cases.
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            // Reading Exception marks it as observed, which keeps the failure from surfacing later
            // as an unobserved task exception.
            _ = fetchTask.Exception;
            Log.Info("Fetch encountered an error.");
        }
        else
        {
            Log.Info("Fetch completed successfully!");
        }
        // The recorded status has the last word over the task's own state. For example, a fetch
        // task that ends normally while the status is Failure logs "Fetch completed
        // successfully!", then an error line, and publishes nothing.
        var info = mRemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // "Fetch completed successfully!" already said it; the fetch time is a detail.
                Log.Debug(FormattableString.Invariant($"Data already Loaded: {info.FetchTime}"));
                // Fetched values take effect only through activation, so reading waits for it. The
                // returned task ends after ReadRemoteConfigValues, and an exception thrown there
                // travels back to the await in StartRemoteConfig.
                return mRemoteConfig.ActivateAsync().ContinueWith(_ => ReadRemoteConfigValues(), TaskScheduler.Default);
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Error:
                        Log.Error("LastFetchFailureReason failed");
                        break;
                    case FetchFailureReason.Throttled:
                        Log.Error(FormattableString.Invariant($"LastFetchFailureReason throttled until {info.ThrottledEndTime}"));
                        break;
                    default:
                        Log.Error("LastFetchFailureReason Invalid");
                        break;
                }
                // A failed fetch counts as finished work: the caller sees normal completion, and
                // the unset flag is what shows that no values arrived.
                return Task.CompletedTask;
            default:
                Log.Info("Latest Fetch call still pending.");
                return Task.CompletedTask;
        }
    }

    /// <summary>Worker thread: reads every key into a new record, publishes it and the server address, then sets the flag.</summary>
    private void ReadRemoteConfigValues()
    {
        bool B(string key) => mRemoteConfig.GetValue(key).BooleanValue;
        string S(string key) => mRemoteConfig.GetValue(key).StringValue ?? string.Empty;
        // The record is filled completely in a local variable before it is published, so no other
        // thread can meet it half written. Android and iOS values are both read, whatever the
        // running platform.
        var configs = new TOMBREX_AdsConfigs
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
        var serverUrl = S(FIREBASE_RC_KEY_SERVER_URL);
        Publish(ref mServerURL, serverUrl);
        Publish(ref mAdsConfigs, configs);
        // Set after both values are published, so code that waits for the flag finds the address
        // and the record in place. An exception in any read above leaves the flag unset.
        SetFlag(ref mIsLoadDataFromFirebaseRemoteConfigCompleted);
    }
}

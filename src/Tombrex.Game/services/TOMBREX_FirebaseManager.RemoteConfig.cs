using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

public sealed partial class TOMBREX_FirebaseManager
{
    /// <summary>The defaults registered before the first fetch; "server_url" defaults to the configured backend's leaderboards.</summary>
    internal static Dictionary<string, object> RemoteConfigDefaults() => TOMBREX_RemoteConfigRecords.Defaults();

    /// <summary>Worker thread: defaults, then one fetch that always asks the backend.</summary>
    private async Task StartRemoteConfig()
    {
        await mRemoteConfig.SetDefaultsAsync(RemoteConfigDefaults()).ConfigureAwait(false);
        await mRemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, TaskScheduler.Default).Unwrap().ConfigureAwait(false);
    }

    /// <summary>Worker thread: logs how the fetch ended, then lets the service's record of it decide.</summary>
    private Task FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            _ = fetchTask.Exception;
            Log.Info("Fetch encountered an error.");
        }
        else
        {
            Log.Info("Fetch completed successfully!");
        }
        var info = mRemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // "Fetch completed successfully!" already said it; the fetch time is a detail.
                Log.Debug(FormattableString.Invariant($"Data already Loaded: {info.FetchTime}"));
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
                return Task.CompletedTask;
            default:
                Log.Info("Latest Fetch call still pending.");
                return Task.CompletedTask;
        }
    }

    /// <summary>Worker thread: reads every key into a new record, publishes it and the server address, then sets the flag.</summary>
    private void ReadRemoteConfigValues()
    {
        var configs = TOMBREX_RemoteConfigRecords.ReadAdsConfigs(mRemoteConfig);
        var serverUrl = TOMBREX_RemoteConfigRecords.ReadString(mRemoteConfig, FIREBASE_RC_KEY_SERVER_URL);
        Publish(ref mServerURL, serverUrl);
        Publish(ref mAdsConfigs, configs);
        SetFlag(ref mIsLoadDataFromFirebaseRemoteConfigCompleted);
    }
}

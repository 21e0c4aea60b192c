using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

public sealed partial class TOMBREX_FirebaseManager
{
    /// <summary>The defaults registered before the first fetch; "server_url" defaults to the configured backend's leaderboards.</summary>
    internal static Dictionary<string, object> RemoteConfigDefaults() => TOMBREX_RemoteConfigRecords.Defaults();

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
    private Task FetchComplete(Task fetchTask) =>
        TOMBREX_RemoteConfigFetchReport.Succeeded(fetchTask, mRemoteConfig)
            ? mRemoteConfig.ActivateAsync().ContinueWith(_ => ReadRemoteConfigValues(), TaskScheduler.Default)
            : Task.CompletedTask;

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

using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Services;

/// <summary>How a fetch of the remote configuration ended, in the log: how the task ended, then what the service recorded of it.</summary>
internal static class TOMBREX_RemoteConfigFetchReport
{
    /// <summary>Logs how <paramref name="fetchTask"/> ended and the service's record of it; true when the fetched values may be activated.</summary>
    public static bool Succeeded(Task fetchTask, IRemoteConfig remoteConfig)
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
        var info = remoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // "Fetch completed successfully!" already said it; the fetch time is a detail.
                Log.Debug(FormattableString.Invariant($"Data already Loaded: {info.FetchTime}"));
                return true;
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
                return false;
            default:
                Log.Info("Latest Fetch call still pending.");
                return false;
        }
    }
}

using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Services;

/// <summary>
/// How an online service's task ended, in one log line per fact: " canceled.", " encounted an
/// error." with one line per error, or " completed". Any thread.
/// </summary>
internal static class TOMBREX_TaskCompletionLog
{
    /// <summary>Logs how <paramref name="task"/> ended at <paramref name="level"/>; true only when it completed.</summary>
    public static bool Write(Task task, string operation, LogLevel level)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCanceled)
        {
            Log.Write(level, operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            Log.Write(level, operation + " encounted an error.");
            foreach (var error in task.Exception!.Flatten().InnerExceptions)
            {
                Log.Write(level, error is OnlineServiceException service ? $"Error.{service.ErrorCode}: {service.Message}" : error.Message);
            }
            return false;
        }
        if (task.IsCompleted)
        {
            Log.Write(level, operation + " completed");
            return true;
        }
        return false;
    }
}

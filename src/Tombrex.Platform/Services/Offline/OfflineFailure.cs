/*
 * Wraps one Unavailable exception per call in an already faulted task, so callers meet the failure
 * on await, not at the call.
 */
namespace Tombrex.Platform.Services;

/// <summary>The failed task every offline operation returns.</summary>
internal static class OfflineFailure
{
    public static OnlineServiceException Exception() => new(OnlineServiceError.Unavailable, "The game runs offline: no online service is configured.");

    /// <summary>
    /// The full namespace is needed because plain Task here means this class's own methods.
    /// </summary>
    public static Task Task() => System.Threading.Tasks.Task.FromException(Exception());

    public static Task<T> Task<T>() => System.Threading.Tasks.Task.FromException<T>(Exception());
}

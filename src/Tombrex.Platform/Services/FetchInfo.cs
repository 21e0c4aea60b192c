namespace Tombrex.Platform.Services;

/// <summary>
/// The service's record of its last fetch. Immutable snapshot; any thread.
/// </summary>
/// <param name="LastFetchStatus">How the last fetch ended (Pending while one runs).</param>
/// <param name="LastFetchFailureReason">Why it failed, when it failed.</param>
/// <param name="FetchTime">Local time of the last successful fetch (MinValue when none).</param>
/// <param name="ThrottledEndTime">Local time until which fetches are refused (MinValue when not throttled).</param>
public sealed record FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime)
{
    /// <summary>Before any fetch.</summary>
    public static FetchInfo None { get; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}

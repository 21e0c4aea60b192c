namespace Tombrex.Platform.Services;

/// <summary>State of the most recent remote-configuration fetch.</summary>
public enum LastFetchStatus
{
    /// <summary>No fetch has ended yet, or one is still running.</summary>
    Pending,

    /// <summary>The last fetch brought values.</summary>
    Success,

    /// <summary>The last fetch failed; <see cref="FetchInfo.LastFetchFailureReason"/> says why.</summary>
    Failure,
}

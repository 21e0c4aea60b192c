namespace Tombrex.Platform.Services;

/// <summary>Why the last remote-configuration fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>No failure, or a failure of no known kind (e.g. an unreadable answer).</summary>
    Invalid,

    /// <summary>The backend asked the client to wait; see <see cref="FetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    /// <summary>A network or server error.</summary>
    Error,
}

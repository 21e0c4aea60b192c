namespace Tombrex.Platform.Services;

/// <summary>Why an online-service operation failed; its name is what diagnostics show.</summary>
public enum OnlineServiceError
{
    /// <summary>The services are switched off (offline mode).</summary>
    Unavailable,

    /// <summary>No answer came from the backend.</summary>
    NetworkError,

    /// <summary>The backend answered with an error status.</summary>
    HttpError,

    /// <summary>The backend's answer could not be read.</summary>
    InvalidResponse,

    /// <summary>The backend asks the client to wait before asking again.</summary>
    Throttled,

    /// <summary>A database path that is empty or holds a forbidden character.</summary>
    InvalidPath,

    /// <summary>A value to write that is not valid JSON.</summary>
    InvalidValue,
}

/*
 * Carries the kind of failure beside the message, so code awaiting a faulted service task can
 * branch on ErrorCode instead of reading text.
 */
namespace Tombrex.Platform.Services;

/// <summary>The failure of an online-service task; <see cref="ErrorCode"/> says which kind.</summary>
public sealed class OnlineServiceException : Exception
{
    public OnlineServiceException()
        : this(OnlineServiceError.Unavailable, "The online services are unavailable.")
    {
    }

    public OnlineServiceException(string message)
        : this(OnlineServiceError.Unavailable, message)
    {
    }

    /// <summary>
    /// Sets no code, so ErrorCode keeps the enum's zero value, Unavailable, matching what the
    /// constructors above pass.
    /// </summary>
    public OnlineServiceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public OnlineServiceException(OnlineServiceError errorCode, string message)
        : base(message)
    {
        ErrorCode = errorCode;
    }

    public OnlineServiceError ErrorCode { get; }
}

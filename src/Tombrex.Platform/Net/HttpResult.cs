namespace Tombrex.Platform.Net;

/// <summary>
/// The whole outcome of one request, built on the worker that received it and never changed after.
/// </summary>
/// <param name="ResponseCode">The HTTP status, or 0 when no answer came.</param>
/// <param name="Text">The response body as text (empty when there was none).</param>
/// <param name="Error">What went wrong, or null for a success.</param>
/// <param name="IsNetworkError">No answer came: bad address, refused, dropped, timed out.</param>
/// <param name="IsHttpError">An answer came with a status of 400 or more.</param>
/// <param name="RetryAfter">The server's Retry-After, when it sent one.</param>
internal sealed record HttpResult(long ResponseCode, string Text, string? Error, bool IsNetworkError, bool IsHttpError, TimeSpan? RetryAfter)
{
    public bool IsSuccess => !IsNetworkError && !IsHttpError;

    public static HttpResult NetworkError(string error) => new(0, string.Empty, error, true, false, null);
}

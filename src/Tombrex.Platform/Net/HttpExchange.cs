using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Tombrex.Platform.Net;

/// <summary>
/// Sends one request on the shared client and turns every outcome, failures included, into an
/// <see cref="HttpResult"/>; it never throws. Runs on a worker thread.
/// </summary>
internal static class HttpExchange
{
    public const string MalformedAddress = "Malformed URL: an absolute http or https address is needed";

    /// <summary>The address as an absolute http or https URI, or null.</summary>
    public static Uri? ParseAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return null;
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    public static async Task<HttpResult> SendAsync(HttpRequestMessage request, CancellationToken cancellation = default)
    {
        try
        {
            using var response = await Http.Client.SendAsync(request, cancellation).ConfigureAwait(false);
            var text = await ReadTextAsync(response.Content, cancellation).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code >= 400)
            {
                var error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version.ToString(2)} {code} {response.ReasonPhrase}").TrimEnd();
                return new HttpResult(code, text, error, false, true, RetryAfter(response.Headers.RetryAfter));
            }
            return new HttpResult(code, text, null, false, false, null);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.NetworkError("Request timeout");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.NetworkError("Request aborted");
        }
        catch (HttpRequestException ex)
        {
            return HttpResult.NetworkError(Describe(ex));
        }
        catch (IOException ex)
        {
            return HttpResult.NetworkError(ex.Message);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The worker's boundary: whatever else goes wrong, the request must still end, or the
            // routine waiting on it would wait forever.
            return HttpResult.NetworkError($"{ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            request.Dispose();
        }
    }

    // A character set the runtime does not know makes the reader throw instead of answering; the
    // request would then never end. The body is already buffered, so it is read as UTF-8 instead.
    private static async Task<string> ReadTextAsync(HttpContent content, CancellationToken cancellation)
    {
        try
        {
            return await content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            var bytes = await content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            return Encoding.UTF8.GetString(bytes);
        }
    }

    private static string Describe(HttpRequestException ex)
    {
        // The outermost message is generic ("An error occurred while sending the request."); the
        // socket's own reason is what tells a player or a log reader what happened.
        Exception detail = ex;
        while (detail.InnerException is not null)
        {
            detail = detail.InnerException;
        }
        return detail == ex ? ex.Message : $"{ex.Message} ({detail.Message})";
    }

    private static TimeSpan? RetryAfter(RetryConditionHeaderValue? header)
    {
        if (header?.Delta is { } delta)
        {
            return delta;
        }
        if (header?.Date is { } date)
        {
            var wait = date - DateTimeOffset.UtcNow;
            return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
        }
        return null;
    }
}

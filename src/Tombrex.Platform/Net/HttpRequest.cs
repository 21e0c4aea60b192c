using System.Collections;

namespace Tombrex.Platform.Net;

/// <summary>
/// One HTTP request, sent at once on a worker and never blocking the frame. Yield it from a routine
/// (<c>yield return request;</c>) to resume on the main thread once it has ended, or poll
/// <see cref="isDone"/>. The result is published whole: once <see cref="isDone"/> reads true, every
/// other member holds its final value, on any thread. Before that they read as empty.
/// </summary>
public sealed class HttpRequest : IEnumerator
{
    private HttpResult? mResult;

    private HttpRequest(string method, string? url)
    {
        this.method = method;
        this.url = url ?? string.Empty;
    }

    /// <summary>The address as given.</summary>
    public string url { get; }

    /// <summary>"GET", "POST", "PUT".</summary>
    public string method { get; }

    /// <summary>True once the request has ended, in success or failure. Any thread.</summary>
    public bool isDone => Volatile.Read(ref mResult) is not null;

    /// <summary>No answer came: a malformed or absent address, no route, a refused or dropped connection, a time-out.</summary>
    public bool isNetworkError => Result?.IsNetworkError ?? false;

    /// <summary>An answer came with a status of 400 or more.</summary>
    public bool isHttpError => Result?.IsHttpError ?? false;

    /// <summary>The HTTP status; 0 while running or when no answer came.</summary>
    public long responseCode => Result?.ResponseCode ?? 0;

    /// <summary>The response body as text; empty while running or when there was none.</summary>
    public string text => Result?.Text ?? string.Empty;

    /// <summary>What went wrong, in one line; null while running and on success.</summary>
    public string? error => Result?.Error;

    /// <summary>Completes when the request has ended; it never faults. For code that is not a routine.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    internal HttpResult? Result => Volatile.Read(ref mResult);

    object? IEnumerator.Current => null;

    /// <summary>Starts a GET of <paramref name="url"/>. Main thread or any.</summary>
    public static HttpRequest Get(string? url) => Start(HttpMethod.Get, url, null);

    /// <summary>Starts a POST of the form, URL-encoded, to <paramref name="url"/>. Main thread or any.</summary>
    public static HttpRequest PostForm(string? url, HttpForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return Start(HttpMethod.Post, url, () => new FormUrlEncodedContent(form.Fields));
    }

    private static HttpRequest Start(HttpMethod method, string? url, Func<HttpContent>? content)
    {
        var request = new HttpRequest(method.Method, url);
        var address = HttpExchange.ParseAddress(url);
        if (address is null)
        {
            request.Publish(HttpResult.NetworkError(HttpExchange.MalformedAddress));
            return request;
        }
        var message = new HttpRequestMessage(method, address) { Content = content?.Invoke() };
        request.Completion = Task.Run(async () => request.Publish(await HttpExchange.SendAsync(message).ConfigureAwait(false)));
        return request;
    }

    private void Publish(HttpResult result) => Volatile.Write(ref mResult, result);

    /// <summary>Keeps a routine waiting, one frame at a time, while the request runs.</summary>
    bool IEnumerator.MoveNext() => !isDone;

    void IEnumerator.Reset() => throw new NotSupportedException("A request cannot be replayed; start a new one.");
}

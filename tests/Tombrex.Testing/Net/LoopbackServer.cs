using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tombrex.Testing.Net;

/// <summary>What the stub answers to one request.</summary>
public sealed record StubAnswer(int Status, string Body = "", string ContentType = "application/json", int? RetryAfterSeconds = null);

/// <summary>A request the stub received.</summary>
public sealed record StubRequest(string Method, string Path, string ContentType, string Body);

/// <summary>
/// A tiny HTTP server on a free loopback port that answers with a handler of the test's own and keeps
/// every request it received.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int ListenAttempts = 20;

    private readonly HttpListener mListener;
    private readonly Func<StubRequest, Task<StubAnswer>> mHandler;
    private readonly Task mLoop;

    public LoopbackServer(Func<StubRequest, StubAnswer> handler)
        : this(request => Task.FromResult(handler(request)))
    {
    }

    public LoopbackServer(Func<StubRequest, Task<StubAnswer>> handler)
    {
        mHandler = handler;
        (mListener, BaseAddress) = Listen();
        mLoop = Task.Run(LoopAsync);
    }

    public Uri BaseAddress { get; }

    public ConcurrentQueue<StubRequest> Requests { get; } = new();

    public string Url(string path) => new Uri(BaseAddress, path).AbsoluteUri;

    /// <summary>An address on which nothing listens: connections are refused.</summary>
    public static string RefusingAddress() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        // Close alone: after Stop, Close binds the port once more to remove its prefix, and fails
        // when a test running beside this one has taken the port in between.
        CloseQuietly(mListener);
        try
        {
            mLoop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener's own exception once it is closed.
        }
    }

    // A free port may be taken by a test running beside this one before the listener binds it: try another.
    private static (HttpListener Listener, Uri Address) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var address = new Uri($"http://127.0.0.1:{FreePort()}/");
            var listener = new HttpListener();
            listener.Prefixes.Add(address.AbsoluteUri);
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < ListenAttempts)
            {
                CloseQuietly(listener);
            }
        }
    }

    private static void CloseQuietly(HttpListener listener)
    {
        try
        {
            listener.Close();
        }
        catch (HttpListenerException)
        {
            // The port was taken again by another listener; this one holds nothing any more.
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task LoopAsync()
    {
        while (mListener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await mListener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var request = new StubRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", await reader.ReadToEndAsync().ConfigureAwait(false));
        Requests.Enqueue(request);
        var answer = await mHandler(request).ConfigureAwait(false);
        var bytes = Encoding.UTF8.GetBytes(answer.Body);
        context.Response.StatusCode = answer.Status;
        context.Response.ContentType = answer.ContentType;
        if (answer.RetryAfterSeconds is { } seconds)
        {
            context.Response.Headers["Retry-After"] = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        context.Response.ContentLength64 = bytes.Length;
        try
        {
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (HttpListenerException)
        {
            // The client went away; nothing to answer.
        }
    }
}

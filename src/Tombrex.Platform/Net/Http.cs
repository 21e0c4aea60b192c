using System.Net;

namespace Tombrex.Platform.Net;

/// <summary>
/// The one HTTP client of the process, shared by the request routines and the online services so that
/// connections are pooled and every request has the same limits. Safe to use from any thread.
/// </summary>
public static class Http
{
    /// <summary>Longest wait for a whole request (connect, send, answer), unless a host sets another.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Largest response body kept in memory; a longer answer fails as a network error.</summary>
    public const int MaxResponseBytes = 8 * 1024 * 1024;

    private static readonly Lock Gate = new();
    private static HttpClient? sClient;
    private static TimeSpan sTimeout = DefaultTimeout;

    /// <summary>
    /// The time-out of every request. Setting it replaces the client, so set it once at start-up (by
    /// the host); requests already running keep the old limit.
    /// </summary>
    public static TimeSpan Timeout
    {
        get => sTimeout;
        set
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time-out must be positive.");
            }
            lock (Gate)
            {
                sTimeout = value;
                sClient = null;
            }
        }
    }

    /// <summary>The shared client, created on first use.</summary>
    public static HttpClient Client
    {
        get
        {
            lock (Gate)
            {
                return sClient ??= Create(sTimeout);
            }
        }
    }

    private static HttpClient Create(TimeSpan timeout)
    {
        // A bounded connection lifetime lets a long-running game notice a changed DNS entry.
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = timeout < TimeSpan.FromSeconds(10) ? timeout : TimeSpan.FromSeconds(10),
            AutomaticDecompression = DecompressionMethods.All,
        };
        return new HttpClient(handler, disposeHandler: true)
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }
}

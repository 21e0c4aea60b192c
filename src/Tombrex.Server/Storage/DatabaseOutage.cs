namespace Tombrex.Server.Storage;

/// <summary>
/// A database that stopped answering: the requests it fails are refused with 503, and the outage is
/// told twice, when it starts (with why) and when the database answers again (how long it lasted and
/// how many requests were refused), instead of an exception a request. While it lasts, the database is
/// asked once a second whether it answers again. Thread-safe.
/// </summary>
internal sealed partial class DatabaseOutage(IServerStore store, ILogger<DatabaseOutage> logger) : IDisposable
{
    /// <summary>Seconds a refused client is told to wait (Retry-After).</summary>
    public const int RetryAfterSeconds = 2;

    private static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource mStopping = new();
    private int mDown;
    private long mRefused;
    private long mStartedAt;

    /// <summary>True when <paramref name="failure"/> is the database not answering.</summary>
    public bool IsOutage(Exception failure) => store.IsUnavailable(failure);

    /// <summary>A request was refused because the database did not answer; the first one starts the outage.</summary>
    public void Refused(Exception failure)
    {
        Interlocked.Increment(ref mRefused);
        if (Interlocked.CompareExchange(ref mDown, 1, 0) != 0)
        {
            return;
        }
        Volatile.Write(ref mStartedAt, Environment.TickCount64);
        LogStarted(logger, failure.GetType().Name, failure.Message);
        _ = Task.Run(ProbeUntilAnsweringAsync);
    }

    public void Dispose()
    {
        mStopping.Cancel();
        mStopping.Dispose();
    }

    private async Task ProbeUntilAnsweringAsync()
    {
        var stopping = mStopping.Token;
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(ProbeInterval, stopping).ConfigureAwait(false);
                await store.CheckReadyAsync(stopping).ConfigureAwait(false);
                break;
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception failure) when (store.IsUnavailable(failure))
            {
                // Still down.
            }
            catch (Exception)
            {
                // The database answered, with an error of another kind: the outage is over, and that
                // error is the next request's to report. Ending here keeps the outage from staying open.
                break;
            }
        }
        var seconds = (Environment.TickCount64 - Volatile.Read(ref mStartedAt)) / 1000.0;
        var refused = Interlocked.Exchange(ref mRefused, 0);
        Volatile.Write(ref mDown, 0);
        LogEnded(logger, seconds, refused);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "The database stopped answering ({Kind}: {Reason}); requests that need it are refused with 503 while it is gone")]
    private static partial void LogStarted(ILogger logger, string kind, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The database answers again after {Seconds:0.0} s; {Refused} requests were refused meanwhile")]
    private static partial void LogEnded(ILogger logger, double seconds, long refused);
}

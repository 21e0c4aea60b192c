namespace Tombrex.Server;

/// <summary>
/// A started server. Dispose it to stop listening and close the database. Members may be used from any thread.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    internal RunningServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server really listens on (with the port chosen when 0 was asked), ending in "/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>The leaderboard endpoint, the value a game uses for "server_url".</summary>
    public Uri LeaderboardAddress => new(BaseAddress, "api/leaderboards");

    /// <summary>Completes when the server has been asked to stop (Ctrl+C of the stand-alone program, or disposal).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) =>
        _app.WaitForShutdownAsync(cancellationToken);

    /// <summary>Stops listening, finishes requests in flight and closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        try
        {
            await _app.StopAsync().ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }
}

using Tombrex.Server.Hosting;

namespace Tombrex.Server;

/// <summary>Starts the backend in the calling process (the game's embedded server, tests, benchmarks).</summary>
public static class TombrexServer
{
    /// <summary>
    /// Opens (or creates and seeds) the database, loads the remote-configuration template and starts
    /// listening. Safe to call from any thread; the returned task completes once requests are accepted.
    /// Throws when a setting, the template or a seed file cannot be used.
    /// </summary>
    public static Task<RunningServer> StartAsync(ServerOptions options, CancellationToken cancellationToken = default) =>
        StartAsync(options, ownsConsole: false, cancellationToken);

    internal static async Task<RunningServer> StartAsync(ServerOptions options, bool ownsConsole, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        var app = ServerApplication.Build(options, ownsConsole);
        try
        {
            await ServerApplication.InitializeAsync(app, cancellationToken).ConfigureAwait(false);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            return new RunningServer(app, SelfAddress.Normalize(app.Urls.First()));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}

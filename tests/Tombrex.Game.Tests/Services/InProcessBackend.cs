using Microsoft.Extensions.Logging;
using Tombrex.Server;

namespace Tombrex.Game.Tests.Services;

/// <summary>The real backend, started in-process on a free loopback port over a database in a folder of its own, removed with it.</summary>
internal sealed class InProcessBackend : IAsyncDisposable
{
    private readonly string mFolder;

    private InProcessBackend(string folder, RunningServer server)
    {
        mFolder = folder;
        Server = server;
    }

    public RunningServer Server { get; }

    /// <summary>Starts a backend; <paramref name="replayVerifier"/> is the game program it verifies replays with, if any.</summary>
    public static async Task<InProcessBackend> StartAsync(string? replayVerifier = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var server = await TombrexServer.StartAsync(new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = Path.Combine(folder, "backend.db"),
            ReplayVerifier = replayVerifier,
            ConfigureLogging = logging => logging.ClearProviders(),
        });
        return new InProcessBackend(folder, server);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(mFolder, recursive: true);
    }
}

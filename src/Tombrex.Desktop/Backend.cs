using Microsoft.Extensions.Logging;
using Tombrex.Platform.Runtime;
using Tombrex.Server;

namespace Tombrex.Desktop;

/// <summary>
/// The game's backend: the embedded server started in-process on a loopback port (the default), a
/// shared server named on the command line, or none at all when offline.
/// </summary>
internal sealed class Backend : IAsyncDisposable
{
    private readonly Task<RunningServer?>? mEmbedded;

    private Backend(Task<Uri?> address, Task<RunningServer?>? embedded)
    {
        Address = address;
        mEmbedded = embedded;
    }

    /// <summary>The backend's base address once it answers; null when offline or when it could not start.</summary>
    public Task<Uri?> Address { get; }

    /// <summary>Starts the backend the options ask for; the embedded server starts in the background.</summary>
    public static Backend Start(DesktopOptions options, string dataDir)
    {
        if (options.Offline)
        {
            return new Backend(Task.FromResult<Uri?>(null), null);
        }
        if (options.ServerUrl is { } shared)
        {
            return new Backend(Task.FromResult<Uri?>(shared), null);
        }
        var embedded = Task.Run(() => StartEmbeddedAsync(dataDir));
        return new Backend(embedded.ContinueWith(t => t.Result?.BaseAddress, TaskScheduler.Default), embedded);
    }

    private static async Task<RunningServer?> StartEmbeddedAsync(string dataDir)
    {
        try
        {
            var server = await TombrexServer.StartAsync(new ServerOptions
            {
                Address = "http://127.0.0.1:0",
                DataFile = Path.Combine(dataDir, "backend.db"),
                ConfigureLogging = logging =>
                {
                    logging.ClearProviders();
                    logging.SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Warning);
                    logging.AddProvider(new PlatformLoggerProvider());
                },
            }).ConfigureAwait(false);
            Log.Info($"Embedded backend listening on {server.BaseAddress}");
            return server;
        }
        catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException or System.Net.Sockets.SocketException)
        {
            Log.Warning($"The embedded backend did not start ({ex.Message}); playing offline.");
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (mEmbedded is not null && await mEmbedded.ConfigureAwait(false) is { } server)
        {
            await server.DisposeAsync().ConfigureAwait(false);
        }
    }
}

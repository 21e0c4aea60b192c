using Microsoft.Extensions.Logging;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Server;

namespace Tombrex.Desktop;

/// <summary>
/// The game's backend: the embedded server started in-process on a loopback port (the default), a
/// shared server named on the command line, or none at all when offline.
/// </summary>
internal sealed class Backend : IAsyncDisposable
{
    private readonly Task<RunningServer?>? mEmbedded;
    private readonly TaskCompletionSource<bool> mLaunch = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private Backend(Task<Uri?> address)
    {
        Address = address;
    }

    private Backend(string dataDir)
    {
        mEmbedded = StartWhenLaunchedAsync(mLaunch.Task, dataDir);
        Address = mEmbedded.ContinueWith(t => t.Result?.BaseAddress, TaskScheduler.Default);
    }

    /// <summary>The backend's base address once it answers; null when offline or when it could not start.</summary>
    public Task<Uri?> Address { get; }

    /// <summary>
    /// The backend the options ask for. The embedded server waits for <see cref="Launch"/>, so that
    /// starting it (a fifth of a second of a core, and its own compiling) does not hold up the window's
    /// first frame; the loading screen waits for <see cref="Address"/> meanwhile.
    /// </summary>
    public static Backend Start(DesktopOptions options, string dataDir)
    {
        if (options.Offline)
        {
            return new Backend(Task.FromResult<Uri?>(null));
        }
        if (options.ServerUrl is { } shared)
        {
            return new Backend(Task.FromResult<Uri?>(shared));
        }
        return new Backend(dataDir);
    }

    /// <summary>Lets the embedded server start, on the thread pool; repeated calls do nothing. Cheap enough for every frame.</summary>
    public void Launch() => mLaunch.TrySetResult(true);

    private static async Task<RunningServer?> StartWhenLaunchedAsync(Task<bool> launch, string dataDir) =>
        await launch.ConfigureAwait(false) ? await StartEmbeddedAsync(dataDir).ConfigureAwait(false) : null;

    /// <summary>The embedded backend's database file in the data folder.</summary>
    public const string DataFileName = "backend.db";

    // Never throws: a backend that cannot start means playing offline, said in the log and on screen.
    // A damaged database is set aside once and a fresh one started, as the player's store is.
    internal static async Task<RunningServer?> StartEmbeddedAsync(string dataDir)
    {
        var dataFile = Path.Combine(dataDir, DataFileName);
        try
        {
            try
            {
                return await StartOnAsync(dataFile).ConfigureAwait(false);
            }
            catch (DamagedDatabaseException damaged)
            {
                var aside = DamagedFiles.MoveAside(dataFile, Clock.Now);
                Log.Error($"The embedded backend's database '{dataFile}' could not be read ({damaged.Message}); moved it to '{aside}' and started a fresh one.");
                PlayerNotices.Show(NoticeTopic.Backend, "The local leaderboards were damaged\nThey were set aside and start again empty.", NoticeSeconds);
                return await StartOnAsync(dataFile).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"The embedded backend did not start ({ex.Message}); playing offline.");
            PlayerNotices.Show(NoticeTopic.Backend, $"Playing offline\nThe local backend could not start: {ex.Message}", NoticeSeconds);
            return null;
        }
    }

    // Long enough to be read once; the log keeps the details.
    private const double NoticeSeconds = 10;

    private static async Task<RunningServer> StartOnAsync(string dataFile)
    {
        var server = await TombrexServer.StartAsync(new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = dataFile,
            // The game's own program verifies the replays of won runs, each in a process of its own:
            // one player wins a run now and then, and a verifier kept idle would hold its memory all session.
            ReplayVerifier = VerifierProgram(),
            ReplayVerifierWorkers = 0,
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Warning);
                logging.AddProvider(new PlatformLoggerProvider());
            },
        }).ConfigureAwait(false);
        Log.Info($"Embedded backend listening on {server.BaseAddress}");
        StartupTrace.Mark("embedded backend listening");
        return server;
    }

    /// <summary>
    /// The program that verifies replays: this one's own launcher when it runs from it (a published
    /// build carries its runtime and has no "dotnet" to start a .dll with), else its .dll.
    /// </summary>
    internal static string VerifierProgram(string? processPath = null)
    {
        var process = processPath ?? Environment.ProcessPath;
        // The launcher's own name has a dot in it, so it is compared whole ("Tombrex.Desktop" is no extension).
        return Path.GetFileName(process) is "Tombrex.Desktop" or "Tombrex.Desktop.exe"
            ? process!
            : Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll");
    }

    public async ValueTask DisposeAsync()
    {
        // A run that ended before its first frame never started the server.
        mLaunch.TrySetResult(false);
        if (mEmbedded is not null && await mEmbedded.ConfigureAwait(false) is { } server)
        {
            await server.DisposeAsync().ConfigureAwait(false);
        }
    }
}

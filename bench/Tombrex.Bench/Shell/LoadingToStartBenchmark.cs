/*
 * Times how long the game takes to leave its loading screen once it has begun to decide. Run
 * repeats the measurement and judges the slowest run; RunOnce starts a server, boots the game in a
 * headless host against it and steps frames until the start scene is active. The server has to be
 * up first, because the boot options carry its address.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Tombrex.Game;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Server;

namespace Tombrex.Bench.Shell;

/// <summary>
/// The game booted as the desktop boots it, with the backend in-process, its frames paced to real
/// time like a window's: the real time from the loading screen's first decision point to the built
/// start scene. Usage: loading-to-start [RUNS]. Fails when any run takes more than 0.5 s.
/// </summary>
internal sealed class LoadingToStartBenchmark : IBenchmark
{
    private const double TargetSeconds = 0.5;

    public string Name => "loading-to-start";

    public string Description => "first decision point of the loading screen to the start scene, backend answering (target <= 0.5 s)";

    public int Run(IReadOnlyList<string> args)
    {
        var runs = args.Count > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 3;
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Only the slowest run counts: runs of 0.41 s and 0.47 s are judged as 470.0 ms and pass.
        var worst = 0.0;
        try
        {
            for (var i = 0; i < runs; i++)
            {
                // A database file for each run keeps one run's backend data out of the next.
                var seconds = RunOnce(Path.Combine(folder, $"backend-{i}.db"));
                worst = Math.Max(worst, seconds);
                Console.WriteLine(FormattableString.Invariant($"run {i + 1}: start scene {seconds * 1000:0.0} ms after the first decision point"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var pass = worst <= TargetSeconds;
        Console.WriteLine(FormattableString.Invariant($"worst {worst * 1000:0.0} ms (target <= {TargetSeconds * 1000:0} ms): {(pass ? "PASS" : "FAIL")}"));
        return pass ? 0 : 1;
    }

    private static double RunOnce(string dataFile)
    {
        // A fresh in-memory store keeps preferences saved by an earlier run from changing this
        // one's boot.
        Preferences.Current = new MemoryPreferencesStore();
        var server = TombrexServer.StartAsync(new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = dataFile,
            ConfigureLogging = logging => logging.ClearProviders(),
        }).GetAwaiter().GetResult();
        try
        {
            // Declared inside the try, so the host is disposed before the finally block stops the
            // server it talks to.
            using var host = new HeadlessHost();
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions
            {
                Backend = Task.FromResult<Uri?>(server.BaseAddress),
                ConnectivityProbeAddress = new Uri(server.BaseAddress, "health/live").AbsoluteUri,
            });
            host.Load(TOMBREX_GameBootstrap.FirstScene);
            var clock = Stopwatch.StartNew();
            // Found once, while the loading scene is still there; the loop below keeps using this
            // reference.
            var loading = Component.FindObjectOfType<TOMBREX_Loading>()!;
            double? decided = null;
            while (SceneManager.GetActiveScene().name != TOMBREX_LoadSceneManager.SCENE_START && clock.Elapsed.TotalSeconds < 30)
            {
                // Paced like a window at 60 frames a second, so that the backend has the real time it would have.
                var due = host.Frames * (double)HeadlessHost.FrameLength;
                // Frame 30 at 60 a second is due at 0.5 s, so a clock at 0.48 s sleeps 20 ms.
                // After a slow frame the wait is negative and frames run without sleeping until
                // they have caught up.
                var wait = due - clock.Elapsed.TotalSeconds;
                if (wait > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
                }
                host.Step();
                // Set only once, and read after the step, so the frame that reached the decision
                // is not part of the result. The component can be destroyed with its scene, hence
                // the check before its counter is read.
                if (decided is null && !loading.IsDestroyed && loading.CountTurnForWaitToLoadData > 0)
                {
                    decided = clock.Elapsed.TotalSeconds;
                }
            }
            // A run that never reached a decision point counts as infinitely long, which makes the
            // whole benchmark fail.
            return decided is { } at ? clock.Elapsed.TotalSeconds - at : double.PositiveInfinity;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}

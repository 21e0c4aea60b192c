using System.Diagnostics;
using System.Globalization;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Game;

/// <summary>
/// Start-up of the built desktop executable in a real window (run under xvfb-run): the time from
/// launching the process to its first shown frame of MapLevel_1 (or, with --scene launch, of the
/// scene a player's launch opens, the loading screen; with --scene player, of a player's launch that
/// goes on to PLAY and ten seconds in all; or of another --scene NAME), and the peak
/// resident memory of the run (120 frames), offline and with the default embedded backend. Each
/// mode runs once in a fresh data folder (a first start) and then again in the same folder.
/// Usage: startup [RUNS] [--exe PATH] [--scene NAME|launch|player] [--steps] (the executable to launch,
/// e.g. a published build; by default the one built beside the benchmarks). With --steps, the last run of each mode also prints the steps of its path to
/// the first frame as the game traces them (milliseconds since the process started, compiled methods,
/// resident memory, thread).
/// Each run is followed by the floor, an empty Raylib-cs window started the same way
/// (<see cref="BareWindowBenchmark"/>), and read against it. Fails when a start takes more than
/// 0.35 s or a run peaks more than 40 MB above the empty window.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const double TargetSeconds = 0.35;

    // No --scene: the game opens as a player launches it.
    private const string LaunchScene = "launch";

    // A player's launch, then PLAY on the start screen and some seconds of the map it opens.
    private const string PlayerWay = "player";

    /// <summary>The most the game's peak may lie above the empty window's of the same run (the software GL stack's own mapping is the floor).</summary>
    private const double TargetMegabytesAboveFloor = 40;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan MemoryPoll = TimeSpan.FromMilliseconds(10);

    public string Name => "startup";

    public string Description => "process start to first shown frame and peak RSS of a windowed MapLevel_1 run, offline and embedded (needs DISPLAY)";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"startup: {reason}");
            return 2;
        }
        var runs = args.Count > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;
        var exeAt = args.ToList().IndexOf("--exe");
        var steps = args.Contains("--steps");
        var sceneAt = args.ToList().IndexOf("--scene");
        var scene = sceneAt >= 0 && sceneAt + 1 < args.Count ? args[sceneAt + 1] : "MapLevel_1";
        var executable = exeAt >= 0 && exeAt + 1 < args.Count ? Path.GetFullPath(args[exeAt + 1]) : DesktopExecutable();
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine($"startup: no executable at {executable}");
            return 2;
        }
        Console.WriteLine($"startup: {executable}, first frame of {scene switch { LaunchScene => "a player's launch", PlayerWay => "a player's launch, PLAY and the map", _ => scene }}");
        var pass = true;
        foreach (var offline in new[] { true, false })
        {
            var folder = Path.Combine(Path.GetTempPath(), "tombrex-startup-" + Guid.NewGuid().ToString("N"));
            try
            {
                for (var i = 0; i < runs; i++)
                {
                    var trace = steps && i == runs - 1 ? new List<string>() : null;
                    var (seconds, megabytes, status) = RunOnce(executable, scene, folder, offline, trace);
                    // The floor right after, in the same conditions: an empty Raylib-cs window.
                    var (floorSeconds, floorMegabytes, floorStatus) = Launch(FloorStart(), null);
                    var ok = status == 0 && floorStatus == 0 && seconds <= TargetSeconds && megabytes <= floorMegabytes + TargetMegabytesAboveFloor;
                    pass &= ok;
                    Console.WriteLine(FormattableString.Invariant(
                        $"startup {(offline ? "offline " : "embedded")} run {i + 1} ({(i == 0 ? "fresh data folder" : "same folder")}): first frame {seconds * 1000:F0} ms (empty window {floorSeconds * 1000:F0} ms, {seconds / floorSeconds:F2}x), peak RSS {megabytes:F1} MB (empty window {floorMegabytes:F1} MB, {megabytes - floorMegabytes:+0.0;-0.0} MB), exit {status}{(ok ? string.Empty : "  MISSED")}"));
                    if (trace is not null)
                    {
                        foreach (var line in trace)
                        {
                            Console.WriteLine("  " + line);
                        }
                    }
                }
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        Console.WriteLine(FormattableString.Invariant($"targets: first frame <= {TargetSeconds} s, peak RSS <= {TargetMegabytesAboveFloor} MB above the empty window's: {(pass ? "PASS" : "FAIL")}"));
        return pass ? 0 : 1;
    }

    private static (double Seconds, double Megabytes, int Status) RunOnce(string executable, string scene, string dataDir, bool offline, List<string>? trace)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments = scene switch
        {
            LaunchScene => ["--frames", "120", "--data-dir", dataDir],
            PlayerWay => ["--seconds", "10", "--data-dir", dataDir, "--input", PlayerWayScript()],
            _ => ["--scene", scene, "--frames", "120", "--data-dir", dataDir],
        };
        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }
        if (offline)
        {
            start.ArgumentList.Add("--offline");
        }
        if (trace is not null)
        {
            start.Environment[StartupTrace.Variable] = "1";
        }
        return Launch(start, trace);
    }

    /// <summary>The bench itself showing an empty Raylib-cs window (see <see cref="BareWindowBenchmark"/>).</summary>
    private static ProcessStartInfo FloorStart()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tombrex.Bench"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(BareWindowBenchmark.CommandName);
        return start;
    }

    /// <summary>Starts the process and times its first shown frame; its peak resident memory and exit status.</summary>
    private static (double Seconds, double Megabytes, int Status) Launch(ProcessStartInfo start, List<string>? trace)
    {
        start.Environment[WindowHost.FirstFrameMarkerVariable] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop executable did not start");
        var firstFrame = double.PositiveInfinity;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == WindowHost.FirstFrameMarker && double.IsPositiveInfinity(firstFrame))
            {
                firstFrame = clock.Elapsed.TotalSeconds;
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (trace is not null && e.Data is { } line && line.StartsWith(StartupTrace.Prefix, StringComparison.Ordinal))
            {
                lock (trace)
                {
                    trace.Add(line[StartupTrace.Prefix.Length..]);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The high-water mark only rises; the last reading before the exit is the run's peak.
        long peakKilobytes = 0;
        while (!process.WaitForExit(MemoryPoll) && clock.Elapsed < Timeout)
        {
            peakKilobytes = Math.Max(peakKilobytes, ReadHighWaterKilobytes(process.Id));
        }
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
            return (double.PositiveInfinity, peakKilobytes / 1024.0, -1);
        }
        process.WaitForExit();
        return (firstFrame, peakKilobytes / 1024.0, process.ExitCode);
    }

    /// <summary>The input of <see cref="PlayerWay"/>: PLAY a second after the start screen shows.</summary>
    private static string PlayerWayScript()
    {
        var path = Path.Combine(Path.GetTempPath(), "tombrex-startup-player-way.jsonl");
        File.WriteAllText(path, "{\"scene\": \"Start\", \"t\": 1.0, \"click\": \"buttonPlay\"}\n");
        return path;
    }

    private static long ReadHighWaterKilobytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The process ended between two readings.
        }
        return 0;
    }

    private static string DesktopExecutable()
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop");
        if (!File.Exists(apphost))
        {
            throw new FileNotFoundException("The built desktop executable is missing beside the benchmarks.", apphost);
        }
        return apphost;
    }
}

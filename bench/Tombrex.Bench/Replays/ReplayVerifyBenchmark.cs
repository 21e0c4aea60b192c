using System.Diagnostics;
using System.Globalization;
using Tombrex.Game;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Storage;

namespace Tombrex.Bench.Replays;

/// <summary>
/// CPU of verifying a replay: the autopilot's run of a map is recorded here, then driven again by the
/// desktop program's --verify-replay in a process of its own (the backend's fallback, without tiered
/// compilation), by a long-lived --verify-replays process fed the replay again and again (the
/// backend's pool: the CPU of that process per replay, once warm) and by the replay runner in this
/// process once warm. The same replay cut to its first step gives the fixed part (map build); the
/// rest is scaled to a 3-minute run; the kept process's resident memory is read once it has been
/// idle for a while. Usage: replay-verify [--map N] [--runs N] [--exe PATH]
/// [--write-replay FILE] (the program to verify with, e.g. a published ReadyToRun build; by default
/// the desktop program built beside; FILE keeps the recorded replay). Needs /usr/bin/time for a child's CPU.
/// </summary>
internal sealed class ReplayVerifyBenchmark : IBenchmark
{
    private const double ThreeMinutes = 180.0;

    /// <summary>The most CPU a 3-minute replay may take on a kept verifier, its first replay too.</summary>
    private const double GoalSeconds = 0.2;

    /// <summary>The most a kept verifier may hold resident while it waits for a replay.</summary>
    private const double GoalIdleMegabytes = 60;

    // Long enough for a verifier to have given back what its last replay left.
    private static readonly TimeSpan IdleWait = TimeSpan.FromSeconds(3);

    public string Name => "replay-verify";

    public string Description => "CPU seconds to verify a recorded replay: child process and warm in-process, fixed part and per game second";

    public int Run(IReadOnlyList<string> args)
    {
        var map = IntOption(args, "--map", 4);
        var runs = IntOption(args, "--runs", 3);
        var exeAt = args.ToList().IndexOf("--exe");
        string[] program = exeAt >= 0 && exeAt + 1 < args.Count
            ? [Path.GetFullPath(args[exeAt + 1])]
            : ["dotnet", Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll")];
        var replay = Record(map);
        var seconds = replay.DecodeSteps().Length * (double)TOMBREX_ReplayRules.STEP_SECONDS;
        var cut = Cut(replay);
        Console.WriteLine($"replay-verify: map {map}, {seconds:F1} game s, victory {replay.victory}, {TOMBREX_ReplayCodec.Write(replay).Length / 1024.0:F1} KB");
        var keepAt = args.ToList().IndexOf("--write-replay");
        if (keepAt >= 0 && keepAt + 1 < args.Count)
        {
            File.WriteAllText(args[keepAt + 1], TOMBREX_ReplayCodec.Write(replay));
        }

        var folder = Path.Combine(Path.GetTempPath(), "tombrex-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var full = Path.Combine(folder, "full.json");
            var first = Path.Combine(folder, "first-step.json");
            File.WriteAllText(full, TOMBREX_ReplayCodec.Write(replay));
            File.WriteAllText(first, TOMBREX_ReplayCodec.Write(cut));
            var childFull = Median(runs, () => ChildCpu(program, full));
            var childFixed = Median(runs, () => ChildCpu(program, first));
            Report("child process " + string.Join(" ", program), childFixed, childFull, seconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var met = false;
        using (var worker = new VerifierWorkerProcess(program))
        {
            var text = TOMBREX_ReplayCodec.Write(replay);
            var cutText = TOMBREX_ReplayCodec.Write(cut);
            var first = worker.CpuOf(text);
            // Warm: the runtime has compiled the hot loops at their best tier after a few replays.
            for (var i = 0; i < 4; i++)
            {
                worker.CpuOf(text);
            }
            var pooledFull = Median(runs, () => worker.CpuOf(text));
            var pooledFixed = Median(runs, () => worker.CpuOf(cutText));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  kept --verify-replays process: start to ready {worker.StartCpu:F3} s CPU; first replay {first:F3} s"));
            var warm = Report("kept --verify-replays process, warm", pooledFixed, pooledFull, seconds);
            // The first replay scaled to three minutes as the warm one is: its extra is the compiling.
            var firstThreeMinutes = warm + Math.Max(0, first - pooledFull);
            var busy = worker.ResidentMegabytes();
            Thread.Sleep(IdleWait);
            var idle = worker.ResidentMegabytes();
            met = firstThreeMinutes <= GoalSeconds && warm <= GoalSeconds && idle <= GoalIdleMegabytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  kept verifier resident: {busy:F1} MB just after a replay, {idle:F1} MB after {IdleWait.TotalSeconds:F0} s idle"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  goal: a 3-minute replay on a kept verifier <= {GoalSeconds} s from the first replay on, idle <= {GoalIdleMegabytes} MB: first about {firstThreeMinutes:F2} s, warm {warm:F2} s, idle {idle:F1} MB: {(met ? "met" : "MISSED")}"));
        }
        TOMBREX_ReplayRunner.Run(replay);
        var warmFull = Median(runs, () => OwnCpu(() => TOMBREX_ReplayRunner.Run(replay)));
        var warmFixed = Median(runs, () => OwnCpu(() => TOMBREX_ReplayRunner.Run(cut)));
        Report("warm, in process", warmFixed, warmFull, seconds);
        return met ? 0 : 1;
    }

    /// <summary>Prints a way's figures; returns its estimate for a 3-minute replay, seconds of CPU.</summary>
    private static double Report(string how, double fixedPart, double full, double seconds)
    {
        var perSecond = Math.Max(0, full - fixedPart) / Math.Max(1, seconds - 2);
        var threeMinutes = fixedPart + (perSecond * ThreeMinutes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {how}: {full:F3} s CPU for the replay; fixed part {fixedPart:F3} s; {perSecond * 1000:F2} ms per game second; a 3-minute replay about {threeMinutes:F2} s"));
        return threeMinutes;
    }

    private static TOMBREX_Replay Record(int map)
    {
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        host.Load("MapLevel_" + map);
        var recorder = TOMBREX_ReplayRecorder.Instance ?? throw new InvalidOperationException("The map has no replay recorder.");
        if (!host.RunUntil(() => recorder.Result is not null, 60 * 600))
        {
            throw new InvalidOperationException($"The autopilot's run of map {map} did not end.");
        }
        return recorder.Result!;
    }

    // The replay with its first step alone: the runner then drives the two seconds it allows past a tape.
    private static TOMBREX_Replay Cut(TOMBREX_Replay replay)
    {
        if (!TOMBREX_ReplayCodec.TryRead(TOMBREX_ReplayCodec.Write(replay), out var cut, out var error))
        {
            throw new InvalidOperationException(error);
        }
        cut!.steps = Convert.ToBase64String(replay.DecodeSteps().AsSpan(0, 1));
        cut.victory = false;
        cut.finishStep = -1;
        return cut;
    }

    private static double ChildCpu(string[] program, string file)
    {
        var start = new ProcessStartInfo("/usr/bin/time")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-f", "cpu %U %S" }.Concat(program).Concat(["--verify-replay", file]))
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["DOTNET_TieredCompilation"] = "0";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("/usr/bin/time did not start.");
        _ = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var line = errors.Split('\n').Last(l => l.StartsWith("cpu ", StringComparison.Ordinal)).Split(' ');
        return double.Parse(line[1], CultureInfo.InvariantCulture) + double.Parse(line[2], CultureInfo.InvariantCulture);
    }

    private static double OwnCpu(Action action)
    {
        var before = Process.GetCurrentProcess().TotalProcessorTime;
        action();
        return (Process.GetCurrentProcess().TotalProcessorTime - before).TotalSeconds;
    }

    private static double Median(int runs, Func<double> measure)
    {
        var values = Enumerable.Range(0, Math.Max(1, runs)).Select(_ => measure()).Order().ToArray();
        return values[values.Length / 2];
    }

    private static int IntOption(IReadOnlyList<string> args, string name, int fallback)
    {
        var at = args.ToList().IndexOf(name);
        return at >= 0 && at + 1 < args.Count && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }
}

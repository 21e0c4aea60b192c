using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tombrex.Platform.Hosting;

namespace Tombrex.Bench.Game;

/// <summary>
/// The processor time the game takes on a screen at rest in a real window, paced as the game paces
/// it: the built desktop executable runs each screen (the start screen, the pause popup over map 1,
/// the shop over the start screen), and its CPU time (all threads, the software rasterizer's too)
/// is read from /proc between its third and seventh second, beside the frames it drew and the
/// frames it left on screen as they were. Fails when a screen takes more than
/// <see cref="GoalShare"/> of a core. Usage: idle-cpu [--exe PATH] [--only LABEL]. Needs a display.
/// </summary>
internal sealed class IdleCpuBenchmark : IBenchmark
{
    /// <summary>The most of one core a screen at rest may take.</summary>
    public const double GoalShare = 0.15;

    private const double ClockTicksPerSecond = 100;
    private static readonly TimeSpan From = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan To = TimeSpan.FromSeconds(7);

    private static readonly (string Label, string Scene, string? Click)[] Screens =
    [
        ("start screen", "Start", null),
        ("pause popup", "MapLevel_1", "btnPause"),
        ("shop", "Start", "buttonShop"),
    ];

    public string Name => "idle-cpu";

    public string Description => "CPU time of the start screen, the pause popup and the shop at rest in a window, paced as the game paces it; goal 15 % of a core (needs DISPLAY) [--exe PATH] [--only LABEL]";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"idle-cpu: {reason}");
            return 2;
        }
        var list = args.ToList();
        var exeAt = list.IndexOf("--exe");
        var executable = exeAt >= 0 && exeAt + 1 < args.Count ? Path.GetFullPath(args[exeAt + 1]) : Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop");
        var onlyAt = list.IndexOf("--only");
        var only = onlyAt >= 0 && onlyAt + 1 < args.Count ? args[onlyAt + 1] : null;
        var missed = false;
        foreach (var (label, scene, click) in Screens)
        {
            if (only is not null && !label.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            var (share, frameRate, exitCode) = Measure(executable, scene, click);
            if (exitCode != 0)
            {
                Console.Error.WriteLine($"idle-cpu: {label}: the game exited with {exitCode}");
                return exitCode;
            }
            var met = share <= GoalShare;
            missed |= !met;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"idle-cpu: {label} at rest: {share * 100:F1} % of one core (goal {GoalShare * 100:F0} %: {(met ? "met" : "MISSED")}); {frameRate:F1} frames a second drawn"));
        }
        return missed ? 1 : 0;
    }

    private static (double Share, double FrameRate, int ExitCode) Measure(string executable, string scene, string? click)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-idle-" + Guid.NewGuid().ToString("N"));
        var report = Path.Combine(folder, "report.json");
        Directory.CreateDirectory(folder);
        try
        {
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in (string[])["--scene", scene, "--seconds", "9", "--offline", "--data-dir", folder, "--report", report])
            {
                start.ArgumentList.Add(arg);
            }
            if (click is not null)
            {
                var script = Path.Combine(folder, "input.jsonl");
                File.WriteAllText(script, $"{{\"scene\": \"{scene}\", \"t\": 1.0, \"click\": \"{click}\"}}\n");
                start.ArgumentList.Add("--input");
                start.ArgumentList.Add(script);
            }
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop executable did not start");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Thread.Sleep(From);
            var ticksFrom = CpuTicks(process.Id);
            var atFrom = clock.Elapsed;
            Thread.Sleep(To - From);
            var ticksTo = CpuTicks(process.Id);
            var seconds = (clock.Elapsed - atFrom).TotalSeconds;
            process.WaitForExit();
            var share = (ticksTo - ticksFrom) / ClockTicksPerSecond / seconds;
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var frames = json.RootElement.GetProperty("frames").GetDouble();
            var realSeconds = json.RootElement.GetProperty("realSeconds").GetDouble();
            var rested = json.RootElement.TryGetProperty("framesRested", out var r) ? r.GetDouble() : 0;
            return (share, (frames - rested) / realSeconds, process.ExitCode);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>User and system time of the whole process, in clock ticks.</summary>
    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The fields after the command name, which is in parentheses and may hold spaces.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}

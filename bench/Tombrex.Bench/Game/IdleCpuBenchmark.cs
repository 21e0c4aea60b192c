using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tombrex.Platform.Hosting;

namespace Tombrex.Bench.Game;

/// <summary>
/// The processor time the game takes on the start screen at rest in a real window, paced as the
/// game paces it (a screen at rest draws fewer frames): the built desktop executable runs the start scene, and its CPU time (all
/// threads, the software rasterizer's too) is read from /proc between its third and seventh
/// second, beside the frame rate it kept. Usage: idle-cpu [--exe PATH]. Needs a display.
/// </summary>
internal sealed class IdleCpuBenchmark : IBenchmark
{
    private const double ClockTicksPerSecond = 100;
    private static readonly TimeSpan From = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan To = TimeSpan.FromSeconds(7);

    public string Name => "idle-cpu";

    public string Description => "CPU time of the start screen at rest in a window, paced as the game paces it (needs DISPLAY) [--exe PATH]";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"idle-cpu: {reason}");
            return 2;
        }
        var exeAt = args.ToList().IndexOf("--exe");
        var executable = exeAt >= 0 && exeAt + 1 < args.Count ? Path.GetFullPath(args[exeAt + 1]) : Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop");
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-idle-" + Guid.NewGuid().ToString("N"));
        var report = Path.Combine(folder, "report.json");
        Directory.CreateDirectory(folder);
        try
        {
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in (string[])["--scene", "Start", "--seconds", "9", "--offline", "--data-dir", folder, "--report", report])
            {
                start.ArgumentList.Add(arg);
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
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"idle-cpu: start screen at rest: {share * 100:F1} % of one core over {seconds:F1} s; {frames / realSeconds:F1} frames a second kept over the run"));
            return process.ExitCode;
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

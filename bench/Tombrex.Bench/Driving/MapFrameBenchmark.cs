/*
 * Loads one map scene on a headless host and prints what its frames cost. Content, scene
 * registration and the autopilot are set up before the load, which is timed apart from the frames.
 * The frame figures come from the host's own statistics, and none of them affects the exit code.
 */
using System.Diagnostics;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Driving;

/// <summary>
/// Headless frames of a map scene driven by the autopilot: scene build time, frame time percentiles
/// and bytes allocated per frame after the first second. Arguments: [map index] [seconds].
/// </summary>
internal sealed class MapFrameBenchmark : IBenchmark
{
    public string Name => "map-frame";

    public string Description => "headless frames of MapLevel_N with the autopilot: ms per frame and bytes allocated per frame";

    public int Run(IReadOnlyList<string> args)
    {
        // A missing or unreadable argument falls back without a message, to map 1 here and 30
        // seconds below.
        var map = args.Count > 0 && int.TryParse(args[0], out var m) ? m : 1;
        var seconds = args.Count > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 30f;
        using var host = new HeadlessHost();
        TOMBREX_ContentLibrary.LoadAll();
        TOMBREX_MapSceneBuilder.Register();
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        var build = Stopwatch.StartNew();
        host.Load(TOMBREX_MapSceneBuilder.SceneName(map));
        Console.WriteLine($"scene build: {build.Elapsed.TotalMilliseconds:F1} ms");
        var car = Component.FindObjectOfType<TOMBREX_Car>()!;
        // Taken before the run, so the last line prints net travel along X, negative if the car
        // ends behind its start.
        var startX = car.transform.position.X;
        host.RunSeconds(seconds);
        var stats = host.Stats;
        Console.WriteLine($"frames measured: {stats.FramesMeasured}");
        Console.WriteLine($"frame ms: p50 {stats.Percentile(50):F3}  p99 {stats.Percentile(99):F3}  max {stats.Max:F3}");
        Console.WriteLine($"allocated bytes per frame: {stats.AllocatedBytesPerFrame:F1}");
        Console.WriteLine($"car moved {car.transform.position.X - startX:F0} m in {seconds:F0} s");
        return 0;
    }
}

/*
 * Draws a demo scene with its HUD in a window for a set number of frames and judges the median
 * frame time. Run checks that a window can open, reads the options, then lets the host call back
 * once a frame to advance the scene until the count is reached. The figures come from the host's
 * statistics afterwards, while the host is still open. The exit status is 0 when the median meets
 * the target, 1 when it misses and 2 when no window can open.
 */
using System.Globalization;
using Tombrex.Bench.Rendering;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench;

/// <summary>
/// Frame time of a full drawing scene in a real 1280x720 window with the frame cap off: terrain of
/// 1000 segments, parallax layers, a car of shapes, about 200 particles and about 100 text draws.
/// Needs a display (run under xvfb-run).
/// </summary>
internal sealed class WindowFrameBenchmark : IBenchmark
{
    private const float TargetMilliseconds = 8f;

    public string Name => "window-frame";

    public string Description => "median frame ms of a drawn drive scene at 1280x720, frame cap off (needs DISPLAY) [frames] [--no-msaa | --msaa-always] [--screenshot FILE.png]";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"window-frame: {reason}");
            return 2;
        }
        var frames = 600;
        string? screenshot = null;
        var antialiasing = true;
        var antialiasingInSoftware = false;
        // Unknown words are skipped, and so is a number of 60 or less: "60" leaves the default 600
        // frames, "61" is taken. A trailing --screenshot without a path is ignored too.
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--screenshot" && i + 1 < args.Count)
            {
                screenshot = args[++i];
            }
            else if (args[i] == "--no-msaa")
            {
                antialiasing = false;
            }
            else if (args[i] == "--msaa-always")
            {
                antialiasingInSoftware = true;
            }
            else if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 60)
            {
                frames = n;
            }
        }
        using var host = new WindowHost(new WindowOptions { Antialiasing = antialiasing, AntialiasingInSoftware = antialiasingInSoftware }) { RestsWhenStill = false };
        Application.targetFrameRate = 0;
        var scene = new DemoScene();
        // The HUD gets a delegate, not a value, so it can read the distance as the scene moves.
        var hud = new DemoHud(() => scene.Distance);
        CanvasRenderQueue.Register(hud);
        try
        {
            host.Run(() =>
            {
                // The step is a fixed 1/60 s whatever the real frame time, so slow and fast
                // machines advance the scene by the same steps.
                scene.Drive(9f, 1f / 60f);
                return host.Frames < frames;
            });
            if (screenshot is not null)
            {
                host.TrySaveScreenshot(screenshot);
            }
        }
        finally
        {
            // The queue is static and would otherwise keep the HUD after a failed run.
            CanvasRenderQueue.Unregister(hud);
        }
        var particles = 0;
        foreach (var r in RenderRegistry.Renderers)
        {
            particles += r is ParticleEmitter e ? e.particleCount : 0;
        }
        var stats = host.Stats;
        var median = stats.Percentile(50);
        Console.WriteLine($"window-frame: {stats.FramesMeasured} frames at {Screen.width}x{Screen.height}, {RenderRegistry.Renderers.Count} renderers, {particles} particles live at the end, font {(host.HasTrueTypeFont ? "TrueType" : "built-in")}, 4x MSAA {(host.IsAntialiased ? "on" : "off")}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame ms: p50 {median:F2}  p90 {stats.Percentile(90):F2}  p99 {stats.Percentile(99):F2}  max {stats.Max:F2}  (target p50 <= {TargetMilliseconds} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated bytes per frame: {stats.AllocatedBytesPerFrame:F1}"));
        return median <= TargetMilliseconds ? 0 : 1;
    }
}

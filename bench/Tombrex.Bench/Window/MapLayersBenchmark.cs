using System.Diagnostics;
using System.Globalization;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Bench.Window;

/// <summary>
/// Where a map's window frame goes: the map runs under the autopilot in a 1280x720 window with the
/// frame cap off, in blocks of frames drawn whole and blocks with one layer left out (the world's
/// renderers by kind, the run display's parts by the canvas child they hang under; a few blocks
/// change how something is drawn instead, named in brackets), in several
/// rounds, beside an empty-frame floor. Prints each block's median, what leaving the layer out
/// saved (in the wall clock's median against the whole frames just before, and in processor time of all
/// threads a frame), the medians of handing the drawing to GL (wall time, and the main thread's processor time in it) and of finishing and showing it, and the draw calls, texture switches and batch flushes of its frames. Needs a display.
/// Usage: map-layers [--map N] [--frames F] [--rounds R] [--only LABEL] [--under NAME] [--screenshots DIR] [--allocations FRAMES]
/// (--screenshots writes, with the game's time stopped, the whole frame and every block's, to compare the look;
/// --allocations runs the map for that many frames and names the types its allocations were sampled in).
/// </summary>
internal sealed class MapLayersBenchmark : IBenchmark
{
    private const string FloorScene = WindowBenchSession.FloorScene;
    private const int WarmupFrames = 90;

    public string Name => "map-layers";

    public string Description => "where a map's window frame goes: each world and run display layer left out in turn, saved ms and draw calls (needs DISPLAY) [--map N] [--frames F] [--rounds R] [--only LABEL] [--under NAME] [--screenshots DIR] [--allocations FRAMES]";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"map-layers: {reason}");
            return 2;
        }
        var map = 1;
        var frames = 30;
        var rounds = 8;
        var sampleFrames = 0;
        string? only = null;
        string? screenshots = null;
        string? under = null;
        for (var i = 0; i + 1 < args.Count; i++)
        {
            switch (args[i])
            {
                case "--map":
                    map = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--frames":
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--rounds":
                    rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--screenshots":
                    screenshots = args[++i];
                    break;
                case "--only":
                    only = args[++i];
                    break;
                case "--under":
                    under = args[++i];
                    break;
                case "--allocations":
                    sampleFrames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        return WindowBenchSession.Run(Name, cachePictures: true, host =>
            sampleFrames > 0 ? SampleAllocations(host, map, sampleFrames) : Measure(host, map, frames, rounds, only, under, screenshots));
    }

    private static int Measure(WindowHost host, int map, int frames, int rounds, string? only, string? under, string? screenshots)
    {
        Application.targetFrameRate = 0;
        var floor = new Block("floor (clear+present)");
        SceneManager.LoadScene(FloorScene);
        Run(host, WarmupFrames, null);
        Run(host, frames * 2, floor);

        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(map));
        Run(host, WarmupFrames, null);
        var layers = Layers(host, under).Where(l => only is null || l.Label.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        var whole = new Block("whole frame");
        var blocks = layers.Select(l => new Block("without " + l.Label)).ToList();
        // Each block left out follows a block of whole frames, and what it saved is read against
        // that neighbour: the machine's load drifts too much over a round for one shared baseline.
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < layers.Count; i++)
            {
                var before = whole.Count;
                Run(host, frames, whole);
                var wholeMedian = whole.MedianSince(before);
                layers[i].Hide();
                before = blocks[i].Count;
                Run(host, frames, blocks[i]);
                blocks[i].AddSaving(wholeMedian - blocks[i].MedianSince(before));
                layers[i].Show();
            }
        }
        Print(map, floor, whole, blocks);
        if (screenshots is not null)
        {
            SaveScreenshots(host, layers, screenshots);
        }
        return 0;
    }

    /// <summary>
    /// With the game's time stopped, so that every picture shows the same moment: the whole frame,
    /// then the frame of every block, to compare what a change of drawing does to the look.
    /// </summary>
    private static void SaveScreenshots(WindowHost host, List<Layer> layers, string folder)
    {
        Time.timeScale = 0f;
        Run(host, 10, null);
        host.TrySaveScreenshot(Path.Combine(folder, "whole.png"));
        foreach (var layer in layers)
        {
            layer.Hide();
            Run(host, 5, null);
            host.TrySaveScreenshot(Path.Combine(folder, string.Concat(layer.Label.Select(c => char.IsLetterOrDigit(c) ? c : '-')) + ".png"));
            layer.Show();
        }
        Run(host, 5, null);
        host.TrySaveScreenshot(Path.Combine(folder, "whole-again.png"));
        Time.timeScale = 1f;
    }

    /// <summary>Runs the map for many frames and prints the types the runtime's allocation samples named.</summary>
    private static int SampleAllocations(WindowHost host, int map, int frames)
    {
        Application.targetFrameRate = 0;
        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(map));
        Run(host, WarmupFrames, null);
        using var sampler = new AllocationSampler();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Run(host, frames, null);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"map-layers: map {map}, {frames} frames, {(double)bytes / frames:F1} B a frame on the main thread; allocation samples by type:"));
        foreach (var (type, count) in sampler.Samples)
        {
            Console.WriteLine($"  {count,5}  {type}");
        }
        return 0;
    }

    /// <summary>The world's renderers by kind, then each canvas child's graphics.</summary>
    private static List<Layer> Layers(WindowHost host, string? under)
    {
        var layers = new List<Layer>
        {
            Layer.Change("(Raylib's shader for everything)", () => host.UsesOwnShaders = false, () => host.UsesOwnShaders = true),
            Layer.Change("(no finish before a picture drawn anew)", () => host.FinishesBeforePicture = false, () => host.FinishesBeforePicture = true),
        };
        foreach (var kind in RenderRegistry.Renderers.Select(r => r.GetType()).Distinct())
        {
            layers.Add(new Layer($"world {kind.Name}", () => RenderRegistry.Renderers.Where(r => r.GetType() == kind).ToList(), null));
        }
        var canvases = Component.FindObjectsOfType<Canvas>().Where(c => c.isActiveAndEnabled && c.isRootCanvas).ToList();
        List<Graphic> AllGraphics()
        {
            var all = new List<Graphic>();
            var some = new List<Graphic>();
            foreach (var canvas in canvases)
            {
                canvas.gameObject.GetComponentsInChildren(some);
                all.AddRange(some);
            }
            return all;
        }
        layers.Add(new Layer("every canvas: texts", null, () => AllGraphics().Where(g => g is Label).ToList()));
        layers.Add(new Layer("every canvas: kept pictures", null, () => AllGraphics().Where(g => g is not Label && g.keepsPicture).ToList()));
        layers.Add(new Layer("every canvas: other graphics", null, () => AllGraphics().Where(g => g is not Label && !g.keepsPicture).ToList()));
        foreach (var canvas in canvases)
        {
            var root = canvas.transform;
            for (var i = 0; i < root.childCount; i++)
            {
                var child = root.GetChild(i).gameObject;
                if (!child.activeInHierarchy)
                {
                    continue;
                }
                layers.Add(new Layer($"{canvas.gameObject.name}/{child.name}", null, () =>
                {
                    var graphics = new List<Graphic>();
                    child.GetComponentsInChildren(graphics);
                    return graphics;
                }));
            }
        }
        if (under is not null)
        {
            AddGraphicsUnder(layers, canvases, under);
        }
        return layers;
    }

    /// <summary>Each graphic under the objects named <paramref name="name"/> as a layer of its own, to find which one of a part costs.</summary>
    private static void AddGraphicsUnder(List<Layer> layers, List<Canvas> canvases, string name)
    {
        foreach (var canvas in canvases)
        {
            var graphics = new List<Graphic>();
            canvas.gameObject.GetComponentsInChildren(graphics);
            foreach (var graphic in graphics.Where(g => IsUnder(g.transform, name)))
            {
                var kind = graphic.keepsPicture ? "kept picture" : graphic.GetType().Name;
                layers.Add(new Layer($"{name}: {graphic.gameObject.name} ({kind})", null, () => [graphic]));
            }
        }
    }

    private static bool IsUnder(Transform? transform, string name)
    {
        for (; transform is not null; transform = transform.parent)
        {
            if (transform.gameObject.name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static void Run(WindowHost host, int frames, Block? into)
    {
        // The processor time of every thread (the rasterizer's too) is steadier than the wall
        // clock on a shared machine: it counts the frame's work, not the waits for a core.
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var run = 0;
        for (var i = 0; i < frames && !host.IsClosed; i++, run++)
        {
            Application.targetFrameRate = 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read before the sample is added: the lists' growth is the benchmark's, not the frame's.
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            into?.Add(elapsed, host.LastFrameDraws, bytes, host.LastFrameSubmitMilliseconds, host.LastFrameSubmitCpuMilliseconds, host.LastFramePresentMilliseconds);
        }
        process.Refresh();
        into?.AddProcessorTime((process.TotalProcessorTime - cpuBefore).TotalMilliseconds, run);
    }

    private static void Print(int map, Block floor, Block whole, List<Block> blocks)
    {
        var inv = CultureInfo.InvariantCulture;
        var floorMs = floor.Median;
        var wholeMs = whole.Median;
        Console.WriteLine(string.Create(inv, $"map-layers: map {map}, {Screen.width}x{Screen.height}, frame cap off; floor {floorMs:F2} ms, whole frame {wholeMs:F2} ms = {wholeMs / floorMs:F2}x"));
        Console.WriteLine(string.Create(inv, $"{"frames",-44} {"p50 ms",7} {"saved",6} {"cpu ms",6} {"saved",6} {"submit",6} {"main",6} {"finish",6} {"prims",6} {"draws",6} {"tex sw",6} {"flush",6} {"pics",5} {"anew",5} {"B/fr",6}"));
        foreach (var b in new[] { floor, whole }.Concat(blocks))
        {
            var saved = b == floor || b == whole ? string.Empty : b.MedianSaving.ToString("F2", inv);
            var cpuSaved = b == floor || b == whole ? string.Empty : (whole.ProcessorMilliseconds - b.ProcessorMilliseconds).ToString("F2", inv);
            Console.WriteLine(string.Create(inv,
                $"{b.Label,-44} {b.Median,7:F2} {saved,6} {b.ProcessorMilliseconds,6:F2} {cpuSaved,6} {b.MedianParts.Submit,6:F2} {b.MedianParts.SubmitCpu,6:F2} {b.MedianParts.Present,6:F2} {b.Mean(c => c.Primitives),6:F0} {b.Mean(c => c.DrawCalls),6:F0} {b.Mean(c => c.TextureSwitches),6:F0} {b.Mean(c => c.Flushes),6:F0} {b.Mean(c => c.PicturesShown),5:F1} {b.Mean(c => c.PicturesDrawn),5:F2} {b.BytesPerFrame,6:F1}"));
        }
    }

    /// <summary>A layer that can be left out of the frame: renderers made invisible or graphics switched off.</summary>
    private sealed class Layer(string label, Func<List<Renderer>>? renderers, Func<List<Graphic>>? graphics)
    {
        private List<Renderer> mHiddenRenderers = [];
        private List<Graphic> mHiddenGraphics = [];

        public string Label => label;

        private Action? mApply;
        private Action? mUndo;

        /// <summary>A change of how the frame is drawn instead of leaving something out.</summary>
        public static Layer Change(string label, Action apply, Action undo) =>
            new(label, null, null) { mApply = apply, mUndo = undo };

        public void Hide()
        {
            mHiddenRenderers = renderers?.Invoke().Where(r => r.visible).ToList() ?? [];
            mHiddenGraphics = graphics?.Invoke().Where(g => g.enabled).ToList() ?? [];
            mHiddenRenderers.ForEach(r => r.visible = false);
            mHiddenGraphics.ForEach(g => g.enabled = false);
            mApply?.Invoke();
        }

        public void Show()
        {
            mHiddenRenderers.ForEach(r => r.visible = true);
            mHiddenGraphics.ForEach(g => g.enabled = true);
            mUndo?.Invoke();
        }
    }

    /// <summary>The frames of one kind of block, over every round.</summary>
    private sealed class Block(string label)
    {
        private readonly List<double> mTimes = [];
        private readonly List<FrameDrawCounts> mCounts = [];
        private readonly List<double> mSavings = [];
        private readonly List<double> mSubmit = [];
        private readonly List<double> mSubmitCpu = [];
        private readonly List<double> mPresent = [];
        private long mBytes;
        private double mProcessorMilliseconds;
        private int mProcessorFrames;

        /// <summary>Processor time of all threads a frame, on average.</summary>
        public double ProcessorMilliseconds => mProcessorFrames == 0 ? 0 : mProcessorMilliseconds / mProcessorFrames;

        public void AddProcessorTime(double milliseconds, int frames)
        {
            mProcessorMilliseconds += milliseconds;
            mProcessorFrames += frames;
        }

        public string Label => label;

        public int Count => mTimes.Count;

        /// <summary>The median of what leaving the layer out saved against the whole frames just before, over the rounds.</summary>
        public double MedianSaving => MedianOf(mSavings);

        public void AddSaving(double milliseconds) => mSavings.Add(milliseconds);

        public double MedianSince(int first) => MedianOf(mTimes.Skip(first));

        public double Median => MedianOf(mTimes);

        /// <summary>Median time of handing the drawing to GL, and of finishing and showing it.</summary>
        public (double Submit, double SubmitCpu, double Present) MedianParts => (MedianOf(mSubmit), MedianOf(mSubmitCpu), MedianOf(mPresent));

        private static double MedianOf(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
        }

        public double BytesPerFrame => mTimes.Count == 0 ? 0 : (double)mBytes / mTimes.Count;

        public void Add(double milliseconds, FrameDrawCounts counts, long bytes, double submit, double submitCpu, double present)
        {
            mSubmitCpu.Add(submitCpu);
            mTimes.Add(milliseconds);
            mSubmit.Add(submit);
            mPresent.Add(present);
            mCounts.Add(counts);
            mBytes += bytes;
        }

        public double Mean(Func<FrameDrawCounts, int> of) => mCounts.Count == 0 ? 0 : mCounts.Average(of);
    }
}

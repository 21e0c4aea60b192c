using System.Diagnostics;
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Bench.Window;

/// <summary>
/// Frame times of the screens players see, in one 1280x720 window with the frame cap off, each
/// beside a floor timed in the same run: an empty frame (clear and present) of the same window.
/// The machine is shared and noisy, so each screen's block of frames follows a block of floor
/// frames, the screens run in several rounds, and each median is printed in milliseconds and as a
/// ratio to the floor's. Screens: the start screen with its carousel gliding and at rest, the
/// garage and the shop opened from it, and every map under the autopilot. Needs a display.
/// Usage: window-scenes [FRAMES] [--rounds N] [--only LABEL] [--screenshots DIR] [--no-picture-cache]
/// (the last draws every graphic directly, to weigh what the kept pictures save).
/// Fails when a map's or the shop's median is more than 2.5 times the floor's.
/// </summary>
internal sealed class WindowScenesBenchmark : IBenchmark
{
    private const string FloorScene = WindowBenchSession.FloorScene;
    private const string FloorLabel = "floor (clear+present)";
    /// <summary>The most a map's or the shop's median may take, as a multiple of the floor's in the same run.</summary>
    private const double GoalRatio = 2.5;

    private const int WarmupFrames = 60;
    private const int FloorFrames = 120;
    private const int GlideEveryFrames = 40;
    private const int GlideClicksEachWay = 9;

    public string Name => "window-scenes";

    public string Description => "window frame of start (gliding, at rest), garage, shop and MapLevel_0..9 beside an empty-frame floor, ms and ratio (needs DISPLAY) [frames] [--rounds N] [--only LABEL] [--screenshots DIR] [--no-picture-cache]";

    public int Run(IReadOnlyList<string> args)
    {
        if (!WindowHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"window-scenes: {reason}");
            return 2;
        }
        var frames = 300;
        var rounds = 2;
        string? only = null;
        string? screenshots = null;
        var cachePictures = true;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Count:
                    rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--only" when i + 1 < args.Count:
                    only = args[++i];
                    break;
                case "--no-picture-cache":
                    cachePictures = false;
                    break;
                case "--screenshots" when i + 1 < args.Count:
                    screenshots = args[++i];
                    break;
                default:
                    if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
                    {
                        frames = n;
                    }
                    break;
            }
        }

        return WindowBenchSession.Run(Name, cachePictures, host =>
        {
            var scenes = Scenes().Where(s => only is null || s.Label.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
            var floor = new List<double>();
            var samples = scenes.ToDictionary(s => s.Label, _ => new List<double>());
            var bytes = scenes.ToDictionary(s => s.Label, _ => 0L);
            var notes = scenes.ToDictionary(s => s.Label, _ => string.Empty);
            for (var round = 0; round < rounds; round++)
            {
                foreach (var scene in scenes)
                {
                    Measure(host, FloorScene, [], null, FloorFrames, floor, out _);
                    bytes[scene.Label] += Measure(host, scene.Scene, scene.Open, scene.EachFrame, frames, samples[scene.Label], out var missing);
                    notes[scene.Label] = missing;
                    if (round == rounds - 1 && screenshots is not null)
                    {
                        host.TrySaveScreenshot(Path.Combine(screenshots, FileName(scene.Label)));
                    }
                }
            }
            var figures = scenes.Select(s => Figures(s.Label, samples[s.Label], bytes[s.Label], notes[s.Label])).ToList();
            return Print(Figures(FloorLabel, floor, 0, string.Empty), figures, rounds, host.CachesPictures);
        });
    }

    private static List<WindowScene> Scenes()
    {
        var list = new List<WindowScene>
        {
            new("start, carousel gliding", TOMBREX_LoadSceneManager.SCENE_START, [], Glide),
            new("start, at rest", TOMBREX_LoadSceneManager.SCENE_START, []),
            new("garage", TOMBREX_LoadSceneManager.SCENE_START, ["buttonGoGarage"]),
            new("shop", TOMBREX_LoadSceneManager.SCENE_START, ["buttonShop"]),
        };
        for (var map = 0; map < TOMBREX_ContentLibrary.MAP_COUNT; map++)
        {
            list.Add(new($"map {map} autopilot", TOMBREX_MapSceneBuilder.SceneName(map), []));
        }
        return list;
    }

    /// <summary>Presses the carousel's arrow every so often, nine times one way and then nine back.</summary>
    private static void Glide(int frame)
    {
        if (frame % GlideEveryFrames != 0)
        {
            return;
        }
        var click = frame / GlideEveryFrames;
        var forward = click / GlideClicksEachWay % 2 == 0;
        Press(forward ? "buttonNextMapLevel" : "buttonPreviousMapLevel");
    }

    private static bool Press(string name)
    {
        var button = UIObjectFinder.FindVisible(name)?.gameObject.GetComponent<Button>();
        button?.onClick.Invoke();
        return button is not null;
    }

    /// <summary>
    /// Loads the scene, presses its buttons, warms up and times the frames into <paramref name="into"/>;
    /// returns the bytes the timed frames allocated, and in <paramref name="missing"/> the buttons not found.
    /// </summary>
    private static long Measure(WindowHost host, string sceneName, IReadOnlyList<string> open, Action<int>? eachFrame, int frames, List<double> into, out string missing)
    {
        SceneManager.LoadScene(sceneName);
        host.Step();
        host.Step();
        var notFound = new List<string>();
        foreach (var name in open)
        {
            if (!Press(name))
            {
                notFound.Add(name);
            }
            host.Step();
        }
        missing = notFound.Count == 0 ? string.Empty : "not found: " + string.Join(", ", notFound);
        long allocated = 0;
        for (var i = 0; i < WarmupFrames + frames && !host.IsClosed; i++)
        {
            eachFrame?.Invoke(i);
            // The game caps its frames; here the cap is off, so that a frame's work is what is timed.
            Application.targetFrameRate = 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read before the sample is added: the list's growth is the benchmark's, not the frame's.
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (i >= WarmupFrames)
            {
                into.Add(elapsed);
                allocated += bytes;
            }
        }
        return allocated;
    }

    private static SceneFigures Figures(string label, List<double> samples, long allocated, string note)
    {
        samples.Sort();
        double At(double percent) => samples.Count == 0 ? 0 : samples[Math.Clamp((int)Math.Ceiling(percent / 100 * samples.Count) - 1, 0, samples.Count - 1)];
        return new SceneFigures(label, samples.Count, At(50), At(90), At(99), samples.Count == 0 ? 0 : (double)allocated / samples.Count, note);
    }

    private static int Print(SceneFigures floor, List<SceneFigures> scenes, int rounds, bool cachePictures)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"window-scenes: {Screen.width}x{Screen.height}, frame cap off, {rounds} rounds, each screen after a block of floor frames, pictures {(cachePictures ? "kept" : "not kept")}"));
        Console.WriteLine(string.Create(inv, $"{"screen",-26} {"frames",6} {"p50 ms",7} {"p90 ms",7} {"p99 ms",7} {"x floor",7} {"B/frame",8}"));
        void Line(SceneFigures f) => Console.WriteLine(string.Create(inv,
            $"{f.Label,-26} {f.Frames,6} {f.P50,7:F2} {f.P90,7:F2} {f.P99,7:F2} {f.P50 / floor.P50,7:F2} {f.BytesPerFrame,8:F1}{(f.Note.Length == 0 ? string.Empty : "  " + f.Note)}"));
        Line(floor);
        foreach (var f in scenes)
        {
            Line(f);
        }
        var held = scenes.Where(s => s.Label.StartsWith("map", StringComparison.Ordinal) || s.Label == "shop").ToList();
        if (held.Count == 0)
        {
            return 0;
        }
        var worst = held.MaxBy(m => m.P50 / floor.P50)!;
        var pass = held.All(m => m.P50 / floor.P50 <= GoalRatio);
        Console.WriteLine(string.Create(inv,
            $"goal: every map's and the shop's p50 <= {GoalRatio:F1}x the floor of this run ({floor.P50:F2} ms); worst {worst.Label} {worst.P50:F2} ms = {worst.P50 / floor.P50:F2}x: {(pass ? "PASS" : "FAIL")}"));
        return pass ? 0 : 1;
    }

    private static string FileName(string label) =>
        string.Concat(label.Select(c => char.IsLetterOrDigit(c) ? c : '-')) + ".png";
}

using System.Diagnostics;
using System.Globalization;
using Tombrex.Game;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Bench.Game;

/// <summary>
/// Headless frames of every map under the autopilot, as a player reaches them: booted offline, the
/// start scene first (so the store and the game manager exist and pickups are paid into the store on
/// disk), then the map. After a warm-up pass over all maps (so the measured code is fully compiled),
/// each map runs one second unmeasured and then the measured seconds. Prints per map the frame
/// percentiles, the bytes a frame allocates (its own, and the store writes' share; and apart, on
/// frames without a store write and on frames with one), and the p99 of
/// the pickups' store writes. Usage: map-frames [SECONDS] [--map N]. Fails when a target is missed.
/// </summary>
internal sealed class MapFramesBenchmark : IBenchmark
{
    private const double TargetP50Milliseconds = 0.15;
    private const double TargetP99Milliseconds = 0.5;
    private const double TargetWriteP99Milliseconds = 2.0;
    private const double TargetBytesPerWrite = 100;
    private const int FramesPerSecond = 60;
    private const float DefaultSeconds = 30f;
    private const float WarmupSeconds = 8f;

    private const int LogLinesKept = 20;

    // Lines the game logged during measured frames: a line logged while driving is itself a finding.
    private static readonly List<string> sLogLines = [];
    private static bool sMeasuring;

    public string Name => "map-frames";

    public string Description => "headless frames of MapLevel_0..9 under the autopilot (p50/p99/max ms, bytes per frame, store write p99)";

    public int Run(IReadOnlyList<string> args)
    {
        var seconds = DefaultSeconds;
        int? onlyMap = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--map" && i + 1 < args.Count)
            {
                onlyMap = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
            {
                seconds = s;
            }
        }
        var maps = onlyMap is { } one ? [one] : Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT).ToArray();
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-bench-" + Guid.NewGuid().ToString("N"));
        var previous = Preferences.Current;
        try
        {
            using var disk = SqlitePreferencesStore.Open(Path.Combine(folder, SqlitePreferencesStore.DefaultFileName));
            var store = new TimedPreferencesStore(disk);
            Preferences.Current = store;
            Log.SetSink(KeepLogLine);
            var warmup = Stopwatch.StartNew();
            foreach (var map in maps)
            {
                RunMap(map, (int)(WarmupSeconds * FramesPerSecond), store);
            }
            Console.WriteLine(FormattableString.Invariant($"map-frames: warm-up pass {warmup.Elapsed.TotalSeconds:F1} s; measuring {seconds:F0} s of game time a map after its first second"));

            var results = new List<MapFrameFigures>();
            var writes = new List<double>();
            foreach (var map in maps)
            {
                var figures = RunMap(map, (int)(seconds * FramesPerSecond), store);
                results.Add(figures);
                writes.AddRange(store.WriteMilliseconds.ToArray());
                Print(figures);
            }
            foreach (var line in sLogLines)
            {
                Console.WriteLine("log: " + line);
            }
            return Summarise(results, writes);
        }
        finally
        {
            Log.SetSink(null);
            Preferences.Current = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void KeepLogLine(LogLevel level, string line)
    {
        if (sMeasuring && sLogLines.Count < LogLinesKept)
        {
            sLogLines.Add($"[{level}] {line}");
        }
    }

    private static MapFrameFigures RunMap(int mapIndex, int measuredFrames, TimedPreferencesStore store)
    {
        using var host = new HeadlessHost();
        // Each host's end puts a memory store in place: the timed one goes back for every map, or the
        // pickups' writes after the first map would land in memory and count as the frames' own bytes.
        Preferences.Current = store;
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        host.Step(FramesPerSecond / 2);

        var name = TOMBREX_MapSceneBuilder.SceneName(mapIndex);
        SceneManager.LoadScene(name);
        var stats = new FrameStats(measuredFrames) { WarmupFrames = FramesPerSecond };
        for (var i = 0; i < FramesPerSecond; i++)
        {
            Step(host, stats);
        }
        store.Clear();
        sMeasuring = true;
        long quietBytes = 0;
        long writeFrameBytes = 0;
        var writeFrames = 0;
        var frames = 0;
        for (var i = 0; i < measuredFrames && !Application.quitRequested; i++, frames++)
        {
            var writes = store.Writes;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Step(host, stats);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (store.Writes == writes)
            {
                quietBytes += bytes;
            }
            else
            {
                writeFrameBytes += bytes;
                writeFrames++;
            }
        }
        sMeasuring = false;
        var run = TOMBREX_GameplayManager.Instance;
        var measured = Math.Max(1, stats.FramesMeasured);
        return new MapFrameFigures(
            name,
            stats.FramesMeasured,
            stats.Percentile(50),
            stats.Percentile(99),
            stats.Max,
            stats.AllocatedBytesPerFrame,
            (double)store.WriteBytes / measured,
            store.Writes,
            run?.State.ToString() ?? "(no run)",
            run?.DistanceMoved ?? 0,
            run?.AmountCoinClaimed ?? 0,
            PhysicsWorld.Current.ContactHighWater,
            frames == writeFrames ? 0 : (double)quietBytes / (frames - writeFrames),
            writeFrames,
            writeFrames == 0 ? 0 : (double)writeFrameBytes / writeFrames);
    }

    private static void Step(HeadlessHost host, FrameStats stats)
    {
        stats.BeginFrame();
        host.Step();
        stats.EndFrame();
    }

    private static void Print(MapFrameFigures f) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{f.Map,-11} {f.Frames} frames  p50 {f.P50:F3} ms  p99 {f.P99:F3} ms  max {f.Max:F2} ms  {f.BytesPerFrame:F1} B/frame ({f.OwnBytesPerFrame:F1} own, {f.StoreBytesPerFrame:F1} in {f.StoreWrites} store writes); {f.QuietBytesPerFrame:F1} B a frame without a store write, {f.BytesPerWriteFrame:F0} B a frame with one ({f.WriteFrames})  {f.RunState}, {f.Distance} m, {f.CoinsClaimed} coins, {f.ContactPeak} contacts at most"));

    private static int Summarise(List<MapFrameFigures> results, List<double> writes)
    {
        var slowest = results.MaxBy(r => r.P99);
        var worstP50 = results.Max(r => r.P50);
        var worstP99 = results.Max(r => r.P99);
        var worstQuietBytes = results.Max(r => r.QuietBytesPerFrame);
        writes.Sort();
        var writeP99 = writes.Count == 0 ? 0 : writes[Math.Clamp((int)Math.Ceiling(writes.Count * 0.99) - 1, 0, writes.Count - 1)];
        var writeMedian = writes.Count == 0 ? 0 : writes[writes.Count / 2];
        var storeBytes = results.Sum(r => r.StoreBytesPerFrame * r.Frames);
        var bytesPerWrite = writes.Count == 0 ? 0 : storeBytes / writes.Count;
        Console.WriteLine(FormattableString.Invariant($"slowest map: {slowest.Map} (p99 {slowest.P99:F3} ms, p50 {slowest.P50:F3} ms)"));
        Console.WriteLine(FormattableString.Invariant($"store writes of pickups: {writes.Count}, median {writeMedian:F3} ms, p99 {writeP99:F3} ms, {bytesPerWrite:F0} B allocated a write"));
        var pass = worstP50 <= TargetP50Milliseconds && worstP99 <= TargetP99Milliseconds && worstQuietBytes == 0 && writeP99 <= TargetWriteP99Milliseconds
            && bytesPerWrite <= TargetBytesPerWrite;
        Console.WriteLine(FormattableString.Invariant(
            $"targets: p50 <= {TargetP50Milliseconds} ms (worst {worstP50:F3}), p99 <= {TargetP99Milliseconds} ms (worst {worstP99:F3}), 0 B on frames without a store write (worst {worstQuietBytes:F1}), write p99 <= {TargetWriteP99Milliseconds} ms ({writeP99:F3}), <= {TargetBytesPerWrite} B a write ({bytesPerWrite:F0}): {(pass ? "PASS" : "FAIL")}"));
        return pass ? 0 : 1;
    }
}

/*
 * Times single writes to an on-disk preferences store and counts the bytes they allocate. Run
 * opens a store in a folder of its own, makes it the current one, and has Measure time two kinds
 * of write; the worse figure of the two is held against each target. On the way out the previous
 * store is put back, the new one closed and the folder deleted, in that order.
 */
using System.Diagnostics;
using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;

namespace Tombrex.Bench.Storage;

/// <summary>
/// One write to the preferences store (write-ahead log, full synchronisation, one transaction each):
/// a plain integer and a coin balance written as a protected integer, as a pickup does during a run.
/// Usage: store-write [WRITES] [--dir DIR]. Fails when the 99th percentile exceeds 2 ms or a write
/// allocates more than 100 B.
/// </summary>
internal sealed class StoreWriteBenchmark : IBenchmark
{
    private const double TargetP99Milliseconds = 2.0;
    private const double TargetBytesPerWrite = 100;
    /// <summary>
    /// Run before measuring, so that first-call costs such as JIT compilation do not land in the
    /// samples.
    /// </summary>
    private const int WarmUpWrites = 200;

    public string Name => "store-write";

    public string Description => "one preferences write on disk (median, p99; target p99 <= 2 ms, <= 100 B a write)";

    public int Run(IReadOnlyList<string> args)
    {
        // The count is read only from the first position; with "--dir DIR" first, parsing fails
        // and 5000 is used.
        var writes = args.Count > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 5000;
        var dirIndex = args.ToList().IndexOf("--dir");
        var root = dirIndex >= 0 && dirIndex + 1 < args.Count ? args[dirIndex + 1] : Path.GetTempPath();
        var folder = Path.Combine(root, "tombrex-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Being inside the outer try, the store is closed before the finally block deletes the
            // folder holding its file.
            using var store = SqlitePreferencesStore.Open(Path.Combine(folder, SqlitePreferencesStore.DefaultFileName));
            var previous = Preferences.Current;
            // The protected save below is given no store, so the one under test has to be the
            // current one.
            Preferences.Current = store;
            try
            {
                Console.WriteLine($"store in {folder}, {writes} writes each");
                // The loop index as value makes each write differ from the one before, also where
                // the warm-up's last 199 is followed by 0.
                var plain = Measure(writes, i => store.SetInt("PrevioutMapPlayed", i));
                var protectedCoins = Measure(writes, i => PELDU_GameUtils.Int_PlayerPrefSave("Key_Coins_New", i));
                Report("plain integer", plain);
                Report("protected integer", protectedCoins);
                // Taking the larger figure means both kinds of write must meet each target; a
                // value equal to the target passes.
                var worst = Math.Max(plain.P99, protectedCoins.P99);
                var worstBytes = Math.Max(plain.BytesPerWrite, protectedCoins.BytesPerWrite);
                var pass = worst <= TargetP99Milliseconds && worstBytes <= TargetBytesPerWrite;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"p99 {worst:F3} ms against target {TargetP99Milliseconds:F1} ms, {worstBytes:F0} B a write against {TargetBytesPerWrite:F0} B: {(pass ? "PASS" : "FAIL")}"));
                return pass ? 0 : 1;
            }
            finally
            {
                Preferences.Current = previous;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(string label, WriteFigures figures) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-18} median {figures.Median:F3} ms  p99 {figures.P99:F3} ms  max {figures.Max:F3} ms  {figures.BytesPerWrite:F0} B allocated a write"));

    private static WriteFigures Measure(int writes, Action<int> write)
    {
        for (var i = 0; i < WarmUpWrites; i++)
        {
            write(i);
        }
        // Allocated before the byte counter is read, so the array is not charged to the writes.
        var samples = new double[writes];
        // Counts this thread's allocations only; work a write hands to another thread would not
        // show.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write(i);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Dividing as double keeps fractions: 12,000 bytes over 5,000 writes are 2.4, not 2.
        var bytesPerWrite = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)writes;
        Array.Sort(samples);
        // Relies on the sort above. For 5,000 writes the median is index 2500, the upper of the
        // two middle samples, and p99 is ceil(4950) - 1 = 4949.
        return new WriteFigures(samples[writes / 2], samples[(int)Math.Min(writes - 1, Math.Ceiling(writes * 0.99) - 1)], samples[^1], bytesPerWrite);
    }

    private readonly record struct WriteFigures(double Median, double P99, double Max, double BytesPerWrite);
}

using System.Diagnostics;
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Bench.Tracks;

/// <summary>
/// The tracks folder listed as the tracks popup and the editor's open list do: FILES track files at
/// the size cap, listed cold (every file read and checked), again unchanged (none read), and again
/// with one file rewritten (that one read). Also the frame's part: starting the listing on its
/// worker. Usage: track-listing [FILES] [--rounds N]. Fails when the frame's part exceeds 1 ms or an
/// unchanged listing takes a tenth of a cold one or more.
/// </summary>
internal sealed class TrackListingBenchmark : IBenchmark
{
    private const double TargetFrameMilliseconds = 1.0;

    public string Name => "track-listing";

    public string Description => "the tracks folder listed cold, unchanged and with one file changed (target: the frame's part <= 1 ms)";

    public int Run(IReadOnlyList<string> args)
    {
        var files = args.Count > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 20;
        var roundsIndex = args.ToList().IndexOf("--rounds");
        var rounds = roundsIndex >= 0 && roundsIndex + 1 < args.Count && int.TryParse(args[roundsIndex + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? r : 5;
        var root = Directory.CreateTempSubdirectory("tombrex-bench-tracks-").FullName;
        try
        {
            for (var i = 0; i < files; i++)
            {
                Write(root, i);
            }
            var cold = new List<double>();
            var unchanged = new List<double>();
            var oneChanged = new List<double>();
            var frame = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var folder = new TOMBREX_TrackFolder(root);
                cold.Add(Time(() => folder.List()));
                unchanged.Add(Time(() => folder.List()));
                Write(root, round % files, File.GetLastWriteTimeUtc(Path.Combine(root, NameOf(round % files))).AddSeconds(1));
                oneChanged.Add(Time(() => folder.List()));
                TOMBREX_TrackListing? listing = null;
                frame.Add(Time(() => listing = TOMBREX_TrackListing.Start(new TOMBREX_TrackFolder(root))));
                listing!.Completion.Wait();
            }
            Console.WriteLine($"{files} files of {TOMBREX_TrackLimits.MAX_FILE_BYTES / 1024} KiB, {rounds} rounds (median, max)");
            Report("cold", cold);
            Report("unchanged", unchanged);
            Report("one changed", oneChanged);
            Report("the frame's part", frame);
            var pass = Median(frame) <= TargetFrameMilliseconds && Median(unchanged) < Median(cold) / 10;
            Console.WriteLine(pass ? "PASS" : "FAIL");
            return pass ? 0 : 1;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string NameOf(int index) => "bench-" + index.ToString(CultureInfo.InvariantCulture) + TOMBREX_TrackFile.EXTENSION;

    // A sound track padded with white space to just under the size cap: read and parsed whole.
    private static void Write(string root, int index, DateTime? written = null)
    {
        var track = TOMBREX_PlayerTrack.CreateNew("Bench " + index.ToString(CultureInfo.InvariantCulture), "Ana", TOMBREX_MapThemeId.countryside, 1, 300f);
        var text = TOMBREX_TrackFile.Write(track);
        var path = Path.Combine(root, NameOf(index));
        File.WriteAllText(path, text + new string(' ', Math.Max(0, TOMBREX_TrackLimits.MAX_FILE_BYTES - text.Length - 16)));
        if (written is { } at)
        {
            File.SetLastWriteTimeUtc(path, at);
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);

    private static void Report(string label, List<double> samples) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-18} {Median(samples),9:F3} ms {samples.Max(),9:F3} ms"));
}

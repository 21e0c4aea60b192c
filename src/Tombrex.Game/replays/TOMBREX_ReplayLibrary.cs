using System.Globalization;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Replays;

/// <summary>
/// The replays folder of the data folder: every finished run as a file of its own (two runs never
/// share a name, even when they end within the same millisecond), the last
/// <see cref="KEPT_RUNS"/> kept and older ones removed, and besides them the best won run of each
/// map and of each player's track, kept for good until a better one replaces it. Files are written whole (a write that fails
/// leaves the old file); a damaged file is skipped with a warning. Writes run one at a time, on a
/// worker when the run ends so that the frame never waits for the disk. Any thread.
/// </summary>
public sealed class TOMBREX_ReplayLibrary
{
    /// <summary>The folder's name in the data folder.</summary>
    public const string FOLDER_NAME = "replays";

    /// <summary>Runs kept besides the best of each map.</summary>
    public const int KEPT_RUNS = 20;

    private const string RunPrefix = "run-";
    private const string BestPrefix = "best-map-";
    private const string BestOnTrackPrefix = "best-track-";
    private const string Extension = ".json";

    private readonly Lock mGate = new();
    private Task mWriting = Task.CompletedTask;

    public TOMBREX_ReplayLibrary(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    /// <summary>The library the game keeps its runs in; null keeps none (tests, tools).</summary>
    public static TOMBREX_ReplayLibrary? Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    public string Folder { get; }

    /// <summary>Keeps the replay on a worker; <see cref="Flush"/> waits for it.</summary>
    public void KeepInBackground(TOMBREX_Replay replay)
    {
        lock (mGate)
        {
            mWriting = mWriting.ContinueWith(_ => Keep(replay), TaskScheduler.Default);
        }
    }

    /// <summary>Waits for the writes started so far: once the game loop has ended, or in a tool, never on a frame.</summary>
    public void Flush()
    {
        Task writing;
        lock (mGate)
        {
            writing = mWriting;
        }
#pragma warning disable RS0030 // Called after the last frame (see the summary), so the last runs are on disk before the process ends.
        writing.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>Writes the replay, makes it its map's best when it beats the kept one, and removes runs beyond the last ones kept.</summary>
    /// <returns>
    /// False, logged, when the run's file could not be written. A best that could not be replaced or an
    /// old run that could not be removed is logged too, but the run is kept all the same.
    /// </returns>
    public bool Keep(TOMBREX_Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        lock (mGate)
        {
            var text = TOMBREX_ReplayCodec.Write(replay);
            if (!TryFolderWork(replay, "could not be kept", () =>
            {
                OwnerOnly.CreateFolder(Folder);
                CreateRunFile(replay, AtomicFile.Utf8NoBom.GetBytes(text));
            }))
            {
                return false;
            }
            var onTrack = replay.track.Length > 0;
            var bestPath = onTrack ? BestOnTrackPath(replay.track) : BestPath(replay.map);
            if (IsBetter(replay, Read(bestPath)))
            {
                TryFolderWork(replay, onTrack ? "is kept but could not become the track's best" : "is kept but could not become the map's best", () => AtomicFile.WriteAllText(bestPath, text));
            }
            TryFolderWork(replay, "is kept but older runs could not be removed", RemoveOldRuns);
            return true;
        }
    }

    private bool TryFolderWork(TOMBREX_Replay replay, string failure, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay of map {replay.map} {failure} in {Folder}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The best won run kept for the map, or null.</summary>
    public TOMBREX_Replay? Best(int map) => Read(BestPath(map));

    /// <summary>
    /// The best won run kept for the player's track of digest <paramref name="track"/>, or null (also
    /// for a name that is no digest, and for a run of other physics: this build would not drive it the
    /// same way, so it neither finishes the track for sharing nor shows as a ghost).
    /// </summary>
    public TOMBREX_Replay? BestOnTrack(string track) =>
        Tracks.TOMBREX_TrackDigest.IsDigest(track) && Read(BestOnTrackPath(track)) is { } best && best.track == track
        && TOMBREX_ReplayRules.RefusalReason(best) is null ? best : null;

    /// <summary>The runs kept, newest first, each with its file.</summary>
    public IReadOnlyList<(string Path, TOMBREX_Replay Replay)> Runs()
    {
        var runs = new List<(string, TOMBREX_Replay)>();
        foreach (var path in RunFiles().Reverse())
        {
            if (Read(path) is { } replay)
            {
                runs.Add((path, replay));
            }
        }
        return runs;
    }

    /// <summary>
    /// True when <paramref name="candidate"/> is a won run faster than <paramref name="kept"/>, or there
    /// is none, or the kept one is of other physics (its time was made by another drive).
    /// </summary>
    public static bool IsBetter(TOMBREX_Replay candidate, TOMBREX_Replay? kept) =>
        candidate.victory && candidate.finishStep >= 0
        && (kept is null || !kept.victory || kept.physics != candidate.physics || candidate.finishStep < kept.finishStep);

    /// <summary>Reads a replay file; null, with one warning, when it is missing or damaged.</summary>
    public static TOMBREX_Replay? Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            text = BoundedFile.ReadAllText(path, TOMBREX_ReplayRules.MAX_FILE_BYTES);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay {path} could not be read: {ex.Message}");
            return null;
        }
        if (!TOMBREX_ReplayCodec.TryRead(text, out var replay, out var error))
        {
            Log.Warning($"The replay {path} was skipped: {error}");
            return null;
        }
        return replay;
    }

    private string BestPath(int map) => Path.Combine(Folder, BestPrefix + map.ToString(CultureInfo.InvariantCulture) + Extension);

    private string BestOnTrackPath(string track) => Path.Combine(Folder, BestOnTrackPrefix + track + Extension);

    /// <summary>Most runs a file name can tell apart within one millisecond (three digits).</summary>
    private const int RunsPerMillisecond = 1000;
    private const int SequenceDigits = 3;

    // Each run gets a file of its own, never one that is there already: two runs that end within
    // the same millisecond (or another writer on the folder) would otherwise replace one another.
    // The sequence starts past the highest one of that millisecond, so that a later run never takes
    // the name of an older one that has rotated out and sorts before the runs kept.
    private void CreateRunFile(TOMBREX_Replay replay, byte[] bytes)
    {
        var stamp = RunStamp(replay);
        var sequence = 0;
        foreach (var path in Directory.GetFiles(Folder, stamp + "*" + Extension))
        {
            var name = Path.GetFileName(path.AsSpan());
            var digits = name.Length >= stamp.Length + SequenceDigits ? name.Slice(stamp.Length, SequenceDigits) : [];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var taken))
            {
                sequence = Math.Max(sequence, taken + 1);
            }
        }
        for (; sequence < RunsPerMillisecond; sequence++)
        {
            var course = replay.track.Length > 0 ? "-track" : "-map" + replay.map.ToString(CultureInfo.InvariantCulture);
            var file = stamp + sequence.ToString("D3", CultureInfo.InvariantCulture) + course + Extension;
            if (AtomicFile.TryCreate(Path.Combine(Folder, file), bytes))
            {
                return;
            }
        }
        throw new IOException($"every name for a run recorded at {replay.recordedAt:O} is taken");
    }

    // The time leads the name and the sequence follows it, so that names sort as the runs were kept.
    private static string RunStamp(TOMBREX_Replay replay) =>
        RunPrefix + replay.recordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-";

    private IEnumerable<string> RunFiles() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, RunPrefix + "*" + Extension).Order(StringComparer.Ordinal)
            : [];

    private void RemoveOldRuns()
    {
        var runs = RunFiles().ToArray();
        for (var i = 0; i < runs.Length - KEPT_RUNS; i++)
        {
            File.Delete(runs[i]);
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_ReplayLibrary? Current;
    }
}

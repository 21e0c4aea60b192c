using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tracks;

/// <summary>
/// The tracks folder of the data folder: the player's own tracks and the ones downloaded, one file
/// each, <c>&lt;digest&gt;.track.json</c>, so that a track kept twice is one file and plays offline.
/// A file is written whole (a failed write leaves the old one) and read within the track's size
/// limit; a file that is not a sound track is listed as refused with the reason, never fatal. Only
/// plain names of this folder ending in <see cref="TOMBREX_TrackFile.EXTENSION"/> are opened, so a
/// name from outside cannot reach another file. Blocking file work: list it on a worker
/// (<see cref="TOMBREX_TrackListing"/>), never on the frame. What was read is kept by file name, length
/// and time written, so listing again reads only the files that changed. Any thread.
/// </summary>
public sealed class TOMBREX_TrackFolder
{
    /// <summary>The folder's name in the data folder.</summary>
    public const string FOLDER_NAME = "tracks";

    private readonly Func<string, long, string> mReadText;
    private readonly Lock mGate = new();
    private readonly Dictionary<string, Kept> mKept = new(StringComparer.Ordinal);

    public TOMBREX_TrackFolder(string folder)
        : this(folder, BoundedFile.ReadAllText)
    {
    }

    /// <summary>A folder whose files' text is read by <paramref name="readText"/> (path, byte limit): a stand-in for tests.</summary>
    internal TOMBREX_TrackFolder(string folder, Func<string, long, string> readText)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(readText);
        Folder = folder;
        mReadText = readText;
    }

    /// <summary>The folder the game keeps its tracks in; null keeps none (tests, tools).</summary>
    public static TOMBREX_TrackFolder? Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    public string Folder { get; }

    /// <summary>The file name a track is kept under: its digest and the extension.</summary>
    public static string FileNameOf(TOMBREX_PlayerTrack track) => TOMBREX_TrackDigest.Of(track) + TOMBREX_TrackFile.EXTENSION;

    /// <summary>
    /// Every track file of the folder, by name, each with its verdict and the time it was written;
    /// none when the folder does not exist. A file of the same length and time as when it was last
    /// read is not read again. Blocking: on a worker.
    /// </summary>
    public IReadOnlyList<TOMBREX_TrackEntry> List()
    {
        var entries = new List<TOMBREX_TrackEntry>();
        string[] files;
        try
        {
            files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + TOMBREX_TrackFile.EXTENSION) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The tracks folder {Folder} could not be listed: {ex.Message}");
            return entries;
        }
        Array.Sort(files, StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            names.Add(name);
            entries.Add(EntryOf(name, path));
        }
        lock (mGate)
        {
            foreach (var gone in mKept.Keys.Where(name => !names.Contains(name)).ToList())
            {
                mKept.Remove(gone);
            }
        }
        return entries;
    }

    // The kept entry while the file's length and time written are those it was read at; else read afresh.
    private TOMBREX_TrackEntry EntryOf(string name, string path)
    {
        var (length, written) = Stamp(path);
        lock (mGate)
        {
            if (mKept.TryGetValue(name, out var kept) && kept.length == length && kept.written == written)
            {
                return kept.entry;
            }
        }
        var entry = new TOMBREX_TrackEntry(name, Read(name)) { writtenAt = written };
        lock (mGate)
        {
            mKept[name] = new Kept(length, written, entry);
        }
        return entry;
    }

    private static (long length, DateTime written) Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return (info.Length, info.LastWriteTimeUtc);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (-1, DateTime.MinValue);
        }
    }

    // A written or removed file is read again on the next listing, whatever its stamp says.
    private void Forget(string fileName)
    {
        lock (mGate)
        {
            mKept.Remove(fileName);
        }
    }

    /// <summary>Reads and checks the file <paramref name="fileName"/> of the folder; refused with the reason when it is missing, unreadable or unsound.</summary>
    public TOMBREX_TrackVerdict Read(string fileName)
    {
        if (!IsTrackFileName(fileName))
        {
            return Unreadable($"file name '{fileName}' is not a track file of the tracks folder");
        }
        var path = Path.Combine(Folder, fileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return Unreadable($"file {fileName} is not in the tracks folder");
            }
            if (new FileInfo(path).Length > TOMBREX_TrackLimits.MAX_FILE_BYTES)
            {
                return TOMBREX_TrackFile.TooLarge();
            }
            // Bounded again as it is read: a file that grew since, or is no regular file, is refused.
            text = mReadText(path, TOMBREX_TrackLimits.MAX_FILE_BYTES);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Unreadable($"file {fileName} cannot be read: {ex.Message}");
        }
        return TOMBREX_TrackCheck.Check(text, fileName);
    }

    /// <summary>
    /// Writes <paramref name="track"/> under its digest's name, whole, and then removes
    /// <paramref name="replacing"/> (the file the track was opened from, when an edit gave it a new
    /// digest). Returns the name written, or null, logged, when the write failed (nothing is lost:
    /// the old file stays).
    /// </summary>
    public string? Save(TOMBREX_PlayerTrack track, string? replacing = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        var name = FileNameOf(track);
        Forget(name);
        try
        {
            OwnerOnly.CreateFolder(Folder);
            AtomicFile.WriteAllText(Path.Combine(Folder, name), TOMBREX_TrackFile.Write(track));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The track '{track.name}' could not be saved in {Folder}: {ex.Message}");
            return null;
        }
        if (replacing is not null && replacing != name)
        {
            Delete(replacing);
        }
        return name;
    }

    /// <summary>Removes the file <paramref name="fileName"/>; false, logged, when it is no track file of the folder or could not be removed.</summary>
    public bool Delete(string fileName)
    {
        if (!IsTrackFileName(fileName))
        {
            Log.Warning($"'{fileName}' is not a track file of the tracks folder: nothing was removed.");
            return false;
        }
        try
        {
            Forget(fileName);
            File.Delete(Path.Combine(Folder, fileName));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The track file {fileName} could not be removed from {Folder}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="fileName"/> is a plain name of a track file: no folder, no parent, the track extension.</summary>
    public static bool IsTrackFileName(string? fileName) =>
        !string.IsNullOrEmpty(fileName)
        && fileName.EndsWith(TOMBREX_TrackFile.EXTENSION, StringComparison.Ordinal)
        && fileName.Length > TOMBREX_TrackFile.EXTENSION.Length
        && fileName.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && fileName != "." && !fileName.StartsWith("..", StringComparison.Ordinal)
        && Path.GetFileName(fileName) == fileName;

    private static TOMBREX_TrackVerdict Unreadable(string detail) => TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.unreadable, string.Empty, detail, TOMBREX_TrackRefusal.fileMissing);

    private readonly record struct Kept(long length, DateTime written, TOMBREX_TrackEntry entry);

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_TrackFolder? Current;
    }
}

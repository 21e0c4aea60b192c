using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tracks;

/// <summary>
/// The tracks folder of the data folder: the player's own tracks and the ones downloaded, one file
/// each, <c>&lt;digest&gt;.track.json</c>, so that a track kept twice is one file and plays offline.
/// A file is written whole (a failed write leaves the old one) and read within the track's size
/// limit; a file that is not a sound track is listed as refused with the reason, never fatal. Only
/// plain names of this folder ending in <see cref="TOMBREX_TrackFile.EXTENSION"/> are opened, so a
/// name from outside cannot reach another file. Blocking file work: call it from a menu or a
/// worker, never from a running map's frame. Any thread.
/// </summary>
public sealed class TOMBREX_TrackFolder
{
    /// <summary>The folder's name in the data folder.</summary>
    public const string FOLDER_NAME = "tracks";

    public TOMBREX_TrackFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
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

    /// <summary>Every track file of the folder, by name, each with its verdict; none when the folder does not exist.</summary>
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
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            entries.Add(new TOMBREX_TrackEntry(name, Read(name)));
        }
        return entries;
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
            text = BoundedFile.ReadAllText(path, TOMBREX_TrackLimits.MAX_FILE_BYTES);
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

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_TrackFolder? Current;
    }
}

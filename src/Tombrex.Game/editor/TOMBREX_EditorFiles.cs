using System.Globalization;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Editor;

/// <summary>
/// The editor's use of the tracks folder (<see cref="TOMBREX_TrackFolder"/>, the data folder's
/// <c>tracks/</c>): its files listed newest first with their names and lengths (one that cannot be
/// opened with its reason), one opened, and the track being edited saved in place of the file it came
/// from. Main thread; the folder is listed on a worker, the writes block on the disk as the game's
/// other saves do.
/// </summary>
public static class TOMBREX_EditorFiles
{
    /// <summary>The game's tracks folder, or the data folder's when the game set none (a scene opened alone).</summary>
    public static TOMBREX_TrackFolder Folder => TOMBREX_TrackFolder.Current ?? DataFolderTracks();

    // The same folder from one opening to the next, so that it keeps what it read.
    private static TOMBREX_TrackFolder DataFolderTracks()
    {
        var perHost = HostContext.Current.Get<PerHost>();
        var path = Path.Combine(DataFolder.Path, TOMBREX_TrackFolder.FOLDER_NAME);
        if (perHost.Folder?.Folder != path)
        {
            perHost.Folder = new TOMBREX_TrackFolder(path);
        }
        return perHost.Folder;
    }

    /// <summary>Writes the track in place of <paramref name="replacing"/> (a file name of the folder, or null); the name written, or null when it could not be.</summary>
    public static string? Save(TOMBREX_PlayerTrack track, string? replacing) => Folder.Save(track, replacing);

    /// <summary>
    /// The track of the folder's file <paramref name="fileName"/> to edit: a track the checker refuses
    /// opens all the same (to be mended), a file that is no track gives null and the reason.
    /// </summary>
    public static TOMBREX_PlayerTrack? Open(string fileName, out TOMBREX_TrackVerdict verdict)
    {
        verdict = Folder.Read(fileName);
        return verdict.track;
    }

    /// <summary>The listed track files, newest first, each with its caption ("Name · 400 m") or its reason. No file work.</summary>
    public static IReadOnlyList<TOMBREX_EditorTrackEntry> EntriesOf(IReadOnlyList<TOMBREX_TrackEntry> listed)
    {
        var entries = new List<(DateTime written, TOMBREX_EditorTrackEntry entry)>();
        foreach (var entry in listed)
        {
            var track = entry.verdict.track;
            var caption = track is null
                ? entry.fileName + ": " + TOMBREX_EditorTexts.Problem(entry.verdict)
                : track.name + " · " + MathF.Round(track.courseLength).ToString(CultureInfo.InvariantCulture) + " " + Language.TOMBREX_Texts.Editor_Unit;
            entries.Add((entry.writtenAt, new TOMBREX_EditorTrackEntry(entry.fileName, caption, track is null ? entry.verdict.reason : null)));
        }
        entries.Sort((a, b) => b.written.CompareTo(a.written));
        return [.. entries.Select(e => e.entry)];
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_TrackFolder? Folder;
    }
}

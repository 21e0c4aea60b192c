using Tombrex.Game.Tracks;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>The track file a command line names (<c>--track FILE</c>): read within the track's size limit and checked before anything is built from it.</summary>
internal static class TrackFileOption
{
    /// <summary>The track in <paramref name="path"/>, or null with why it cannot be played.</summary>
    public static TOMBREX_PlayerTrack? Read(string path, out string refusal)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, TOMBREX_TrackLimits.MAX_FILE_BYTES);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            refusal = $"the track '{path}' cannot be read: {ex.Message}";
            return null;
        }
        var verdict = TOMBREX_TrackCheck.Check(text, Path.GetFileName(path));
        refusal = verdict.accepted ? string.Empty : $"the track '{path}' is refused: {verdict.reason}";
        return verdict.track is { } track && verdict.accepted ? track : null;
    }
}

namespace Tombrex.Game.Tracks;

/// <summary>
/// One file of the tracks folder as the list shows it: its name in the folder, and the check's
/// verdict on it (the track, or why it is refused: a file that cannot be read is listed all the same).
/// </summary>
/// <param name="fileName">The file's name in the folder, <c>&lt;digest&gt;.track.json</c> for a track the game wrote.</param>
/// <param name="verdict">What the check says of the file's text.</param>
public sealed record TOMBREX_TrackEntry(string fileName, TOMBREX_TrackVerdict verdict)
{
    /// <summary>When the file was last written (UTC); the least time when the folder did not say.</summary>
    public DateTime writtenAt { get; init; }

    /// <summary>The track's digest, or empty when the file could not be read as a track.</summary>
    public string digest => verdict.track is { } track ? TOMBREX_TrackDigest.Of(track) : string.Empty;
}

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// A shared track downloaded by its code: what the list shows of it, the track (checked by the game's
/// own check) and the name of the file it is kept under in the tracks folder (null when no folder keeps it).
/// </summary>
public sealed record TOMBREX_TrackDownload : TOMBREX_OnlineAnswer
{
    public TOMBREX_SharedTrackSummary? summary { get; init; }

    public TOMBREX_PlayerTrack? track { get; init; }

    public string? fileName { get; init; }
}

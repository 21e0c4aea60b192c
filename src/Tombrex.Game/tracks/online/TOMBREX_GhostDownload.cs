using Tombrex.Game.Replays;

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// The best verified run of a map's or a shared track's board, downloaded to race as a ghost: its
/// replay, checked by the game as any replay is and found to be a won run of the course asked for,
/// the name of the player who drove it, its time in whole seconds, and the public form of their device.
/// </summary>
public sealed record TOMBREX_GhostDownload : TOMBREX_OnlineAnswer
{
    public TOMBREX_Replay? replay { get; init; }

    public string fullName { get; init; } = string.Empty;

    public int raceTime { get; init; }

    public string uuid { get; init; } = string.Empty;
}

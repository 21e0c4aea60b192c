namespace Tombrex.Game.UI.Desktop;

/// <summary>Which run the ghost drives beside the player: the player's own best (the default), the best verified run online, or none.</summary>
public enum TOMBREX_GhostChoice : byte
{
    /// <summary>The player's own best run of the map or track, from the replays folder.</summary>
    ownBest = 0,

    /// <summary>The best verified run of the map's or the shared track's board, downloaded; the own best while there is none.</summary>
    bestOnline = 1,

    /// <summary>No ghost.</summary>
    none = 2,
}

namespace Tombrex.Game.Tracks.Online;

/// <summary>How the list of shared tracks is ordered.</summary>
public enum TOMBREX_SharedTrackOrder : byte
{
    /// <summary>The latest shared first.</summary>
    latest = 0,

    /// <summary>The most played first.</summary>
    mostPlayed = 1,
}

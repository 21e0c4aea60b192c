namespace Tombrex.Game.UI.Tracks;

/// <summary>What the tracks popup lists: the tracks folder, or a page of the shared tracks, newest or most played first.</summary>
public enum TOMBREX_TracksTab : byte
{
    mine = 0,
    latest = 1,
    mostPlayed = 2,
}

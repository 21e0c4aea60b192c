namespace Tombrex.Game.Tracks;

/// <summary>What a pickup placed on a player's track is; the names are the file's lists (<c>coins</c>, <c>gems</c>, <c>fuel</c>).</summary>
public enum TOMBREX_TrackPickupKind : byte
{
    coin = 0,
    gem = 1,
    fuel = 2,
}

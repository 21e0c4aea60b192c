namespace Tombrex.Game.Tracks;

/// <summary>
/// A pickup placed on a player's track at <see cref="at"/> metres from the start line; it floats at
/// its kind's height over the ground there (over a gap, over the line from rim to rim), so that an
/// edit of the ground carries it along.
/// </summary>
public readonly record struct TOMBREX_TrackPickup(TOMBREX_TrackPickupKind kind, float at);

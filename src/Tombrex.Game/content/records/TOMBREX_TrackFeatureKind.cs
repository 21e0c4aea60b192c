namespace Tombrex.Game.Content;

/// <summary>
/// The kinds of authored ground a map's terrain can carry on top of its generated hills. The names
/// are the ones written in the map files (<c>"kind": "gap"</c>).
/// </summary>
public enum TOMBREX_TrackFeatureKind : byte
{
    /// <summary>A steep rise over a length; the ground stays up after it.</summary>
    climb = 0,

    /// <summary>A fall over a short length; the ground stays down after it.</summary>
    drop = 1,

    /// <summary>A short ramp whose lip launches the car; the ground falls back behind the lip.</summary>
    kicker = 2,

    /// <summary>A hole to jump: the ground ends at a lip and starts again beyond it.</summary>
    gap = 3,

    /// <summary>Short, sharp bumps over a length.</summary>
    washboard = 4,

    /// <summary>A near-vertical ledge up (positive height) or down (negative); the ground keeps the new level.</summary>
    step = 5,

    /// <summary>A narrow sharp peak that throws a fast car.</summary>
    crest = 6,

    /// <summary>A flat-topped mound: a ramp up, a level top to land on, a ramp down.</summary>
    table = 7,
}

namespace Tombrex.Game.Replays;

/// <summary>
/// The pedals the car drove with during one physics step, as a replay keeps them (one byte a step),
/// and the player's actions that took effect at the start of that step (a gear boost, a refuel).
/// </summary>
[Flags]
public enum TOMBREX_ReplayPedals : byte
{
    None = 0,
    Gas = 1,
    Brake = 2,
    Boost = 4,
    Refuel = 8,

    /// <summary>Every flag a step may hold.</summary>
    All = Gas | Brake | Boost | Refuel,
}

namespace Tombrex.Game.Replays;

/// <summary>The pedals the car drove with during one physics step, as a replay keeps them (one byte a step).</summary>
[Flags]
public enum TOMBREX_ReplayPedals : byte
{
    None = 0,
    Gas = 1,
    Brake = 2,
}

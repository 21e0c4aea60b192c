namespace Tombrex.Game.Gameplay.Trials;

/// <summary>
/// How a measured run departs from a plain one: the fuel cans taken off the track before the start
/// (does the tank alone reach the finish?), and a gear boost used as the car sets off (how far
/// does the gear upgrade's longer boost carry it?).
/// </summary>
public sealed record TOMBREX_TrialOptions(bool SkipCans = false, bool BoostAtStart = false)
{
    public static TOMBREX_TrialOptions Plain { get; } = new();
}

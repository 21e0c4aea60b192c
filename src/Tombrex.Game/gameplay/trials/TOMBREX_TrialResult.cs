namespace Tombrex.Game.Gameplay.Trials;

/// <summary>
/// What one measured run gave: how it ended, the seconds it took (physics steps of game time, to
/// the finish or to the end), the fuel left, the metres covered, the coins and gems it earned
/// (pickups, distance awards and the victory bonus) and the fuel cans taken.
/// </summary>
public sealed record TOMBREX_TrialResult(int Map, TOMBREX_TrialEnd End, double Seconds, float FuelLeft, int Distance, int Coins, int Gems, int CansTaken)
{
    public bool Won => End == TOMBREX_TrialEnd.Finished;
}

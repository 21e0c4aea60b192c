using Tombrex.Game.Gameplay.Trials;

namespace Tombrex.Bench.Trials;

/// <summary>One measured run as a row of the table (names as written in the JSON file).</summary>
internal sealed record TrialRow(int map, string levels, int bought, bool won, string end, double seconds, float fuelLeft, int distance, int coins, int gems, int cans)
{
    public static TrialRow Of(TOMBREX_TrialResult result, TOMBREX_TrialLevels levels) => new(
        result.Map,
        levels.ToString(),
        levels.Total,
        result.Won,
        result.End.ToString(),
        Math.Round(result.Seconds, 2),
        MathF.Round(result.FuelLeft, 1),
        result.Distance,
        result.Coins,
        result.Gems,
        result.CansTaken);
}

using System.Globalization;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// What the economy is tuned to, checked on a simulated play: the second map opens after about ten
/// minutes, the last after eight to ten hours, every map only once the one before it was won, and
/// over the first two hours driving earns at least half of all coins. Driving counts the result
/// popup's doubling video with the run it doubles: it pays exactly what the run earned, and nothing
/// without a run (with the video always watched, a run's own coins alone can never reach half).
/// Returns one line per rule broken.
/// </summary>
public static class TOMBREX_EconomyRules
{
    public const double SECOND_MAP_EARLIEST_MINUTE = 7;
    public const double SECOND_MAP_LATEST_MINUTE = 14;
    public const double LAST_MAP_EARLIEST_MINUTE = 8 * 60;
    public const double LAST_MAP_LATEST_MINUTE = 10 * 60;
    public const double DRIVING_SHARE_MINUTES = 2 * 60;
    public const double LEAST_DRIVING_SHARE = 0.5;

    public static List<string> Check(TOMBREX_EconomyResult result, int mapCount = 10)
    {
        ArgumentNullException.ThrowIfNull(result);
        var problems = new List<string>();
        var openings = result.Openings;
        if (openings.Count < mapCount)
        {
            problems.Add($"only {openings.Count} of the {mapCount} maps open within {Minutes(result.PlayMinutes)} of play");
        }
        if (openings.Count > 1 && openings[1].OpenedAtMinute is < SECOND_MAP_EARLIEST_MINUTE or > SECOND_MAP_LATEST_MINUTE)
        {
            problems.Add($"the second map ({openings[1].Map}) opens at {Minutes(openings[1].OpenedAtMinute)}, not within {Minutes(SECOND_MAP_EARLIEST_MINUTE)} to {Minutes(SECOND_MAP_LATEST_MINUTE)}");
        }
        if (openings.Count == mapCount && openings[^1].OpenedAtMinute is < LAST_MAP_EARLIEST_MINUTE or > LAST_MAP_LATEST_MINUTE)
        {
            problems.Add($"the last map ({openings[^1].Map}) opens at {Minutes(openings[^1].OpenedAtMinute)}, not within {Minutes(LAST_MAP_EARLIEST_MINUTE)} to {Minutes(LAST_MAP_LATEST_MINUTE)}");
        }
        for (var i = 1; i < openings.Count; i++)
        {
            if (openings[i - 1].FirstWonAtMinute is not { } won || won > openings[i].OpenedAtMinute)
            {
                problems.Add($"{openings[i].Map} opens before {openings[i - 1].Map} was won");
            }
        }
        var share = result.DrivingShare(DRIVING_SHARE_MINUTES, withDoubling: true);
        if (share < LEAST_DRIVING_SHARE)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"over the first {Minutes(DRIVING_SHARE_MINUTES)} driving earns {share:P0} of the coins, less than {LEAST_DRIVING_SHARE:P0}"));
        }
        return problems;
    }

    private static string Minutes(double minutes) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(minutes / 60)} h {minutes % 60:0} min");
}

using System.Globalization;

namespace Tombrex.Game.Content;

/// <summary>
/// Checks the medal times of a map: every shipped map has them (the result popup names the next
/// one to beat), and they ask for speeds a car on that map can keep: gold no faster than a fast
/// average over the whole distance, bronze no slower than a crawl.
/// </summary>
public static class TOMBREX_MedalLint
{
    /// <summary>Fastest average over a whole map a gold time may ask for, m/s: quicker reads as a slip of a digit.</summary>
    public const float FASTEST_AVERAGE_SPEED = 25f;

    /// <summary>Slowest average a bronze time may allow, m/s: slower, any run that finishes would earn it.</summary>
    public const float SLOWEST_AVERAGE_SPEED = 2f;

    public static void Check(string file, TOMBREX_MapContent map, List<string> problems)
    {
        var medals = map.specifications.medalTimes;
        var total = map.specifications.totalDistanceForCurrentMap;
        if (!medals.IsSet)
        {
            problems.Add($"{file}: field 'medals' is missing: every map has bronze, silver and gold times");
            return;
        }
        if (total <= 0)
        {
            return;
        }
        var goldSpeed = total / (medals.goldHundredths / 100f);
        if (goldSpeed > FASTEST_AVERAGE_SPEED)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: field 'medals.gold' asks for an average of {goldSpeed:0.0} m/s over {total} m, above {FASTEST_AVERAGE_SPEED} m/s"));
        }
        var bronzeSpeed = total / (medals.bronzeHundredths / 100f);
        if (bronzeSpeed < SLOWEST_AVERAGE_SPEED)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: field 'medals.bronze' allows an average of {bronzeSpeed:0.0} m/s over {total} m, below {SLOWEST_AVERAGE_SPEED} m/s"));
        }
    }
}

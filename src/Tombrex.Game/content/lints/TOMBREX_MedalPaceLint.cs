using System.Globalization;
using Tombrex.Game.Progression.Economy;

namespace Tombrex.Game.Content;

/// <summary>
/// Holds each map's medal times to the autopilot's measured run with the upgrade levels a player
/// owns on that map (the run of progression/measured_runs.json at the levels of
/// progression/affordable_levels.json): gold a little faster than the autopilot, so that it asks
/// for a better run than the reference driver's; silver and bronze looser, in order.
/// </summary>
public static class TOMBREX_MedalPaceLint
{
    /// <summary>Gold is this share of the autopilot's time or more (a few per cent faster, not out of reach)...</summary>
    public const float GOLD_FASTEST = 0.9f;

    /// <summary>...and below this share (faster than the autopilot).</summary>
    public const float GOLD_SLOWEST = 0.99f;

    /// <summary>Silver at least this share of the autopilot's time, bronze at least this share of silver's.</summary>
    public const float SILVER_SLOWER_THAN_AUTOPILOT = 1.05f;

    public const float BRONZE_SLOWER_THAN_SILVER = 1.1f;

    public static void Check(List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var runs = TOMBREX_MeasuredRunsLoader.Load();
        foreach (var (level, _, levels) in TOMBREX_AffordableLevelsFile.Load())
        {
            var index = (int)level;
            var file = TOMBREX_ContentPaths.MapFile(index);
            var medals = TOMBREX_ContentLibrary.Map(index).specifications.medalTimes;
            var run = runs.Find(r => r.Map == level && r.Levels == levels);
            if (run is null || !run.Victory)
            {
                problems.Add($"{file}: the measured runs hold no won run of {level} at the affordable levels {levels}: measure them again (bench road-trials --bought 0-12 --affordable --json)");
                continue;
            }
            CheckAgainst(file, medals, run.Seconds, problems);
        }
    }

    private static void CheckAgainst(string file, Core.TOMBREX_MedalTimes medals, double autopilot, List<string> problems)
    {
        var gold = medals.goldHundredths / 100.0;
        var silver = medals.silverHundredths / 100.0;
        var bronze = medals.bronzeHundredths / 100.0;
        if (gold < autopilot * GOLD_FASTEST || gold > autopilot * GOLD_SLOWEST)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: field 'medals.gold' is {gold:0.00} s; the autopilot's {autopilot:0.00} s asks for {autopilot * GOLD_FASTEST:0.00} to {autopilot * GOLD_SLOWEST:0.00} s"));
        }
        if (silver < autopilot * SILVER_SLOWER_THAN_AUTOPILOT)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: field 'medals.silver' is {silver:0.00} s, under {SILVER_SLOWER_THAN_AUTOPILOT} times the autopilot's {autopilot:0.00} s"));
        }
        if (bronze < silver * BRONZE_SLOWER_THAN_SILVER)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: field 'medals.bronze' is {bronze:0.00} s, under {BRONZE_SLOWER_THAN_SILVER} times silver's {silver:0.00} s"));
        }
    }
}

using Tombrex.Game.Content;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// Reads the autopilot's measured runs (content/progression/measured_runs.json): what a run of each
/// map pays and lasts at the upgrade levels it was driven with. The economy simulation drives from it.
/// </summary>
public static class TOMBREX_MeasuredRunsLoader
{
    public const string RUNS_FILE = "progression/measured_runs.json";

    public static List<TOMBREX_MeasuredRun> Load()
    {
        var runs = new List<TOMBREX_MeasuredRun>();
        foreach (var run in TOMBREX_ContentNode.Load(RUNS_FILE).Objects("runs"))
        {
            var levels = run.Object("levels");
            var measured = new TOMBREX_MeasuredRun(
                run.Enum<MapLevel>("map"),
                new TOMBREX_UpgradeLevelSet(levels.Int("Fuel"), levels.Int("Wheel"), levels.Int("Gear"), levels.Int("Engine")),
                run.Bool("victory"),
                run.Int("coins"),
                run.Float("seconds"),
                run.Int("distance"),
                run.Int("fuelLeft"));
            if (measured.Seconds <= 0 || measured.Coins < 0)
            {
                throw new TOMBREX_ContentException(RUNS_FILE, "runs", $"a run of {measured.Map} must last more than 0 s and pay 0 coins or more");
            }
            runs.Add(measured);
        }
        return runs;
    }

    /// <summary>
    /// The run of <paramref name="map"/> measured at the most upgrade levels that <paramref name="owned"/>
    /// covers (a player with more levels does at least as well), or null when none is covered.
    /// </summary>
    public static TOMBREX_MeasuredRun? Best(IReadOnlyList<TOMBREX_MeasuredRun> runs, MapLevel map, TOMBREX_UpgradeLevelSet owned)
    {
        ArgumentNullException.ThrowIfNull(runs);
        TOMBREX_MeasuredRun? best = null;
        foreach (var run in runs)
        {
            if (run.Map == map && owned.Covers(run.Levels) && (best is null || run.Levels.Total >= best.Levels.Total))
            {
                best = run;
            }
        }
        return best;
    }
}

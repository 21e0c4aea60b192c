using System.Text.Json;
using Tombrex.Game.Gameplay;

namespace Tombrex.Bench.Trials;

/// <summary>Writes the measured runs as the table the economy reads: per map, one row per upgrade level tried.</summary>
internal static class MeasuredRunsFile
{
    private static readonly JsonSerializerOptions sJson = new() { WriteIndented = true };

    public static void Write(string path, TOMBREX_AutopilotMode driver, IReadOnlyList<TrialRow> rows)
    {
        var table = new
        {
            driver = driver == TOMBREX_AutopilotMode.Gas ? "gas" : "autopilot",
            levels = "fuel/wheel/gear/engine; bought = levels in all, in the order engine, wheel, fuel, gear",
            maps = rows.GroupBy(r => r.map).Select(g => new { map = g.Key, runs = g.OrderBy(r => r.bought).ToList() }),
        };
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(table, sJson) + "\n");
        File.Move(temporary, path, overwrite: true);
    }
}

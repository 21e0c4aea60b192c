using System.Globalization;
using System.Text;
using Tombrex.Game.Content;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// content/progression/affordable_levels.json: for each map in order, the minute of play it opens at,
/// and the upgrade levels of its car a player owns when moving on from it, as the economy simulation
/// plays the shipped content. The map tuning reads it for the reference runs with affordable levels;
/// a test checks that the shipped file is what the simulation gives.
/// </summary>
public static class TOMBREX_AffordableLevelsFile
{
    public const string LEVELS_FILE = "progression/affordable_levels.json";

    /// <summary>The file's text for <paramref name="result"/>: one map a line, in the order they opened.</summary>
    public static string Write(TOMBREX_EconomyResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var text = new StringBuilder();
        text.Append("{\n  \"maps\": [\n");
        for (var i = 0; i < result.Openings.Count; i++)
        {
            var o = result.Openings[i];
            var l = o.AffordableLevels;
            text.Append(CultureInfo.InvariantCulture,
                $"    {{ \"map\": \"{o.Map}\", \"opensAtMinute\": {Math.Round(o.OpenedAtMinute)}, \"levels\": {{ \"Fuel\": {l.Fuel}, \"Wheel\": {l.Wheel}, \"Gear\": {l.Gear}, \"Engine\": {l.Engine} }} }}");
            text.Append(i + 1 < result.Openings.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>The shipped file: each map with the minute it opens at and its affordable levels.</summary>
    public static List<(MapLevel map, int opensAtMinute, TOMBREX_UpgradeLevelSet levels)> Load()
    {
        var maps = new List<(MapLevel, int, TOMBREX_UpgradeLevelSet)>();
        foreach (var entry in TOMBREX_ContentNode.Load(LEVELS_FILE).Objects("maps"))
        {
            var l = entry.Object("levels");
            maps.Add((entry.Enum<MapLevel>("map"), entry.Int("opensAtMinute"), new TOMBREX_UpgradeLevelSet(l.Int("Fuel"), l.Int("Wheel"), l.Int("Gear"), l.Int("Engine"))));
        }
        return maps;
    }
}

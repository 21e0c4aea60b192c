using System.Globalization;
using System.Text;

namespace Tombrex.Bench.Trials;

/// <summary>
/// Writes the measured runs as the table the economy simulation reads
/// (content/progression/measured_runs.json): one run a line, each with the map, the car's upgrade
/// levels, whether it won, the coins, seconds, metres and fuel left, and how it ended.
/// </summary>
internal static class MeasuredRunsFile
{
    public static void Write(string path, IReadOnlyList<TrialRow> rows)
    {
        var text = new StringBuilder("{\n  \"runs\": [\n");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var l = r.levels.Split('/');
            text.Append(CultureInfo.InvariantCulture,
                $"    {{ \"map\": \"MAP_LEVEL_{r.map}\", \"levels\": {{ \"Fuel\": {l[0]}, \"Wheel\": {l[1]}, \"Gear\": {l[2]}, \"Engine\": {l[3]} }}, \"victory\": {(r.won ? "true" : "false")}, \"coins\": {r.coins}, \"seconds\": {r.seconds:F2}, \"distance\": {r.distance}, \"fuelLeft\": {(int)r.fuelLeft}, \"end\": \"{r.end}\" }}");
            text.Append(i + 1 < rows.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        // Written beside and moved over: a reader never sees half a table.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, path, overwrite: true);
    }
}

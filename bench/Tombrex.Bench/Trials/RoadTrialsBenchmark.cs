using System.Globalization;
using System.Text.Json;
using Tombrex.Game.Gameplay.Trials;

namespace Tombrex.Bench.Trials;

/// <summary>
/// Drives maps headless with a driver and upgrade levels and prints how each run ended. Each map
/// runs in a process of its own (the engine is process-wide), all at once. Arguments:
/// [--driver gas|autopilot] [--maps 1,0,2] [--bought N | --bought A-B | --levels F/W/G/E | --sweep fuel|wheel|gear|engine | --affordable]
/// [--skip-cans] [--boost] [--json FILE].
/// --json writes the table the economy reads (content/progression/measured_runs.json).
/// </summary>
internal sealed class RoadTrialsBenchmark : IBenchmark
{
    private static readonly JsonSerializerOptions sJson = new() { WriteIndented = false };

    public string Name => "road-trials";

    public string Description => "maps driven headless by a driver at upgrade levels: end, time, fuel left, coins";

    public int Run(IReadOnlyList<string> args)
    {
        var request = TrialRequest.Parse(args);
        if (request is null)
        {
            Console.Error.WriteLine("usage: road-trials [--driver gas|autopilot] [--maps 1,0,2] [--bought N|A-B | --levels F/W/G/E | --sweep PROPERTY | --affordable] [--skip-cans] [--boost] [--json FILE]");
            return 2;
        }
        if (request.Child)
        {
            // One map in this process: one JSON line a run, for the parent.
            var map = request.Maps[0];
            IEnumerable<TOMBREX_TrialLevels> all = request.Affordable ? [.. request.Levels, TOMBREX_TrialLevels.Affordable(map)] : request.Levels;
            foreach (var levels in all.Distinct())
            {
                var result = TOMBREX_RoadTrial.Run(map, request.Driver, levels, request.Options);
                Console.WriteLine(JsonSerializer.Serialize(TrialRow.Of(result, levels), sJson));
            }
            return 0;
        }
        var rows = TrialProcesses.RunAll(request);
        Console.WriteLine("map  levels    end          seconds  fuel  metres  coins  cans");
        foreach (var row in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{row.map,3}  {row.levels,-8}  {row.end,-11}  {row.seconds,7:F1}  {row.fuelLeft,4:F0}  {row.distance,6}  {row.coins,5}  {row.cans,4}"));
        }
        if (request.JsonPath is { } path)
        {
            MeasuredRunsFile.Write(path, rows);
            Console.WriteLine($"written: {path}");
        }
        return 0;
    }
}

using System.Diagnostics;
using System.Text.Json;
using Tombrex.Game.Gameplay;

namespace Tombrex.Bench.Trials;

/// <summary>Runs each map of a request in a child process of this program, all at once, and gathers their rows.</summary>
internal static class TrialProcesses
{
    public static List<TrialRow> RunAll(TrialRequest request)
    {
        var children = request.Maps.Select(map => Start(request, map)).ToList();
        var rows = new List<TrialRow>();
        foreach (var (map, process, output, errors) in children)
        {
            process.WaitForExit();
            var text = output.Result;
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"the trial of map {map} failed with status {process.ExitCode}: {errors.Result}");
            }
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith('{'))
                {
                    rows.Add(JsonSerializer.Deserialize<TrialRow>(line) ?? throw new InvalidDataException(line));
                }
            }
            process.Dispose();
        }
        return rows;
    }

    private static (int Map, Process Process, Task<string> Output, Task<string> Errors) Start(TrialRequest request, int map)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("no process path"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the host executable: the dll is the bench itself.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(TrialProcesses).Assembly.Location);
        }
        foreach (var arg in (string[])["road-trials", "--child", "--driver", request.Driver == TOMBREX_AutopilotMode.Gas ? "gas" : "autopilot", "--maps", map.ToString(System.Globalization.CultureInfo.InvariantCulture), .. request.PassedOn])
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the trial could not start");
        // Both streams are read as they come: a child that fills the error pipe would otherwise block.
        return (map, process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }
}

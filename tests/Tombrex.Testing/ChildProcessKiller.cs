using System.Diagnostics;
using System.Globalization;

namespace Tombrex.Testing;

/// <summary>
/// Runs one of the tests' writer programs (a .dll beside the tests) that prints "ack N" after each
/// unit of work it has made durable, and kills it once it has acknowledged enough: the next unit is
/// under way at that moment, which is the point of every crash test that uses it.
/// </summary>
public static class ChildProcessKiller
{
    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="arguments"/>, reads its acknowledgements
    /// until there are <paramref name="acknowledgements"/> of them, kills it, and returns the number N of
    /// the last "ack N" line.
    /// </summary>
    public static int RunAndKillAfter(string program, int acknowledgements, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var last = -1;
        try
        {
            for (var seen = 0; seen < acknowledgements;)
            {
                var line = process.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException($"{program} stopped: " + process.StandardError.ReadToEnd());
                if (line.StartsWith("ack ", StringComparison.Ordinal))
                {
                    last = int.Parse(line.AsSpan("ack ".Length), CultureInfo.InvariantCulture);
                    seen++;
                }
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return last;
    }
}

/*
 * Prepares a process start without launching it; both output streams are redirected, so the caller
 * must drain them or the child can block on a full pipe.
 */
using System.Diagnostics;

namespace Tombrex.Server.Leaderboards;

/// <summary>How the game's program is started to verify replays: itself, or its .dll through "dotnet".</summary>
internal static class ReplayVerifierProgram
{
    public static ProcessStartInfo StartInfo(string program, params string[] arguments)
    {
        var isAssembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(isAssembly ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (isAssembly)
        {
            // Goes before the caller's arguments, because dotnet hands what follows the .dll path
            // to the program.
            start.ArgumentList.Add(program);
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }
}

/*
 * Picks one action from the parsed command line and returns its exit status. The tests run in a
 * fixed order and the first match returns, so help wins over version, and both win over the icons
 * and the replay checks. Only a command line that asks for none of these reaches the options check
 * and then the game.
 */
using Tombrex.Game.Core;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.KeepSmall();
        var options = DesktopOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            CommandLine.Error.WriteLine("error: " + error);
            CommandLine.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            CommandLine.Out.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            CommandLine.Out.WriteLine("Tombrex " + TOMBREX_GameVersion.Release);
            return 0;
        }
        if (options.WriteIconsFolder is { } iconsFolder)
        {
            return IconExport.Run(iconsFolder, CommandLine.Out, CommandLine.Error);
        }
        // A single replay wins when the service is requested too; a null track path leaves it
        // without a player's track.
        if (options.VerifyReplayPath is { } replay)
        {
            return ReplayVerification.Run(replay, options.TrackPath, CommandLine.Out, CommandLine.Error);
        }
        if (options.VerifyReplays)
        {
            // Standard output carries the answers alone: anything else printed goes to standard error.
            using var answers = new StreamWriter(CommandLine.OpenStandardOutput()) { AutoFlush = false };
            CommandLine.RedirectOutputToError();
            return ReplayVerificationService.Run(CommandLine.In, answers);
        }
        // Reports a problem with status 2, as a failed parse does, but without the usage text.
        if (DesktopOptionsCheck.FindProblem(options) is { } problem)
        {
            CommandLine.Error.WriteLine("error: " + problem);
            return 2;
        }
        return GameRunner.Run(options);
    }
}

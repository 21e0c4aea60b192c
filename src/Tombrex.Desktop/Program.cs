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
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine("Tombrex " + TOMBREX_GameVersion.Release);
            return 0;
        }
        if (options.WriteIconsFolder is { } iconsFolder)
        {
            return IconExport.Run(iconsFolder, Console.Out, Console.Error);
        }
        if (options.VerifyReplayPath is { } replay)
        {
            return ReplayVerification.Run(replay, Console.Out, Console.Error);
        }
        if (options.VerifyReplays)
        {
            // Standard output carries the answers alone: anything else printed goes to standard error.
            using var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
            Console.SetOut(Console.Error);
            return ReplayVerificationService.Run(Console.In, answers);
        }
        if (DesktopOptionsCheck.FindProblem(options) is { } problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return 2;
        }
        return GameRunner.Run(options);
    }
}

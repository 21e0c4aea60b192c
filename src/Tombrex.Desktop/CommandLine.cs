namespace Tombrex.Desktop;

/// <summary>
/// The program's command line: usage, version and errors of its options, the tools' answers. The one
/// place the Desktop touches the console; what the game says while it runs goes through the log.
/// </summary>
internal static class CommandLine
{
#pragma warning disable RS0030 // The console is this class's job.
    public static TextWriter Out => Console.Out;

    public static TextWriter Error => Console.Error;

    public static TextReader In => Console.In;

    /// <summary>Standard output as a stream of its own, for answers that nothing else may interleave with.</summary>
    public static Stream OpenStandardOutput() => Console.OpenStandardOutput();

    /// <summary>Sends what would be printed on standard output to standard error from now on.</summary>
    public static void RedirectOutputToError() => Console.SetOut(Console.Error);
#pragma warning restore RS0030
}

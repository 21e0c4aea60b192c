using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Marks the steps of the path to the first frame, for the start-up benchmark: when
/// <see cref="Variable"/> is set, each <see cref="Mark"/> prints one line on standard error with the
/// milliseconds since the process started and since the previous mark, the methods compiled so far
/// (on every thread), the resident and managed memory and the thread. Off (a test of one field)
/// otherwise. Safe to call from any thread.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that switches the trace on.</summary>
    public const string Variable = "TOMBREX_STARTUP_TRACE";

    /// <summary>How each line starts.</summary>
    public const string Prefix = "startup-step ";

    private static readonly bool sEnabled = Environment.GetEnvironmentVariable(Variable) is not null;
    private static readonly DateTime sProcessStart = sEnabled ? Process.GetCurrentProcess().StartTime : default;
    private static readonly Lock Gate = new();
    private static double sLastMilliseconds;

    /// <summary>True when the trace is on.</summary>
    public static bool Enabled => sEnabled;

    /// <summary>Prints the step that just ended (no-op when the trace is off).</summary>
    public static void Mark(string step)
    {
        if (!sEnabled)
        {
            return;
        }
#pragma warning disable RS0030 // Measured from the process's start, which the system gives in the machine's time.
        var now = (DateTime.Now - sProcessStart).TotalMilliseconds;
#pragma warning restore RS0030
        lock (Gate)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{Prefix}{now,6:F1} ms (+{now - sLastMilliseconds,5:F1})  compiled {JitInfo.GetCompiledMethodCount(),4} methods in {JitInfo.GetCompilationTime().TotalMilliseconds,3:F0} ms  RSS {Environment.WorkingSet / 1048576.0,5:F1} MB  managed {GC.GetTotalMemory(false) / 1048576.0,4:F1} MB  thread {Environment.CurrentManagedThreadId,2}  {step}");
            sLastMilliseconds = now;
#pragma warning disable RS0030 // The start-up benchmark reads these lines as they are, without the log's level.
            Console.Error.WriteLine(line);
#pragma warning restore RS0030
        }
    }
}

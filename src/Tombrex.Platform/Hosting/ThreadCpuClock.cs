using System.Runtime.InteropServices;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Processor time of the calling thread (Linux), to tell a frame's work on the main thread from its
/// waits for the rasterizer. For benchmarks; NaN where the clock cannot be read.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeClock = 3;

    /// <summary>The calling thread's processor time in milliseconds, or NaN.</summary>
    public static double NowMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }
        return ClockGetTime(ThreadCpuTimeClock, out var time) == 0 ? (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6) : double.NaN;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

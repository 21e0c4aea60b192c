using System.Diagnostics;
using Tombrex.Platform.Hosting;

namespace Tombrex.Testing.Audio;

/// <summary>Headless frames at the pace of the wall clock, as a window runs them, for tests that listen.</summary>
public static class RealTimeFrames
{
    public static void RunRealTime(this HeadlessHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var wait = ((i + 1) / 60.0) - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
    }
}

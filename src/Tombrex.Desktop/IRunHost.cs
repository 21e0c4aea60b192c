using Tombrex.Platform.Hosting;

namespace Tombrex.Desktop;

/// <summary>What the runner needs of a host, in a window or headless.</summary>
internal interface IRunHost : IDisposable
{
    /// <summary>Frame times and allocations after the first second.</summary>
    FrameStats Stats { get; }

    /// <summary>Frames run so far.</summary>
    int Frames { get; }

    /// <summary>Runs frames while <paramref name="keepRunning"/> (asked before each frame) says yes and the game has not quit.</summary>
    void Run(Func<bool> keepRunning);

    /// <summary>Writes the last frame to a PNG file; false when this host draws nothing.</summary>
    bool TrySaveScreenshot(string path);
}

/*
 * Adapts HeadlessHost to IRunHost by stepping it in a plain loop, with no window and no picture to
 * save.
 */
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>The headless host behind the runner's interface.</summary>
internal sealed class HeadlessRunHost : IRunHost
{
    private readonly HeadlessHost mHost = new();

    public FrameStats Stats => mHost.Stats;

    public int Frames => mHost.Frames;

    public void Run(Func<bool> keepRunning)
    {
        // The quit flag is tested first, so the callback is not asked again once the game has
        // quit.
        while (!Application.quitRequested && keepRunning())
        {
            mHost.Step();
        }
    }

    public bool TrySaveScreenshot(string path)
    {
        Log.Warning($"No screenshot written to {path}: a headless run draws nothing.");
        return false;
    }

    public void Dispose()
    {
    }
}

/*
 * Runs the game in a real window by merging command-line options with saved settings, then passing
 * each runner call to one window host. Sound and clipboard are reached through statics, so they
 * are set up here rather than held in fields.
 */
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.UI;

namespace Tombrex.Desktop;

/// <summary>The window host behind the runner's interface, with the sound device and the clipboard.</summary>
internal sealed class WindowRunHost : IRunHost
{
    private readonly WindowHost mHost;

    public WindowRunHost(DesktopOptions options, DesktopSettings settings)
    {
        mHost = new WindowHost(new WindowOptions
        {
            Width = settings.WindowWidth,
            Height = settings.WindowHeight,
            Fullscreen = options.Fullscreen || settings.Fullscreen,
            Antialiasing = settings.Antialiasing,
            FontPath = settings.FontPath,
        });
        AudioDevice.Open(AudioChoice.Of(options, settings));
        Clipboard.provider = new SystemClipboard();
    }

    public FrameStats Stats => mHost.Stats;

    public int Frames => mHost.Frames;

    public void Run(Func<bool> keepRunning) => mHost.Run(keepRunning);

    public bool TrySaveScreenshot(string path) => mHost.TakeScreenshot(path);

    public void Dispose()
    {
        // Sound closes before the window, the reverse of the order in which the constructor opened
        // them.
        AudioDevice.Close();
        mHost.Dispose();
    }
}

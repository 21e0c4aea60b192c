using System.Diagnostics;

namespace Tombrex.Platform.Runtime;

/// <summary>Facts about the running application and a few of its services. Main thread; one set per <see cref="HostContext"/>.</summary>
public static class Application
{
    private static ApplicationState State => HostContext.Current.Application;

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    /// <summary>True when no window is open (tests, benchmarks, scripted runs).</summary>
    public static bool isHeadless
    {
        get => State.isHeadless;
        set => State.isHeadless = value;
    }

    /// <summary>The per-installation folder for player data.</summary>
    public static string persistentDataPath
    {
        get => State.persistentDataPath;
        set => State.persistentDataPath = value;
    }

    /// <summary>The folder the game's content files are read from.</summary>
    public static string contentPath
    {
        get => State.contentPath;
        set => State.contentPath = value;
    }

    /// <summary>Set when the game asked to quit; the host ends after the frame.</summary>
    public static bool quitRequested => State.quitRequested;

    public static void Quit() => State.quitRequested = true;

    /// <summary>
    /// Opens an http or https address in the user's browser. Anything else is refused, and the
    /// address goes to the opener as one argument, never through a shell.
    /// </summary>
    /// <returns>True when the browser was asked to open it.</returns>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        if (isHeadless)
        {
            Log.Info($"Open URL (headless, not launched): {uri.AbsoluteUri}");
            return true;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open a browser for {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }
}

using System.Diagnostics;

namespace Tombrex.Platform.Runtime;

/// <summary>Facts about the running application and a few of its services. Main thread.</summary>
public static class Application
{
    private static readonly string DefaultPersistentDataPath = Path.Combine(Path.GetTempPath(), "Tombrex");
    private static readonly string DefaultContentPath = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True when no window is open (tests, benchmarks, scripted runs).</summary>
    public static bool isHeadless { get; set; } = true;

    /// <summary>The per-installation folder for player data.</summary>
    public static string persistentDataPath { get; set; } = DefaultPersistentDataPath;

    /// <summary>The folder the game's content files are read from.</summary>
    public static string contentPath { get; set; } = DefaultContentPath;

    /// <summary>Set when the game asked to quit; the host ends after the frame.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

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

    internal static void Reset() => quitRequested = false;

    /// <summary>Everything back to the values of a fresh process (the host, when it ends).</summary>
    internal static void ResetToDefaults()
    {
        quitRequested = false;
        targetFrameRate = 60;
        isHeadless = true;
        persistentDataPath = DefaultPersistentDataPath;
        contentPath = DefaultContentPath;
    }
}

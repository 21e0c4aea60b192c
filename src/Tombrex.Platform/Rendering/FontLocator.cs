using System.Diagnostics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Finds the TrueType file for the game's text: a path from the settings, else the font shipped
/// beside the program, else what fontconfig offers for a bold sans-serif face, else the system's
/// usual places. Main thread, at start-up.
/// </summary>
public static class FontLocator
{
    /// <summary>The font a release build ships beside the program, in its <c>fonts</c> folder.</summary>
    public static readonly string BundledPath = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>A font file chosen in the settings; used first when it exists.</summary>
    public static string? configuredPath
    {
        get => HostContext.Current.Get<FontChoice>().ConfiguredPath;
        set => HostContext.Current.Get<FontChoice>().ConfiguredPath = value;
    }

    /// <summary>The font file to load, or null when none was found (the built-in font is used then).</summary>
    public static string? Find() => Find(configuredPath);

    /// <summary>
    /// The font file to load, <paramref name="configured"/> first (a path from the settings), or null
    /// when none was found. Reads no static state, so that it can run on any thread.
    /// </summary>
    public static string? Find(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (IsFontFile(configured))
            {
                return configured;
            }
            Log.Warning($"Font '{configured}' from the settings does not exist or is not a TrueType file; looking for another.");
        }
        // The shipped font first: it covers every language the game speaks, whatever the system has.
        if (IsFontFile(BundledPath))
        {
            return BundledPath;
        }
        var matched = AskFontconfig("sans-serif:bold");
        if (matched is not null)
        {
            return matched;
        }
        foreach (var path in PlatformFolders.Current.SystemFontFiles())
        {
            if (IsFontFile(path))
            {
                return path;
            }
        }
        return null;
    }

    private static bool IsFontFile(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            // fontconfig may answer with a bitmap or Type 1 face that the TrueType loader cannot read.
            return process.ExitCode == 0 && IsFontFile(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system: the known paths are tried next.
            return null;
        }
    }
}

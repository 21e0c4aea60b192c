using Tombrex.Platform.Audio;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>Reads the desktop settings; a missing file is written with the defaults, a broken one is left alone.</summary>
internal static class DesktopSettingsFile
{
    public static DesktopSettings Load(string dataDir) => Load(dataDir, out _);

    /// <summary>Reads the settings; <paramref name="rewritable"/> tells whether the file may take changes (it is not a broken file left for its owner).</summary>
    public static DesktopSettings Load(string dataDir, out bool rewritable)
    {
        var settings = Read(dataDir, out var missing, out rewritable);
        if (missing)
        {
            rewritable = WriteDefaults(dataDir);
        }
        return settings;
    }

    /// <summary>
    /// Reads the settings without writing anything: when there is no file, <paramref name="missing"/>
    /// is set and the defaults are returned, for the caller to write with <see cref="WriteDefaults"/>
    /// (the start does it beside the opening window, since the serializer's first use is slow).
    /// </summary>
    public static DesktopSettings Read(string dataDir, out bool missing, out bool rewritable)
    {
        var path = Path.Combine(dataDir, DesktopSettings.FileName);
        rewritable = false;
        missing = !File.Exists(path);
        if (missing)
        {
            return new DesktopSettings();
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be read ({ex.Message}); using the defaults.");
            return new DesktopSettings();
        }
        if (!DesktopSettingsReader.TryRead(text, out var settings, out var error) || settings is null)
        {
            Log.Warning($"The settings file {path} is not valid ({error}); using the defaults and leaving the file as it is.");
            return new DesktopSettings();
        }
        rewritable = true;
        return Checked(settings, path);
    }

    /// <summary>Writes the settings atomically; false, with one warning, when the file cannot be written.</summary>
    /// <summary>Writes the file with the defaults, for the player to edit; false (logged) when it could not be written.</summary>
    public static bool WriteDefaults(string dataDir) => TryWrite(Path.Combine(dataDir, DesktopSettings.FileName), new DesktopSettings());

    public static bool TryWrite(string path, DesktopSettings settings)
    {
        try
        {
            JsonRecords.WriteFile(path, settings);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be written: {ex.Message}");
            return false;
        }
    }

    private static DesktopSettings Checked(DesktopSettings settings, string path)
    {
        var fallback = new DesktopSettings();
        if (settings.WindowWidth is < 320 or > 16384 || settings.WindowHeight is < 180 or > 16384)
        {
            Log.Warning($"{path}: a window of {settings.WindowWidth}x{settings.WindowHeight} cannot be opened; using {fallback.WindowWidth}x{fallback.WindowHeight}.");
            settings = settings with { WindowWidth = fallback.WindowWidth, WindowHeight = fallback.WindowHeight };
        }
        if (settings.ServerUrl is { } url && !IsHttpUrl(url))
        {
            Log.Warning($"{path}: ServerUrl '{url}' is not an http or https address; using the embedded backend.");
            settings = settings with { ServerUrl = null };
        }
        if (!AudioOutputNames.TryParse(settings.Audio, out _))
        {
            Log.Warning($"{path}: Audio '{settings.Audio}' is not {AudioOutputNames.Choices}; using auto.");
            settings = settings with { Audio = fallback.Audio };
        }
        return settings;
    }

    internal static bool IsHttpUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

using Tombrex.Platform.Audio;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>Reads the desktop settings; a missing file is written with the defaults, a broken one is left alone.</summary>
internal static class DesktopSettingsFile
{
    /// <summary>Largest settings file read; the file is a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    // Farther from the desktop's origin than any screen reaches.
    private const int MaxWindowOffset = 65536;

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
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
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
        // Whatever the write meets (a full disk, a value the serializer cannot write), the game goes on.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException or System.Text.Json.JsonException)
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
        settings = settings with
        {
            MusicVolume = Volume(settings.MusicVolume, nameof(DesktopSettings.MusicVolume), fallback.MusicVolume, path),
            EffectsVolume = Volume(settings.EffectsVolume, nameof(DesktopSettings.EffectsVolume), fallback.EffectsVolume, path),
            WindowX = Position(settings.WindowX, nameof(DesktopSettings.WindowX), path),
            WindowY = Position(settings.WindowY, nameof(DesktopSettings.WindowY), path),
        };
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

    // A volume is 0 to 1; 1e400 reads as infinity, which no save can write back.
    private static double Volume(double volume, string name, double fallback, string path)
    {
        if (double.IsFinite(volume) && volume is >= 0 and <= 1)
        {
            return volume;
        }
        Log.Warning($"{path}: {name} {volume.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a volume from 0 to 1; using {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    // A window position far off any desktop: the system places the window instead.
    private static int? Position(int? position, string name, string path)
    {
        if (position is null or (>= -MaxWindowOffset and <= MaxWindowOffset))
        {
            return position;
        }
        Log.Warning($"{path}: {name} {position} is off any desktop; the system places the window.");
        return null;
    }

    internal static bool IsHttpUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

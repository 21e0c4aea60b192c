namespace Tombrex.Desktop;

/// <summary>
/// The desktop's settings file ("desktop-settings.json" in the data folder, beside the store).
/// The command line wins over it; a member left out keeps its default.
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "desktop-settings.json";

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The window's last position on the desktop; null lets the system place it.</summary>
    public int? WindowX { get; init; }

    public int? WindowY { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Multisampled edges; costly on a software renderer, free on a graphics card.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>A TrueType font file for the text; null finds one through fontconfig.</summary>
    public string? FontPath { get; init; }

    /// <summary>A shared backend used instead of the embedded one, unless the command line says otherwise.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The address the loading screen probes for the connection: absolute, or a path on the backend in use; null uses the packaged one (the backend's health endpoint).</summary>
    public string? ConnectivityProbeAddress { get; init; }

    /// <summary>The sound output, "auto", "on" or "off" (as the command line's --audio, which wins).</summary>
    public string Audio { get; init; } = "auto";

    /// <summary>A ghost drives beside the player (what files before <see cref="GhostChoice"/> kept; false there means none).</summary>
    public bool Ghost { get; init; } = true;

    /// <summary>Whose best run the ghost drives: "OwnBest", "BestOnline" or "None"; null (an older file) follows <see cref="Ghost"/>.</summary>
    public string? GhostChoice { get; init; }

    /// <summary>Music and effects volumes, 0 to 1, under the settings popup's switches.</summary>
    public double MusicVolume { get; init; } = 1;

    public double EffectsVolume { get; init; } = 1;

    /// <summary>The controls hint of a new player's first run has been shown.</summary>
    public bool ControlsHintShown { get; init; }

    /// <summary>
    /// The key bindings by action ("Gas", "Brake", "Pause", "Restart", "Screenshot"), each a key, a
    /// second key and a gamepad button by name ("None" for none); null or a bad entry keeps the defaults.
    /// </summary>
    public Dictionary<string, string[]>? Controls { get; init; }

    /// <summary>Switches the debug log off (a release setting).</summary>
    public bool DisableDebugLog { get; init; }
}

using Tombrex.Platform.Audio;

namespace Tombrex.Desktop;

/// <summary>The game's command line, parsed.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>Host frames to run; null runs until the window closes (or forever headless, which is refused).</summary>
    public int? Frames { get; init; }

    public DriveMode Drive { get; init; } = DriveMode.None;

    public string? ScreenshotPath { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>A JSON Lines file of timed input events played on top of the devices (and the autopilot).</summary>
    public string? InputPath { get; init; }

    /// <summary>Where the player's input in the window is written, in the format of <see cref="InputPath"/>.</summary>
    public string? RecordPath { get; init; }

    public Uri? ServerUrl { get; init; }

    public bool Offline { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The sound output; null leaves it to the settings file.</summary>
    public AudioOutput? Audio { get; init; }

    /// <summary>A replay file to drive again without a window; nothing else runs.</summary>
    public string? VerifyReplayPath { get; init; }

    /// <summary><c>--track FILE</c>: a player's track file, played in the track scene, or with <c>--verify-replay</c> the track the replay is driven on.</summary>
    public string? TrackPath { get; init; }

    /// <summary>Serve replays to verify, one request a line on standard input; nothing else runs.</summary>
    public bool VerifyReplays { get; init; }

    /// <summary>A folder to write the game's icon into at every size a desktop asks for; nothing else runs.</summary>
    public string? WriteIconsFolder { get; init; }

    public bool ShowVersion { get; init; }

    public bool ShowHelp { get; init; }
}

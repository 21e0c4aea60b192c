namespace Tombrex.Desktop;

/// <summary>Who drives the player's car in a scripted run.</summary>
public enum DriveMode
{
    /// <summary>The player (or nobody, headless).</summary>
    None,

    /// <summary>Gas held the whole run.</summary>
    Gas,

    /// <summary>The autopilot: gas, easing off, tilting to land on the wheels.</summary>
    Autopilot,
}

using Tombrex.Platform.Audio;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.Hosting;

/// <summary>How the window host opens its window. When it stops is the caller's (<see cref="GameHost.Run"/>).</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The window's position on the desktop; null lets the system place it. A position off every screen is ignored.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public string Title { get; init; } = "Tombrex";

    /// <summary>The window's icon (the task bar's and the title bar's); null keeps the system's.</summary>
    public RgbaPicture? Icon { get; init; }

    /// <summary>Start covering the whole monitor (F11 toggles it at any time).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh on each frame.</summary>
    public bool VSync { get; init; }

    /// <summary>
    /// Ask for 4x multisampling (smooth edges on shapes) where a graphics device draws; with OpenGL
    /// drawn in software it is skipped unless <see cref="AntialiasingInSoftware"/> (see <see cref="SoftwareRendering"/>).
    /// </summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Keep 4x multisampling even when OpenGL is drawn in software (it then costs about half the frame rate).</summary>
    public bool AntialiasingInSoftware { get; init; }

    /// <summary>Open the sound device (the game does; tests of the window stay silent).</summary>
    public bool Sound { get; init; }

    /// <summary>How the sound device is chosen when <see cref="Sound"/> is on.</summary>
    public AudioOutput Audio { get; init; } = AudioOutput.Auto;

    /// <summary>A font file chosen in the settings; null lets the host find one.</summary>
    public string? FontPath { get; init; }
}

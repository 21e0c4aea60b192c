using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The look shared by every screen: palette, font sizes (pixels of the 1920x1080 reference
/// layout), corner radius and drop shadow. <see cref="Default"/> is the one theme the game uses.
/// </summary>
public sealed class Theme
{
    /// <summary>The theme every renderer and UI element reads.</summary>
    public static Theme Default { get; } = new();

    // Palette: warm, saturated game colours on deep blue panels.
    public Color primary { get; init; } = new(255, 176, 32);
    public Color primaryDark { get; init; } = new(214, 122, 10);
    public Color secondary { get; init; } = new(46, 160, 230);
    public Color secondaryDark { get; init; } = new(24, 104, 170);
    public Color positive { get; init; } = new(92, 196, 60);
    public Color positiveDark { get; init; } = new(52, 140, 36);
    public Color negative { get; init; } = new(230, 64, 56);
    public Color negativeDark { get; init; } = new(168, 36, 32);
    public Color panel { get; init; } = new(28, 44, 78, 236);
    public Color panelLight { get; init; } = new(52, 76, 122, 240);
    public Color panelBorder { get; init; } = new(255, 255, 255, 48);
    public Color overlayDim { get; init; } = new(8, 12, 24, 160);
    public Color text { get; init; } = new(255, 255, 255);
    public Color textDim { get; init; } = new(196, 210, 232);
    public Color textDark { get; init; } = new(32, 36, 48);
    public Color textOutline { get; init; } = new(20, 24, 40, 220);
    public Color coin { get; init; } = new(255, 206, 44);
    public Color gem { get; init; } = new(84, 220, 255);
    public Color fuel { get; init; } = new(240, 72, 60);
    public Color disabled { get; init; } = new(120, 128, 140);

    // Font sizes in reference pixels.
    public float fontSmall { get; init; } = 28f;
    public float fontBody { get; init; } = 36f;
    public float fontButton { get; init; } = 44f;
    public float fontTitle { get; init; } = 64f;
    public float fontHuge { get; init; } = 96f;

    /// <summary>Corner radius of panels and buttons, reference pixels.</summary>
    public float cornerRadius { get; init; } = 18f;

    /// <summary>Offset of drop shadows, reference pixels (y down).</summary>
    public Vector2 shadowOffset { get; init; } = new(0f, 6f);

    public Color shadowColor { get; init; } = new(0, 0, 0, 90);

    /// <summary>Width of panel and button borders, reference pixels.</summary>
    public float borderWidth { get; init; } = 3f;
}

using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Where and how a graphic draws this frame: its rectangle in window pixels (y down), the pixels of
/// one reference unit along each axis (the canvas scale times the object's scale), and the opacity of
/// the canvas groups above it. Drawing calls take window pixels.
/// </summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(Rect screenRect, float pixelsPerUnitX, float pixelsPerUnitY, float alpha, Color tint, float lightening = 0f)
    {
        this.screenRect = screenRect;
        this.pixelsPerUnitX = pixelsPerUnitX;
        this.pixelsPerUnitY = pixelsPerUnitY;
        this.alpha = alpha;
        this.tint = tint;
        this.lightening = lightening;
    }

    public Rect screenRect { get; }

    public float pixelsPerUnitX { get; }

    public float pixelsPerUnitY { get; }

    /// <summary>Pixels per reference unit for sizes that must stay round (text, corner radii, outlines).</summary>
    public float pixelsPerUnit => MathF.Min(pixelsPerUnitX, pixelsPerUnitY);

    public float alpha { get; }

    /// <summary>The tint of a selectable's state (white when none).</summary>
    public Color tint { get; }

    /// <summary>A colour with the tint and the opacity applied, as it should be drawn.</summary>
    /// <summary>How much a selectable's state lightens the colour, 0 to 1.</summary>
    public float lightening { get; }

    public Color Apply(Color color) => (color * tint).Shade(lightening).Fade(alpha);

    /// <summary>A length in reference units as pixels.</summary>
    public float Pixels(float units) => units * pixelsPerUnit;
}

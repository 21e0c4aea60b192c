namespace Tombrex.Platform.UI;

/// <summary>The shape an image fills its rectangle with.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>A circle centred in the rectangle, as wide as its shorter side.</summary>
    Circle,
    /// <summary>Drawn by <see cref="Image.drawIcon"/> (icons drawn in code).</summary>
    Custom,
}

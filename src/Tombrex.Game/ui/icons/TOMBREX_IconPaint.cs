using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>Shared geometry and colour helpers of the icons drawn in code.</summary>
internal static class TOMBREX_IconPaint
{
    /// <summary>
    /// An icon's own colour under the image's colour: the image hands over its colour with the
    /// button tint, hover lightening and fade applied, so multiplying keeps every state visible.
    /// </summary>
    public static Color Tint(Color own, Color fill) => own * fill;

    /// <summary>The largest square centred in the rectangle: its centre and half side.</summary>
    public static (Vector2 center, float radius) Square(Rect area) =>
        (area.center, MathF.Min(area.width, area.height) * 0.5f);

    /// <summary>A point at an angle (radians, clockwise on screen from +x) and distance from a centre.</summary>
    public static Vector2 Polar(Vector2 center, float angle, float distance) =>
        center + new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
}

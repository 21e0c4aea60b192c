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

    /// <summary>A five-pointed star, first point up: a pentagon core plus one triangle per point (each part convex).</summary>
    public static void FillStar(IGraphics g, Vector2 c, float outer, float inner, Color color)
    {
        Span<Vector2> core = stackalloc Vector2[5];
        const float Up = -MathF.PI / 2f;
        const float Step = MathF.PI * 2f / 5f;
        for (var i = 0; i < 5; i++)
        {
            core[i] = Polar(c, Up + (Step * i) + (Step * 0.5f), inner);
        }
        g.FillConvexPolygon(core, color);
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(c, Up + (Step * i), outer);
            g.FillTriangle(core[(i + 4) % 5], tip, core[i], color);
        }
    }

    /// <summary>A point at an angle (radians, clockwise on screen from +x) and distance from a centre.</summary>
    public static Vector2 Polar(Vector2 center, float angle, float distance) =>
        center + new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
}

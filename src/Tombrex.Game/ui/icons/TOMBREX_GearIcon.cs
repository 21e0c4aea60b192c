using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>A steel gear wheel with eight teeth and a dark hub. Drawing step, main thread.</summary>
public static class TOMBREX_GearIcon
{
    private const int Teeth = 8;

    private static readonly Color Steel = new(178, 192, 212);
    private static readonly Color SteelLight = new(222, 232, 244);
    private static readonly Color Outline = new(44, 56, 80);
    private static readonly Color Hub = new(58, 72, 100);

    /// <summary>Draws the gear in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var outline = TOMBREX_IconPaint.Tint(Outline, fill);
        var steel = TOMBREX_IconPaint.Tint(Steel, fill);
        var edge = r * 0.09f;
        // Teeth first, in the outline colour and then in steel, so that every tooth has a dark edge.
        DrawTeeth(g, c, r, outline);
        DrawTeeth(g, c, r - edge, steel);
        g.FillCircle(c, r * 0.74f, outline);
        g.FillCircle(c, (r * 0.74f) - edge, steel);
        g.FillRing(c, r * 0.42f, r * 0.56f, 200f, 320f, TOMBREX_IconPaint.Tint(SteelLight, fill));
        g.FillCircle(c, r * 0.3f, outline);
        g.FillCircle(c, (r * 0.3f) - (edge * 0.6f), TOMBREX_IconPaint.Tint(Hub, fill));
    }

    private static void DrawTeeth(IGraphics g, Vector2 c, float outer, Color color)
    {
        Span<Vector2> tooth = stackalloc Vector2[4];
        const float Step = MathF.PI * 2f / Teeth;
        var root = outer * 0.66f;
        for (var i = 0; i < Teeth; i++)
        {
            var a = Step * i;
            tooth[0] = TOMBREX_IconPaint.Polar(c, a - 0.26f, root);
            tooth[1] = TOMBREX_IconPaint.Polar(c, a - 0.17f, outer);
            tooth[2] = TOMBREX_IconPaint.Polar(c, a + 0.17f, outer);
            tooth[3] = TOMBREX_IconPaint.Polar(c, a + 0.26f, root);
            g.FillConvexPolygon(tooth, color);
        }
    }
}

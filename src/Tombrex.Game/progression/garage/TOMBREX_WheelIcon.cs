/*
 * Paints a wheel from back to front, each layer covering part of the one before: tread blocks,
 * tyre, rim, spokes, hub and a highlight. Sizes are fractions of the radius r, so the icon scales
 * with its area, and each colour is tinted by the caller's fill. Reordering the calls would hide
 * details.
 */
using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Progression.Garage;

/// <summary>A chunky off-road tyre with tread blocks, a silver rim and five spokes. Drawing step, main thread.</summary>
public static class TOMBREX_WheelIcon
{
    private const int TreadBlocks = 12;
    private const int Spokes = 5;

    private static readonly Color Outline = new(20, 22, 30);
    private static readonly Color Tyre = new(52, 56, 68);
    private static readonly Color Rim = new(196, 206, 222);
    private static readonly Color RimDark = new(120, 132, 152);
    private static readonly Color Hub = new(250, 176, 40);

    /// <summary>Draws the tyre in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var outline = TOMBREX_IconPaint.Tint(Outline, fill);
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns; each pass overwrites all four corners.
        Span<Vector2> block = stackalloc Vector2[4];
        const float Step = MathF.PI * 2f / TreadBlocks;
        for (var i = 0; i < TreadBlocks; i++)
        {
            var a = Step * i;
            // Each block tapers from 0.30 radians at its base to 0.24 at the rim, against a step
            // of about 0.52, which leaves gaps. The base at 0.8 r disappears under the 0.88 r
            // disc.
            block[0] = TOMBREX_IconPaint.Polar(c, a - 0.15f, r * 0.8f);
            block[1] = TOMBREX_IconPaint.Polar(c, a - 0.12f, r);
            block[2] = TOMBREX_IconPaint.Polar(c, a + 0.12f, r);
            block[3] = TOMBREX_IconPaint.Polar(c, a + 0.15f, r * 0.8f);
            g.FillConvexPolygon(block, outline);
        }
        g.FillCircle(c, r * 0.88f, outline);
        g.FillCircle(c, r * 0.8f, TOMBREX_IconPaint.Tint(Tyre, fill));
        g.FillCircle(c, r * 0.52f, outline);
        g.FillCircle(c, r * 0.46f, TOMBREX_IconPaint.Tint(Rim, fill));
        var spoke = TOMBREX_IconPaint.Tint(RimDark, fill);
        for (var i = 0; i < Spokes; i++)
        {
            // Spokes stand 72 degrees apart, starting a quarter turn before angle zero.
            var a = (MathF.PI * 2f / Spokes * i) - (MathF.PI / 2f);
            g.DrawLine(c, TOMBREX_IconPaint.Polar(c, a, r * 0.42f), r * 0.1f, spoke);
        }
        g.FillCircle(c, r * 0.16f, outline);
        g.FillCircle(c, r * 0.11f, TOMBREX_IconPaint.Tint(Hub, fill));
        g.FillRing(c, r * 0.62f, r * 0.7f, 200f, 280f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.25f), fill));
    }
}

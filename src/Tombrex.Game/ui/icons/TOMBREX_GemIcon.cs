/*
 * Draws the gem as flat polygons whose corners are all fractions of the icon's half side, so it
 * scales with the area it is given. Draw works out the corners, strokes the silhouette, then
 * paints the facets and a highlight over it. Each colour passes through TOMBREX_IconPaint.Tint, so
 * the image's own tint and fade reach every part.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>A cut gem: a light crown over a faceted pavilion, with a dark outline. Drawing step, main thread.</summary>
public static class TOMBREX_GemIcon
{
    private static readonly Color Crown = new(170, 240, 255);
    private static readonly Color Table = new(220, 250, 255);
    private static readonly Color Pavilion = new(60, 190, 240);
    private static readonly Color PavilionDark = new(30, 130, 200);
    private static readonly Color Outline = new(14, 58, 110);

    /// <summary>Draws the gem in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // Screen y grows downwards. With a centre of (100, 100) and r = 50, top is 69, girdle 91
        // and the tip 143.
        var top = c.Y - (r * 0.62f);
        var girdle = c.Y - (r * 0.18f);
        var tip = new Vector2(c.X, c.Y + (r * 0.86f));
        var tableLeft = new Vector2(c.X - (r * 0.48f), top);
        var tableRight = new Vector2(c.X + (r * 0.48f), top);
        var girdleLeft = new Vector2(c.X - (r * 0.95f), girdle);
        var girdleRight = new Vector2(c.X + (r * 0.95f), girdle);
        var girdleMidLeft = new Vector2(c.X - (r * 0.32f), girdle);
        var girdleMidRight = new Vector2(c.X + (r * 0.32f), girdle);

        Span<Vector2> outline = [tableLeft, tableRight, girdleRight, tip, girdleLeft];
        // Stroked first, so the facets cover the inner half of the line and about 0.07 r stays
        // visible outside.
        g.DrawPolyline(outline, r * 0.14f, TOMBREX_IconPaint.Tint(Outline, fill), closed: true);

        Span<Vector2> crown = [tableLeft, tableRight, girdleRight, girdleLeft];
        g.FillConvexPolygon(crown, TOMBREX_IconPaint.Tint(Crown, fill));
        // Painted over the crown, leaving a slanted crown facet at either side.
        Span<Vector2> table = [tableLeft, tableRight, girdleMidRight, girdleMidLeft];
        g.FillConvexPolygon(table, TOMBREX_IconPaint.Tint(Table, fill));

        g.FillTriangle(girdleLeft, girdleMidLeft, tip, TOMBREX_IconPaint.Tint(PavilionDark, fill));
        g.FillTriangle(girdleMidLeft, girdleMidRight, tip, TOMBREX_IconPaint.Tint(Pavilion, fill));
        g.FillTriangle(girdleMidRight, girdleRight, tip, TOMBREX_IconPaint.Tint(PavilionDark.Shade(0.15f), fill));
        g.FillCircle(new Vector2(c.X - (r * 0.2f), top + (r * 0.18f)), r * 0.09f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.85f), fill));
    }
}

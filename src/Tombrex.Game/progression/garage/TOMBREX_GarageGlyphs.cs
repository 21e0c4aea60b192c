/*
 * Paints the garage's arrows and padlock from plain shapes, offered as ready-made delegates that
 * images take as their pictures. Each drawer gets a centre and a unit length from
 * TOMBREX_IconPaint.Square and states its coordinates as fractions of that unit, so a glyph scales
 * with its box. Shapes go down back to front, a dark one first and a smaller light one over it,
 * which leaves the outline.
 */
using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Progression.Garage;

/// <summary>The garage's small pictures: arrows for the car buttons and a padlock for cars not open yet. Drawing step, main thread.</summary>
public static class TOMBREX_GarageGlyphs
{
    private static readonly Color sLockBody = new(255, 196, 46);
    private static readonly Color sLockDark = new(150, 96, 10);
    private static readonly Color sOutline = new(24, 28, 40);

    // PERF: made once, so that images never allocate a delegate while drawing.
    public static readonly Action<IGraphics, Rect, Color> ArrowLeft = (g, r, fill) => DrawArrow(g, r, fill, -1f);
    public static readonly Action<IGraphics, Rect, Color> ArrowRight = (g, r, fill) => DrawArrow(g, r, fill, 1f);
    public static readonly Action<IGraphics, Rect, Color> Padlock = DrawPadlock;

    /// <summary>
    /// The direction is 1 or -1 and multiplies x alone, so one set of points serves both arrows:
    /// the tip lies at 0.42r for 1 and at -0.42r for -1.
    /// </summary>
    private static void DrawArrow(IGraphics g, Rect area, Color fill, float direction)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        Span<Vector2> chevron =
        [
            c + new Vector2(-0.3f * r * direction, -0.62f * r),
            c + new Vector2(0.42f * r * direction, 0f),
            c + new Vector2(-0.3f * r * direction, 0.62f * r),
        ];
        // The dark stroke must come first: the white one over it is 0.12r narrower, so 0.06r of
        // edge shows on each side.
        g.DrawPolyline(chevron, r * 0.34f, TOMBREX_IconPaint.Tint(sOutline.Fade(0.55f), fill));
        g.DrawPolyline(chevron, r * 0.22f, TOMBREX_IconPaint.Tint(Color.White, fill));
    }

    private static void DrawPadlock(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var outline = TOMBREX_IconPaint.Tint(sOutline, fill);
        // The shackle: an arch above the body.
        g.FillRing(c + new Vector2(0f, -r * 0.2f), r * 0.3f, r * 0.5f, 180f, 360f, outline);
        g.FillRing(c + new Vector2(0f, -r * 0.2f), r * 0.36f, r * 0.44f, 180f, 360f, TOMBREX_IconPaint.Tint(new Color(200, 208, 222), fill));
        // The legs run down to 0.05r while the body starts at -0.05r, so the body, drawn later,
        // covers their ends and no gap opens.
        g.FillRect(Rect.FromCorners(c + new Vector2(-r * 0.5f, -r * 0.22f), c + new Vector2(-r * 0.3f, r * 0.05f)), outline);
        g.FillRect(Rect.FromCorners(c + new Vector2(r * 0.3f, -r * 0.22f), c + new Vector2(r * 0.5f, r * 0.05f)), outline);
        var body = Rect.FromCorners(c + new Vector2(-r * 0.7f, -r * 0.05f), c + new Vector2(r * 0.7f, r * 0.92f));
        g.FillRoundedRect(body, r * 0.18f, outline);
        g.FillRoundedRect(body.Inflate(-r * 0.08f), r * 0.12f, TOMBREX_IconPaint.Tint(sLockBody, fill));
        g.FillCircle(c + new Vector2(0f, r * 0.34f), r * 0.14f, TOMBREX_IconPaint.Tint(sLockDark, fill));
        g.FillRect(Rect.FromCorners(c + new Vector2(-r * 0.05f, r * 0.36f), c + new Vector2(r * 0.05f, r * 0.66f)), TOMBREX_IconPaint.Tint(sLockDark, fill));
    }
}

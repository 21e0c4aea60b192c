/*
 * Each symbol is a static delegate taking a graphics target, an area and a fill colour, so a
 * caller can hold any of them as a value and call it. A drawer asks TOMBREX_IconPaint.Square for a
 * centre c and radius r, then gives its coordinates and widths as shares of r, so the symbol
 * scales with the area. Y grows downwards, so negative offsets lie above the centre. Later calls
 * paint over earlier ones, which makes the order of the drawing steps part of each shape. The fill
 * goes through Tint into the colours used, and nothing is kept between calls.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>
/// The white symbols of the menu buttons (lock, arrows, play, cog, trophy, wrench, cart, gift, film,
/// note, speaker, info, shield, power), drawn in the largest square of the area with a dark edge so
/// that they read on any button colour. Each drawer is made once. Drawing step, main thread.
/// </summary>
public static class TOMBREX_MenuIcons
{
    /// <summary>
    /// The alpha of 150 out of 255 leaves the edge translucent, so the button colour still shows
    /// through it.
    /// </summary>
    private static readonly Color Edge = new(20, 24, 40, 150);
    private static readonly Color Gold = new(255, 206, 44);
    private static readonly Color LockBody = new(255, 196, 40);
    private static readonly Color LockShade = new(196, 128, 16);

    public static readonly Action<IGraphics, Rect, Color> Lock = DrawLock;
    /// <summary>
    /// Both arrows share one drawer; the last argument is the sign that mirrors it, -1 for left and
    /// 1 for right.
    /// </summary>
    public static readonly Action<IGraphics, Rect, Color> ArrowLeft = (g, r, c) => DrawArrow(g, r, c, -1f);
    public static readonly Action<IGraphics, Rect, Color> ArrowRight = (g, r, c) => DrawArrow(g, r, c, 1f);
    public static readonly Action<IGraphics, Rect, Color> Play = DrawPlay;
    public static readonly Action<IGraphics, Rect, Color> Cog = DrawCog;
    public static readonly Action<IGraphics, Rect, Color> Trophy = DrawTrophy;
    public static readonly Action<IGraphics, Rect, Color> Wrench = DrawWrench;
    public static readonly Action<IGraphics, Rect, Color> Cart = DrawCart;
    public static readonly Action<IGraphics, Rect, Color> Gift = DrawGift;
    public static readonly Action<IGraphics, Rect, Color> Film = DrawFilm;
    public static readonly Action<IGraphics, Rect, Color> Note = DrawNote;
    public static readonly Action<IGraphics, Rect, Color> Speaker = DrawSpeaker;
    public static readonly Action<IGraphics, Rect, Color> Info = DrawInfo;
    public static readonly Action<IGraphics, Rect, Color> Shield = DrawShield;
    public static readonly Action<IGraphics, Rect, Color> Power = DrawPower;
    public static readonly Action<IGraphics, Rect, Color> Slash = DrawSlash;
    public static readonly Action<IGraphics, Rect, Color> Pencil = DrawPencil;

    private static Color White(Color fill) => TOMBREX_IconPaint.Tint(Color.White, fill);

    private static Color Dark(Color fill) => TOMBREX_IconPaint.Tint(Edge, fill);

    /// <summary>
    /// Paints a dark stroke one and a half times as wide, then the white one on top, which leaves a
    /// quarter of the width as edge on each side: a width of 0.32r gets 0.08r. The dark stroke of a
    /// second call covers the white of an earlier one where they cross, so joints may need
    /// repainting.
    /// </summary>
    private static void Line(IGraphics g, Vector2 a, Vector2 b, float width, Color fill)
    {
        g.DrawLine(a, b, width * 1.5f, Dark(fill));
        g.DrawLine(a, b, width, White(fill));
    }

    private static void DrawLock(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // The half ring from 180 to 360 degrees is the upper half, as Y grows downwards. Its feet
        // end at -0.2r, just inside the body that starts at -0.22r, so the body painted afterwards
        // hides them.
        var shackle = c + new Vector2(0f, -r * 0.2f);
        g.FillRing(shackle, r * 0.36f, r * 0.58f, 180f, 360f, Dark(fill));
        g.FillRing(shackle, r * 0.42f, r * 0.52f, 180f, 360f, TOMBREX_IconPaint.Tint(new Color(220, 226, 236), fill));
        var body = new Rect(c.X - (r * 0.72f), c.Y - (r * 0.22f), r * 1.44f, r * 1.12f);
        g.FillRoundedRect(body, r * 0.2f, Dark(fill));
        // The inset of 0.08r on each side takes 0.16r off both width and height, which leaves the
        // dark rectangle visible as an even rim.
        var inner = new Rect(body.x + (r * 0.08f), body.y + (r * 0.08f), body.width - (r * 0.16f), body.height - (r * 0.16f));
        g.FillRoundedRect(inner, r * 0.14f, TOMBREX_IconPaint.Tint(LockBody, fill));
        // The shaded band starts at 50% + 20% = 70% of the inner height and is 30% high, so it
        // ends exactly on the bottom edge. Change both shares together.
        g.FillRect(new Rect(inner.x, inner.center.Y + (inner.height * 0.2f), inner.width, inner.height * 0.3f), TOMBREX_IconPaint.Tint(LockShade, fill));
        g.FillCircle(c + new Vector2(0f, r * 0.24f), r * 0.14f, Dark(fill));
        g.DrawLine(c + new Vector2(0f, r * 0.26f), c + new Vector2(0f, r * 0.52f), r * 0.12f, Dark(fill));
    }

    /// <summary>
    /// The direction must be 1 or -1: it multiplies only the X offsets, so 1 puts the tip at +0.55r
    /// and the open ends at -0.35r, and -1 mirrors them.
    /// </summary>
    private static void DrawArrow(IGraphics g, Rect area, Color fill, float direction)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var tip = c + new Vector2(direction * r * 0.55f, 0f);
        var top = c + new Vector2(-direction * r * 0.35f, -r * 0.75f);
        var bottom = c + new Vector2(-direction * r * 0.35f, r * 0.75f);
        Line(g, top, tip, r * 0.32f, fill);
        Line(g, tip, bottom, r * 0.32f, fill);
        // The second stroke's dark edge has just covered part of the first stroke at the tip. This
        // circle, with half the stroke width as its radius, makes the joint white again and rounds
        // it.
        g.FillCircle(tip, r * 0.16f, White(fill));
    }

    private static void DrawPlay(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // The dark corners are not a plain scaling of the white ones: the sharp right corner moves
        // out by 0.22r and the left side by only 0.12r, which gives an edge of about 0.11r to
        // 0.12r along all three sides.
        g.FillTriangle(c + new Vector2(-r * 0.62f, -r * 0.86f), c + new Vector2(r * 0.92f, 0f), c + new Vector2(-r * 0.62f, r * 0.86f), Dark(fill));
        g.FillTriangle(c + new Vector2(-r * 0.5f, -r * 0.66f), c + new Vector2(r * 0.7f, 0f), c + new Vector2(-r * 0.5f, r * 0.66f), White(fill));
    }

    private static void DrawCog(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // The whole dark outline is painted before any white; finishing tooth by tooth would lay
        // dark edges over white parts already drawn.
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Dark(fill) : White(fill);
            var grow = pass == 0 ? r * 0.08f : 0f;
            for (var i = 0; i < 8; i++)
            {
                var a = MathF.PI * 2f * i / 8f;
                // Teeth stand 45 degrees apart and start at 0.4r, well inside the 0.64r hub, so no
                // gap shows at their roots. In the dark pass, grow lengthens a tooth by 0.08r and
                // widens it by 0.04r on each side.
                g.DrawLine(TOMBREX_IconPaint.Polar(c, a, r * 0.4f), TOMBREX_IconPaint.Polar(c, a, (r * 0.88f) + grow), (r * 0.3f) + grow, color);
            }
            g.FillCircle(c, (r * 0.64f) + grow, color);
        }
        g.FillCircle(c, r * 0.26f, Dark(fill));
    }

    private static void DrawTrophy(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var gold = TOMBREX_IconPaint.Tint(Gold, fill);
        // The handles are outward-facing half rings, painted first so that the cup covers their
        // inner ends.
        g.FillRing(c + new Vector2(-r * 0.5f, -r * 0.42f), r * 0.18f, r * 0.32f, 90f, 270f, gold);
        g.FillRing(c + new Vector2(r * 0.5f, -r * 0.42f), r * 0.18f, r * 0.32f, -90f, 90f, gold);
        // An inner radius of 0 turns the ring into a filled half disc, the lower half for 0 to 180
        // degrees. Its flat top at -0.5r lies within the rim rectangles painted next, which hide
        // the seam.
        g.FillRing(c + new Vector2(0f, -r * 0.5f), 0f, r * 0.62f, 0f, 180f, Dark(fill));
        g.FillRing(c + new Vector2(0f, -r * 0.5f), 0f, r * 0.54f, 0f, 180f, gold);
        g.FillRect(new Rect(c.X - (r * 0.62f), c.Y - (r * 0.9f), r * 1.24f, r * 0.44f), Dark(fill));
        g.FillRect(new Rect(c.X - (r * 0.54f), c.Y - (r * 0.84f), r * 1.08f, r * 0.36f), gold);
        // The stem starts at the centre, above the cup's lowest point at 0.12r, so it overlaps the
        // cup and leaves no gap.
        g.FillRect(new Rect(c.X - (r * 0.12f), c.Y, r * 0.24f, r * 0.5f), gold);
        g.FillRoundedRect(new Rect(c.X - (r * 0.5f), c.Y + (r * 0.5f), r, r * 0.34f), r * 0.08f, gold);
    }

    // A pencil over a line of hills: the track editor.
    private static void DrawPencil(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        ReadOnlySpan<Vector2> hills = [c + new Vector2(-r * 0.9f, r * 0.7f), c + new Vector2(-r * 0.45f, r * 0.35f), c + new Vector2(0f, r * 0.62f), c + new Vector2(r * 0.5f, r * 0.3f), c + new Vector2(r * 0.9f, r * 0.55f)];
        g.DrawPolyline(hills, r * 0.2f, Dark(fill));
        g.DrawPolyline(hills, r * 0.12f, White(fill));
        var tip = c + new Vector2(-r * 0.35f, r * 0.2f);
        var end = c + new Vector2(r * 0.55f, -r * 0.7f);
        // The shaft starts 0.12r along the diagonal from the tip, leaving the point free for the
        // gold triangle. That triangle is painted afterwards and covers the shaft's blunt start.
        Line(g, tip + new Vector2(r * 0.12f, -r * 0.12f), end, r * 0.3f, fill);
        g.FillTriangle(tip, tip + new Vector2(r * 0.02f, -r * 0.26f), tip + new Vector2(r * 0.26f, -r * 0.02f), TOMBREX_IconPaint.Tint(Gold, fill));
        g.FillCircle(end, r * 0.15f, TOMBREX_IconPaint.Tint(new Color(230, 64, 56), fill));
    }

    private static void DrawWrench(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var head = c + new Vector2(-r * 0.45f, -r * 0.45f);
        Line(g, head, c + new Vector2(r * 0.62f, r * 0.62f), r * 0.3f, fill);
        g.FillCircle(head, r * 0.46f, Dark(fill));
        g.FillCircle(head, r * 0.38f, White(fill));
        // The notch lies on the side away from the handle. Its centre is about 0.28r from the
        // head's and its radius 0.2r, so it reaches 0.48r, past the head's 0.46r rim, and the jaw
        // looks open.
        g.FillCircle(head + new Vector2(-r * 0.2f, -r * 0.2f), r * 0.2f, Dark(fill));
    }

    private static void DrawCart(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        Line(g, c + new Vector2(-r * 0.9f, -r * 0.65f), c + new Vector2(-r * 0.6f, -r * 0.65f), r * 0.16f, fill);
        // The corners must follow the outline in order, since the polygon fill and the closed edge
        // line both join neighbours. The span lives on the stack and is valid only during this
        // call.
        Span<Vector2> basket = stackalloc Vector2[4];
        basket[0] = c + new Vector2(-r * 0.6f, -r * 0.45f);
        basket[1] = c + new Vector2(r * 0.85f, -r * 0.45f);
        basket[2] = c + new Vector2(r * 0.62f, r * 0.3f);
        basket[3] = c + new Vector2(-r * 0.42f, r * 0.3f);
        g.FillConvexPolygon(basket, White(fill));
        g.DrawPolyline(basket, r * 0.08f, Dark(fill), closed: true);
        g.FillCircle(c + new Vector2(-r * 0.3f, r * 0.62f), r * 0.16f, White(fill));
        g.FillCircle(c + new Vector2(r * 0.48f, r * 0.62f), r * 0.16f, White(fill));
    }

    private static void DrawGift(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var box = new Rect(c.X - (r * 0.75f), c.Y - (r * 0.3f), r * 1.5f, r * 1.1f);
        g.FillRoundedRect(box, r * 0.1f, Dark(fill));
        g.FillRoundedRect(new Rect(box.x + (r * 0.07f), box.y + (r * 0.07f), box.width - (r * 0.14f), box.height - (r * 0.14f)), r * 0.08f, White(fill));
        g.FillRect(new Rect(c.X - (r * 0.12f), box.y, r * 0.24f, box.height), TOMBREX_IconPaint.Tint(Gold, fill));
        // The loops reach down to -0.24r, slightly below the box top at -0.3r, so the bow sits on
        // the box.
        g.FillRing(c + new Vector2(-r * 0.28f, -r * 0.5f), r * 0.1f, r * 0.26f, 0f, 360f, TOMBREX_IconPaint.Tint(Gold, fill));
        g.FillRing(c + new Vector2(r * 0.28f, -r * 0.5f), r * 0.1f, r * 0.26f, 0f, 360f, TOMBREX_IconPaint.Tint(Gold, fill));
    }

    private static void DrawFilm(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var body = new Rect(c.X - (r * 0.9f), c.Y - (r * 0.55f), r * 1.8f, r * 1.1f);
        g.FillRoundedRect(body, r * 0.2f, Dark(fill));
        g.FillRoundedRect(new Rect(body.x + (r * 0.08f), body.y + (r * 0.08f), body.width - (r * 0.16f), body.height - (r * 0.16f)), r * 0.14f, White(fill));
        g.FillTriangle(c + new Vector2(-r * 0.25f, -r * 0.32f), c + new Vector2(r * 0.38f, 0f), c + new Vector2(-r * 0.25f, r * 0.32f), Dark(fill));
    }

    private static void DrawNote(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var left = c + new Vector2(-r * 0.45f, r * 0.55f);
        var right = c + new Vector2(r * 0.55f, r * 0.35f);
        // Stems stand 0.22r right of each head's centre, just inside its 0.24r white radius; the
        // heads come last and cover the stem feet. The right head is 0.2r higher, so equal stems
        // give a sloping beam.
        Line(g, left + new Vector2(r * 0.22f, 0f), left + new Vector2(r * 0.22f, -r * 1.2f), r * 0.14f, fill);
        Line(g, right + new Vector2(r * 0.22f, 0f), right + new Vector2(r * 0.22f, -r * 1.2f), r * 0.14f, fill);
        Line(g, left + new Vector2(r * 0.22f, -r * 1.2f), right + new Vector2(r * 0.22f, -r * 1.2f), r * 0.26f, fill);
        g.FillCircle(left, r * 0.3f, Dark(fill));
        g.FillCircle(left, r * 0.24f, White(fill));
        g.FillCircle(right, r * 0.3f, Dark(fill));
        g.FillCircle(right, r * 0.24f, White(fill));
    }

    private static void DrawSpeaker(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        Span<Vector2> cone = stackalloc Vector2[4];
        cone[0] = c + new Vector2(-r * 0.2f, -r * 0.75f);
        cone[1] = c + new Vector2(-r * 0.2f, r * 0.75f);
        cone[2] = c + new Vector2(-r * 0.85f, r * 0.3f);
        cone[3] = c + new Vector2(-r * 0.85f, -r * 0.3f);
        g.FillConvexPolygon(cone, White(fill));
        g.DrawPolyline(cone, r * 0.08f, Dark(fill), closed: true);
        // Both sound waves share a centre and span 100 degrees facing right; each is 0.14r thick,
        // with 0.18r between them.
        g.FillRing(c + new Vector2(-r * 0.1f, 0f), r * 0.38f, r * 0.52f, -50f, 50f, White(fill));
        g.FillRing(c + new Vector2(-r * 0.1f, 0f), r * 0.7f, r * 0.84f, -50f, 50f, White(fill));
    }

    private static void DrawInfo(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        g.FillCircle(c + new Vector2(0f, -r * 0.58f), r * 0.2f, Dark(fill));
        g.FillCircle(c + new Vector2(0f, -r * 0.58f), r * 0.14f, White(fill));
        Line(g, c + new Vector2(0f, -r * 0.2f), c + new Vector2(0f, r * 0.72f), r * 0.3f, fill);
    }

    private static void DrawShield(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        Span<Vector2> shield = stackalloc Vector2[5];
        shield[0] = c + new Vector2(0f, -r * 0.9f);
        shield[1] = c + new Vector2(r * 0.75f, -r * 0.6f);
        shield[2] = c + new Vector2(r * 0.6f, r * 0.3f);
        shield[3] = c + new Vector2(0f, r * 0.9f);
        shield[4] = c + new Vector2(-r * 0.6f, r * 0.3f);
        Span<Vector2> left = stackalloc Vector2[5];
        shield.CopyTo(left);
        left[1] = c + new Vector2(-r * 0.75f, -r * 0.6f);
        left[2] = c + new Vector2(-r * 0.6f, r * 0.3f);
        left[4] = c + new Vector2(r * 0.6f, r * 0.3f);
        g.FillConvexPolygon(shield, White(fill));
        g.DrawPolyline(shield, r * 0.08f, Dark(fill), closed: true);
        // The tick is two strokes meeting at one point. Line tints white and the edge colour with
        // whatever it is given, so the green passed in place of the fill is what colours them.
        Line(g, c + new Vector2(-r * 0.3f, 0f), c + new Vector2(-r * 0.05f, r * 0.25f), r * 0.14f, TOMBREX_IconPaint.Tint(new Color(92, 196, 60), fill));
        Line(g, c + new Vector2(-r * 0.05f, r * 0.25f), c + new Vector2(r * 0.35f, -r * 0.25f), r * 0.14f, TOMBREX_IconPaint.Tint(new Color(92, 196, 60), fill));
    }

    private static void DrawPower(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // The arc sweeps 280 degrees and leaves 80 open, centred on 270 degrees, the top. The
        // upright bar passes through that gap.
        g.FillRing(c, r * 0.5f, r * 0.78f, -50f, 230f, Dark(fill));
        g.FillRing(c, r * 0.56f, r * 0.72f, -50f, 230f, White(fill));
        Line(g, c + new Vector2(0f, -r * 0.9f), c + new Vector2(0f, -r * 0.1f), r * 0.18f, fill);
    }

    private static void DrawSlash(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        // Drawn without Line, whose upper stroke is tinted from white; here it is red, with 0.05r
        // of dark on each side.
        g.DrawLine(c + new Vector2(-r * 0.8f, -r * 0.8f), c + new Vector2(r * 0.8f, r * 0.8f), r * 0.24f, Dark(fill));
        g.DrawLine(c + new Vector2(-r * 0.8f, -r * 0.8f), c + new Vector2(r * 0.8f, r * 0.8f), r * 0.14f, TOMBREX_IconPaint.Tint(new Color(230, 64, 56), fill));
    }
}

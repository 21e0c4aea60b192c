using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>A red fuel can with a handle, a spout and a drop of fuel stamped on it (what it holds: a cross would read as "empty"). Drawing step, main thread.</summary>
public static class TOMBREX_FuelIcon
{
    private static readonly Color Body = new(236, 70, 56);
    private static readonly Color BodyDark = new(168, 36, 30);
    private static readonly Color Outline = new(84, 16, 14);
    private static readonly Color Cap = new(60, 64, 76);

    // A pale amber drop reads against the red body even at the smallest window size.
    private static readonly Color Drop = new(255, 226, 120);

    /// <summary>Draws the can in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var outline = TOMBREX_IconPaint.Tint(Outline, fill);
        var edge = r * 0.08f;

        // Spout: a tilted neck with a dark cap, behind the body's upper left corner.
        Span<Vector2> neck =
        [
            new(c.X - (r * 0.62f), c.Y - (r * 0.42f)),
            new(c.X - (r * 0.88f), c.Y - (r * 0.8f)),
            new(c.X - (r * 0.62f), c.Y - (r * 0.96f)),
            new(c.X - (r * 0.34f), c.Y - (r * 0.6f)),
        ];
        g.FillConvexPolygon(neck, outline);
        g.FillCircle(new Vector2(c.X - (r * 0.76f), c.Y - (r * 0.88f)), r * 0.16f, TOMBREX_IconPaint.Tint(Cap, fill));

        // Handle: an arch over the body's right half.
        Span<Vector2> handle =
        [
            new(c.X - (r * 0.08f), c.Y - (r * 0.56f)),
            new(c.X + (r * 0.02f), c.Y - (r * 0.86f)),
            new(c.X + (r * 0.46f), c.Y - (r * 0.86f)),
            new(c.X + (r * 0.56f), c.Y - (r * 0.56f)),
        ];
        g.DrawPolyline(handle, r * 0.2f, outline);
        g.DrawPolyline(handle, r * 0.09f, TOMBREX_IconPaint.Tint(BodyDark, fill));

        var body = Rect.FromCorners(new Vector2(c.X - (r * 0.66f), c.Y - (r * 0.6f)), new Vector2(c.X + (r * 0.66f), c.Y + (r * 0.96f)));
        g.FillRoundedRect(body, r * 0.2f, outline);
        g.FillRoundedRect(body.Inflate(-edge), r * 0.14f, TOMBREX_IconPaint.Tint(Body, fill));

        var stamp = TOMBREX_IconPaint.Tint(Drop, fill);
        var dropCentre = new Vector2(body.center.X, body.center.Y + (r * 0.14f));
        var dropRadius = r * 0.3f;
        g.FillCircle(dropCentre, dropRadius, stamp);
        g.FillTriangle(
            dropCentre + new Vector2(0f, -dropRadius * 2.1f),
            dropCentre + new Vector2(dropRadius * 0.86f, -dropRadius * 0.5f),
            dropCentre + new Vector2(-dropRadius * 0.86f, -dropRadius * 0.5f),
            stamp);
        g.FillCircle(dropCentre + new Vector2(-dropRadius * 0.35f, dropRadius * 0.05f), dropRadius * 0.28f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.7f), fill));
        g.FillRoundedRect(new Rect(body.x + (edge * 1.6f), body.y + (edge * 1.4f), r * 0.16f, body.height * 0.5f), r * 0.08f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.35f), fill));
    }
}

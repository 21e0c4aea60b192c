using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The shop's pictures drawn in code: piles of coins and gems that grow with the offer, chests in the
/// colours of their kind, and the crossed-out advertisement of the ad-free offer. Areas are window
/// pixels (y down); the tint carries the image's fade. Drawing step, main thread.
/// </summary>
public static class TOMBREX_ShopArt
{
    /// <summary>Where each piece of a pile lies, as (x, y, size) in units of the picture's side, for piles of 1 to 6 pieces; the last drawn is in front.</summary>
    private static readonly Vector3[][] sPiles =
    [
        [new(0.5f, 0.5f, 0.62f)],
        [new(0.36f, 0.44f, 0.5f), new(0.62f, 0.56f, 0.54f)],
        [new(0.3f, 0.56f, 0.46f), new(0.7f, 0.56f, 0.46f), new(0.5f, 0.44f, 0.52f)],
        [new(0.28f, 0.4f, 0.42f), new(0.72f, 0.4f, 0.42f), new(0.36f, 0.62f, 0.46f), new(0.64f, 0.62f, 0.46f)],
        [new(0.24f, 0.4f, 0.4f), new(0.5f, 0.32f, 0.4f), new(0.76f, 0.4f, 0.4f), new(0.36f, 0.64f, 0.44f), new(0.64f, 0.64f, 0.44f)],
        [new(0.22f, 0.62f, 0.4f), new(0.5f, 0.66f, 0.42f), new(0.78f, 0.62f, 0.4f), new(0.32f, 0.38f, 0.4f), new(0.68f, 0.38f, 0.4f), new(0.5f, 0.3f, 0.44f)],
    ];

    private static readonly Color Glow = new(255, 196, 60, 110);
    private static readonly Color GemGlow = new(90, 210, 255, 110);
    private static readonly Color ChestOutline = new(40, 26, 16);
    private static readonly Color AdPanel = new(250, 250, 250);
    private static readonly Color AdText = new(60, 70, 90);

    /// <summary>A pile of <paramref name="pieces"/> coins (1 to 6) on a soft glow.</summary>
    public static void DrawCoinPile(IGraphics g, Rect area, Color tint, int pieces) => DrawPile(g, area, tint, pieces, TOMBREX_CoinIcon.Draw, Glow);

    /// <summary>A pile of <paramref name="pieces"/> gems (1 to 6) on a soft glow.</summary>
    public static void DrawGemPile(IGraphics g, Rect area, Color tint, int pieces) => DrawPile(g, area, tint, pieces, TOMBREX_GemIcon.Draw, GemGlow);

    /// <summary>A chest with a lid, bands and a lock, in the body and trim colours of its kind.</summary>
    public static void DrawChest(IGraphics g, Rect area, Color tint, Color body, Color trim, bool open)
    {
        var side = MathF.Min(area.width, area.height);
        var c = area.center;
        var w = side * 0.86f;
        var h = side * 0.56f;
        var box = new Rect(c.X - (w * 0.5f), c.Y - (h * 0.12f), w, h * 0.62f);
        var lid = new Rect(box.x - (side * 0.02f), box.y - (h * 0.4f), w + (side * 0.04f), h * 0.42f);
        if (open)
        {
            DrawRays(g, c, side * 0.5f, Glow * tint);
        }
        g.FillRoundedRect(Grow(box, side * 0.02f), side * 0.06f, ChestOutline * tint);
        g.FillRoundedRect(box, side * 0.05f, body * tint);
        g.FillRect(new Rect(box.x, box.y, box.width, box.height * 0.16f), body.Shade(-0.2f) * tint);
        g.FillRoundedRect(Grow(lid, side * 0.02f), side * 0.09f, ChestOutline * tint);
        g.FillRoundedRect(lid, side * 0.08f, body.Shade(0.12f) * tint);
        g.FillRect(new Rect(lid.x, lid.yMax - (lid.height * 0.22f), lid.width, lid.height * 0.22f), body.Shade(-0.15f) * tint);
        for (var k = 0; k < 2; k++)
        {
            var u = k == 0 ? 0.18f : 0.82f;
            var x = box.x + (box.width * u) - (side * 0.045f);
            g.FillRect(new Rect(x, lid.y, side * 0.09f, box.yMax - lid.y), trim * tint);
        }
        var lockRect = new Rect(c.X - (side * 0.08f), lid.yMax - (side * 0.07f), side * 0.16f, side * 0.18f);
        g.FillRoundedRect(Grow(lockRect, side * 0.015f), side * 0.03f, ChestOutline * tint);
        g.FillRoundedRect(lockRect, side * 0.03f, trim * tint);
        g.FillCircle(new Vector2(c.X, lockRect.y + (lockRect.height * 0.45f)), side * 0.025f, ChestOutline * tint);
        g.FillRect(new Rect(lid.x + (lid.width * 0.1f), lid.y + (lid.height * 0.18f), lid.width * 0.5f, lid.height * 0.12f), Color.White.Fade(0.25f) * tint);
    }

    /// <summary>An advertisement panel struck through by a red "no" sign.</summary>
    public static void DrawNoAds(IGraphics g, Rect area, Color tint)
    {
        var side = MathF.Min(area.width, area.height);
        var c = area.center;
        var panel = new Rect(c.X - (side * 0.36f), c.Y - (side * 0.26f), side * 0.72f, side * 0.52f);
        g.FillRoundedRect(Grow(panel, side * 0.02f), side * 0.06f, ChestOutline * tint);
        g.FillRoundedRect(panel, side * 0.05f, AdPanel * tint);
        g.DrawText("AD", c - new Vector2(0f, side * 0.01f), side * 0.3f, AdText * tint, TextAnchor.MiddleCenter);
        var red = Theme.Default.negative * tint;
        g.FillRing(c, side * 0.38f, side * 0.46f, 0f, 360f, red);
        var d = side * 0.3f;
        g.DrawLine(c + new Vector2(-d, -d), c + new Vector2(d, d), side * 0.08f, red);
    }

    /// <summary>The free reward's picture: a play triangle on a round screen.</summary>
    public static void DrawPlayVideo(IGraphics g, Rect area, Color tint)
    {
        var (c, r) = (area.center, MathF.Min(area.width, area.height) * 0.5f);
        g.FillCircle(c, r, ChestOutline.Fade(0.5f) * tint);
        g.FillCircle(c, r * 0.9f, Theme.Default.negative * tint);
        g.FillTriangle(c + new Vector2(-r * 0.3f, -r * 0.42f), c + new Vector2(-r * 0.3f, r * 0.42f), c + new Vector2(r * 0.45f, 0f), Color.White * tint);
    }

    /// <summary>A green tick, the mark of a claimed reward.</summary>
    public static void DrawTick(IGraphics g, Rect area, Color tint)
    {
        var (c, r) = (area.center, MathF.Min(area.width, area.height) * 0.5f);
        g.FillCircle(c, r, Color.White * tint);
        g.FillCircle(c, r * 0.86f, Theme.Default.positive * tint);
        var width = r * 0.22f;
        var a = c + new Vector2(-r * 0.45f, 0f);
        var b = c + new Vector2(-r * 0.12f, r * 0.35f);
        var e = c + new Vector2(r * 0.5f, -r * 0.35f);
        g.DrawLine(a, b, width, Color.White * tint);
        g.DrawLine(b, e, width, Color.White * tint);
        g.FillCircle(b, width * 0.5f, Color.White * tint);
    }

    private static void DrawPile(IGraphics g, Rect area, Color tint, int pieces, Action<IGraphics, Rect, Color> piece, Color glow)
    {
        var side = MathF.Min(area.width, area.height);
        var origin = new Vector2(area.center.X - (side * 0.5f), area.center.Y - (side * 0.5f));
        // Rays of light behind the pile, in the colour of what it holds.
        DrawRays(g, area.center, side * 0.5f, glow * tint);
        foreach (var p in sPiles[Math.Clamp(pieces, 1, sPiles.Length) - 1])
        {
            var size = p.Z * side;
            piece(g, new Rect(origin.X + (p.X * side) - (size * 0.5f), origin.Y + (p.Y * side) - (size * 0.5f), size, size), tint);
        }
    }

    private static void DrawRays(IGraphics g, Vector2 c, float radius, Color color)
    {
        const int Rays = 12;
        const float Half = MathF.PI / Rays * 0.5f;
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * (MathF.PI * 2f / Rays);
            g.FillTriangle(c, c + (new Vector2(MathF.Cos(angle + Half), MathF.Sin(angle + Half)) * radius), c + (new Vector2(MathF.Cos(angle - Half), MathF.Sin(angle - Half)) * radius), color);
        }
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + (2f * by), r.height + (2f * by));
}

using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The run display's pictures, drawn by code into an image's rectangle (window pixels, y down).
/// Each keeps its own colours and takes only the opacity of the colour it is given, so a fading
/// panel fades its icons too. Drawing step, main thread; nothing is allocated.
/// </summary>
public static class TOMBREX_HudIcons
{
    private static readonly Color CoinFace = new(255, 204, 38);
    private static readonly Color CoinRim = new(214, 146, 18);
    private static readonly Color CoinMark = new(250, 236, 150);
    private static readonly Color GemLight = new(140, 236, 255);
    private static readonly Color GemMid = new(60, 190, 240);
    private static readonly Color GemDark = new(28, 120, 200);
    private static readonly Color CanBody = new(226, 56, 48);
    private static readonly Color CanDark = new(150, 30, 28);
    private static readonly Color CanMark = new(255, 214, 96);
    private static readonly Color FlagPole = new(220, 224, 236);
    private static readonly Color FlagLight = new(255, 255, 255);
    private static readonly Color FlagDark = new(30, 34, 48);
    private static readonly Color StarGold = new(255, 206, 40);
    private static readonly Color StarEdge = new(200, 128, 10);

    /// <summary>A gold coin: rim, face and a raised mark.</summary>
    public static void DrawCoin(IGraphics g, Rect area, Color fill)
    {
        var c = area.center;
        var r = MathF.Min(area.width, area.height) * 0.5f;
        g.FillCircle(c + new Vector2(0f, r * 0.08f), r, CoinRim.Fade(fill.a));
        g.FillCircle(c, r * 0.92f, CoinFace.Fade(fill.a));
        g.DrawCircle(c, r * 0.68f, MathF.Max(1f, r * 0.1f), CoinRim.Fade(fill.a));
        g.FillRect(Rect.FromCenter(c, new Vector2(r * 0.22f, r * 0.8f)), CoinRim.Fade(fill.a));
        g.FillCircle(c - new Vector2(r * 0.38f, r * 0.4f), r * 0.16f, CoinMark.Fade(fill.a * 0.9f));
    }

    /// <summary>A cut gem seen from the front: a crown of light facets over a pointed dark base.</summary>
    public static void DrawGem(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        var top = c.Y - (s * 0.34f);
        var girdle = c.Y - (s * 0.08f);
        var tip = new Vector2(c.X, c.Y + (s * 0.44f));
        var left = new Vector2(c.X - (s * 0.48f), girdle);
        var right = new Vector2(c.X + (s * 0.48f), girdle);
        var topLeft = new Vector2(c.X - (s * 0.26f), top);
        var topRight = new Vector2(c.X + (s * 0.26f), top);
        var mid = new Vector2(c.X, girdle);
        Span<Vector2> crown = [left, topLeft, topRight, right];
        g.FillConvexPolygon(crown, GemLight.Fade(fill.a));
        g.FillTriangle(topLeft, topRight, mid, FlagLight.Fade(fill.a * 0.55f));
        g.FillTriangle(left, mid, tip, GemMid.Fade(fill.a));
        g.FillTriangle(mid, right, tip, GemDark.Fade(fill.a));
    }

    /// <summary>A fuel can: body with a handle cut-out, a spout and a cross mark.</summary>
    public static void DrawFuelCan(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        var body = Rect.FromCenter(c + new Vector2(0f, s * 0.06f), new Vector2(s * 0.7f, s * 0.8f));
        var spoutFrom = new Vector2(body.xMax - (s * 0.12f), body.y + (s * 0.04f));
        g.DrawLine(spoutFrom, spoutFrom + new Vector2(s * 0.16f, -s * 0.2f), s * 0.12f, CanDark.Fade(fill.a));
        g.FillRoundedRect(body, s * 0.1f, CanBody.Fade(fill.a));
        var handle = new Rect(body.x + (s * 0.08f), body.y - (s * 0.12f), s * 0.3f, s * 0.16f);
        g.DrawRoundedRect(handle, s * 0.06f, MathF.Max(1f, s * 0.06f), CanDark.Fade(fill.a));
        // A drop of fuel on the can: what it holds, not a cross that reads as "empty" or "closed".
        var dropCentre = body.center + new Vector2(0f, s * 0.1f);
        var dropRadius = s * 0.15f;
        var mark = CanMark.Fade(fill.a);
        g.FillCircle(dropCentre, dropRadius, mark);
        g.FillTriangle(
            dropCentre + new Vector2(0f, -dropRadius * 2.1f),
            dropCentre + new Vector2(dropRadius * 0.86f, -dropRadius * 0.5f),
            dropCentre + new Vector2(-dropRadius * 0.86f, -dropRadius * 0.5f),
            mark);
        g.FillCircle(dropCentre + new Vector2(-dropRadius * 0.35f, dropRadius * 0.05f), dropRadius * 0.28f, Color.White.Fade(fill.a * 0.8f));
    }

    /// <summary>A chequered finish flag on a pole.</summary>
    public static void DrawFlag(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var left = area.center.X - (s * 0.36f);
        var top = area.center.Y - (s * 0.44f);
        g.FillRect(new Rect(left, top, s * 0.08f, s * 0.9f), FlagPole.Fade(fill.a));
        const int Columns = 4;
        const int Rows = 3;
        var cell = s * 0.16f;
        var flagLeft = left + (s * 0.08f);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var shade = (row + column) % 2 == 0 ? FlagDark : FlagLight;
                g.FillRect(new Rect(flagLeft + (column * cell), top + (row * cell), cell, cell), shade.Fade(fill.a));
            }
        }
        g.DrawRect(new Rect(flagLeft, top, Columns * cell, Rows * cell), MathF.Max(1f, s * 0.02f), FlagDark.Fade(fill.a));
    }

    /// <summary>Two upright bars, in the given colour.</summary>
    public static void DrawPause(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        var bar = new Vector2(s * 0.16f, s * 0.5f);
        g.FillRoundedRect(Rect.FromCenter(c - new Vector2(s * 0.14f, 0f), bar), s * 0.04f, fill);
        g.FillRoundedRect(Rect.FromCenter(c + new Vector2(s * 0.14f, 0f), bar), s * 0.04f, fill);
    }

    /// <summary>A cog wheel with eight teeth and a hole, in the given colour.</summary>
    public static void DrawGear(IGraphics g, Rect area, Color fill)
    {
        const int Teeth = 8;
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        var inner = s * 0.3f;
        var outer = s * 0.44f;
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * (MathF.Tau / Teeth);
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X) * (s * 0.08f);
            tooth[0] = c + (along * (inner * 0.9f)) - across;
            tooth[1] = c + (along * outer) - (across * 0.75f);
            tooth[2] = c + (along * outer) + (across * 0.75f);
            tooth[3] = c + (along * (inner * 0.9f)) + across;
            g.FillConvexPolygon(tooth, fill);
        }
        g.FillCircle(c, inner + (s * 0.02f), fill);
        g.FillRing(c, s * 0.1f, s * 0.16f, 0f, 360f, fill.Shade(-0.35f));
    }

    /// <summary>A five-pointed gold star with a darker edge.</summary>
    public static void DrawStar(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        DrawStarShape(g, area.center, s * 0.5f, StarEdge.Fade(fill.a));
        DrawStarShape(g, area.center, s * 0.42f, StarGold.Fade(fill.a));
        DrawStarShape(g, area.center - new Vector2(s * 0.03f, s * 0.04f), s * 0.2f, FlagLight.Fade(fill.a * 0.35f));
    }

    /// <summary>An empty star slot: the star's outline shape in the given colour.</summary>
    public static void DrawStarSlot(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        DrawStarShape(g, area.center, s * 0.5f, fill.Shade(-0.3f));
        DrawStarShape(g, area.center, s * 0.4f, fill);
    }

    /// <summary>A clock face with two hands, in the given colour.</summary>
    public static void DrawClock(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        var width = MathF.Max(1f, s * 0.1f);
        g.DrawCircle(c, s * 0.46f, width, fill);
        g.DrawLine(c, c - new Vector2(0f, s * 0.28f), width, fill);
        g.DrawLine(c, c + new Vector2(s * 0.22f, 0f), width, fill);
    }

    /// <summary>A play triangle inside a film frame: the advertisement button's mark.</summary>
    public static void DrawPlay(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height);
        var c = area.center;
        g.DrawRoundedRect(Rect.FromCenter(c, new Vector2(s * 0.9f, s * 0.7f)), s * 0.12f, MathF.Max(1f, s * 0.08f), fill);
        g.FillTriangle(c + new Vector2(-s * 0.14f, -s * 0.2f), c + new Vector2(-s * 0.14f, s * 0.2f), c + new Vector2(s * 0.22f, 0f), fill);
    }

    /// <summary>A diagonal cross (a close mark), in the given colour.</summary>
    public static void DrawCross(IGraphics g, Rect area, Color fill)
    {
        var s = MathF.Min(area.width, area.height) * 0.32f;
        var c = area.center;
        var width = MathF.Max(1f, s * 0.42f);
        g.DrawLine(c + new Vector2(-s, -s), c + new Vector2(s, s), width, fill);
        g.DrawLine(c + new Vector2(s, -s), c + new Vector2(-s, s), width, fill);
    }

    /// <summary>A star as five point triangles around a pentagon (the star itself is not convex).</summary>
    private static void DrawStarShape(IGraphics g, Vector2 center, float radius, Color color)
    {
        const int Points = 5;
        var innerRadius = radius * 0.45f;
        Span<Vector2> inner = stackalloc Vector2[Points];
        for (var i = 0; i < Points; i++)
        {
            // Screen y grows downward: the first point is straight up.
            var angle = (-MathF.PI / 2f) + ((i + 0.5f) * (MathF.Tau / Points));
            inner[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * innerRadius);
        }
        g.FillConvexPolygon(inner, color);
        for (var i = 0; i < Points; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * (MathF.Tau / Points));
            var point = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            g.FillTriangle(inner[(i + Points - 1) % Points], point, inner[i], color);
        }
    }
}

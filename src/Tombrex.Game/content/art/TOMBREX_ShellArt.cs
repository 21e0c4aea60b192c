using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The pictures of the loading and start screens, drawn by code: the car silhouette of the logo and
/// the bar's icon, the rolling-hills backdrop and a coin and a gem. Rectangles are window pixels (y
/// down); nothing is allocated. Drawing step, main thread.
/// </summary>
public static class TOMBREX_ShellArt
{
    public static readonly Color SkyTop = new(22, 40, 86);
    public static readonly Color SkyBottom = new(64, 128, 196);
    private static readonly Color sFarHills = new(46, 84, 140);
    private static readonly Color sMidHills = new(38, 110, 96);
    private static readonly Color sNearHills = new(44, 140, 72);
    private static readonly Color sNearEdge = new(118, 200, 84);
    private static readonly Color sSun = new(255, 214, 120);

    private const int HillPoints = 48;

    /// <summary>A side view of an off-road car facing right: body, cabin with its window, two wheels.</summary>
    public static void DrawCar(IGraphics g, Rect r, Color body)
    {
        Span<Vector2> chassis = stackalloc Vector2[6];
        chassis[0] = At(r, 0.02f, 0.70f);
        chassis[1] = At(r, 0.03f, 0.46f);
        chassis[2] = At(r, 0.12f, 0.40f);
        chassis[3] = At(r, 0.92f, 0.42f);
        chassis[4] = At(r, 0.99f, 0.50f);
        chassis[5] = At(r, 0.99f, 0.70f);
        g.FillConvexPolygon(chassis, body);
        Span<Vector2> cabin = stackalloc Vector2[4];
        cabin[0] = At(r, 0.28f, 0.42f);
        cabin[1] = At(r, 0.38f, 0.10f);
        cabin[2] = At(r, 0.64f, 0.10f);
        cabin[3] = At(r, 0.78f, 0.42f);
        g.FillConvexPolygon(cabin, body);
        Span<Vector2> window = stackalloc Vector2[4];
        window[0] = At(r, 0.36f, 0.40f);
        window[1] = At(r, 0.43f, 0.18f);
        window[2] = At(r, 0.61f, 0.18f);
        window[3] = At(r, 0.70f, 0.40f);
        g.FillConvexPolygon(window, new Color(170, 220, 255, body.A));
        var wheelRadius = r.height * 0.20f;
        var tyre = new Color(28, 30, 38, body.A);
        var hub = new Color(200, 206, 214, body.A);
        // Two calls, not a loop over a list of the two places: that list cost 72 B a drawing.
        DrawWheel(g, At(r, 0.22f, 0.76f), wheelRadius, tyre, hub);
        DrawWheel(g, At(r, 0.80f, 0.76f), wheelRadius, tyre, hub);
    }

    private static void DrawWheel(IGraphics g, Vector2 centre, float radius, Color tyre, Color hub)
    {
        g.FillCircle(centre, radius, tyre);
        g.FillCircle(centre, radius * 0.45f, hub);
    }

    /// <summary>The sky with a low sun and three ridges of rolling hills.</summary>
    public static void DrawBackdrop(IGraphics g, Rect r, Color tint)
    {
        g.FillRectVerticalGradient(r, SkyTop.Fade(tint.a), SkyBottom.Fade(tint.a));
        var sunCentre = At(r, 0.84f, 0.22f);
        g.FillCircle(sunCentre, r.height * 0.13f, sSun.Fade(0.12f * tint.a));
        g.FillCircle(sunCentre, r.height * 0.08f, sSun.Fade(0.85f * tint.a));
        DrawHills(g, r, 0.62f, 0.06f, 1.3f, 0.4f, sFarHills.Fade(tint.a));
        DrawHills(g, r, 0.72f, 0.07f, 2.1f, 1.7f, sMidHills.Fade(tint.a));
        DrawHills(g, r, 0.83f, 0.05f, 2.9f, 3.1f, sNearHills.Fade(tint.a));
        g.FillRect(new Rect(r.x, r.y + (r.height * 0.97f), r.width, r.height * 0.03f), sNearEdge.Fade(0.35f * tint.a));
    }

    /// <summary>A coin: gold disc with a darker rim and a bright mark.</summary>
    public static void DrawCoin(IGraphics g, Rect r, Color tint)
    {
        var centre = r.center;
        var radius = MathF.Min(r.width, r.height) * 0.5f;
        g.FillCircle(centre, radius, new Color(214, 150, 20, tint.A));
        g.FillCircle(centre, radius * 0.8f, Theme.Default.coin.Fade(tint.a));
        g.FillRect(Rect.FromCenter(centre, new Vector2(radius * 0.22f, radius * 0.9f)), new Color(255, 244, 180, tint.A));
    }

    /// <summary>A gem: a cut diamond seen from the side.</summary>
    public static void DrawGem(IGraphics g, Rect r, Color tint)
    {
        var gem = Theme.Default.gem.Fade(tint.a);
        Span<Vector2> crown = stackalloc Vector2[4];
        crown[0] = At(r, 0.05f, 0.38f);
        crown[1] = At(r, 0.28f, 0.10f);
        crown[2] = At(r, 0.72f, 0.10f);
        crown[3] = At(r, 0.95f, 0.38f);
        g.FillConvexPolygon(crown, gem.Shade(0.3f));
        g.FillTriangle(At(r, 0.05f, 0.38f), At(r, 0.95f, 0.38f), At(r, 0.5f, 0.95f), gem);
        g.FillTriangle(At(r, 0.35f, 0.38f), At(r, 0.65f, 0.38f), At(r, 0.5f, 0.95f), gem.Shade(0.45f));
    }

    /// <summary>A ridge of rolling hills filled down to the bottom of <paramref name="r"/>; a growing <paramref name="phase"/> scrolls it.</summary>
    public static void DrawHills(IGraphics g, Rect r, float baseLine, float amplitude, float waves, float phase, Color color)
    {
        Span<Vector2> strip = stackalloc Vector2[HillPoints * 2];
        for (var i = 0; i < HillPoints; i++)
        {
            var u = i / (float)(HillPoints - 1);
            var x = r.x + (u * r.width);
            strip[i * 2] = new Vector2(x, HillTop(r, u, baseLine, amplitude, waves, phase));
            strip[(i * 2) + 1] = new Vector2(x, r.yMax);
        }
        g.FillTriangleStrip(strip, color);
    }

    /// <summary>The height (window y) of the ridge <see cref="DrawHills"/> draws, at <paramref name="u"/> (0 to 1) across <paramref name="r"/>.</summary>
    public static float HillTop(Rect r, float u, float baseLine, float amplitude, float waves, float phase)
    {
        var wave = MathF.Sin((u * waves * MathF.Tau) + phase) + (0.35f * MathF.Sin((u * waves * 2.3f * MathF.Tau) + (phase * 1.7f)));
        return r.y + (r.height * (baseLine - (amplitude * wave)));
    }

    private static Vector2 At(Rect r, float u, float v) => new(r.x + (u * r.width), r.y + (v * r.height));
}

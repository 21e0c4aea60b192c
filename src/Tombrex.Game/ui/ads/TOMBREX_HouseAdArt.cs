using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Ads;

/// <summary>
/// The moving picture of a house advertisement: the map's sky and hills scrolling past, a car
/// bouncing over them and coins going by. Rectangles are window pixels (y down); nothing is
/// allocated. Drawing step, main thread.
/// </summary>
public static class TOMBREX_HouseAdArt
{
    private const float NearBase = 0.74f;
    private const float NearAmplitude = 0.07f;
    private const float NearWaves = 2.4f;
    private static readonly Color sSun = new(255, 226, 140);

    /// <summary>Draws <paramref name="creative"/> into <paramref name="r"/> at <paramref name="seconds"/> since it appeared.</summary>
    public static void DrawScene(IGraphics g, Rect r, TOMBREX_HouseAdCreative creative, float seconds, Color tint)
    {
        g.FillRectVerticalGradient(r, creative.skyTop.Fade(tint.a), creative.skyBottom.Fade(tint.a));
        g.FillCircle(new Vector2(r.x + (r.width * 0.8f), r.y + (r.height * 0.24f)), r.height * 0.1f, sSun.Fade(0.9f * tint.a));
        var scroll = seconds * 0.18f;
        TOMBREX_ShellArt.DrawHills(g, r, 0.58f, 0.08f, 1.6f, scroll * 2f, creative.groundFar.Shade(0.25f).Fade(tint.a));
        TOMBREX_ShellArt.DrawHills(g, r, NearBase, NearAmplitude, NearWaves, scroll * 4f, creative.groundNear.Fade(tint.a));
        for (var i = 0; i < 5; i++)
        {
            var u = Frac((i * 0.23f) + 0.1f - (scroll * 0.6f));
            var coin = new Vector2(r.x + (u * r.width), r.y + (r.height * (0.48f - (0.04f * MathF.Sin((i * 1.7f) + seconds)))));
            g.FillCircle(coin, r.height * 0.04f, new Color(214, 150, 20, tint.A));
            g.FillCircle(coin, r.height * 0.032f, Theme.Default.coin.Fade(tint.a));
        }
        // The car rides the near ridge: its wheels stand on the ground line under it, with a small hop.
        var carSize = new Vector2(r.height * 0.5f, r.height * 0.3f);
        var carU = 0.34f + (0.06f * MathF.Sin(seconds * 0.9f));
        var ground = TOMBREX_ShellArt.HillTop(r, carU, NearBase, NearAmplitude, NearWaves, scroll * 4f);
        var hop = MathF.Max(0f, MathF.Sin(seconds * 3.1f)) * r.height * 0.03f;
        var car = new Rect(r.x + (carU * r.width) - (carSize.X * 0.5f), ground - (carSize.Y * 0.94f) - hop, carSize.X, carSize.Y);
        TOMBREX_ShellArt.DrawCar(g, car, creative.carColor.Fade(tint.a));
    }

    private static float Frac(float value) => value - MathF.Floor(value);
}

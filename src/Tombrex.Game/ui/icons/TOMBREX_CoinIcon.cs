using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>A gold coin with a rim, a stamped star and a shine. Drawing step, main thread.</summary>
public static class TOMBREX_CoinIcon
{
    private static readonly Color Rim = new(186, 116, 14);
    private static readonly Color Face = new(255, 206, 44);
    private static readonly Color Stamp = new(226, 152, 22);
    private static readonly Color StarColor = new(255, 236, 150);
    private static readonly Color Outline = new(96, 54, 8);

    /// <summary>Draws the coin in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        g.FillCircle(c, r, TOMBREX_IconPaint.Tint(Outline, fill));
        g.FillCircle(c, r * 0.93f, TOMBREX_IconPaint.Tint(Rim, fill));
        g.FillCircle(c - new Vector2(0f, r * 0.05f), r * 0.8f, TOMBREX_IconPaint.Tint(Face, fill));
        g.DrawCircle(c, r * 0.66f, r * 0.07f, TOMBREX_IconPaint.Tint(Stamp, fill));
        TOMBREX_IconPaint.FillStar(g, c, r * 0.44f, r * 0.19f, TOMBREX_IconPaint.Tint(StarColor, fill));
        g.FillCircle(c + new Vector2(-r * 0.4f, -r * 0.42f), r * 0.12f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.7f), fill));
    }
}

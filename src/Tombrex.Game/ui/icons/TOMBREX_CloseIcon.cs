using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>The cross of a close button, white with a dark edge. Drawing step, main thread.</summary>
public static class TOMBREX_CloseIcon
{
    private static readonly Color Edge = new(90, 14, 12, 200);

    /// <summary>Draws the cross in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var arm = r * 0.62f;
        var a = new Vector2(arm, arm);
        var b = new Vector2(arm, -arm);
        g.DrawLine(c - a, c + a, r * 0.42f, TOMBREX_IconPaint.Tint(Edge, fill));
        g.DrawLine(c - b, c + b, r * 0.42f, TOMBREX_IconPaint.Tint(Edge, fill));
        g.DrawLine(c - a, c + a, r * 0.26f, TOMBREX_IconPaint.Tint(Color.White, fill));
        g.DrawLine(c - b, c + b, r * 0.26f, TOMBREX_IconPaint.Tint(Color.White, fill));
    }
}

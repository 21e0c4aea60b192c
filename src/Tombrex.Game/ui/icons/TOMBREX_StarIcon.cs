using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>A gold star with a darker edge and a shine, and the empty slot a star fills. Drawing step, main thread.</summary>
public static class TOMBREX_StarIcon
{
    /// <summary>Inner radius of the star's points as a share of the outer one.</summary>
    private const float Waist = 0.45f;

    private static readonly Color Edge = new(200, 128, 10);
    private static readonly Color Gold = new(255, 206, 40);
    private static readonly Color Shine = new(255, 255, 255, 90);

    /// <summary>Draws the star in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        TOMBREX_IconPaint.FillStar(g, c, r, r * Waist, TOMBREX_IconPaint.Tint(Edge, fill));
        TOMBREX_IconPaint.FillStar(g, c, r * 0.84f, r * 0.84f * Waist, TOMBREX_IconPaint.Tint(Gold, fill));
        TOMBREX_IconPaint.FillStar(g, c - new Vector2(r * 0.06f, r * 0.08f), r * 0.4f, r * 0.4f * Waist, TOMBREX_IconPaint.Tint(Shine, fill));
    }

    /// <summary>The empty slot: the star's shape in the given colour with a darker edge.</summary>
    public static void DrawSlot(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        TOMBREX_IconPaint.FillStar(g, c, r, r * Waist, fill.Shade(-0.3f));
        TOMBREX_IconPaint.FillStar(g, c, r * 0.8f, r * 0.8f * Waist, fill);
    }
}

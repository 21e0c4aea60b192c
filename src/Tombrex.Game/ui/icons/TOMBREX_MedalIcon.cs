using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Icons;

/// <summary>
/// The medals of a map's race time: a disc of gold, silver or bronze with a rim, a stamped star and
/// a shine, hung on a ribbon; and the dim place of a medal not won. Drawing step, main thread.
/// </summary>
public static class TOMBREX_MedalIcon
{
    private static readonly Color RibbonLeft = new(40, 96, 200);
    private static readonly Color RibbonRight = new(210, 52, 52);
    private static readonly Color Outline = new(40, 30, 20);
    private static readonly Color Shine = new(255, 255, 255, 110);

    // Face, rim and stamp of each metal.
    private static readonly Color[] GoldMetal = [new(255, 206, 44), new(196, 126, 14), new(255, 236, 150)];
    private static readonly Color[] SilverMetal = [new(214, 222, 232), new(128, 140, 156), new(248, 250, 255)];
    private static readonly Color[] BronzeMetal = [new(214, 134, 72), new(140, 76, 34), new(240, 186, 136)];

    // PERF: one delegate per medal, made once, so that images never allocate one while drawing.
    private static readonly Action<IGraphics, Rect, Color> sGold = (g, area, fill) => DrawMedal(g, area, fill, GoldMetal);
    private static readonly Action<IGraphics, Rect, Color> sSilver = (g, area, fill) => DrawMedal(g, area, fill, SilverMetal);
    private static readonly Action<IGraphics, Rect, Color> sBronze = (g, area, fill) => DrawMedal(g, area, fill, BronzeMetal);
    private static readonly Action<IGraphics, Rect, Color> sSlot = DrawSlot;

    /// <summary>The drawer of a medal; the empty place for none.</summary>
    public static Action<IGraphics, Rect, Color> For(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => sGold,
        TOMBREX_Medal.Silver => sSilver,
        TOMBREX_Medal.Bronze => sBronze,
        _ => sSlot,
    };

    /// <summary>The place of a medal not won: the disc's outline in the given colour, without a ribbon.</summary>
    public static void DrawSlot(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = Disc(area);
        g.DrawCircle(c, r * 0.92f, r * 0.14f, fill);
        TOMBREX_IconPaint.FillStar(g, c, r * 0.42f, r * 0.18f, fill.Fade(0.6f));
    }

    private static void DrawMedal(IGraphics g, Rect area, Color fill, Color[] metal)
    {
        var (square, half) = TOMBREX_IconPaint.Square(area);
        var (c, r) = Disc(area);
        // Two strips of the ribbon meet behind the disc, from the top corners of the square.
        var top = square.Y - half;
        var width = half * 0.36f;
        g.FillConvexPolygon([new(square.X - half * 0.7f, top), new(square.X - half * 0.7f + width, top), new(c.X + width * 0.5f, c.Y), new(c.X - width * 0.5f, c.Y)], TOMBREX_IconPaint.Tint(RibbonLeft, fill));
        g.FillConvexPolygon([new(square.X + half * 0.7f - width, top), new(square.X + half * 0.7f, top), new(c.X + width * 0.5f, c.Y), new(c.X - width * 0.5f, c.Y)], TOMBREX_IconPaint.Tint(RibbonRight, fill));
        g.FillCircle(c, r, TOMBREX_IconPaint.Tint(Outline, fill));
        g.FillCircle(c, r * 0.92f, TOMBREX_IconPaint.Tint(metal[1], fill));
        g.FillCircle(c - new Vector2(0f, r * 0.05f), r * 0.78f, TOMBREX_IconPaint.Tint(metal[0], fill));
        TOMBREX_IconPaint.FillStar(g, c, r * 0.46f, r * 0.2f, TOMBREX_IconPaint.Tint(metal[2], fill));
        g.FillCircle(c + new Vector2(-r * 0.38f, -r * 0.4f), r * 0.12f, TOMBREX_IconPaint.Tint(Shine, fill));
    }

    // The disc sits in the lower part of the square, under its ribbon.
    private static (Vector2 center, float radius) Disc(Rect area)
    {
        var (c, half) = TOMBREX_IconPaint.Square(area);
        var radius = half * 0.64f;
        return (new Vector2(c.X, c.Y + half - radius), radius);
    }
}

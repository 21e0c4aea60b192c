using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The garage's icon of each property at each level: the property's picture on a medallion whose
/// metal climbs with the level (steel, bronze, silver, gold, emerald, ruby), with the level on a
/// badge once bought. Every drawer is made once. Drawing step, main thread.
/// </summary>
public static class TOMBREX_UpgradeLevelIcons
{
    private static readonly Color sOutline = new(18, 22, 34);
    private static readonly Color sInner = new(30, 42, 70);
    private static readonly Color[] sTiers =
    [
        new(128, 138, 156),
        new(196, 122, 64),
        new(206, 216, 230),
        new(255, 198, 46),
        new(60, 208, 130),
        new(232, 54, 96),
    ];

    private static readonly string[] sLevelTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly Action<IGraphics, Rect, Color>[][] sDrawers = BuildDrawers();

    /// <summary>The icon of <paramref name="property"/> at <paramref name="level"/> (clamped to the levels the garage sells).</summary>
    public static Action<IGraphics, Rect, Color> For(CarUpgradeProperty property, int level)
    {
        var row = sDrawers[Math.Clamp((int)property, 0, sDrawers.Length - 1)];
        return row[Math.Clamp(level, 0, row.Length - 1)];
    }

    /// <summary>The picture of the property alone, without a medallion.</summary>
    public static Action<IGraphics, Rect, Color> Glyph(CarUpgradeProperty property) => property switch
    {
        CarUpgradeProperty.Fuel => TOMBREX_FuelIcon.Draw,
        CarUpgradeProperty.Wheel => TOMBREX_WheelIcon.Draw,
        CarUpgradeProperty.Gear => TOMBREX_GearIcon.Draw,
        _ => TOMBREX_EngineIcon.Draw,
    };

    private static Action<IGraphics, Rect, Color>[][] BuildDrawers()
    {
        var properties = Enum.GetValues<CarUpgradeProperty>();
        var drawers = new Action<IGraphics, Rect, Color>[properties.Length][];
        foreach (var property in properties)
        {
            var glyph = Glyph(property);
            var row = new Action<IGraphics, Rect, Color>[TOMBREX_UpgradeLevels.LEVEL_COUNT];
            for (var level = 0; level < row.Length; level++)
            {
                var shown = level;
                row[level] = (g, r, fill) => DrawMedallion(g, r, fill, glyph, shown);
            }
            drawers[(int)property] = row;
        }
        return drawers;
    }

    private static void DrawMedallion(IGraphics g, Rect area, Color fill, Action<IGraphics, Rect, Color> glyph, int level)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var tier = TOMBREX_IconPaint.Tint(sTiers[Math.Min(level, sTiers.Length - 1)], fill);
        g.FillCircle(c, r, TOMBREX_IconPaint.Tint(sOutline, fill));
        g.FillCircle(c, r * 0.93f, tier);
        g.FillRing(c, r * 0.78f, r * 0.9f, 200f, 330f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.45f), fill));
        g.FillCircle(c, r * 0.76f, TOMBREX_IconPaint.Tint(sOutline, fill));
        g.FillCircle(c, r * 0.7f, TOMBREX_IconPaint.Tint(sInner, fill));
        glyph(g, Rect.FromCenter(c, new Vector2(r * 1.16f, r * 1.16f)), fill);
        if (level <= 0)
        {
            return;
        }
        // The level on a badge at the lower right, in the medallion's metal.
        var badge = c + new Vector2(r * 0.68f, r * 0.66f);
        g.FillCircle(badge, r * 0.36f, TOMBREX_IconPaint.Tint(sOutline, fill));
        g.FillCircle(badge, r * 0.3f, tier);
        g.DrawText(sLevelTexts[Math.Min(level, sLevelTexts.Length - 1)], badge, r * 0.42f, TOMBREX_IconPaint.Tint(sOutline, fill), TextAnchor.MiddleCenter);
    }
}

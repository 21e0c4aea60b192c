using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The run display's glyphs that are not items, drawn by code into an image's rectangle (window
/// pixels, y down): the finish flag, pause, clock, play and close marks. The items (coins, gems,
/// fuel, gears, stars) come from <see cref="Tombrex.Game.UI.Icons.TOMBREX_ItemIcons"/>, the same
/// pictures as in the menus. Drawing step, main thread; nothing is allocated.
/// </summary>
public static class TOMBREX_HudIcons
{
    private static readonly Color FlagPole = new(220, 224, 236);
    private static readonly Color FlagLight = new(255, 255, 255);
    private static readonly Color FlagDark = new(30, 34, 48);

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
}

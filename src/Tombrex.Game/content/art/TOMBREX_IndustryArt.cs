/*
 * Draws three industrial props from plain shapes, each method standing alone and holding no state
 * between frames. Sizes and offsets are multiplied by the scale and measured up from the foot, and
 * later shapes cover earlier ones. The chimney's smoke is the one moving part, and it is worked
 * out afresh from the clock passed in.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>The relics of industry along a track: chimneys, pipes and barrels, drawn from their foot at scale s (metres). Main thread, drawing step; allocation-free.</summary>
public static class TOMBREX_IndustryArt
{
    public static void Chimney(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p, float clock)
    {
        var height = 4.6f * s;
        var width = 0.7f * s;
        g.FillRect(new Rect(foot.X - (width * 0.6f), foot.Y, width * 1.2f, 0.8f * s), p.rock.Shade(-0.1f));
        g.FillRect(new Rect(foot.X - (width * 0.5f), foot.Y, width, height), p.accent);
        for (var band = 1; band <= 3; band++)
        {
            // The bands sit at 24, 48 and 72 percent of the height.
            g.FillRect(new Rect(foot.X - (width * 0.5f), foot.Y + (band * height * 0.24f), width, 0.1f * s), p.accent.Shade(-0.2f));
        }
        g.FillRect(new Rect(foot.X - (width * 0.62f), foot.Y + height - (0.15f * s), width * 1.24f, 0.25f * s), p.rock);
        // Thin smoke still leaks from the cold stack.
        var smoke = p.rock.Shade(0.3f);
        for (var i = 0; i < 3; i++)
        {
            // Age runs from 0 to 1 and wraps, with the puffs a third of a cycle apart. At clock 2
            // they have ages 0.6, 0.93 and 0.27.
            var age = ((clock * 0.3f) + (i / 3f)) % 1f;
            var centre = foot + new Vector2(age * 0.9f * s, height + (0.3f * s) + (age * 1.8f * s));
            // A puff grows from 0.25 to 0.7 while it fades to nothing, so its jump back to the
            // stack is not seen.
            g.FillCircle(centre, (0.25f + (age * 0.45f)) * s, smoke.Fade(0.5f * (1f - age)));
        }
    }

    public static void Pipe(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var length = 3.6f * s;
        var y = foot.Y + (1.1f * s);
        var left = foot.X - (length * 0.5f);
        var support = p.rock.Shade(-0.2f);
        g.FillRect(new Rect(left + (0.4f * s), foot.Y, 0.16f * s, 1.1f * s), support);
        // The 0.56 is the left support's inset of 0.4 plus the width of 0.16, which makes the two
        // mirror each other.
        g.FillRect(new Rect(left + length - (0.56f * s), foot.Y, 0.16f * s, 1.1f * s), support);
        g.FillRect(new Rect(left, y, length, 0.42f * s), p.rock);
        g.FillRect(new Rect(left, y + (0.28f * s), length, 0.08f * s), Color.Lerp(p.rock, Color.White, 0.25f));
        g.FillRect(new Rect(left + (length * 0.3f), y - (0.06f * s), 0.16f * s, 0.54f * s), p.accent);
        g.FillRect(new Rect(left + (length * 0.7f), y - (0.06f * s), 0.16f * s, 0.54f * s), p.accent);
        // An elbow down into the ground at one end.
        g.FillRect(new Rect(left + length - (0.42f * s), foot.Y, 0.42f * s, 1.3f * s), p.rock);
    }

    public static void Barrel(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var body = new Rect(foot.X - (0.4f * s), foot.Y, 0.8f * s, 1.1f * s);
        g.FillRoundedRect(body, 0.12f * s, p.accent);
        g.FillRect(new Rect(body.x, foot.Y + (0.3f * s), body.width, 0.08f * s), p.accent.Shade(-0.25f));
        g.FillRect(new Rect(body.x, foot.Y + (0.75f * s), body.width, 0.08f * s), p.accent.Shade(-0.25f));
        g.FillRect(new Rect(body.x + (0.12f * s), foot.Y + (0.05f * s), 0.1f * s, 1f * s), Color.Lerp(p.accent, Color.White, 0.2f));
        // A second barrel lying beside it.
        g.FillCircle(foot + new Vector2(0.85f * s, 0.38f * s), 0.38f * s, p.accent.Shade(-0.1f));
        // The centre's height equals the outer radius of 0.38, so the barrel rests on the ground.
        g.FillCircle(foot + new Vector2(0.85f * s, 0.38f * s), 0.22f * s, p.accent.Shade(-0.3f));
    }
}

/*
 * Draws each plant as a stack of simple shapes placed relative to its foot, in colours from the
 * map's palette. Shapes are painted back to front, so the order of the calls decides what covers
 * what. The Christmas pine first draws a snowy Pine and then hangs lights and a star at positions
 * that follow that method's tier numbers, so the two must change together. The palm builds its
 * crown from Frond. No state is kept between frames, and the blinking comes from the clock passed
 * in.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>The plants along a track, drawn from their foot at scale s (metres). Main thread, drawing step; allocation-free.</summary>
public static class TOMBREX_PlantArt
{
    // The festive colours of the Christmas baubles, beside the map's own accent.
    private static readonly Color sBaubleGold = new(246, 196, 60);
    private static readonly Color sBaubleBlue = new(80, 150, 240);
    private static readonly Color sStar = new(255, 226, 90);

    public static void Tree(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        g.FillRect(Rect.FromCenter(foot + new Vector2(0f, 1.1f * s), new Vector2(0.28f * s, 2.2f * s)), p.trunk);
        g.FillCircle(foot + new Vector2(-0.55f * s, 2.3f * s), 0.75f * s, p.leafShade);
        g.FillCircle(foot + new Vector2(0.5f * s, 2.4f * s), 0.8f * s, p.leafShade);
        g.FillCircle(foot + new Vector2(0f, 2.9f * s), 0.95f * s, p.leaf);
        g.FillCircle(foot + new Vector2(-0.3f * s, 3.15f * s), 0.35f * s, Color.Lerp(p.leaf, Color.White, 0.18f));
        // A few fruit, so the farm tree is told from a plain one.
        g.FillCircle(foot + new Vector2(0.45f * s, 2.6f * s), 0.12f * s, p.accent);
        g.FillCircle(foot + new Vector2(-0.5f * s, 2.75f * s), 0.12f * s, p.accent);
        g.FillCircle(foot + new Vector2(0.15f * s, 3.3f * s), 0.12f * s, p.accent);
    }

    public static void Pine(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p, bool snowy)
    {
        g.FillRect(Rect.FromCenter(foot + new Vector2(0f, 0.5f * s), new Vector2(0.26f * s, 1f * s)), p.trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            // At scale 1 the tiers start at 0.8, 1.65 and 2.5, each 1.5 tall, so the tree ends at
            // 4.0 and each tier hides the tip of the one below.
            var baseY = (0.8f + (tier * 0.85f)) * s;
            var half = (1.15f - (tier * 0.28f)) * s;
            var colour = tier % 2 == 0 ? p.leafShade : p.leaf;
            var apex = foot + new Vector2(0f, baseY + (1.5f * s));
            g.FillTriangle(foot + new Vector2(-half, baseY), foot + new Vector2(half, baseY), apex, colour);
            // The cap starts 0.75 below the apex, half the tier's height, where the tier is half
            // as wide as at its base. Its lower corners therefore lie exactly on the tier's edges.
            if (snowy)
            {
                // The top half of each tier holds snow.
                g.FillTriangle(apex + new Vector2(-half * 0.5f, -0.75f * s), apex + new Vector2(half * 0.5f, -0.75f * s), apex, p.snow);
            }
        }
    }

    public static void ChristmasPine(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p, float clock)
    {
        Pine(g, foot, s, p, snowy: true);
        for (var tier = 0; tier < 3; tier++)
        {
            // Each row hangs 0.15 above its tier's base and is 0.2 narrower to each side, which
            // keeps the lights on the foliage. For the lowest tier at scale 1 they sit at x =
            // -0.95, 0 and 0.95, the middle one raised by 0.12.
            var y = (0.95f + (tier * 0.85f)) * s;
            var half = (0.95f - (tier * 0.28f)) * s;
            for (var b = 0; b < 3; b++)
            {
                // Adding the tier shifts the colours by one per row: accent, gold, blue on the
                // lowest, then gold, blue, accent.
                var colour = ((tier + b) % 3) switch { 0 => p.accent, 1 => sBaubleGold, _ => sBaubleBlue };
                // The lights blink one after the other.
                var on = MathF.Sin((clock * 3f) + (tier * 1.7f) + (b * 2.1f)) > -0.3f;
                var at = foot + new Vector2(-half + (b * half), y + ((b % 2) * 0.12f * s));
                // An unlit light is drawn darker, not left out. The -0.3 threshold keeps each one
                // lit for about 60 percent of its cycle.
                g.FillCircle(at, 0.13f * s, on ? colour : colour.Shade(-0.45f));
            }
        }
        // The pine's tip is at 4.0, so the star's centre lies just above it. Two opposed triangles
        // make its six points.
        var top = foot + new Vector2(0f, 4.05f * s);
        g.FillTriangle(top + new Vector2(-0.28f * s, -0.1f * s), top + new Vector2(0.28f * s, -0.1f * s), top + new Vector2(0f, 0.3f * s), sStar);
        g.FillTriangle(top + new Vector2(-0.28f * s, 0.12f * s), top + new Vector2(0.28f * s, 0.12f * s), top + new Vector2(0f, -0.3f * s), sStar);
    }

    public static void Bush(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        g.FillCircle(foot + new Vector2(-0.45f * s, 0.25f * s), 0.45f * s, p.leafShade);
        g.FillCircle(foot + new Vector2(0.45f * s, 0.25f * s), 0.45f * s, p.leafShade);
        g.FillCircle(foot + new Vector2(0f, 0.45f * s), 0.55f * s, p.leaf);
        g.FillCircle(foot + new Vector2(0.2f * s, 0.75f * s), 0.09f * s, p.accent);
        g.FillCircle(foot + new Vector2(-0.35f * s, 0.5f * s), 0.09f * s, p.accent);
    }

    public static void Cactus(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var w = 0.36f * s;
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(0f, 1.1f * s), new Vector2(w, 2.2f * s)), w * 0.5f, p.leaf);
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(-0.42f * s, 1.3f * s), new Vector2(w * 0.8f, 0.9f * s)), w * 0.4f, p.leafShade);
        g.FillRect(Rect.FromCenter(foot + new Vector2(-0.22f * s, 0.95f * s), new Vector2(0.45f * s, w * 0.6f)), p.leafShade);
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(0.42f * s, 1.6f * s), new Vector2(w * 0.8f, 0.8f * s)), w * 0.4f, p.leafShade);
        g.FillRect(Rect.FromCenter(foot + new Vector2(0.22f * s, 1.3f * s), new Vector2(0.45f * s, w * 0.6f)), p.leafShade);
        // Centred just above the trunk's top at 2.2, so the bloom sits on the tip.
        g.FillCircle(foot + new Vector2(0f, 2.22f * s), 0.11f * s, p.accent);
    }

    public static void Palm(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        // A trunk that leans and curves, in rings.
        var previous = foot;
        for (var i = 1; i <= 6; i++)
        {
            // Height grows evenly with t but the lean grows with its square, so the trunk starts
            // upright and bends more towards the top. At scale 1 it passes (0.23, 1.7) halfway and
            // ends at (0.9, 3.4).
            var t = i / 6f;
            var next = foot + new Vector2(0.9f * s * t * t, 3.4f * s * t);
            g.DrawLine(previous, next, (0.3f - (0.08f * t)) * s, i % 2 == 0 ? p.trunk : p.trunk.Shade(-0.15f));
            previous = next;
        }
        // The last trunk point carries the crown, so fronds and fruit follow a change to the
        // curve. The shaded fronds come first and lie behind the brighter ones.
        var crown = previous;
        Frond(g, crown, new Vector2(-1.5f, -0.5f), s, p.leafShade);
        Frond(g, crown, new Vector2(1.6f, -0.6f), s, p.leafShade);
        Frond(g, crown, new Vector2(-1.2f, 0.3f), s, p.leaf);
        Frond(g, crown, new Vector2(1.3f, 0.25f), s, p.leaf);
        Frond(g, crown, new Vector2(0.1f, 0.9f), s, p.leaf);
        g.FillCircle(crown + new Vector2(-0.12f * s, -0.15f * s), 0.14f * s, p.accent);
        g.FillCircle(crown + new Vector2(0.15f * s, -0.18f * s), 0.14f * s, p.accent);
    }

    /// <summary>
    /// The reach is given unscaled, because the scale is applied here. The middle point is lifted
    /// by 0.35, so a frond arches before it droops: a reach of (-1.5, -0.5) at scale 1 bends at
    /// (-0.75, 0.1).
    /// </summary>
    private static void Frond(IGraphics g, Vector2 crown, Vector2 reach, float s, Color colour)
    {
        var tip = crown + (reach * s);
        var middle = crown + (reach * 0.5f * s) + new Vector2(0f, 0.35f * s);
        g.DrawLine(crown, middle, 0.32f * s, colour);
        g.DrawLine(middle, tip, 0.2f * s, colour);
    }

    public static void DeadTree(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var width = 0.16f * s;
        var top = foot + new Vector2(0.1f * s, 2.6f * s);
        g.DrawLine(foot, top, width * 1.6f, p.trunk);
        // Both side branches start on the leaning trunk, whose x is about 0.05 at height 1.4 and
        // 0.07 at 1.9, so moving the top means moving these starts too.
        g.DrawLine(foot + new Vector2(0.05f * s, 1.4f * s), foot + new Vector2(-0.8f * s, 2.2f * s), width, p.trunk);
        g.DrawLine(foot + new Vector2(0.08f * s, 1.9f * s), foot + new Vector2(0.75f * s, 2.5f * s), width, p.trunk);
        g.DrawLine(top, top + new Vector2(-0.35f * s, 0.45f * s), width * 0.8f, p.trunk);
    }
}

/*
 * Paints the small props of the scenery from filled circles, rectangles and triangles whose
 * offsets and radii are fixed fractions of s, so one number resizes a whole prop without bending
 * it. Offsets are added to the foot with y growing upwards. Later calls paint over earlier ones,
 * which makes the order of the calls part of the picture: outline first, then lit or shaded faces,
 * then snow or trim. Nothing is remembered between calls, so the lamp's flicker depends on the
 * clock its caller passes in, and a crystal is three leaning calls of one shard helper.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>The stones, snow, fences and lamps along a track, drawn from their foot at scale s (metres). Main thread, drawing step; allocation-free.</summary>
public static class TOMBREX_PropArt
{
    /// <summary>
    /// Hay keeps this fixed colour and its shades, whatever palette the map passes.
    /// </summary>
    private static readonly Color sStraw = new(226, 184, 74);

    public static void Rock(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        // The corners run round the rim in order and must stay convex for FillConvexPolygon;
        // moving one inwards past its neighbours breaks that.
        Span<Vector2> outline =
        [
            foot + new Vector2(-0.9f * s, 0f), foot + new Vector2(0.95f * s, 0f), foot + new Vector2(0.7f * s, 0.55f * s),
            foot + new Vector2(0.15f * s, 0.85f * s), foot + new Vector2(-0.5f * s, 0.7f * s),
        ];
        g.FillConvexPolygon(outline, p.rock);
        g.FillTriangle(foot + new Vector2(-0.5f * s, 0.7f * s), foot + new Vector2(-0.2f * s, 0.35f * s), foot + new Vector2(0.15f * s, 0.85f * s), Color.Lerp(p.rock, Color.White, 0.25f));
        if (p.snow.A > 0)
        {
            // The cap shares the top edge of the lit face but dips only to 0.62 * s where that
            // face reaches 0.35 * s, so a light strip stays visible below the snow.
            g.FillTriangle(foot + new Vector2(-0.5f * s, 0.7f * s), foot + new Vector2(0.15f * s, 0.85f * s), foot + new Vector2(-0.05f * s, 0.62f * s), p.snow);
        }
    }

    public static void Snowman(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var shade = p.snow.Shade(-0.12f);
        // The shaded ball sits lower and further right than the lit one painted over it, which
        // leaves a dark rim of up to about 0.13 * s at the lower right.
        g.FillCircle(foot + new Vector2(0f, 0.55f * s), 0.62f * s, shade);
        g.FillCircle(foot + new Vector2(-0.05f * s, 0.6f * s), 0.56f * s, p.snow);
        g.FillCircle(foot + new Vector2(0f, 1.45f * s), 0.42f * s, p.snow);
        var head = foot + new Vector2(0f, 2.1f * s);
        g.FillCircle(head, 0.3f * s, p.snow);
        g.FillRect(Rect.FromCenter(head + new Vector2(0f, 0.3f * s), new Vector2(0.6f * s, 0.08f * s)), p.trunk);
        g.FillRect(Rect.FromCenter(head + new Vector2(0f, 0.5f * s), new Vector2(0.36f * s, 0.36f * s)), p.trunk);
        g.FillTriangle(head + new Vector2(0.05f * s, 0.04f * s), head + new Vector2(0.05f * s, -0.06f * s), head + new Vector2(0.42f * s, -0.02f * s), p.accent);
        g.FillCircle(head + new Vector2(-0.1f * s, 0.1f * s), 0.04f * s, p.trunk);
        g.FillCircle(head + new Vector2(0.1f * s, 0.1f * s), 0.04f * s, p.trunk);
        // The scarf comes last because it hides the join: the middle ball ends at 1.87 * s and the
        // head begins at 1.8 * s.
        g.FillRect(Rect.FromCenter(foot + new Vector2(0f, 1.75f * s), new Vector2(0.7f * s, 0.12f * s)), p.accent);
    }

    public static void Fence(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var width = 3f * s;
        var left = foot.X - (width * 0.5f);
        for (var i = 0; i < 4; i++)
        {
            // Four posts have three gaps, hence the division by 3: with s = 1 they stand at -1.5,
            // -0.5, 0.5 and 1.5 from the foot.
            var x = left + (i * width / 3f);
            g.FillRect(new Rect(x - (0.08f * s), foot.Y, 0.16f * s, 1.2f * s), p.trunk);
            g.FillTriangle(new Vector2(x - (0.08f * s), foot.Y + (1.2f * s)), new Vector2(x + (0.08f * s), foot.Y + (1.2f * s)), new Vector2(x, foot.Y + (1.35f * s)), p.trunk);
        }
        var rail = p.trunk.Shade(0.12f);
        // The rails are painted after the posts, so they pass in front, and overhang the outer
        // post centres by 0.1 * s at both ends.
        g.FillRect(new Rect(left - (0.1f * s), foot.Y + (0.45f * s), width + (0.2f * s), 0.12f * s), rail);
        g.FillRect(new Rect(left - (0.1f * s), foot.Y + (0.9f * s), width + (0.2f * s), 0.12f * s), rail);
    }

    public static void HayBale(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        // The centre is lower than the outer radius, so the bale sinks 0.1 * s below the foot.
        var centre = foot + new Vector2(0f, 0.6f * s);
        g.FillCircle(centre, 0.7f * s, sStraw.Shade(-0.15f));
        g.FillCircle(centre, 0.55f * s, sStraw);
        g.DrawCircle(centre, 0.35f * s, 0.06f * s, sStraw.Shade(-0.2f));
        g.DrawCircle(centre, 0.15f * s, 0.06f * s, sStraw.Shade(-0.2f));
    }

    public static void SnowDrift(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        var shade = p.snow.Shade(-0.1f);
        // These circles reach as far as 0.7 * s below the foot; the mound itself rises 1 * s above
        // it.
        g.FillCircle(foot + new Vector2(-0.9f * s, 0.05f * s), 0.6f * s, shade);
        g.FillCircle(foot + new Vector2(0.8f * s, 0f), 0.7f * s, shade);
        g.FillCircle(foot + new Vector2(0f, 0.15f * s), 0.85f * s, p.snow);
        g.FillCircle(foot + new Vector2(-0.3f * s, 0.55f * s), 0.3f * s, Color.Lerp(p.snow, Color.White, 0.5f));
    }

    public static void IceBlock(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        Span<Vector2> outline =
        [
            foot + new Vector2(-0.8f * s, 0f), foot + new Vector2(0.9f * s, 0f), foot + new Vector2(0.75f * s, 1.2f * s),
            foot + new Vector2(0.1f * s, 1.9f * s), foot + new Vector2(-0.65f * s, 1.35f * s),
        ];
        g.FillConvexPolygon(outline, p.rock);
        g.FillTriangle(foot + new Vector2(-0.65f * s, 1.35f * s), foot + new Vector2(0.1f * s, 1.9f * s), foot + new Vector2(-0.1f * s, 0.6f * s), Color.Lerp(p.rock, Color.White, 0.45f));
        g.FillTriangle(foot + new Vector2(0.9f * s, 0f), foot + new Vector2(0.75f * s, 1.2f * s), foot + new Vector2(0.35f * s, 0f), p.rock.Shade(-0.15f));
        // No alpha test is needed for this cap, since a fully transparent snow colour leaves the
        // lit face beneath it as it was.
        g.FillTriangle(foot + new Vector2(-0.65f * s, 1.35f * s), foot + new Vector2(0.1f * s, 1.9f * s), foot + new Vector2(-0.25f * s, 1.5f * s), p.snow);
    }

    public static void Lamp(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p, float clock)
    {
        var height = 2.6f * s;
        g.FillRect(new Rect(foot.X - (0.07f * s), foot.Y, 0.14f * s, height), p.rock);
        g.FillRect(new Rect(foot.X - (0.07f * s), foot.Y + height - (0.1f * s), 0.6f * s, 0.1f * s), p.rock);
        // The bulb hangs 0.3 * s below the top of the post, under the arm, which ends at 0.53 * s
        // to the right.
        var bulb = foot + new Vector2(0.5f * s, height - (0.3f * s));
        // A slow, uneven flicker, like a lamp on a long cable.
        var flicker = 0.8f + (0.2f * MathF.Sin(clock * 5.3f) * MathF.Sin(clock * 1.7f));
        // The product of the two sines stays within -1 and 1, so flicker runs from 0.6 to 1 and
        // this halo's fade from 0.072 to 0.12. The bulb itself does not flicker.
        g.FillCircle(bulb, 1.3f * s, p.accent.Fade(0.12f * flicker));
        g.FillCircle(bulb, 0.7f * s, p.accent.Fade(0.22f * flicker));
        g.FillCircle(bulb, 0.17f * s, Color.Lerp(p.accent, Color.White, 0.5f));
        // Painted after the bulb so that the shade covers its upper part.
        g.FillTriangle(bulb + new Vector2(-0.25f * s, 0.05f * s), bulb + new Vector2(0.25f * s, 0.05f * s), bulb + new Vector2(0f, 0.28f * s), p.rock);
    }

    public static void Stalagmite(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        g.FillTriangle(foot + new Vector2(-0.55f * s, 0f), foot + new Vector2(0.55f * s, 0f), foot + new Vector2(0.05f * s, 2.1f * s), p.rock);
        // Sharing the tip of the spike keeps the lit face inside the outline at any scale.
        g.FillTriangle(foot + new Vector2(-0.35f * s, 0f), foot + new Vector2(0.05f * s, 0f), foot + new Vector2(0.05f * s, 2.1f * s), Color.Lerp(p.rock, Color.White, 0.15f));
        g.FillTriangle(foot + new Vector2(0.4f * s, 0f), foot + new Vector2(1f * s, 0f), foot + new Vector2(0.75f * s, 1f * s), p.rock.Shade(-0.15f));
    }

    public static void Crystal(IGraphics g, Vector2 foot, float s, TOMBREX_SceneryPalette p)
    {
        // Crystals take the leaf colour: where they grow, nothing else is green.
        var light = Color.Lerp(p.leaf, Color.White, 0.4f);
        // The roots lie closer together than the shards are wide, so their bases overlap and a
        // later shard covers part of the one before.
        Shard(g, foot + new Vector2(-0.3f * s, 0f), new Vector2(-0.35f * s, 1.1f * s), 0.18f * s, p.leaf, light);
        Shard(g, foot, new Vector2(0.05f * s, 1.6f * s), 0.24f * s, p.leaf, light);
        Shard(g, foot + new Vector2(0.3f * s, 0f), new Vector2(0.4f * s, 0.9f * s), 0.16f * s, p.leaf, light);
    }

    /// <summary>
    /// The tip is root plus reach, so reach sets both lean and height, while half is half the width
    /// of the base.
    /// </summary>
    private static void Shard(IGraphics g, Vector2 root, Vector2 reach, float half, Color colour, Color light)
    {
        var tip = root + reach;
        g.FillTriangle(root + new Vector2(-half, 0f), root + new Vector2(half, 0f), tip, colour);
        // The light face starts at -0.2 of half and ends at the right edge, so the left 40% of the
        // base keeps the plain colour.
        g.FillTriangle(root + new Vector2(-half * 0.2f, 0f), root + new Vector2(half, 0f), tip, light);
    }
}

/*
 * Draws the scenery of a track from three parallel arrays, in which one index describes one prop.
 * Draw finds the first prop near the view by binary search, walks right until a foot lies past the
 * view, and hands each prop to the method for its kind. Those methods build the shape from offsets
 * to the foot, all multiplied by the prop's scale, with later shapes covering earlier ones. The
 * arrays must be filled together and sorted by x before drawing, since nothing here checks or
 * sorts them.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// Draws the props along a map's track (trees, pines, bushes, cacti, rocks, dead trees) from one
/// sorted list, only those inside the view. Drawn just behind the terrain, so a prop's foot sinks
/// into the ground. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_SceneryRenderer : Renderer
{
    /// <summary>
    /// Props are culled by their foot alone, so this must cover the part that reaches sideways. The
    /// tree is the widest at 1.3 times its scale to each side, so 4 is enough up to a scale of
    /// about 3.
    /// </summary>
    private const float Margin = 4f;

    /// <summary>Foot of each prop, sorted by x.</summary>
    public Vector2[] positions = [];
    /// <summary>
    /// Read with the same index as positions, as is scales, so both need at least as many entries
    /// or Draw throws.
    /// </summary>
    public TOMBREX_SceneryKind[] kinds = [];
    public float[] scales = [];
    public Color trunkColor;
    public Color leafColor;
    public Color leafShade;
    public Color rockColor;

    public override void Draw(IGraphics g)
    {
        var view = g.VisibleBounds;
        // The loop stops at the first foot past the right edge, which is right only because the
        // feet are sorted.
        for (var i = FirstAtOrAfter(view.xMin - Margin); i < positions.Length && positions[i].X <= view.xMax + Margin; i++)
        {
            var foot = positions[i];
            var s = scales[i];
            switch (kinds[i])
            {
                case TOMBREX_SceneryKind.tree:
                    DrawTree(g, foot, s);
                    break;
                case TOMBREX_SceneryKind.pine:
                    DrawPine(g, foot, s);
                    break;
                case TOMBREX_SceneryKind.bush:
                    DrawBush(g, foot, s);
                    break;
                case TOMBREX_SceneryKind.cactus:
                    DrawCactus(g, foot, s);
                    break;
                case TOMBREX_SceneryKind.rock:
                    DrawRock(g, foot, s);
                    break;
                case TOMBREX_SceneryKind.deadtree:
                    DrawDeadTree(g, foot, s);
                    break;
            }
        }
    }

    /// <summary>
    /// Lower-bound search: the first index whose x is not less than the given one, or the array's
    /// length when there is none. For feet at 0, 5, 5, 9 and x = 5 the range shrinks from 0..4 to
    /// 0..2, 0..1 and 1..1, giving 1, the first of the equal feet.
    /// </summary>
    private int FirstAtOrAfter(float x)
    {
        var low = 0;
        var high = positions.Length;
        while (low < high)
        {
            // The unsigned shift keeps the middle right even if the sum passes int.MaxValue.
            var middle = (low + high) >>> 1;
            if (positions[middle].X < x)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private void DrawTree(IGraphics g, Vector2 foot, float s)
    {
        g.FillRect(Rect.FromCenter(foot + new Vector2(0f, 1.1f * s), new Vector2(0.28f * s, 2.2f * s)), trunkColor);
        g.FillCircle(foot + new Vector2(-0.55f * s, 2.3f * s), 0.75f * s, leafShade);
        g.FillCircle(foot + new Vector2(0.5f * s, 2.4f * s), 0.8f * s, leafShade);
        g.FillCircle(foot + new Vector2(0f, 2.9f * s), 0.95f * s, leafColor);
        g.FillCircle(foot + new Vector2(-0.3f * s, 3.15f * s), 0.35f * s, Color.Lerp(leafColor, Color.White, 0.18f));
    }

    private void DrawPine(IGraphics g, Vector2 foot, float s)
    {
        g.FillRect(Rect.FromCenter(foot + new Vector2(0f, 0.5f * s), new Vector2(0.26f * s, 1f * s)), trunkColor);
        for (var tier = 0; tier < 3; tier++)
        {
            // At scale 1 the tiers start at 0.8, 1.65 and 2.5 with half-widths 1.15, 0.87 and
            // 0.59. Each is 1.5 tall, so it overlaps the next by 0.65 and no gap shows.
            var baseY = (0.8f + (tier * 0.85f)) * s;
            var half = (1.15f - (tier * 0.28f)) * s;
            var colour = tier % 2 == 0 ? leafShade : leafColor;
            g.FillTriangle(foot + new Vector2(-half, baseY), foot + new Vector2(half, baseY), foot + new Vector2(0f, baseY + (1.5f * s)), colour);
        }
    }

    private void DrawBush(IGraphics g, Vector2 foot, float s)
    {
        g.FillCircle(foot + new Vector2(-0.45f * s, 0.25f * s), 0.45f * s, leafShade);
        g.FillCircle(foot + new Vector2(0.45f * s, 0.25f * s), 0.45f * s, leafShade);
        g.FillCircle(foot + new Vector2(0f, 0.45f * s), 0.55f * s, leafColor);
    }

    private void DrawCactus(IGraphics g, Vector2 foot, float s)
    {
        var w = 0.36f * s;
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(0f, 1.1f * s), new Vector2(w, 2.2f * s)), w * 0.5f, leafColor);
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(-0.42f * s, 1.3f * s), new Vector2(w * 0.8f, 0.9f * s)), w * 0.4f, leafShade);
        // The elbow runs from the trunk's centre line into the arm, so the two stay joined at
        // every scale.
        g.FillRect(Rect.FromCenter(foot + new Vector2(-0.22f * s, 0.95f * s), new Vector2(0.45f * s, w * 0.6f)), leafShade);
        g.FillRoundedRect(Rect.FromCenter(foot + new Vector2(0.42f * s, 1.6f * s), new Vector2(w * 0.8f, 0.8f * s)), w * 0.4f, leafShade);
        g.FillRect(Rect.FromCenter(foot + new Vector2(0.22f * s, 1.3f * s), new Vector2(0.45f * s, w * 0.6f)), leafShade);
    }

    private void DrawRock(IGraphics g, Vector2 foot, float s)
    {
        Span<Vector2> outline =
        [
            foot + new Vector2(-0.9f * s, 0f), foot + new Vector2(0.95f * s, 0f), foot + new Vector2(0.7f * s, 0.55f * s),
            foot + new Vector2(0.15f * s, 0.85f * s), foot + new Vector2(-0.5f * s, 0.7f * s),
        ];
        g.FillConvexPolygon(outline, rockColor);
        // The lit facet reuses two corners of the outline, so it must be changed together with
        // them.
        g.FillTriangle(foot + new Vector2(-0.5f * s, 0.7f * s), foot + new Vector2(-0.2f * s, 0.35f * s), foot + new Vector2(0.15f * s, 0.85f * s), Color.Lerp(rockColor, Color.White, 0.25f));
    }

    private void DrawDeadTree(IGraphics g, Vector2 foot, float s)
    {
        var width = 0.16f * s;
        var top = foot + new Vector2(0.1f * s, 2.6f * s);
        g.DrawLine(foot, top, width * 1.6f, trunkColor);
        // The trunk leans by 0.1 over a height of 2.6, which puts it near 0.05 at height 1.4 and
        // 0.07 at 1.9, where the two branches start.
        g.DrawLine(foot + new Vector2(0.05f * s, 1.4f * s), foot + new Vector2(-0.8f * s, 2.2f * s), width, trunkColor);
        g.DrawLine(foot + new Vector2(0.08f * s, 1.9f * s), foot + new Vector2(0.75f * s, 2.5f * s), width, trunkColor);
        g.DrawLine(top, top + new Vector2(-0.35f * s, 0.45f * s), width * 0.8f, trunkColor);
    }
}

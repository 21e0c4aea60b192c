/*
 * Turns parallel arrays of prop positions, kinds and scales into calls to the plant, prop and
 * industry art helpers, once per draw. Draw asks FirstAtOrAfter for the first foot near the left
 * of the view, then walks right until a foot lies beyond the right side. The arrays share one
 * index and are read without checks, so they must be filled together and ordered by x before
 * drawing.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>
/// Draws the props along a map's track (plants, rocks, snowmen, fences, lamps, pipes...) from one
/// sorted list, only those inside the view. Drawn just behind the terrain, so a prop's foot sinks
/// into the ground. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_SceneryRenderer : Renderer
{
    /// <summary>
    /// Culling looks only at the foot's x, so this widens the view on both sides for props that
    /// reach sideways: a view from 10 to 30 draws feet from 6 to 34. Art reaching further than this
    /// from its foot would pop in at the edge.
    /// </summary>
    private const float Margin = 4f;

    /// <summary>Foot of each prop, sorted by x.</summary>
    public Vector2[] positions = [];
    /// <summary>
    /// Needs an entry for each position, in the same order; a shorter array makes Draw throw once
    /// the missing index comes into view.
    /// </summary>
    public TOMBREX_SceneryKind[] kinds = [];
    public float[] scales = [];
    public TOMBREX_SceneryPalette palette;

    public override void Draw(IGraphics g)
    {
        var view = g.VisibleBounds;
        var time = Time.time;
        // Stopping at the first foot past the right side is only right because x rises; within the
        // range, later entries paint over earlier ones.
        for (var i = FirstAtOrAfter(view.xMin - Margin); i < positions.Length && positions[i].X <= view.xMax + Margin; i++)
        {
            var foot = positions[i];
            var s = scales[i];
            switch (kinds[i])
            {
                case TOMBREX_SceneryKind.tree:
                    TOMBREX_PlantArt.Tree(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.pine:
                    TOMBREX_PlantArt.Pine(g, foot, s, palette, snowy: false);
                    break;
                case TOMBREX_SceneryKind.snowpine:
                    TOMBREX_PlantArt.Pine(g, foot, s, palette, snowy: true);
                    break;
                case TOMBREX_SceneryKind.xmaspine:
                    // Adding the index shifts the animation's clock per prop, so neighbours do not
                    // move in step. It is the index in the whole list, not among the visible
                    // props, so scrolling does not make the animation jump.
                    TOMBREX_PlantArt.ChristmasPine(g, foot, s, palette, time + i);
                    break;
                case TOMBREX_SceneryKind.bush:
                    TOMBREX_PlantArt.Bush(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.cactus:
                    TOMBREX_PlantArt.Cactus(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.palm:
                    TOMBREX_PlantArt.Palm(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.deadtree:
                    TOMBREX_PlantArt.DeadTree(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.rock:
                    TOMBREX_PropArt.Rock(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.snowman:
                    TOMBREX_PropArt.Snowman(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.fence:
                    TOMBREX_PropArt.Fence(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.haybale:
                    TOMBREX_PropArt.HayBale(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.snowdrift:
                    TOMBREX_PropArt.SnowDrift(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.iceblock:
                    TOMBREX_PropArt.IceBlock(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.lamp:
                    TOMBREX_PropArt.Lamp(g, foot, s, palette, time + i);
                    break;
                case TOMBREX_SceneryKind.stalagmite:
                    TOMBREX_PropArt.Stalagmite(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.crystal:
                    TOMBREX_PropArt.Crystal(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.chimney:
                    TOMBREX_IndustryArt.Chimney(g, foot, s, palette, time + i);
                    break;
                case TOMBREX_SceneryKind.pipe:
                    TOMBREX_IndustryArt.Pipe(g, foot, s, palette);
                    break;
                case TOMBREX_SceneryKind.barrel:
                    TOMBREX_IndustryArt.Barrel(g, foot, s, palette);
                    break;
            }
        }
    }

    /// <summary>
    /// Binary search for the lowest index whose x is not below the given one, or positions.Length
    /// if there is none, which leaves Draw's loop empty.
    /// </summary>
    private int FirstAtOrAfter(float x)
    {
        var low = 0;
        var high = positions.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (positions[middle].X < x)
            {
                low = middle + 1;
            }
            else
            {
                // Keeps middle as a candidate, so equal x values resolve to the first of them: for
                // 2, 5, 5, 9 and x = 5, high goes 4, 2, 1, then low becomes 1.
                high = middle;
            }
        }
        return low;
    }
}

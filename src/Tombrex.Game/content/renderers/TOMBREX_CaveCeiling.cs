using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The rock ceiling of a cave: a band hanging from the top of the view with a rough lower edge and
/// stalactites, fixed to the world horizontally so it passes by as the car drives. Main thread,
/// drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_CaveCeiling : Renderer
{
    private const int MaxColumns = 160;
    private const float ColumnWidth = 0.8f;
    private const float StalactiteSpacing = 2.6f;
    private const float RimWidth = 0.3f;

    public TOMBREX_CeilingSettings settings;

    public int seed = 1;

    private readonly Vector2[] mStrip = new Vector2[(MaxColumns + 2) * 2];

    public override bool drawsOpaque => settings.color.A == 255 && settings.shade.A == 255;

    public override void Draw(IGraphics g)
    {
        var view = g.VisibleBounds;
        var top = view.yMax + 1f;
        var hang = view.yMax - (settings.depth * view.height);
        var startX = MathF.Floor(view.xMin / ColumnWidth) * ColumnWidth;
        var columns = Math.Min(MaxColumns, (int)MathF.Ceiling(view.width / ColumnWidth) + 2);
        var count = 0;
        for (var i = 0; i <= columns; i++)
        {
            var x = startX + (i * ColumnWidth);
            mStrip[count++] = new Vector2(x, top);
            mStrip[count++] = new Vector2(x, EdgeAt(x, hang));
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), settings.color);
        count = 0;
        for (var i = 0; i <= columns; i++)
        {
            var x = startX + (i * ColumnWidth);
            var edge = EdgeAt(x, hang);
            mStrip[count++] = new Vector2(x, edge + RimWidth);
            mStrip[count++] = new Vector2(x, edge);
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), settings.shade);
        DrawStalactites(g, view, hang);
    }

    private void DrawStalactites(IGraphics g, Rect view, float hang)
    {
        var first = (int)MathF.Floor(view.xMin / StalactiteSpacing) - 1;
        var last = (int)MathF.Ceiling(view.xMax / StalactiteSpacing) + 1;
        for (var cell = first; cell <= last; cell++)
        {
            var h = Hash(cell);
            if (h < 0.3f)
            {
                continue;
            }
            var x = (cell + Hash(cell + 71)) * StalactiteSpacing;
            var edge = EdgeAt(x, hang) + 0.1f;
            var length = settings.stalactiteLength * (0.4f + (0.6f * h));
            var half = 0.18f + (0.22f * Hash(cell + 13));
            g.FillTriangle(new Vector2(x - half, edge), new Vector2(x + half, edge), new Vector2(x + (0.1f * half), edge - length), settings.shade);
            g.FillTriangle(new Vector2(x - (half * 0.5f), edge), new Vector2(x + (half * 0.1f), edge), new Vector2(x + (0.05f * half), edge - (length * 0.8f)), settings.color);
        }
    }

    // Rough but smooth enough not to flicker: two sines in world x plus a hashed bump per column.
    private float EdgeAt(float x, float hang)
    {
        var column = (int)MathF.Floor(x / ColumnWidth);
        var bump = Hash(column) * 0.35f;
        return hang + (0.8f * MathF.Sin((x * 0.23f) + seed)) + (0.4f * MathF.Sin((x * 0.71f) + (seed * 2f))) - bump;
    }

    private float Hash(int n) => TOMBREX_ArtHash.Unit(n, seed);
}

using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws the ground under a surface polyline: a fill that darkens with depth from
/// <see cref="Renderer.tint"/> to <see cref="deepColor"/>, a band of <see cref="edgeColor"/> along the
/// surface and an optional grass or snow top. Only the segments inside the view are drawn. The
/// points are local to the transform and must rise in x. Main thread, drawing step; allocates only
/// when the number of points grows.
/// </summary>
public sealed class TerrainRenderer : Renderer, IOpaqueCover
{
    /// <summary>The surface, left to right, local to the transform.</summary>
    public Vector2[] points = [];

    /// <summary>Depth in metres over which the fill darkens to <see cref="deepColor"/>.</summary>
    public float gradientDepth = 6f;

    public Color deepColor = new(70, 44, 30);

    /// <summary>Width of the surface band in metres; 0 for none.</summary>
    public float edgeWidth = 0.35f;

    public Color edgeColor = new(96, 64, 40);

    /// <summary>Grass or snow on top of the band; null for none.</summary>
    public Color? topColor;

    /// <summary>Width of the top layer in metres.</summary>
    public float topWidth = 0.16f;

    /// <summary>
    /// A segment that rises or falls more than this many metres per metre across is a wall (a ledge,
    /// the side of a hole, a cliff): the edge and top bands end at its top and start again at its
    /// foot, so that no grass runs down a wall.
    /// </summary>
    public float wallSteepness = 4f;

    private Vector2[] mStrip = [];
    private Color[] mColors = [];

    /// <summary>Number of surface segments drawn in the last frame (diagnostics and tests).</summary>
    public int drawnSegments { get; private set; }

    /// <summary>
    /// The points that cover local x from <paramref name="xMin"/> to <paramref name="xMax"/>:
    /// the last point at or left of xMin to the first at or right of xMax. False when none do.
    /// </summary>
    public bool GetVisibleRange(float xMin, float xMax, out int first, out int last)
    {
        first = 0;
        last = -1;
        var n = points.Length;
        if (n < 2 || xMax < points[0].X || xMin > points[n - 1].X)
        {
            return false;
        }
        first = Math.Max(0, LowerBound(xMin) - 1);
        last = Math.Min(n - 1, LowerBound(xMax));
        return last > first;
    }

    public override bool drawsOpaque => tint.A == 255 && DeepColor().A == 255 && edgeColor.A == 255 && (topColor?.A ?? 255) == 255;

    public override void Draw(IGraphics g)
    {
        drawnSegments = 0;
        var t = transform;
        g.PushTransform(t.position, t.rotation, t.lossyScale);
        var view = g.VisibleBounds;
        if (GetVisibleRange(view.xMin, view.xMax, out var first, out var last))
        {
            EnsureCapacity((last - first + 1) * 2);
            var bottom = view.yMin - 1f;
            DrawFill(g, first, last, bottom);
            if (edgeWidth > 0f)
            {
                DrawBand(g, first, last, 0f, edgeWidth, edgeColor);
            }
            if (topColor is { } top && topWidth > 0f)
            {
                DrawBand(g, first, last, topWidth * 0.25f, topWidth, top);
            }
            drawnSegments = last - first;
        }
        g.PopTransform();
    }

    private void DrawFill(IGraphics g, int first, int last, float bottom)
    {
        var surface = tint;
        var deep = DeepColor();
        var count = 0;
        for (var i = first; i <= last; i++)
        {
            var p = points[i];
            var gradientBottom = MathF.Max(bottom, p.Y - gradientDepth);
            mStrip[count] = p;
            mColors[count++] = surface;
            mStrip[count] = new Vector2(p.X, gradientBottom);
            mColors[count++] = Color.Lerp(surface, deep, (p.Y - gradientBottom) / gradientDepth);
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), mColors.AsSpan(0, count));
        // Below the gradient the ground is one colour down to the bottom of the view: thin columns
        // only down to the gradient's lowest point, one rectangle under that. Long thin triangles
        // cost a software rasterizer far more than one large one.
        var lowest = float.PositiveInfinity;
        for (var i = first; i <= last; i++)
        {
            lowest = MathF.Min(lowest, MathF.Max(bottom, points[i].Y - gradientDepth));
        }
        count = 0;
        for (var i = first; i <= last; i++)
        {
            var p = points[i];
            mStrip[count++] = new Vector2(p.X, MathF.Max(bottom, p.Y - gradientDepth));
            mStrip[count++] = new Vector2(p.X, lowest);
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), deep);
        if (lowest > bottom)
        {
            g.FillRect(new Rect(points[first].X, bottom, points[last].X - points[first].X, lowest - bottom), deep);
        }
    }

    /// <summary>
    /// The ground's lowest surface point between the world x given; negative infinity when the
    /// ground does not cover the whole span opaquely or is rotated. Main thread, drawing step.
    /// </summary>
    public float CoverTop(float worldXMin, float worldXMax)
    {
        var t = transform;
        var scale = t.lossyScale;
        if (!isActiveAndEnabled || t.rotation != 0f || scale.X <= 0f || scale.Y <= 0f || tint.A < 255 || DeepColor().A < 255)
        {
            return float.NegativeInfinity;
        }
        var origin = t.position;
        var xMin = (worldXMin - origin.X) / scale.X;
        var xMax = (worldXMax - origin.X) / scale.X;
        if (points.Length < 2 || xMin < points[0].X || xMax > points[^1].X
            || !GetVisibleRange(xMin, xMax, out var first, out var last))
        {
            return float.NegativeInfinity;
        }
        var lowest = float.PositiveInfinity;
        for (var i = first; i <= last; i++)
        {
            lowest = MathF.Min(lowest, points[i].Y);
        }
        return origin.Y + (lowest * scale.Y);
    }

    /// <summary>
    /// A band following the surface, from <paramref name="above"/> over it to <paramref name="below"/>
    /// under it, along the surface normals; one strip for each run of the surface between walls.
    /// </summary>
    private void DrawBand(IGraphics g, int first, int last, float above, float below, Color color)
    {
        var count = 0;
        for (var i = first; i <= last; i++)
        {
            if (i > first && IsWall(i - 1))
            {
                FlushBand(g, count, color);
                count = 0;
            }
            var normal = NormalAt(i);
            mStrip[count++] = points[i] + (normal * above);
            mStrip[count++] = points[i] - (normal * below);
        }
        FlushBand(g, count, color);
    }

    private void FlushBand(IGraphics g, int count, Color color)
    {
        if (count >= 4)
        {
            g.FillTriangleStrip(mStrip.AsSpan(0, count), color);
        }
    }

    // The normal of the surface at a point, from its neighbours on the surface: a wall beside it is no part of the surface.
    private Vector2 NormalAt(int i)
    {
        var before = i > 0 && !IsWall(i - 1) ? points[i - 1] : points[i];
        var after = i + 1 < points.Length && !IsWall(i) ? points[i + 1] : points[i];
        var along = after - before;
        var length = along.Length();
        return length < 1e-6f ? Vector2.UnitY : new Vector2(-along.Y / length, along.X / length);
    }

    // Whether the segment from point i to point i + 1 is a wall.
    private bool IsWall(int i)
    {
        var a = points[i];
        var b = points[i + 1];
        return MathF.Abs(b.Y - a.Y) > wallSteepness * (b.X - a.X);
    }

    private Color DeepColor() => sharedMaterial is null ? deepColor : deepColor * sharedMaterial.color;

    private int LowerBound(float x) => LowerBound(points, x);

    /// <summary>The index of the first of the points (rising in x) whose x is at least <paramref name="x"/>; the count when none is.</summary>
    public static int LowerBound(ReadOnlySpan<Vector2> points, float x)
    {
        var lo = 0;
        var hi = points.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (points[mid].X < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private void EnsureCapacity(int count)
    {
        if (mStrip.Length < count)
        {
            var size = Math.Max(count, points.Length * 2);
            mStrip = new Vector2[size];
            mColors = new Color[size];
        }
    }
}

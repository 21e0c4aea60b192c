using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The detail drawn over the ground's fill: two soil bands that follow the surface, stones set in
/// the soil and, on grassy maps, tufts of grass along the top. Stones and tufts stand on fixed cells
/// of the ground (a stable hash per metre), so they stay put as the view moves. Only what is in view
/// is drawn. Main thread, drawing step; allocates only when the view takes in more points.
/// </summary>
public sealed class TOMBREX_GroundDetail : Renderer
{
    private const float StoneCell = 1.7f;
    private const float TuftCell = 0.9f;
    private const float StoneChance = 0.65f;
    private const float TuftChance = 0.6f;

    // How far a stone or a tuft reaches sideways from its place: one just outside the view still shows its edge.
    private const float StoneReach = 0.5f;
    private const float TuftReach = 0.2f;

    /// <summary>The ground line this detail belongs to (the terrain's points, rising in x).</summary>
    public Vector2[] points = [];

    /// <summary>Depths under the surface of the two soil bands, and their thickness, metres.</summary>
    public float firstBandDepth = 1.1f;

    public float secondBandDepth = 2.6f;

    public float bandThickness = 0.32f;

    /// <summary>The soil bands' colour (drawn over the fill, so mostly see-through).</summary>
    public Color bandColor = new(0, 0, 0, 50);

    public Color stoneColor = new(150, 130, 110);

    public Color stoneShadeColor = new(90, 74, 60);

    /// <summary>Grass tufts along the top; null for none (snow, sand, rock).</summary>
    public Color? tuftColor;

    /// <summary>Seed of the stones' and tufts' places.</summary>
    public int seed;

    private Vector2[] mStrip = [];

    public override void Draw(IGraphics g)
    {
        if (points.Length < 2)
        {
            return;
        }
        var view = g.VisibleBounds;
        var first = Math.Max(0, LowerBound(view.xMin) - 1);
        var last = Math.Min(points.Length - 1, LowerBound(view.xMax));
        if (last <= first)
        {
            return;
        }
        if (mStrip.Length < (last - first + 1) * 2)
        {
            mStrip = new Vector2[Math.Max((last - first + 1) * 2, 256)];
        }
        DrawBand(g, first, last, firstBandDepth);
        DrawBand(g, first, last, secondBandDepth);
        var from = Math.Max(view.xMin, points[first].X);
        var to = Math.Min(view.xMax, points[last].X);
        DrawStones(g, from, to, view.yMin);
        if (tuftColor is { } tuft)
        {
            DrawTufts(g, from, to, tuft);
        }
    }

    // A band at a depth straight under the surface: vertical offsets keep its thickness even on slopes
    // to the eye and cost nothing to compute.
    private void DrawBand(IGraphics g, int first, int last, float depth)
    {
        var count = 0;
        for (var i = first; i <= last; i++)
        {
            var p = points[i];
            var wobble = Wobble(p.X, depth);
            mStrip[count++] = new Vector2(p.X, p.Y - depth + wobble);
            mStrip[count++] = new Vector2(p.X, p.Y - depth - bandThickness + wobble);
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), bandColor);
    }

    // The band wanders a little, as soil layers do: smooth noise of a few metres' wavelength.
    private float Wobble(float x, float depth)
    {
        var position = x * 0.25f;
        var cell = (int)MathF.Floor(position);
        var t = position - cell;
        var bandSeed = seed + (int)(depth * 10f);
        var a = TOMBREX_ArtHash.Unit(cell, bandSeed);
        var b = TOMBREX_ArtHash.Unit(cell + 1, bandSeed);
        var eased = t * t * (3f - (2f * t));
        return (a + ((b - a) * eased) - 0.5f) * 0.3f;
    }

    private void DrawStones(IGraphics g, float from, float to, float viewBottom)
    {
        var firstCell = (int)MathF.Floor(from / StoneCell);
        var lastCell = (int)MathF.Ceiling(to / StoneCell);
        for (var cell = firstCell; cell <= lastCell; cell++)
        {
            if (TOMBREX_ArtHash.Unit(cell, seed) > StoneChance)
            {
                continue;
            }
            var x = (cell + TOMBREX_ArtHash.Unit(cell, seed + 1)) * StoneCell;
            if (x < from - StoneReach || x > to + StoneReach)
            {
                continue;
            }
            var depth = 0.45f + (TOMBREX_ArtHash.Unit(cell, seed + 2) * 3.2f);
            var y = HeightAt(x) - depth;
            if (y < viewBottom - 0.5f)
            {
                continue;
            }
            var radius = 0.1f + (TOMBREX_ArtHash.Unit(cell, seed + 3) * 0.16f);
            var stretch = 1.2f + (TOMBREX_ArtHash.Unit(cell, seed + 4) * 0.6f);
            // Beside a hole or under a ledge's face the ground falls away to one side: a stone there would stick out into the air.
            var halfLength = radius * stretch;
            if (HeightAt(x - halfLength) < y + radius || HeightAt(x + halfLength) < y + radius)
            {
                continue;
            }
            DrawStone(g, new Vector2(x, y), radius, stretch);
        }
    }

    // A flat pebble: an oval of six corners with its shade below and a lit top.
    private void DrawStone(IGraphics g, Vector2 centre, float radius, float stretch)
    {
        Span<Vector2> outline = stackalloc Vector2[6];
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = i * (MathF.Tau / outline.Length);
            outline[i] = centre + new Vector2(MathF.Cos(angle) * radius * stretch, MathF.Sin(angle) * radius);
        }
        g.FillConvexPolygon(outline, stoneShadeColor);
        var lit = centre + new Vector2(0f, radius * 0.22f);
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = i * (MathF.Tau / outline.Length);
            outline[i] = lit + new Vector2(MathF.Cos(angle) * radius * stretch * 0.78f, MathF.Sin(angle) * radius * 0.62f);
        }
        g.FillConvexPolygon(outline, stoneColor);
    }

    private void DrawTufts(IGraphics g, float from, float to, Color color)
    {
        var dark = Color.Lerp(color, Color.Black, 0.22f);
        var firstCell = (int)MathF.Floor(from / TuftCell);
        var lastCell = (int)MathF.Ceiling(to / TuftCell);
        for (var cell = firstCell; cell <= lastCell; cell++)
        {
            if (TOMBREX_ArtHash.Unit(cell, seed + 7) > TuftChance)
            {
                continue;
            }
            var x = (cell + TOMBREX_ArtHash.Unit(cell, seed + 8)) * TuftCell;
            if (x < from - TuftReach || x > to + TuftReach)
            {
                continue;
            }
            var height = 0.22f + (TOMBREX_ArtHash.Unit(cell, seed + 9) * 0.2f);
            // Sunk a little into the ground, so that the blades grow out of the grass band on a slope.
            var foot = new Vector2(x, HeightAt(x) - 0.04f);
            Blade(g, foot, -0.09f, height * 0.8f, -0.07f, dark);
            Blade(g, foot, 0.08f, height * 0.85f, 0.08f, dark);
            Blade(g, foot, 0f, height, 0.01f, color);
        }
    }

    private static void Blade(IGraphics g, Vector2 foot, float lean, float height, float offset, Color color)
    {
        var root = foot + new Vector2(offset, 0f);
        g.FillTriangle(root + new Vector2(-0.05f, 0f), root + new Vector2(0.05f, 0f), root + new Vector2(lean, height), color);
    }

    // The surface's height at x, between the line's points.
    private float HeightAt(float x)
    {
        var i = Math.Clamp(LowerBound(x), 1, points.Length - 1);
        var a = points[i - 1];
        var b = points[i];
        var span = b.X - a.X;
        return span <= 1e-6f ? b.Y : a.Y + ((b.Y - a.Y) * Math.Clamp((x - a.X) / span, 0f, 1f));
    }

    private int LowerBound(float x) => TerrainRenderer.LowerBound(points, x);
}

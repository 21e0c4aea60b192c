using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// A background silhouette (hills, mountains or clouds) drawn in code that endlessly repeats and
/// scrolls at <see cref="factor"/> times the camera's speed: 0 stays fixed on the screen, 1 moves
/// with the world. Heights are metres relative to the camera's centre, scrolled vertically by
/// <see cref="verticalFactor"/>. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class ParallaxLayer : Renderer, IOpaqueCover
{
    private const int MaxColumns = 256;

    // The layer reaches this far under the ground's surface so that no seam shows between them.
    private const float GroundOverlap = 0.05f;

    public ParallaxKind kind = ParallaxKind.Hills;

    /// <summary>Share of the camera's horizontal movement the layer follows (0 to 1).</summary>
    public float factor = 0.3f;

    /// <summary>Share of the camera's vertical movement the layer follows (0 to 1).</summary>
    public float verticalFactor = 0.15f;

    /// <summary>Mean height of the silhouette, metres above the camera's centre when the camera is at y = 0.</summary>
    public float baseHeight = -1f;

    /// <summary>Height of the bumps, metres.</summary>
    public float amplitude = 1.5f;

    /// <summary>Length of one bump (or the spacing of clouds), metres.</summary>
    public float wavelength = 12f;

    /// <summary>Varies the shape between layers.</summary>
    public int seed = 1;

    /// <summary>Colour at the bottom of the view (haze); null: the layer's colour a little darker.</summary>
    public Color? bottomColor;

    /// <summary>Snow on mountain tops; null for none.</summary>
    public Color? capColor;

    /// <summary>
    /// How far below its lowest possible point (base height minus amplitude) the silhouette is
    /// filled, metres; infinity fills to the bottom of the view. A layer that a nearer one always
    /// covers can stop early: on software renderers every covered pixel costs.
    /// </summary>
    public float fillDepth = float.PositiveInfinity;

    /// <summary>
    /// Height (layer metres, before the vertical shift) below which a nearer opaque layer always
    /// covers this one; nothing under it is drawn. Negative infinity when nothing covers the layer.
    /// The colours stay those of the full fill.
    /// </summary>
    public float coveredBelow = float.NegativeInfinity;

    /// <summary>
    /// Opaque ground drawn after this layer; nothing under its lowest surface point in view is drawn.
    /// Null for none.
    /// </summary>
    public IOpaqueCover? ground;

    /// <summary>Clouds drift by this many metres a second (game time).</summary>
    public float drift = 0.4f;

    private readonly Vector2[] mStrip = new Vector2[(MaxColumns + 1) * 2];
    private readonly Color[] mColors = new Color[(MaxColumns + 1) * 2];

    public override bool drawsOpaque =>
        kind != ParallaxKind.Clouds && tint.A == 255 && (bottomColor?.A ?? 255) == 255 && (capColor?.A ?? 255) == 255;

    public override void Draw(IGraphics g)
    {
        var shift = Shift();
        g.PushTransform(shift, 0f, Vector2.One);
        var view = g.VisibleBounds;
        if (kind == ParallaxKind.Clouds)
        {
            DrawClouds(g, view);
        }
        else
        {
            DrawRidge(g, view, shift);
        }
        g.PopTransform();
    }

    /// <summary>
    /// The lowest point of the ridge in view, in world metres, when the ridge is opaque and filled to
    /// the bottom of the view (it relies on the nearer layers and the ground to hide what it leaves unfilled).
    /// </summary>
    public float CoverTop(float worldXMin, float worldXMax)
    {
        if (kind == ParallaxKind.Clouds || !isActiveAndEnabled || !float.IsPositiveInfinity(fillDepth)
            || tint.A < 255 || (bottomColor is { } b && b.A < 255))
        {
            return float.NegativeInfinity;
        }
        var shift = Shift();
        var columns = Columns(worldXMax - worldXMin, out var step);
        var startX = MathF.Floor((worldXMin - shift.X) / step) * step;
        return LowestHeight(startX, step, LastColumn(columns)) + shift.Y;
    }

    // Shifting the layer by the part of the camera's motion it does not follow makes it scroll slower.
    private Vector2 Shift()
    {
        var camera = Camera.main;
        var cameraPosition = camera is null ? Vector2.Zero : camera.transform.position;
        return new Vector2(cameraPosition.X * (1f - factor), cameraPosition.Y * (1f - verticalFactor));
    }

    private int Columns(float viewWidth, out float step)
    {
        var columns = Math.Clamp((int)(viewWidth / MathF.Max(0.05f, wavelength) * 24f), 16, MaxColumns);
        step = viewWidth / columns;
        return columns;
    }

    private int LastColumn(int columns) => Math.Min(columns + 1, (mStrip.Length / 2) - 1);

    private float LowestHeight(float startX, float step, int last)
    {
        var lowest = float.PositiveInfinity;
        for (var i = 0; i <= last; i++)
        {
            lowest = MathF.Min(lowest, HeightAt(startX + (i * step)));
        }
        return lowest;
    }

    /// <summary>Height of the silhouette at layer x (before the vertical shift).</summary>
    public float HeightAt(float x)
    {
        var u = x / MathF.Max(0.1f, wavelength);
        var phase = seed * 1.618f;
        if (kind == ParallaxKind.Mountains)
        {
            // Folded sines give sharp ridges; a slower wave varies the peaks.
            var ridge = 1f - MathF.Abs(MathF.Sin((u * 1.7f) + phase));
            var second = 1f - MathF.Abs(MathF.Sin((u * 3.1f) + (phase * 2.3f)));
            return baseHeight + (amplitude * ((ridge * 0.7f) + (second * 0.3f)) * (0.75f + (0.25f * MathF.Sin((u * 0.37f) + phase))));
        }
        var wave = (MathF.Sin((u * 2f) + phase) * 0.6f) + (MathF.Sin((u * 4.3f) + (phase * 3f)) * 0.25f) + (MathF.Sin((u * 0.7f) + (phase * 5f)) * 0.15f);
        return baseHeight + (amplitude * wave);
    }

    private void DrawRidge(IGraphics g, Rect view, Vector2 shift)
    {
        var verticalShift = shift.Y;
        var top = tint;
        var bottom = bottomColor ?? top.Shade(-0.12f);
        var columns = Columns(view.width, out var step);
        var startX = MathF.Floor(view.xMin / step) * step;
        var floorY = MathF.Max(view.yMin - 1f, baseHeight - MathF.Abs(amplitude) - fillDepth);
        var span = MathF.Max(1f, (baseHeight + amplitude + verticalShift) - floorY);
        var drawnFloor = MathF.Max(floorY, coveredBelow);
        if (ground is not null)
        {
            drawnFloor = MathF.Max(drawnFloor, ground.CoverTop(view.xMin + shift.X, view.xMax + shift.X) - shift.Y - GroundOverlap);
        }
        var last = LastColumn(columns);
        var lowest = LowestHeight(startX, step, last);
        // Thin columns only down to the lowest point of the silhouette; the solid part below is one
        // rectangle. Long thin triangles cost a software rasterizer far more than one large one.
        var bandBottom = MathF.Max(drawnFloor, lowest);
        var bandBottomColor = Color.Lerp(bottom, top, (bandBottom - floorY) / span);
        var count = 0;
        for (var i = 0; i <= last; i++)
        {
            var x = startX + (i * step);
            var y = HeightAt(x);
            var surfaceColor = Color.Lerp(bottom, top, (y - floorY) / span);
            mStrip[count] = new Vector2(x, y);
            mColors[count++] = surfaceColor;
            // A column wholly under the covered line shrinks to nothing.
            mStrip[count] = new Vector2(x, MathF.Min(y, bandBottom));
            mColors[count++] = y < bandBottom ? surfaceColor : bandBottomColor;
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), mColors.AsSpan(0, count));
        if (bandBottom > drawnFloor)
        {
            var rect = new Rect(startX, drawnFloor, last * step, bandBottom - drawnFloor);
            g.FillRectVerticalGradient(rect, Color.Lerp(bottom, top, (drawnFloor - floorY) / span), bandBottomColor);
        }
        if (kind == ParallaxKind.Mountains && capColor is { } cap)
        {
            DrawCaps(g, startX, step, columns, cap);
        }
    }

    private void DrawCaps(IGraphics g, float startX, float step, int columns, Color cap)
    {
        var snowLine = baseHeight + (amplitude * 0.72f);
        var count = 0;
        for (var i = 0; i <= columns + 1 && count + 1 < mStrip.Length; i++)
        {
            var x = startX + (i * step);
            var y = HeightAt(x);
            mStrip[count++] = new Vector2(x, y);
            mStrip[count++] = new Vector2(x, MathF.Min(y, snowLine + (MathF.Sin(x * 2.1f) * amplitude * 0.04f)));
        }
        g.FillTriangleStrip(mStrip.AsSpan(0, count), cap);
    }

    private void DrawClouds(IGraphics g, Rect view)
    {
        var spacing = MathF.Max(1f, wavelength);
        var driftOffset = Runtime.Time.time * drift;
        var first = (int)MathF.Floor((view.xMin - driftOffset) / spacing) - 1;
        var last = (int)MathF.Ceiling((view.xMax - driftOffset) / spacing) + 1;
        var color = tint;
        var shade = color.Shade(-0.08f);
        for (var cell = first; cell <= last; cell++)
        {
            var h = Hash(cell);
            if (h < 0.25f)
            {
                // Some cells stay empty so that the sky is not evenly tiled.
                continue;
            }
            var centre = new Vector2((cell * spacing) + driftOffset + (Hash(cell + 101) * spacing * 0.5f), baseHeight + (amplitude * Hash(cell + 57)));
            var size = (0.6f + (0.6f * Hash(cell + 13))) * spacing * 0.05f;
            DrawCloud(g, centre, size, color, shade);
        }
    }

    private static void DrawCloud(IGraphics g, Vector2 centre, float size, Color color, Color shade)
    {
        // A flat shaded base under three puffs: few overlapping pixels, still reads as a cloud.
        g.FillRoundedRect(new Rect(centre.X - (size * 2.1f), centre.Y - (size * 0.5f), size * 4.2f, size * 0.9f), size * 0.45f, shade);
        g.FillCircle(centre + new Vector2(-size * 1.15f, size * 0.25f), size * 0.75f, color);
        g.FillCircle(centre + new Vector2(0.05f * size, size * 0.55f), size * 1.05f, color);
        g.FillCircle(centre + new Vector2(size * 1.2f, size * 0.3f), size * 0.7f, color);
    }

    private float Hash(int n)
    {
        unchecked
        {
            var h = (uint)((n * 374761393) + (seed * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}

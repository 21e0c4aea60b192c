using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// A soft drop shadow in two draws: a rounded core at full strength and a ring around it that fades
/// to clear. Stacking translucent copies gives the same look but blends every covered pixel once per
/// copy, which software renderers pay for in full. Main thread, drawing step; allocation-free.
/// </summary>
internal static class SoftShadow
{
    private const int CornerSegments = 6;
    private const int OutlinePoints = 4 * (CornerSegments + 1);

    // Scratch of the drawing thread: hosts on other threads (tests in parallel) draw their own shadows at the same time.
    [ThreadStatic]
    private static Scratch? tScratch;

    /// <summary>
    /// Fills <paramref name="core"/> (corners of <paramref name="coreRadius"/>) with <paramref name="color"/>
    /// and fades it out over <paramref name="feather"/> pixels beyond its edge.
    /// </summary>
    public static void Draw(IGraphics g, Rect core, float coreRadius, float feather, Color color)
    {
        if (core.width <= 0f || core.height <= 0f || color.A == 0)
        {
            return;
        }
        var scratch = tScratch ??= new Scratch();
        var coreOutline = scratch.Core;
        var edgeOutline = scratch.Edge;
        var strip = scratch.Strip;
        var colors = scratch.Colors;
        coreRadius = Math.Clamp(coreRadius, 0f, MathF.Min(core.width, core.height) * 0.5f);
        Outline(core, coreRadius, coreOutline);
        g.FillConvexPolygon(coreOutline, color);
        if (feather <= 0f)
        {
            return;
        }
        Outline(core.Inflate(feather), coreRadius + feather, edgeOutline);
        var clear = color.WithAlpha(0f);
        var count = 0;
        for (var i = 0; i <= OutlinePoints; i++)
        {
            var k = i % OutlinePoints;
            strip[count] = coreOutline[k];
            colors[count++] = color;
            strip[count] = edgeOutline[k];
            colors[count++] = clear;
        }
        g.FillTriangleStrip(strip.AsSpan(0, count), colors.AsSpan(0, count));
    }

    private sealed class Scratch
    {
        public readonly Vector2[] Core = new Vector2[OutlinePoints];
        public readonly Vector2[] Edge = new Vector2[OutlinePoints];
        public readonly Vector2[] Strip = new Vector2[(OutlinePoints + 1) * 2];
        public readonly Color[] Colors = new Color[(OutlinePoints + 1) * 2];
    }

    // A zero radius repeats each corner.
    private static void Outline(Rect rect, float radius, Vector2[] output) => RoundedShapes.Outline(rect, radius, CornerSegments, output);
}

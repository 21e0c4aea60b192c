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

    private static readonly Vector2[] sCore = new Vector2[OutlinePoints];
    private static readonly Vector2[] sEdge = new Vector2[OutlinePoints];
    private static readonly Vector2[] sStrip = new Vector2[(OutlinePoints + 1) * 2];
    private static readonly Color[] sColors = new Color[(OutlinePoints + 1) * 2];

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
        coreRadius = Math.Clamp(coreRadius, 0f, MathF.Min(core.width, core.height) * 0.5f);
        Outline(core, coreRadius, sCore);
        g.FillConvexPolygon(sCore, color);
        if (feather <= 0f)
        {
            return;
        }
        Outline(core.Inflate(feather), coreRadius + feather, sEdge);
        var clear = color.WithAlpha(0f);
        var count = 0;
        for (var i = 0; i <= OutlinePoints; i++)
        {
            var k = i % OutlinePoints;
            sStrip[count] = sCore[k];
            sColors[count++] = color;
            sStrip[count] = sEdge[k];
            sColors[count++] = clear;
        }
        g.FillTriangleStrip(sStrip.AsSpan(0, count), sColors.AsSpan(0, count));
    }

    // A zero radius repeats each corner.
    private static void Outline(Rect rect, float radius, Vector2[] output) => RoundedShapes.Outline(rect, radius, CornerSegments, output);
}

using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>How finely <see cref="RaylibGraphics"/> tessellates round things, and the outline of a rounded rectangle.</summary>
internal static class RoundedShapes
{
    public const int MaxCornerSegments = 16;

    /// <summary>Points of one rounded outline, at most.</summary>
    public const int MaxOutlinePoints = 4 * (MaxCornerSegments + 1);

    // A few pixels across, an octagon is indistinguishable from a circle; particles are mostly that small.
    public static int CircleSegments(float radius, float pixelScale) => Math.Clamp((int)(radius * pixelScale * 0.6f), 8, 72);

    public static int CornerSegments(float radius, float pixelScale) => Math.Clamp((int)(radius * pixelScale * 0.35f), 3, MaxCornerSegments);

    // A degenerate (zero or negative) rectangle gets no corners rather than an exception.
    public static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(rect.width, rect.height) * 0.5f));

    /// <summary>
    /// Writes the corners of a rounded rectangle, counter-clockwise in its own axes, with the same
    /// number of points for any radius (so that an outline's inner and outer edges pair up).
    /// </summary>
    public static int Outline(Rect rect, float radius, int segments, Vector2[] output)
    {
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(rect.xMax - radius, rect.yMax - radius),
                1 => new Vector2(rect.xMin + radius, rect.yMax - radius),
                2 => new Vector2(rect.xMin + radius, rect.yMin + radius),
                _ => new Vector2(rect.xMax - radius, rect.yMin + radius),
            };
            for (var i = 0; i <= segments; i++)
            {
                var angle = (corner + ((float)i / segments)) * (MathF.PI * 0.5f);
                var (sin, cos) = MathF.SinCos(angle);
                output[count++] = centre + new Vector2(cos * radius, sin * radius);
            }
        }
        return count;
    }
}

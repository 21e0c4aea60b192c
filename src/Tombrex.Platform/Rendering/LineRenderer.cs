using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws a polyline of <see cref="width"/> metres with round joints, in the object's space or in
/// world space. Main thread, drawing step.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Vector2[] points = [];

    /// <summary>Line width in metres.</summary>
    public float width = 0.1f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>True: the points are world positions; false: local to the transform.</summary>
    public bool useWorldSpace;

    public override void Draw(IGraphics g)
    {
        if (points.Length < 2)
        {
            return;
        }
        if (useWorldSpace)
        {
            g.DrawPolyline(points, width, tint, loop);
            return;
        }
        var t = transform;
        g.PushTransform(t.position, t.rotation, t.lossyScale);
        g.DrawPolyline(points, width, tint, loop);
        g.PopTransform();
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Platform.Physics;

/// <summary>
/// A closed outline in the object's local space. Concave outlines and ones with more than eight
/// corners are split into convex parts. Main thread only.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] mPoints = [];

    /// <summary>The outline's corners, in either winding. Setting it rebuilds the shape.</summary>
    public Vector2[] points
    {
        get => mPoints;
        set
        {
            mPoints = value ?? [];
            Rebuild();
        }
    }

    private protected override string? CreateShapes(List<Shape> shapes, in BodyFrame frame, float shapeDensity)
    {
        var inBody = new Vector2[mPoints.Length];
        for (var i = 0; i < mPoints.Length; i++)
        {
            inBody[i] = frame.ToBody(mPoints[i] + offset);
        }
        return ShapeFactory.AddPolygon(shapes, inBody, shapeDensity);
    }
}

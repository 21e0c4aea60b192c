using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Platform.Physics;

/// <summary>
/// An open chain of edges through the points, in the object's local space: the terrain's surface.
/// Bodies collide with it from either side; it has no area and no mass. Main thread only.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] mPoints = [Vector2.Zero, Vector2.UnitX];

    /// <summary>The chain's points, in order. Setting it rebuilds the chain.</summary>
    public Vector2[] points
    {
        get => mPoints;
        set
        {
            mPoints = value ?? [];
            Rebuild();
        }
    }

    /// <summary>Number of edges of the chain.</summary>
    public int edgeCount => Math.Max(0, mPoints.Length - 1);

    private protected override string? CreateShapes(List<Shape> shapes, in BodyFrame frame, float shapeDensity)
    {
        var inBody = new Vector2[mPoints.Length];
        for (var i = 0; i < mPoints.Length; i++)
        {
            inBody[i] = frame.ToBody(mPoints[i] + offset);
        }
        return ShapeFactory.AddChain(shapes, inBody);
    }
}

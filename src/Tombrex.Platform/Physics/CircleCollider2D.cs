using nkast.Aether.Physics2D.Collision.Shapes;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Platform.Physics;

/// <summary>A circle centred on the collider's offset (a wheel). Main thread only.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float mRadius = 0.5f;

    /// <summary>Radius in the object's local space (default 0.5).</summary>
    public float radius
    {
        get => mRadius;
        set
        {
            mRadius = value;
            Rebuild();
        }
    }

    private protected override string? CreateShapes(List<Shape> shapes, in BodyFrame frame, float shapeDensity) =>
        ShapeFactory.AddCircle(shapes, frame.ToBody(offset), frame.ScaleLength(mRadius), shapeDensity);
}

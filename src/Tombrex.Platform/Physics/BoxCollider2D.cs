/*
 * Supplies the Collider2D base with a four-cornered polygon, built when the collider wakes and
 * again whenever its size or offset changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Platform.Physics;

/// <summary>A rectangle centred on the collider's offset. Main thread only.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 mSize = Vector2.One;

    /// <summary>Width and height in the object's local space (default 1 x 1).</summary>
    public Vector2 size
    {
        get => mSize;
        set
        {
            mSize = value;
            // Does nothing before the collider wakes; the stored size is then read by the first
            // build.
            Rebuild();
        }
    }

    private protected override string? CreateShapes(List<Shape> shapes, in BodyFrame frame, float shapeDensity)
    {
        // Negated so that NaN is rejected too, which "<= 0" would let through.
        if (!(mSize.X > 0f) || !(mSize.Y > 0f))
        {
            return $"size must be positive, was {mSize}";
        }
        var half = mSize * 0.5f;
        // Size (2, 1) at zero offset gives (-1, -0.5), (1, -0.5), (1, 0.5), (-1, 0.5) before
        // ToBody applies the transforms.
        ReadOnlySpan<Vector2> corners =
        [
            frame.ToBody(offset + new Vector2(-half.X, -half.Y)),
            frame.ToBody(offset + new Vector2(half.X, -half.Y)),
            frame.ToBody(offset + new Vector2(half.X, half.Y)),
            frame.ToBody(offset + new Vector2(-half.X, half.Y)),
        ];
        return ShapeFactory.AddPolygon(shapes, corners, shapeDensity);
    }
}

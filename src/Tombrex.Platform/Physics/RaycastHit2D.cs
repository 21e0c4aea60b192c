using System.Numerics;

namespace Tombrex.Platform.Physics;

/// <summary>The result of <see cref="Physics2D.Raycast"/>. When nothing was hit, every field is zero and <see cref="collider"/> is null.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit; null on a miss.</summary>
    public Collider2D? collider;

    /// <summary>World point of the hit; (0, 0) on a miss.</summary>
    public Vector2 point;

    /// <summary>Surface normal at the hit, pointing back toward the ray.</summary>
    public Vector2 normal;

    /// <summary>Distance from the origin to the hit, metres.</summary>
    public float distance;

    /// <summary>Fraction of the ray's length at the hit (0 to 1).</summary>
    public float fraction;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}

using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>One live particle of an emitter's pool, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float SizeScale;
    public float Spin;
}

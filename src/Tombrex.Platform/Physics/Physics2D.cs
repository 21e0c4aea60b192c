using System.Numerics;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Platform.Physics;

/// <summary>World-wide physics settings and queries of the current engine's world. Main thread only.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int DefaultRaycastLayers = ~0;

    /// <summary>Gravity in m/s², default (0, -9.81). Kept across scene loads; a new engine starts from the default.</summary>
    public static Vector2 gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>
    /// The nearest non-trigger collider on the given layers along a ray. A miss gives a hit whose
    /// <c>collider</c> is null and <c>point</c> is (0, 0). The direction need not be normalised; a
    /// zero direction or a distance that is not positive never hits. Rays are cut at 10 km.
    /// </summary>
    /// <param name="origin">World start point.</param>
    /// <param name="direction">World direction.</param>
    /// <param name="distance">Length of the ray in metres.</param>
    /// <param name="layerMask">Bits of the layers to hit (see <see cref="LayerMask.GetMask"/>).</param>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, distance, layerMask);
}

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

    /// <summary>
    /// Makes colliders on two layers pass through each other, triggers included (or, with
    /// <paramref name="ignore"/> false, meet again). Applies to contacts that begin after the call;
    /// kept until the engine is reset. Main thread.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        RequireLayer(layer1, nameof(layer1));
        RequireLayer(layer2, nameof(layer2));
        PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);
    }

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        RequireLayer(layer1, nameof(layer1));
        RequireLayer(layer2, nameof(layer2));
        return PhysicsWorld.Current.GetIgnoreLayerCollision(layer1, layer2);
    }

    private static void RequireLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerMask.LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"A layer is 0 to {LayerMask.LayerCount - 1}.");
        }
    }
}

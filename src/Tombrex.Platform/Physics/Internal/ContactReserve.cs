using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// Fills the library's pool of spare contacts, so that a step never allocates one. The library
/// makes a contact for every pair of overlapping shape bounds and keeps destroyed contacts for
/// reuse; a step that needs more at once than ever before allocates the rest (264 bytes each).
/// </summary>
/// <remarks>
/// There is no public way to fill the pool, so it is filled the way it fills itself: a burst of
/// shapes that all overlap one shape, far from any track, is added to the world (adding a body
/// pairs the new shapes at once, without a step) and removed again, which hands every contact of
/// the burst back to the pool. The burst takes spare contacts first, so after a reserve of n at
/// least n are spare whatever was spare before. The burst's shapes are never touched by a step,
/// so no begin or end is reported for them. Main thread, outside the step.
/// </remarks>
internal static class ContactReserve
{
    // Far below and behind every map: nothing else is ever here.
    private static readonly AetherVector2 Place = new(-1_000_000f, -1_000_000f);

    /// <summary>Leaves at least <paramref name="count"/> spare contacts in the world's pool.</summary>
    public static void Fill(World world, int count)
    {
        if (count <= 0 || world.IsLocked)
        {
            return;
        }
        var anchor = new Body { BodyType = BodyType.Static, Position = Place };
        anchor.CreateCircle(1f, 0f);
        var burst = new Body { BodyType = BodyType.Dynamic, Position = Place };
        for (var i = 0; i < count; i++)
        {
            burst.CreateCircle(0.5f, 1f);
        }
        world.Add(anchor);
        world.Add(burst);
        world.Remove(burst);
        world.Remove(anchor);
    }
}

/*
 * Covers colliders on an object that has no Rigidbody2D: they share one static body, which lives
 * as long as any of them does. Blocks builds the common object with three offset boxes, and the
 * tests move it, take colliders away or drop boxes on it. Results are read through the world's
 * body count and downward rays, so both the bookkeeping and the shapes are checked.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class StaticBodyTests
{
    /// <summary>
    /// Used both to build the blocks and to aim the rays and boxes, so the two cannot drift apart.
    /// </summary>
    private static readonly float[] BlockXs = [0f, 5f, 10f];

    [Fact]
    public void StaticCollidersOfOneObjectShareOneBodyAndMoveTogether()
    {
        using var host = new HeadlessHost();
        var blocks = Blocks();

        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
        foreach (var x in BlockXs)
        {
            Assert.Equal(0.5f, Physics2D.Raycast(new Vector2(x, 10f), -Vector2.UnitY, 20f).point.Y, 3);
        }

        blocks.transform.position = new Vector2(0f, 3f);
        // The step lets the static body take up the moved transform. The tops should then be at 3
        // + 0.5 = 3.5 for all three shapes.
        host.Step();

        foreach (var x in BlockXs)
        {
            Assert.Equal(3.5f, Physics2D.Raycast(new Vector2(x, 10f), -Vector2.UnitY, 20f).point.Y, 3);
        }
    }

    [Fact]
    public void TheSharedBodyStaysWhileAnyColliderOfTheObjectLives()
    {
        using var host = new HeadlessHost();
        var blocks = Blocks();
        var colliders = new List<BoxCollider2D>();
        blocks.GetComponents(colliders);

        // Relies on GetComponents listing colliders in the order they were added: these two are
        // the blocks at x = 0 and x = 5, and x = 10 remains.
        Component.Destroy(colliders[0]);
        Component.Destroy(colliders[1]);
        host.Step();

        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f));
        Assert.True(Physics2D.Raycast(new Vector2(10f, 10f), -Vector2.UnitY, 20f));
        // A collider added now joins the body where the object stands.
        blocks.AddComponent<BoxCollider2D>(c => c.offset = new Vector2(-5f, 0f));
        // No step in between: a new collider must be hit by rays as soon as it is added.
        Assert.True(Physics2D.Raycast(new Vector2(-5f, 10f), -Vector2.UnitY, 20f));

        Component.Destroy(blocks);
        host.Step();

        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.False(Physics2D.Raycast(new Vector2(10f, 10f), -Vector2.UnitY, 20f));
    }

    [Fact]
    public void ABoxComesToRestOnAnyOfTheSharedShapes()
    {
        using var host = new HeadlessHost();
        Blocks();
        var boxes = BlockXs.Select(x => PhysicsFixtures.Box(new Vector2(x, 3f))).ToList();

        host.RunSeconds(2f);

        // Block top 0.5 plus half a box gives a resting centre near 1.
        Assert.All(boxes, b => Assert.InRange(b.position.Y, 0.98f, 1.02f));
    }

    // Three 1 x 1 blocks at x = 0, 5 and 10, their tops at y = 0.5, on one object with no body of its own.
    private static GameObject Blocks()
    {
        var go = new GameObject("Blocks");
        foreach (var x in BlockXs)
        {
            go.AddComponent<BoxCollider2D>(c => c.offset = new Vector2(x, 0f));
        }
        return go;
    }
}

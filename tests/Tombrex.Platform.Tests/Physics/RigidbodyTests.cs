/*
 * Exercises Rigidbody2D through a headless engine: falling and resting, gravity settings,
 * transform sync, mass and centre of mass, removal, deactivation and forces. A test creates its
 * host first, builds objects in that host's world, advances frames with Step or RunSeconds, and
 * then compares the body with its transform. Expected values are ranges where the fixed steps add
 * error, and exact where a value should be copied or held. Where a component is destroyed, a step
 * follows before the result is checked.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void ABodyFallsUnderGravityAndItsTransformFollows()
    {
        using var host = new HeadlessHost();
        var box = PhysicsFixtures.Box(new Vector2(3f, 100f));

        host.RunSeconds(1f);

        // Free fall for one second: about g/2 = 4.9 m (the fixed steps make it a little less or more).
        var fallen = 100f - box.transform.position.Y;
        Assert.InRange(fallen, 4.4f, 5.4f);
        Assert.Equal(box.position, box.transform.position);
        Assert.InRange(box.velocity.Y, -10.3f, -9.3f);
        Assert.Equal(3f, box.transform.position.X, 3);
    }

    [Fact]
    public void ABoxComesToRestOnAnEdgeChain()
    {
        using var host = new HeadlessHost();
        // Edges are 220 / 200 = 1.1 long, with vertices at -0.2 and 0.9. The box spans -0.17 to
        // 0.83, so it settles within a single edge.
        PhysicsFixtures.FlatGround(segments: 200);
        var box = PhysicsFixtures.Box(new Vector2(0.33f, 3f));

        host.RunSeconds(3f);

        // Half the box's height above the chain, give or take the library's skin.
        Assert.InRange(box.transform.position.Y, 0.48f, 0.53f);
        // Height alone could match while the box is still bouncing, so the speed must have died
        // away too.
        Assert.True(box.velocity.Length() < 0.01f);
    }

    [Fact]
    public void GravityScaleAndWorldGravityApply()
    {
        using var host = new HeadlessHost();
        // Set before the boxes exist, whereas the scales below are set on live bodies. After one
        // second the speeds should be 20 x 1, 20 x 0 and 20 x 0.5.
        Physics2D.gravity = new Vector2(0f, -20f);
        var normal = PhysicsFixtures.Box(new Vector2(0f, 100f));
        var floating = PhysicsFixtures.Box(new Vector2(5f, 100f));
        floating.gravityScale = 0f;
        var half = PhysicsFixtures.Box(new Vector2(10f, 100f));
        half.gravityScale = 0.5f;

        host.RunSeconds(1f);

        Assert.InRange(normal.velocity.Y, -20.5f, -19.5f);
        Assert.Equal(0f, floating.velocity.Y, 3);
        Assert.InRange(half.velocity.Y, -10.3f, -9.7f);
    }

    [Fact]
    public void MovingTheTransformByCodeMovesTheBody()
    {
        using var host = new HeadlessHost();
        var box = PhysicsFixtures.Box(new Vector2(0f, 50f));
        host.Step(5);

        box.transform.position = new Vector2(40f, 60f);
        box.transform.rotation = 30f;

        // Read before any step: a pose written to the transform must show on the body at once.
        Assert.Equal(new Vector2(40f, 60f), box.position);
        Assert.Equal(30f, box.rotation, 3);
        host.Step();
        // The step must start from the new pose, not put the old one back. Y has some room because
        // the box is still falling.
        Assert.InRange(box.transform.position.X, 39.99f, 40.01f);
        Assert.InRange(box.transform.position.Y, 59f, 60f);
    }

    [Fact]
    public void AChildBodyKeepsItsOwnWorldPoseWhenItsParentBodyMoves()
    {
        using var host = new HeadlessHost();
        var parent = PhysicsFixtures.Box(new Vector2(0f, 50f), "Parent");
        var child = new GameObject("Child", parent.transform);
        child.transform.position = new Vector2(10f, 50f);
        // Without gravity the child has no motion of its own, so any change in its pose would come
        // from the parent.
        var childBody = child.AddComponent<Rigidbody2D>(b => b.gravityScale = 0f);
        child.AddComponent<CircleCollider2D>();

        host.RunSeconds(1f);

        Assert.InRange(parent.transform.position.Y, 44f, 46f);
        // The parent drops about 4.9 units. If the child followed the hierarchy it would end near
        // y = 45.
        Assert.Equal(new Vector2(10f, 50f), child.transform.position);
        Assert.Equal(childBody.position, child.transform.position);
    }

    [Fact]
    public void CentreOfMassSurvivesAddingAndRemovingColliders()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Chassis");
        // The centre is set before there is any collider, so each later change of shapes could
        // recompute it and lose the set value.
        var body = go.AddComponent<Rigidbody2D>(b => b.centerOfMass = new Vector2(0.3f, -0.2f));
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(2f, 0.5f));
        Assert.Equal(new Vector2(0.3f, -0.2f), body.centerOfMass);

        var roof = go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(1f, 0.5f);
            // Two units up, this shape would pull a computed centre well away from the set one.
            c.offset = new Vector2(0f, 2f);
        });
        Assert.Equal(new Vector2(0.3f, -0.2f), body.centerOfMass);

        Component.Destroy(roof);
        host.Step();
        Assert.Equal(new Vector2(0.3f, -0.2f), body.centerOfMass);
    }

    [Fact]
    public void WithoutASetCentreTheCentreFollowsTheColliders()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Body");
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>(c => c.offset = new Vector2(1f, 0f));
        go.AddComponent<BoxCollider2D>(c => c.offset = new Vector2(3f, 0f));

        // Two equal boxes at x = 1 and x = 3 balance at (1 + 3) / 2 = 2.
        Assert.Equal(2f, body.centerOfMass.X, 3);
    }

    [Fact]
    public void ASetMassIsSharedOverAllColliders()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Body");
        var body = go.AddComponent<Rigidbody2D>(b => b.mass = 10f);
        go.AddComponent<BoxCollider2D>();
        Assert.Equal(10f, body.mass, 3);
        // The circle's density of 3 must not change the total while a mass is set: the 10 is
        // spread over both shapes.
        go.AddComponent<CircleCollider2D>(c => c.density = 3f);
        Assert.Equal(10f, body.mass, 3);

        // Zero clears the set mass instead of making the body weightless, so the result is about 1
        // + 2.36 = 3.36.
        body.mass = 0f;
        // Back to density x area: 1 x 1 + 3 x pi x 0.25.
        Assert.Equal(1f + (3f * MathF.PI * 0.25f), body.mass, 2);
    }

    [Fact]
    public void DestroyingRemovesTheBodiesAndTheJoints()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsFixtures.FlatGround();
        var box = PhysicsFixtures.Box(new Vector2(0f, 5f));
        var chassis = PhysicsFixtures.Car(new Vector2(20f, 0f), 0f, useMotor: false);
        var world = PhysicsWorld.Current;
        // Ground, box, chassis and two wheels make five bodies, and the car has one joint per
        // wheel.
        Assert.Equal(5, world.BodyCount);
        Assert.Equal(2, world.JointCount);

        Component.Destroy(box.gameObject);
        // The root is destroyed, not just the chassis, because the wheels are its siblings and
        // would otherwise stay in the world.
        Component.Destroy(chassis.transform.parent!.gameObject);
        host.Step();
        Assert.Equal(1, world.BodyCount);
        Assert.Equal(0, world.JointCount);

        Component.Destroy(ground.gameObject);
        host.Step();
        Assert.Equal(0, world.BodyCount);
        // The counts could be right while a shape is still found by queries, so a ray where the
        // ground was must miss as well.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f));
    }

    [Fact]
    public void ADeactivatedObjectLeavesTheSimulationAndComesBack()
    {
        using var host = new HeadlessHost();
        var box = PhysicsFixtures.Box(new Vector2(0f, 50f));
        host.Step(10);

        box.gameObject.SetActive(false);
        var heldAt = box.transform.position;
        host.RunSeconds(1f);
        // Compared exactly: a second of simulation must not touch the transform of an inactive
        // object.
        Assert.Equal(heldAt, box.transform.position);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 60f), -Vector2.UnitY, 100f));

        box.gameObject.SetActive(true);
        host.RunSeconds(0.5f);
        // Half a second of free fall is about 1.2 units, so a drop of more than 0.5 shows that the
        // body is simulated again.
        Assert.True(box.transform.position.Y < heldAt.Y - 0.5f);
        Assert.True(Physics2D.Raycast(new Vector2(box.position.X, 60f), -Vector2.UnitY, 100f));
    }

    [Fact]
    public void ForcesActForTheStepTheyAreGivenIn()
    {
        using var host = new HeadlessHost();
        Physics2D.gravity = Vector2.Zero;
        var box = PhysicsFixtures.Box(Vector2.Zero);
        var pusher = box.gameObject.AddComponent<Pusher>();

        host.Step(30);
        var pushed = box.velocity.X;
        // Stops FixedUpdate, so no new force is given. The speed then stays level only if earlier
        // forces were not carried into later steps.
        pusher.enabled = false;
        host.Step(30);

        // 1 kg pushed by 10 N for the steps of 30 frames (0.5 s): about 5 m/s, and no more afterwards.
        Assert.InRange(pushed, 4.5f, 5.5f);
        Assert.Equal(pushed, box.velocity.X, 3);
    }

    /// <summary>
    /// Pushes from FixedUpdate so that the force is renewed for each fixed step. It needs a
    /// Rigidbody2D on its own object and throws without one.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(new Vector2(10f, 0f));
    }
}

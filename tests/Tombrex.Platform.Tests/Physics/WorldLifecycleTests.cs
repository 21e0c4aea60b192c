/*
 * Checks how long a physics world and its bodies live: across two engines, across a scene change
 * and when a template is instantiated. Body counts, rays and object identity show whether
 * something was left behind or lost. The first test runs two hosts one after the other, because
 * the current world and the gravity setting are reached through static members and must not carry
 * over.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class WorldLifecycleTests
{
    [Fact]
    public void ANewEngineGetsAFreshWorldAndTheOldOneIsNeverUsed()
    {
        PhysicsWorld oldWorld;
        Rigidbody2D oldBox;
        // Leaving this block shuts the first engine down. The world and box are kept in outer
        // variables so they can be inspected afterwards.
        using (new HeadlessHost())
        {
            PhysicsFixtures.FlatGround();
            // An unusual value, so that the check for -9.81 below would notice gravity leaking
            // into the next engine.
            Physics2D.gravity = new Vector2(0f, -30f);
            oldWorld = PhysicsWorld.Current;
            oldBox = PhysicsFixtures.Box(new Vector2(0f, 10f));
        }

        using var host = new HeadlessHost();

        Assert.NotSame(oldWorld, PhysicsWorld.Current);
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 20f), -Vector2.UnitY, 40f));
        // The old engine's objects were removed from the old world when it shut down.
        Assert.Equal(0, oldWorld.BodyCount);
        Assert.True(oldBox.IsDestroyed);

        var box = PhysicsFixtures.Box(new Vector2(0f, 10f));
        host.RunSeconds(1f);
        // Free fall from 10 for a second ends near 5.1, which shows that the new world really
        // simulates.
        Assert.True(box.transform.position.Y < 6f);
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
    }

    [Fact]
    public void UnloadingASceneClearsItsBodiesAndKeepsPersistentOnes()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("Level", () =>
        {
            PhysicsFixtures.FlatGround();
            PhysicsFixtures.Box(new Vector2(0f, 3f));
        });
        SceneManager.RegisterScene("Menu", () => { });
        var keeper = PhysicsFixtures.Box(new Vector2(50f, 100f), "Keeper");
        // Keeps the box in place at (50, 100), where the ray at the end looks for it.
        keeper.gravityScale = 0f;
        Component.DontDestroyOnLoad(keeper.gameObject);

        host.Load("Level");
        host.RunSeconds(0.5f);
        // Ground and box from the scene plus the keeper.
        Assert.Equal(3, PhysicsWorld.Current.BodyCount);
        var world = PhysicsWorld.Current;

        host.Load("Menu");
        host.Step();

        // Changing scenes empties the world but does not replace it, so references to it stay
        // valid.
        Assert.Same(world, PhysicsWorld.Current);
        Assert.Equal(1, world.BodyCount);
        Assert.Equal(0, world.TriggerOverlapCount);
        Assert.True(Physics2D.Raycast(new Vector2(50f, 200f), -Vector2.UnitY, 200f));
        Assert.False(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f));
    }

    [Fact]
    public void BodiesOfATemplateWakeTogetherAtTheInstancePose()
    {
        using var host = new HeadlessHost();
        var chassis = PhysicsFixtures.Car(new Vector2(30f, 5f), 0f, useMotor: false);

        // The root's 5 plus the chassis's local 0.9, read before any step: the body must be
        // created at the instance's pose, not at the template's.
        Assert.Equal(new Vector2(30f, 5.9f), chassis.position);
        // The joint needs both of its bodies, so its existence here shows that chassis and wheel
        // were ready by the end of Instantiate.
        Assert.True(chassis.GetComponent<WheelJoint2D>()!.HasJoint);
        host.Step();
        Assert.InRange(chassis.transform.position.X, 29.99f, 30.01f);
    }
}

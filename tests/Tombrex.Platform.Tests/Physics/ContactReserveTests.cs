/*
 * Checks that a long physics run allocates no managed memory once it is under way, even as the
 * number of contacts grows. The first test builds a small race and steps PhysicsWorld directly,
 * calling Step and then AfterStep each time, so nothing but physics is measured. The second
 * confirms that a fresh host starts with an empty world.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class ContactReserveTests
{
    [Fact]
    public void A_race_past_pickups_and_parked_opponents_allocates_nothing_after_a_few_steps()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(-20f, 400f, segments: 600);
        for (var i = 0; i < 60; i++)
        {
            // Sixty trigger coins, 2.5 apart, from x = 6 to x = 153.5, so the moving car keeps
            // meeting new ones.
            var coin = new GameObject("Coin") { tag = "Coin" };
            coin.transform.position = new Vector2(6f + (i * 2.5f), 1.2f);
            coin.AddComponent<CircleCollider2D>(c => c.isTrigger = true);
        }
        // Opponents pass through the player's car and each other, as in a map.
        Physics2D.IgnoreLayerCollision(PhysicsFixtures.CarLayer, PhysicsFixtures.CarLayer, true);
        for (var i = 1; i <= 3; i++)
        {
            PhysicsFixtures.Car(new Vector2(i * 25f, 0f), motorSpeed: 0f, useMotor: false, name: $"Opponent{i}");
        }
        var player = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: -1200f, useMotor: true);
        var world = PhysicsWorld.Current;
        // Ten unmeasured steps let first-time allocations happen before the measurement starts.
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.02f);
            world.AfterStep();
        }
        var contactsAtStart = world.ContactCount;

        var allocated = AllocationMeter.Quietest(() =>
        {
            // 1500 steps of 0.02 make thirty simulated seconds.
            for (var i = 0; i < 1500; i++)
            {
                world.Step(0.02f);
                world.AfterStep();
            }
        });

        // These two checks give the zero its meaning. The car must have passed the last opponent,
        // placed at x = 75, and the contact count must have risen above its starting level; a car
        // that stood still would allocate nothing either.
        Assert.True(player.position.X > 100f, $"the car reached x = {player.position.X}");
        Assert.True(world.ContactHighWater > contactsAtStart, $"contacts grew from {contactsAtStart} to {world.ContactHighWater}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_reserve_leaves_no_body_and_no_contact_behind()
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld.Current;
        Assert.Equal(0, world.BodyCount);
        Assert.Equal(0, world.ContactCount);
    }
}

/*
 * Checks that stepping the physics world leaves nothing for the garbage collector. One test warms
 * up a busy world and then measures it, and the other measures the first trigger reports of a new
 * world, after an earlier world has compiled the code. Both drive PhysicsWorld directly, calling
 * Step and then AfterStep, so that the work of whole host frames stays out of the figure.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class StepAllocationTests
{
    [Fact]
    public void AStepOfACarOnAThousandSegmentChainAllocatesNothingAfterWarmUp()
    {
        using var host = new HeadlessHost();
        var points = new Vector2[1001];
        for (var i = 0; i < points.Length; i++)
        {
            // A wavy line from x = -20 to 980 with one-unit edges and heights within 0.3 of zero,
            // so the wheels keep meeting new slopes.
            points[i] = new Vector2((i * 1f) - 20f, MathF.Sin(i * 0.2f) * 0.3f);
        }
        var ground = new GameObject("Ground") { layer = PhysicsFixtures.GroundLayer };
        ground.AddComponent<EdgeCollider2D>(c => c.points = points);
        for (var i = 0; i < 20; i++)
        {
            var coin = new GameObject("Coin") { tag = "Coin" };
            // Coins stand from x = 5 to x = 62 along the car's way, which brings trigger overlaps
            // into the run.
            coin.transform.position = new Vector2(5f + (i * 3f), 1.2f);
            coin.AddComponent<CircleCollider2D>(c => c.isTrigger = true);
        }
        PhysicsFixtures.Car(Vector2.Zero, motorSpeed: -900f, useMotor: true);
        var world = PhysicsWorld.Current;
        // Warm-up of 200 x 0.02 = 4 simulated seconds, so compilation and buffer growth happen
        // before measuring.
        for (var i = 0; i < 200; i++)
        {
            world.Step(0.02f);
            world.AfterStep();
        }

        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                world.Step(0.02f);
                world.AfterStep();
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_first_overlaps_of_a_fresh_world_allocate_nothing()
    {
        // A first world compiles every path; the second is measured from its first overlap on.
        PassABallThroughGates();

        Assert.Equal(0, PassABallThroughGates());
    }

    // A ball falls through three trigger gates one after another: six reports, the first of the world.
    private static long PassABallThroughGates()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 3; i++)
        {
            var gate = new GameObject("Gate");
            // Gates at y = 0, -2 and -4 are 0.5 high, leaving gaps of 1.5. The ball is 0.5 across,
            // so it leaves one gate before it reaches the next.
            gate.transform.position = new Vector2(0f, -2f * i);
            gate.AddComponent<BoxCollider2D>(c =>
            {
                c.size = new Vector2(4f, 0.5f);
                c.isTrigger = true;
            });
        }
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector2(0f, 3f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>(c => c.radius = 0.25f);
        var world = PhysicsWorld.Current;
        // This step comes before the measurement, but the ball near y = 3 is still far above the
        // first gate's top at 0.25, so no overlap is missed.
        world.Step(0.02f);
        world.AfterStep();

        // One run, because the ball falls through the gates once: a repeat would measure a ball
        // already below them.
        var allocated = AllocationMeter.Quietest(
            () =>
            {
                for (var i = 0; i < 150; i++)
                {
                    world.Step(0.02f);
                    world.AfterStep();
                }
            },
            runs: 1);

        Assert.True(ball.transform.position.Y < -8f, "the ball fell through every gate");
        // Zero shows that the last exit was processed too, not just the enters.
        Assert.Equal(0, world.TriggerOverlapCount);
        return allocated;
    }
}

/*
 * Checks that separate physics worlds can run on several threads at once although the physics
 * library keeps state shared by the process. One test compares a drive done alone with the same
 * drive done on six threads together. The other holds PhysicsLibraryGate.Gate and shows that
 * changing a body's type waits for it.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class ParallelWorldsTests
{
    [Fact]
    public void Cars_driven_on_several_threads_at_once_end_where_one_driven_alone_does()
    {
        var alone = DriveOnce(start: null);

        var together = new Vector2[6];
        var threads = new Thread[together.Length];
        // Each thread signals once its own scene is built, so the stepping overlaps. The count
        // must equal the number of threads, or none of them gets past the barrier.
        using var start = new Barrier(threads.Length);
        for (var i = 0; i < threads.Length; i++)
        {
            // A for loop has one variable for all its turns, so each thread needs its own copy to
            // write to its own slot.
            var slot = i;
            threads[i] = new Thread(() => together[slot] = DriveOnce(start));
        }
        // Starting a thread normally carries the execution context along, with its AsyncLocal
        // values. Suppressing that starts each thread without the ambient state of the test's
        // thread.
        using (ExecutionContext.SuppressFlow())
        {
            foreach (var thread in threads)
            {
                thread.Start();
            }
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }

        // Compared without tolerance: any interference between the worlds, however small, counts
        // as a failure.
        Assert.All(together, end => Assert.Equal(alone, end));
    }

    [Fact]
    public void A_body_with_an_edge_chain_made_static_waits_for_the_physics_library()
    {
        using var host = new HeadlessHost();
        var lift = new GameObject("Lift");
        var body = lift.AddComponent<Rigidbody2D>();
        lift.AddComponent<EdgeCollider2D>(c => c.points = [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 1f)]);
        host.Step(1);
        using var changed = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            body.bodyType = RigidbodyType2D.Static;
            changed.Set();
        });

        // Another world's step or ray cast holds the gate: the chain is not bounded through the scratch edge meanwhile.
        lock (PhysicsLibraryGate.Gate)
        {
            thread.Start();
            Assert.False(changed.Wait(TimeSpan.FromMilliseconds(300)));
        }
        // Joined only after the lock is released. Inside it, this thread would wait for the other
        // while the other waits for the gate.
        thread.Join();

        Assert.True(changed.IsSet);
        Assert.Equal(RigidbodyType2D.Static, body.bodyType);
    }

    // A car on a chain of edges (the library collides chains through shared scratch shapes), with
    // continuous collision switched by a kinematic body (the library's setting is process-wide).
    private static Vector2 DriveOnce(Barrier? start)
    {
        // Every run gets the same start time and the same scene, so the end positions can be
        // compared exactly.
        using var host = new HeadlessHost(new DateTime(2030, 1, 1));
        PhysicsFixtures.FlatGround(toX: 2000f, segments: 400);
        var kinematic = PhysicsFixtures.Box(new Vector2(150f, 5f), "Lift");
        kinematic.bodyType = RigidbodyType2D.Kinematic;
        var car = PhysicsFixtures.Car(new Vector2(0f, 0.5f), motorSpeed: -30f, useMotor: true);
        start?.SignalAndWait();
        host.Step(1500);
        return car.position;
    }
}

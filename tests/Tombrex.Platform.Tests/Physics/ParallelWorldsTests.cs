using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;

namespace Tombrex.Platform.Tests.Physics;

public sealed class ParallelWorldsTests
{
    [Fact]
    public void Cars_driven_on_several_threads_at_once_end_where_one_driven_alone_does()
    {
        var alone = DriveOnce(start: null);

        var together = new Vector2[6];
        var threads = new Thread[together.Length];
        using var start = new Barrier(threads.Length);
        for (var i = 0; i < threads.Length; i++)
        {
            var slot = i;
            threads[i] = new Thread(() => together[slot] = DriveOnce(start));
        }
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

        Assert.All(together, end => Assert.Equal(alone, end));
    }

    // A car on a chain of edges (the library collides chains through shared scratch shapes), with
    // continuous collision switched by a kinematic body (the library's setting is process-wide).
    private static Vector2 DriveOnce(Barrier? start)
    {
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

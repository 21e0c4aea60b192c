/*
 * Tests when and how often trigger callbacks arrive, and that a callback may change the
 * simulation. TriggerLog records events as strings on either side of an overlap, so a test can
 * compare what the trigger heard with what the other object heard. The scenes are a trigger
 * falling through a finely divided chain, a car driving through coins, and a box that switches
 * itself off on touching a pad. The logs are read after the run.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Enter entries end with the frame number and exit entries do not, so tests match enters by
    /// prefix and exits by the whole string.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = [];

        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add($"enter {other.tag} {Time.frameCount}");

        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add($"exit {other.tag}");
    }

    [Fact]
    public void ATriggerCrossingManyChainEdgesEntersAndLeavesOnce()
    {
        using var host = new HeadlessHost();
        // 0.1 m edges: the 2 m trigger overlaps about twenty of them at once.
        var ground = PhysicsFixtures.FlatGround(fromX: -10f, toX: 10f, segments: 200, tag: "Ground");
        var groundLog = ground.gameObject.AddComponent<TriggerLog>();
        var probe = new GameObject("Probe") { tag = "Probe" };
        // The half-edge offset puts the probe's sides at -0.95 and 1.05, in the middle of chain
        // edges and not on vertices.
        probe.transform.position = new Vector2(0.05f, 3f);
        probe.AddComponent<Rigidbody2D>();
        probe.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(2f, 0.5f);
            c.isTrigger = true;
        });
        var probeLog = probe.AddComponent<TriggerLog>();

        host.RunSeconds(2f);

        Assert.True(probe.transform.position.Y < -2f, "a trigger falls through the ground");
        // Overlaps are counted per pair of colliders, not per edge: one enter and one exit,
        // however many edges were touched.
        Assert.Equal(2, probeLog.Events.Count);
        Assert.StartsWith("enter Ground ", probeLog.Events[0], StringComparison.Ordinal);
        Assert.Equal("exit Ground", probeLog.Events[1]);
        // The static ground must hear the same pair of events from its side.
        Assert.Equal(2, groundLog.Events.Count);
        Assert.StartsWith("enter Probe ", groundLog.Events[0], StringComparison.Ordinal);
        Assert.Equal("exit Probe", groundLog.Events[1]);
    }

    [Fact]
    public void ACarDrivingThroughPickupsEntersEachOnceAndTheScriptOnTheBodyHearsChildColliders()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(segments: 100);
        var pickups = new List<TriggerLog>();
        for (var i = 0; i < 5; i++)
        {
            var coin = new GameObject("Coin") { tag = "Coin", layer = 10 };
            // Coins at x = 4, 6, 8, 10 and 12 span y = 0.7 to 1.3, which meets the chassis box at
            // about 0.7 to 1.1.
            coin.transform.position = new Vector2(4f + (i * 2f), 1f);
            coin.AddComponent<CircleCollider2D>(c =>
            {
                c.radius = 0.3f;
                c.isTrigger = true;
            });
            pickups.Add(coin.AddComponent<TriggerLog>());
        }
        var chassis = PhysicsFixtures.Car(Vector2.Zero, motorSpeed: -720f, useMotor: true);
        var carLog = chassis.gameObject.AddComponent<TriggerLog>();

        host.RunSeconds(5f);

        // The last coin ends at 12.3 and the chassis reaches 1 behind its centre, so past 16 it
        // has left them all and the exits must have come.
        Assert.True(chassis.transform.position.X > 16f);
        var coinEnters = carLog.Events.FindAll(e => e.StartsWith("enter Coin", StringComparison.Ordinal));
        // The chassis box passes every coin once (the wheels are their own bodies and objects).
        Assert.Equal(5, coinEnters.Count);
        foreach (var log in pickups)
        {
            // Looks for the chassis by its "Player" tag and does not count entries, since a wheel
            // top at about 0.75 can also touch a coin and add its own.
            Assert.Contains(log.Events, e => e.StartsWith("enter Player", StringComparison.Ordinal));
            Assert.Contains("exit Player", log.Events);
        }
    }

    [Fact]
    public void CallbacksRunAfterTheStepAndMayChangeBodies()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.FlatGround(fromX: -5f, toX: 5f, segments: 20);
        var pad = new GameObject("Pad") { tag = "Pad" };
        pad.transform.position = new Vector2(0f, 5f);
        pad.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(3f, 0.2f);
            c.isTrigger = true;
        });
        var box = PhysicsFixtures.Box(new Vector2(0f, 8f));
        var remover = box.gameObject.AddComponent<DeactivateOnTrigger>();

        host.RunSeconds(2f);

        // The box would overlap the pad for several steps, so a count of one shows that switching
        // it off took effect at once.
        Assert.Equal(1, remover.Enters);
        Assert.False(box.gameObject.activeSelf);
        // Touching the pad's top at 5.1 happens with the centre near 5.6. Had the box gone on
        // falling, it would be resting on the ground near 0.5.
        Assert.True(box.transform.position.Y > 4f);
    }

    private sealed class DeactivateOnTrigger : Behaviour
    {
        public int Enters;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Enters++;
            // Takes its own body out of the world while trigger events are being delivered, which
            // is the case under test.
            gameObject.SetActive(false);
        }
    }
}

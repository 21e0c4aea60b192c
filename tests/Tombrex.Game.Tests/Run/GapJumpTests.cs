/*
 * Drives the player's car at a gap behind a ramp and checks both outcomes: at speed it lands and
 * goes on, slowed down it falls and loses. The constructor rewrites the first map in a copy of the
 * content folder, and each test then loads that map through MapRun. The last test repeats the jump
 * while drawing, to measure memory allocated during the frames.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Content;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Tests.Run;

/// <summary>A small level map with a kicker whose lip launches over a gap, driven headless with the gas held.</summary>
[Collection(ProcessWide.Name)]
public sealed class GapJumpTests : IDisposable
{
    /// <summary>
    /// The kicker runs from 40 to 46, so the hole opens 0.6 past its lip and, at a width of 4, ends
    /// at 50.6.
    /// </summary>
    private const float GapStart = 46.6f;
    private const float GapWidth = 4f;

    private readonly ContentFolderCopy mCopy = new();

    public GapJumpTests()
    {
        mCopy.Edit("maps/map_1.json", m =>
        {
            LevelTrack.Set(m, $$"""
                [{"kind": "kicker", "at": 40, "length": 6, "height": 1.2},
                 {"kind": "gap", "at": {{GapStart}}, "width": {{GapWidth}}}]
                """);
            // With no opponents on the track, nothing but the player's car can affect the jump.
            m["opponents"] = new JsonArray();
        });
    }

    public void Dispose() => mCopy.Dispose();

    [Fact]
    public void A_car_at_speed_clears_the_gap_and_drives_on()
    {
        using var run = new MapRun(1);
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.RunSeconds(0.5f);
        run.Car.Acceleration();

        // The end of the run also stops the wait, so a crash fails at once on the state check
        // below instead of using up the whole limit.
        Assert.True(run.Host.RunUntil(() => run.Car.transform.position.X > GapStart + GapWidth + 15f || manager.IsEndGameplay, 60 * 20), "the car never got past the gap");

        Assert.Equal(TOMBREX_RunState.Running, manager.State);
        Assert.False(manager.IsPlayerDead);
        Assert.True(run.Car.transform.position.Y > -1f, $"the car is at {run.Car.transform.position}, below the far rim");
    }

    [Fact]
    public void A_slow_car_falls_into_the_gap_and_loses_the_run()
    {
        using var run = new MapRun(1);
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.RunSeconds(0.5f);
        // The cap is set before the gas goes down, so the car never builds up the speed that would
        // carry it over.
        run.Car.maxSpeed = 4f;
        run.Car.Acceleration();

        Assert.True(run.Host.RunUntil(() => manager.IsEndGameplay, 60 * 40), $"the run went on; the car is at {run.Car.transform.position}");

        Assert.Equal(TOMBREX_RunState.Defeat, manager.State);
        var at = run.Car.transform.position;
        Assert.InRange(at.X, GapStart - 1f, GapStart + GapWidth + 1f);
        // The position alone could also fit a car that stopped at the rim; the height shows that
        // it fell to the bottom of the world.
        Assert.True(at.Y < manager.worldBottom + 1f, $"the run ended with the car at {at}, not fallen through the floor at {manager.worldBottom}");
    }

    [Fact]
    public void Driving_over_the_kicker_and_the_gap_allocates_nothing_per_frame_drawing_included()
    {
        using var run = new MapRun(1);
        var g = new NullGraphics();
        run.Host.RunSeconds(0.5f);
        run.Car.Acceleration();
        // Up to the kicker every path has run once (the chasm is in view well before it); the jump is measured.
        Assert.True(run.Host.RunUntil(() => { SceneFrameRenderer.Draw(g); return run.Car.transform.position.X > 36f; }, 60 * 10));

        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 75; i++)
            {
                run.Host.Step();
                SceneFrameRenderer.Draw(g);
            }
        });

        // Guards the measurement: if the car had not crossed the gap within these frames, a result
        // of zero would say nothing about the jump.
        Assert.True(run.Car.transform.position.X > GapStart + GapWidth, $"the measured frames ended at {run.Car.transform.position}, before the far rim");
        Assert.Equal(0, allocated);
    }
}

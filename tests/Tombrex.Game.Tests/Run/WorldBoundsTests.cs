/*
 * Checks what happens at the edges of the playable world, both with a car placed there by hand and
 * with one driven there. The first two tests use a run fixture, move the car and step the host,
 * since the manager's state is read after a frame. The last loads each real map and holds reverse,
 * comparing the car's path with the terrain's left edge.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

public sealed class WorldBoundsTests
{
    [Fact]
    public void Backing_up_behind_the_start_line_covers_no_distance()
    {
        using var run = new RunFixture();
        run.Start();
        run.MoveCarTo(-60.4f);
        run.Host.Step(3);

        Assert.Equal(0, run.Manager.DistanceMoved);
        Assert.Equal(TOMBREX_RunState.Running, run.Manager.State);

        // Back in front of the line, 12.7 m counts as 12: distance is reported in whole metres,
        // with the fraction dropped.
        run.MoveCarTo(12.7f);
        run.Host.Step();
        Assert.Equal(12, run.Manager.DistanceMoved);
    }

    [Theory]
    [InlineData(-40.5f, 0f)] // past the left end
    [InlineData(240.5f, 0f)] // past the right end
    [InlineData(5f, -80.5f)] // fallen through the floor
    public void A_car_that_leaves_the_world_loses_the_run_at_once(float x, float y)
    {
        // A finish at 1000 m keeps the car at x = 240.5 well short of victory, so only the bounds
        // can end the run.
        using var run = new RunFixture(s => s.totalDistanceForCurrentMap = 1000);
        run.Start();
        run.Manager.worldLeft = -40f;
        run.Manager.worldRight = 240f;
        run.Manager.worldBottom = -80f;
        // This step inside the new bounds must leave the run going, which shows that the defeat
        // below comes from the move and not from setting the bounds.
        run.Host.Step();
        Assert.Equal(TOMBREX_RunState.Running, run.Manager.State);

        run.Car.transform.position = new Vector2(x, y);
        run.Host.Step();

        Assert.Equal(TOMBREX_RunState.Defeat, run.Manager.State);
        Assert.Equal(TOMBREX_DefeatCause.OffTheWorld, run.Manager.DefeatCause);
        Assert.True(run.Showing(PopupKind.LOSE));
        Assert.Equal(0f, Time.timeScale);
        var result = Assert.Single(run.Events.Results);
        Assert.False(result.IsVictory);
    }

    public static TheoryData<int> Maps => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Holding_reverse_from_the_start_for_thirty_seconds_stays_in_the_world_and_covers_almost_nothing(int map)
    {
        using var run = new MapRun(map);
        var manager = TOMBREX_GameplayManager.Instance!;
        var terrain = TOMBREX_MapSceneBuilder.CurrentTerrain!;
        var leftmost = float.PositiveInfinity;
        run.Keys.SetKey(Key.Left, true);

        // At most 1800 frames, thirty seconds at 60 frames a second. The loop stops early if the
        // run ends, and the checks below then apply to that state.
        for (var frame = 0; frame < 30 * 60 && !manager.IsEndGameplay; frame++)
        {
            run.Host.Step();
            leftmost = MathF.Min(leftmost, run.Car.transform.position.X);
        }

        Assert.True(leftmost > terrain.WorldLeftX, $"the car reached x = {leftmost}, past the cliff at {terrain.WorldLeftX}");
        Assert.True(run.Car.transform.position.Y > manager.worldBottom);
        Assert.True(manager.DistanceMoved < 50, $"distance {manager.DistanceMoved} m");
        Assert.NotEqual(TOMBREX_RunState.Victory, manager.State);
    }
}

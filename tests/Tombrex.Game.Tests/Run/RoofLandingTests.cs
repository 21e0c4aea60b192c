/*
 * Checks when a car on its roof loses the run, using the real maps and cars. Drop turns the car
 * over above the terrain; the test then waits first for the manager to mark the driver down and
 * next for the run to end, and measures the frames between. The opposite case drives upright over
 * hills and expects no mark at all.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Tests.Run;

public sealed class RoofLandingTests
{
    public static TheoryData<int> Maps => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The real car of each map, dropped on its roof on the map's own ground.</summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void A_car_that_lands_on_its_roof_loses_the_run_about_a_second_later(int map)
    {
        using var run = new MapRun(map);
        run.Host.RunSeconds(0.5f);
        var manager = TOMBREX_GameplayManager.Instance!;
        var body = TOMBREX_ContentLibrary.Car(TOMBREX_ContentLibrary.Map(map).carIndex).body;
        var x = run.Car.transform.position.X + 4f;
        // Upside down, the head is the lowest point: it starts half a metre above the ground.
        var y = TOMBREX_MapSceneBuilder.CurrentTerrain!.HeightAt(x) + body.headPosition.Y + body.headRadius + 0.5f;
        Drop(run, new Vector2(x, y));

        // The wait is at most 180 frames, or 3 s, so a missed contact fails with its own message.
        Assert.True(run.Host.RunUntil(() => manager.IsPlayerDead, 180), "the head never touched the ground");
        var landed = run.Host.Frames;
        Assert.True(run.Host.RunUntil(() => manager.IsEndGameplay, 180), "the run went on with the car on its roof");

        var seconds = (run.Host.Frames - landed) / 60f;
        Assert.Equal(TOMBREX_RunState.Defeat, manager.State);
        Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        // The range is 57 to 96 frames: the defeat follows the contact after a delay, not at once.
        Assert.InRange(seconds, 0.95f, 1.6f);
        // Fuel must be left, or an empty tank could have ended the run instead.
        Assert.True(manager.RemainingFuel > 0f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void An_upright_car_driving_over_the_hills_never_marks_the_driver_down(int map)
    {
        using var run = new MapRun(map);
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.RunSeconds(1f);
        run.Car.Acceleration();
        var marked = false;
        for (var frame = 0; frame < 600 && !manager.IsEndGameplay; frame++)
        {
            run.Host.Step();
            // The mark is remembered once seen, so a brief touch of the head counts even if the
            // flag is cleared later.
            marked |= manager.IsPlayerDead;
        }

        Assert.False(marked);
    }

    private static void Drop(MapRun run, Vector2 at)
    {
        // Moving the car keeps the speed of its bodies, so each one is stopped below and the fall
        // begins from rest.
        run.Car.transform.SetPositionAndRotation(at, 180f);
        var bodies = new List<Rigidbody2D>();
        run.Car.gameObject.GetComponentsInChildren(bodies);
        foreach (var rb in bodies)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
        }
    }
}

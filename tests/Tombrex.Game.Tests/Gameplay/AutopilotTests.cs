/*
 * Puts an autopilot into a loaded map and checks how the run goes: distance, tilt, coins taken,
 * memory allocated and the pedal held in gas mode. A test builds a MapRun first, so the scene and
 * its car exist before the autopilot object is added, then steps the host and reads the car.
 * CoinsBefore and Tilt turn the scene's state into the numbers compared.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class AutopilotTests
{
    [Fact]
    public void The_autopilot_drives_the_second_map_for_twenty_seconds_without_flipping()
    {
        using var run = new MapRun(1);
        new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>(a => a.mode = TOMBREX_AutopilotMode.Autopilot);
        var startX = run.Car.transform.position.X;
        var worstTilt = 0f;

        for (var frame = 0; frame < 20 * 60; frame++)
        {
            // Stepping frame by frame lets the tilt be sampled throughout, so a flip that rights
            // itself before the end still counts.
            run.Host.Step();
            worstTilt = MathF.Max(worstTilt, MathF.Abs(Tilt(run.Car.transform.rotation)));
        }

        Assert.True(run.Car.transform.position.X - startX > 180f, $"covered only {run.Car.transform.position.X - startX:F0} m");
        Assert.True(worstTilt < 90f, $"tilted {worstTilt:F0} degrees");
    }

    [Fact]
    public void The_cars_collector_picks_up_the_coins_it_drives_through()
    {
        using var run = new MapRun(1);
        new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>();
        const float Stretch = 120f;
        var coinsOnStretch = CoinsBefore(Stretch);
        // Guards the last check: with no coins on the stretch it would hold trivially, as 0 <= 0.
        // Ten coins allow 10 / 4 = 2 left over.
        Assert.True(coinsOnStretch >= 10);

        // Asserted so that a car stuck on the way fails here and not as missed coins.
        Assert.True(run.Host.RunUntil(() => run.Car.transform.position.X > Stretch + 5f, 60 * 30));
        run.Host.RunSeconds(1f);

        // Taken coins fly away, fade and are destroyed; a few on a crest may be jumped over.
        Assert.True(CoinsBefore(Stretch) <= coinsOnStretch / 4, $"{CoinsBefore(Stretch)} of {coinsOnStretch} coins left");
    }

    /// <summary>
    /// Leaves out coins already fading, since those have been taken but are still in the scene.
    /// </summary>
    private static int CoinsBefore(float x) =>
        Component.FindObjectsOfType<TOMBREX_ScoreItem>().Count(i => i.type == TOMBREX_ScoreType.Coin && !i.Fade && i.transform.position.X < x);

    [Fact]
    public void The_autopilot_allocates_nothing_while_it_drives()
    {
        using var run = new MapRun(1);
        new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>();
        // The first steps gather the fuel cans in sight once.
        run.Host.RunSeconds(2f);

        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                run.Host.Step();
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void In_gas_mode_the_autopilot_holds_the_gas()
    {
        using var run = new MapRun(1);
        var pilot = new GameObject("Autopilot").AddComponent<TOMBREX_Autopilot>(a => a.mode = TOMBREX_AutopilotMode.Gas);

        run.Host.RunSeconds(3f);

        Assert.Equal(1, pilot.Pedal);
        Assert.Equal(TOMBREX_Car.StateControl.GAS, run.Car.CurrentStateControl);
        Assert.True(run.Car.Speed > 8f);
    }

    private static float Tilt(float degrees)
    {
        // The remainder keeps the sign of its input, so one turn added or taken away is enough:
        // 350 gives -10, -190 gives 170 and 725 gives 5.
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}

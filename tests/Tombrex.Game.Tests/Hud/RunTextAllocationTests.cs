/*
 * Measures that the award popup, the counters, the clock and the fuel text allocate nothing while
 * they change. Each test first does the work once unmeasured, then gives AllocationMeter.Quietest
 * the same kind of work and expects 0. The final text is checked as well, so a display that
 * stopped updating could not pass.
 */
using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

/// <summary>Texts that change during a run allocate nothing once each was shown once.</summary>
public sealed class RunTextAllocationTests
{
    [Fact]
    public void A_distance_award_allocates_nothing_from_pop_in_to_hidden_after_the_first()
    {
        using var scene = new HudScene();
        scene.Display.ShowAwardDistancePopup(500, 1000);
        // Six seconds take the popup through its whole showing, so the warm-up also covers the way
        // it hides.
        scene.Host.RunSeconds(6f);

        var allocated = AllocationMeter.Quietest(() =>
        {
            scene.Display.ShowAwardDistancePopup(1000, 2500);
            scene.Host.RunSeconds(6f);
        });

        Assert.Equal(0, allocated);
        Assert.Equal("1000m", scene.Display.textDistanceMovedForAwardPopup!.text);
        Assert.Equal("+ 2 500 COINS", scene.Display.textCoinClaimedForAwardPopup!.text);
    }

    [Fact]
    public void Counting_coins_and_gems_up_allocates_nothing()
    {
        using var scene = new HudScene();
        // A first pass compiles every path (the compiler allocates on the calling thread); the second is measured.
        CountUp(scene);

        var allocated = AllocationMeter.Quietest(() => CountUp(scene));

        Assert.Equal(0, allocated);
        Assert.Equal("1 009 954", scene.Display.textCoin!.text);
    }

    [Fact]
    public void The_running_clock_and_the_fuel_left_count_on_without_allocating()
    {
        using var scene = new HudScene();
        TickAndBurn(scene, 0);

        // Every run counts seconds never shown before: each is a new text.
        var firstSecond = 5000;
        var allocated = AllocationMeter.Quietest(() =>
        {
            TickAndBurn(scene, firstSecond);
            firstSecond += 1000;
        });

        Assert.Equal(0, allocated);
        // firstSecond has already moved on, so the last second shown is firstSecond - 1, plus the
        // half. After one run that is 5999.5 seconds, or 599950 hundredths.
        Assert.Equal(PELDU_GameUtils.ConvertTextFormatForRaceTime(((firstSecond - 1) * 100) + 50), scene.Display.textShowingTimePassed!.text);
        Assert.Equal("1", scene.Display.textRemainingFuel!.text);
    }

    private static void TickAndBurn(HudScene scene, int firstSecond)
    {
        for (var i = 0; i < 1000; i++)
        {
            scene.Display.UpdateTextShowingTimePassed(firstSecond + i + 0.5);
            // Falls from 1000 to 1, since i ends at 999; this is the "1" expected at the end.
            scene.Display.UpdateRemainingFuelBar(1000 - i);
        }
    }

    private static void CountUp(HudScene scene)
    {
        // The bound is hit exactly: 990 + 1012 * 997 = 1009954, the total the test expects to
        // read. The gems get a tenth of it, so the two counters show different numbers.
        for (var amount = 990; amount <= 1_009_954; amount += 997)
        {
            scene.Display.UpdateItemText(Item.COIN, amount);
            scene.Display.UpdateItemText(Item.GEM, amount / 10);
            scene.Host.Step();
        }
    }
}

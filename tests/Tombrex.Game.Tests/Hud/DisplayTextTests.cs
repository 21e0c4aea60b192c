/*
 * Pins the exact texts the run display writes for amounts and times, and when its counters,
 * animator and distance bar react. The tests build a HudScene without run logic and call the
 * display's update methods directly, so the labels hold only what the test passed in or what they
 * were built with. The amount theory goes through Show, which picks the update call for a Shown
 * value and hands back the label that call writes.
 */
using Tombrex.Game.Gameplay.UI;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

public sealed class DisplayTextTests
{
    /// <summary>
    /// Names a label together with the call that fills it: ResultCoins and
    /// ResultCoinsAfterAdvertisement read the same label, written by two different methods. It is
    /// public because a public test method takes it as a parameter.
    /// </summary>
    public enum Shown
    {
        CoinTotal,
        GemTotal,
        FuelLeft,
        TotalDistance,
        DistanceCovered,
        AwardDistance,
        AwardCoins,
        GemPrice,
        CoinPrice,
        ResultDistance,
        ResultCoins,
        ResultGems,
        ResultCoinsAfterAdvertisement,
    }

    /// <summary>
    /// The same number reads differently by place: 1500 stays "1500" as fuel and "1500m" on the
    /// distance bar, while the result writes 1234 as "1 234m". The result rows also fix the
    /// singular, used for 1 alone.
    /// </summary>
    [Theory]
    [InlineData(Shown.CoinTotal, 12500, "12 500")]
    [InlineData(Shown.CoinTotal, 999, "999")]
    [InlineData(Shown.GemTotal, 1000, "1 000")]
    [InlineData(Shown.GemTotal, 1234567, "1 234 567")]
    [InlineData(Shown.FuelLeft, 1500, "1500")]
    [InlineData(Shown.TotalDistance, 1500, "1500m")]
    [InlineData(Shown.DistanceCovered, 12345, "12345m")]
    [InlineData(Shown.AwardDistance, 1500, "1500m")]
    [InlineData(Shown.AwardCoins, 1000, "+ 1 000 COINS")]
    [InlineData(Shown.AwardCoins, 50, "+ 50 COINS")]
    [InlineData(Shown.GemPrice, 1200, "1200")]
    [InlineData(Shown.CoinPrice, 40, "40")]
    [InlineData(Shown.ResultDistance, 1234, "1 234m")]
    [InlineData(Shown.ResultCoins, 85, "+ 85 COINS")]
    [InlineData(Shown.ResultCoins, 10000, "+ 10 000 COINS")]
    [InlineData(Shown.ResultGems, 3, "+ 3 GEMS")]
    [InlineData(Shown.ResultGems, 1, "+ 1 GEM")]
    [InlineData(Shown.ResultCoins, 1, "+ 1 COIN")]
    [InlineData(Shown.ResultGems, 2500, "+ 2 500 GEMS")]
    [InlineData(Shown.ResultCoinsAfterAdvertisement, 1600, "+ 1 600 COINS")]
    public void Numbers_are_grouped_in_the_totals_the_award_coins_and_the_result_only(Shown shown, int amount, string expected)
    {
        using var scene = new HudScene();
        var display = scene.Display;
        // The capacity lies above the 1500 of the FuelLeft row, so that row asks for an amount the
        // tank can hold.
        display.ApplyFuelCapacity(2000);

        var label = Show(display, shown, amount);

        Assert.Equal(expected, label.text);
    }

    /// <summary>
    /// Minutes are not carried into hours: 3725.6 is 62 * 60 + 5.6, shown as 62:05.60, and 400000
    /// is 6666 * 60 + 40. Negative and NaN input must read as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00.00")]
    [InlineData(59.99, "0:59.99")]
    [InlineData(65.2, "1:05.20")]
    [InlineData(3725.6, "62:05.60")]
    [InlineData(-3.0, "0:00.00")]
    [InlineData(double.NaN, "0:00.00")]
    [InlineData(400000.0, "6666:40.00")]
    public void Times_are_minutes_seconds_and_hundredths_in_the_run_and_in_the_result(double seconds, string expected)
    {
        using var scene = new HudScene();
        var display = scene.Display;

        display.UpdateTextShowingTimePassed(seconds);
        // The same seconds go through the result popup as well, so the two places cannot drift
        // apart in format; the other arguments only fill the call.
        display.UpdateUIForResultPopup(0, seconds, 0, 0, true, 3);

        Assert.Equal(expected, display.textShowingTimePassed!.text);
        Assert.Equal(expected, display.textTotalTimePassed!.text);
    }

    [Fact]
    public void The_running_time_reuses_its_text_while_the_hundredth_shown_is_the_same()
    {
        using var scene = new HudScene();
        var display = scene.Display;

        // 61.2 and 61.204 both fall in hundredth 6120, so the second call must leave the very same
        // string object in place. Assert.Same compares references, so an equal text built anew
        // would fail. 61.9 is hundredth 6190 and does need a new text.
        display.UpdateTextShowingTimePassed(61.2);
        var first = display.textShowingTimePassed!.text;
        display.UpdateTextShowingTimePassed(61.204);
        Assert.Same(first, display.textShowingTimePassed.text);

        display.UpdateTextShowingTimePassed(61.9);
        Assert.Equal("1:01.90", display.textShowingTimePassed.text);
    }

    [Fact]
    public void Only_coins_and_gems_reach_the_counters()
    {
        using var scene = new HudScene();
        var display = scene.Display;

        // Gears and fuel have no counter here. The 7 differs from the starting "0", so an amount
        // that strayed into either label would show.
        display.UpdateItemText(Item.GEAR, 7);
        display.UpdateItemText(Item.FUEL, 7);

        Assert.Equal("0", display.textCoin!.text);
        Assert.Equal("0", display.textGem!.text);
    }

    [Fact]
    public void A_counter_switches_on_the_animator_of_its_label()
    {
        using var scene = new HudScene();
        var animator = scene.Display.textCoin!.gameObject.GetComponent<Tombrex.Platform.Rendering.Animator>()!;
        // Checked before the update, so that the later true can only come from the counter call.
        Assert.False(animator.enabled);

        scene.Display.UpdateItemText(Item.COIN, 10);

        Assert.True(animator.enabled);
    }

    [Fact]
    public void The_distance_bar_takes_its_maximum_at_the_start_and_its_value_after()
    {
        using var scene = new HudScene();
        var display = scene.Display;

        // The call with true sets the maximum and the total label; the one with false then moves
        // the value and the covered label. A run relies on this order, start first and progress
        // after.
        display.UpdateDistanceBar(1500, 0, true);
        display.UpdateDistanceBar(1500, 420, false);

        Assert.Equal(1500f, display.sliderDistance!.maxValue);
        Assert.Equal(420f, display.sliderDistance.value);
        Assert.Equal("1500m", display.textTotalDistance!.text);
        Assert.Equal("420m", display.textDistanceMoved!.text);
    }

    /// <summary>
    /// One update call can write several labels, so the amount goes into the argument whose label
    /// is returned and the rest get fixed fillers. AwardCoins, for instance, passes 500 as the
    /// distance and the amount as the coins.
    /// </summary>
    private static Label Show(TOMBREX_GameplayUI display, Shown shown, int amount)
    {
        switch (shown)
        {
            case Shown.CoinTotal:
                display.UpdateItemText(Item.COIN, amount);
                return display.textCoin!;
            case Shown.GemTotal:
                display.UpdateItemText(Item.GEM, amount);
                return display.textGem!;
            case Shown.FuelLeft:
                display.UpdateRemainingFuelBar(amount);
                return display.textRemainingFuel!;
            case Shown.TotalDistance:
                display.UpdateDistanceBar(amount, 0, true);
                return display.textTotalDistance!;
            case Shown.DistanceCovered:
                // The total of 20000 exceeds the 12345 of the row, so the distance covered stays
                // within the bar.
                display.UpdateDistanceBar(20000, amount, false);
                return display.textDistanceMoved!;
            case Shown.AwardDistance:
                display.ShowAwardDistancePopup(amount, 10);
                return display.textDistanceMovedForAwardPopup!;
            case Shown.AwardCoins:
                display.ShowAwardDistancePopup(500, amount);
                return display.textCoinClaimedForAwardPopup!;
            case Shown.GemPrice:
                display.UpdateTextForBuyFuelPopup(amount, 1);
                return display.textAmountGemToBuyFuel!;
            case Shown.CoinPrice:
                display.UpdateTextForBuyFuelPopup(1, amount);
                return display.textAmountCoinToBuyFuel!;
            case Shown.ResultDistance:
                display.UpdateUIForResultPopup(amount, 10, 0, 0, true, 3);
                return display.textMovedDistance!;
            case Shown.ResultCoins:
                display.UpdateUIForResultPopup(100, 10, amount, 0, true, 3);
                return display.textAmountCoinsClaimed!;
            case Shown.ResultGems:
                display.UpdateUIForResultPopup(100, 10, 0, amount, true, 3);
                return display.textAmountGemsClaimed!;
            // Serves ResultCoinsAfterAdvertisement, but a Shown value added without its own case
            // would land here too and be checked against the wrong label.
            default:
                display.UpdateResultTextsAfterWatchAds(amount);
                return display.textAmountCoinsClaimed!;
        }
    }
}

/*
 * Exercises the fuel clock, the refuel shop and the way a run ends. Each test builds a RunFixture,
 * adjusting the tuning values or the starting money where needed, starts the run and lets the host
 * advance it. Results are read from the manager, the store and the events the fixture collects.
 * Starting the run comes first, because the tests then move the car, drain fuel or buy against a
 * run in progress.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Run;

/// <summary>
/// The sums in these tests rest on the fixture's defaults: a tank of 60, 1 taken per deduction, and
/// base prices of 100 coins or 2 gems.
/// </summary>
public sealed class FuelAndRefuelTests
{
    [Fact]
    public void The_first_deduction_falls_on_the_first_step_and_the_next_ones_on_the_first_step_past_each_period()
    {
        using var run = new RunFixture();
        run.Start();
        run.Host.Step(2);
        Assert.Equal([(1, 59)], run.Events.FuelReports);

        run.Host.RunSeconds(3.1f);
        // A deduction falls on the first step past the period, not on the one that completes it.
        // At 50 steps a second the gap is therefore 51 steps: 1, 52, 103, 154.
        Assert.Equal([(1, 59), (52, 58), (103, 57), (154, 56)], run.Events.FuelReports);
    }

    [Fact]
    public void A_period_shorter_than_a_step_still_deducts_once_a_step()
    {
        using var run = new RunFixture(s => s.durationToReduceFuel = 0.001f);
        run.Start();
        run.Host.RunUntil(() => run.Manager.RunSteps == 10, 60);
        Assert.Equal(Enumerable.Range(1, 10), run.Events.FuelReports.Select(r => r.Step));
        // Ten steps take 1 each, 60 - 10 = 50, although the period of 0.001 s would fit into a
        // step many times over.
        Assert.Equal(50f, run.Manager.RemainingFuel, 3);
    }

    [Fact]
    public void Fuel_left_of_0_9_is_reported_as_0_and_the_run_goes_on()
    {
        using var run = new RunFixture(s => s.valueForReduceFuelEachTime = 59.1f);
        run.Start();
        run.Host.Step(2);
        // 60 - 59.1 leaves 0.9. The report drops the fraction, while the end of the run is decided
        // on the exact amount, so a reported 0 does not by itself mean defeat.
        Assert.Equal(0, run.Events.FuelReports.Single().Fuel);
        Assert.Equal(0.9f, run.Manager.RemainingFuel, 3);
        Assert.Equal(TOMBREX_RunState.Running, run.Manager.State);
    }

    [Fact]
    public void An_empty_tank_freezes_the_game_behind_the_defeat_popup()
    {
        using var run = new RunFixture(s => s.valueForReduceFuelEachTime = 30f);
        run.Start();
        run.MoveCarTo(40f);
        // The tank goes 60, 30, 0: the first deduction falls on step 1 and the second on step 52,
        // just over a second in.
        run.Host.RunSeconds(1.1f);
        Assert.Equal(0f, run.Manager.RemainingFuel);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.Showing(PopupKind.LOSE));
        Assert.Equal(TOMBREX_RunState.Defeat, run.Manager.State);
        Assert.Equal(TOMBREX_DefeatCause.OutOfFuel, run.Manager.DefeatCause);
        var result = Assert.Single(run.Events.Results);
        Assert.Equal((40, 0, 0, false, 0), (result.Distance, result.Coins, result.Gems, result.IsVictory, result.Stars));
        Assert.Equal(0, run.Events.FuelReports[^1].Fuel);
    }

    [Fact]
    public void A_tank_that_empties_in_the_step_that_reaches_the_distance_ends_in_defeat_only()
    {
        using var run = new RunFixture(s => s.durationToReduceFuel = 0.001f);
        run.Start();
        // With one unit left and a deduction on each step, the tank empties in the same step that
        // finds the car at the distance. Both endings are then due, and defeat must win without a
        // reward being paid.
        run.Manager.RemainingFuel = 1f;
        run.MoveCarTo(100f);
        run.Host.Step(2);

        Assert.Equal(TOMBREX_RunState.Defeat, run.Manager.State);
        Assert.False(Assert.Single(run.Events.Results).IsVictory);
        Assert.True(run.Showing(PopupKind.LOSE));
        Assert.False(run.Showing(PopupKind.WIN));
        Assert.Equal((0, 0), (run.Store!.AmountCoin, run.Store.AmountGem));
    }

    [Fact]
    public void The_kth_refuel_costs_k_times_the_base_price()
    {
        using var run = new RunFixture(coins: 1000, gems: 10);
        run.Start();
        var coinPrices = new List<int>();
        for (var k = 0; k < 3; k++)
        {
            coinPrices.Add(run.Manager.GetFuelPrice(CurrencyKind.COIN));
            Assert.True(run.Manager.HasBuyFuel(CurrencyKind.COIN));
        }
        Assert.Equal([100, 200, 300], coinPrices);
        // 100 + 200 + 300 = 600 of the 1000 coins are spent.
        Assert.Equal(400, run.Store!.AmountCoin);
        // Coin and gem refuels share one count: this is the fourth refuel, so it costs 4 x 2 = 8
        // gems and leaves 2 of 10.
        Assert.Equal(8, run.Manager.GetFuelPrice(CurrencyKind.GEM));
        Assert.True(run.Manager.HasBuyFuel(CurrencyKind.GEM));
        Assert.Equal(2, run.Store.AmountGem);
        Assert.Equal((Item.GEM, 2), run.Events.Items[^1]);
    }

    [Fact]
    public void A_refuel_the_player_cannot_pay_changes_nothing()
    {
        using var run = new RunFixture(coins: 99);
        run.Start();
        run.Host.Step(2);
        // Read after a deduction, so the tank is no longer full and a refill made in spite of the
        // refusal would show.
        var fuel = run.Manager.RemainingFuel;
        Assert.False(run.Manager.HasBuyFuel(CurrencyKind.COIN));
        Assert.Equal(99, run.Store!.AmountCoin);
        Assert.Equal(0, run.Manager.CountBuyFuel);
        Assert.Equal(fuel, run.Manager.RemainingFuel);
    }

    [Fact]
    public void A_refuel_fills_the_tank_of_the_cars_fuel_level()
    {
        using var run = new RunFixture(fuelLevel: 2, coins: 500);
        run.Start();
        run.Host.RunSeconds(2.1f);
        Assert.True(run.Manager.RemainingFuel < 100f);
        Assert.True(run.Manager.HasBuyFuel(CurrencyKind.COIN));
        Assert.Equal(RunFixture.TankByLevel[2], run.Manager.RemainingFuel);
    }

    [Fact]
    public void Without_a_tuning_asset_refuels_are_refused_and_fuel_drains_by_the_stand_in_rate()
    {
        using var run = new RunFixture(coins: 100000, withSpecifications: false);
        run.Start();
        // The purse holds far more than this price, so the refusal below cannot come from a lack
        // of coins.
        Assert.Equal(9999, run.Manager.GetFuelPrice(CurrencyKind.COIN));
        Assert.False(run.Manager.HasBuyFuel(CurrencyKind.COIN));
        run.Host.RunSeconds(1f);
        // 0.12 every 0.1 s, each on the first step past the period (every sixth step), the first on step one.
        Assert.InRange(run.Manager.RemainingFuel, 60f - (10 * 0.12f) - 0.001f, 60f - (8 * 0.12f) + 0.001f);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    public void A_victory_gives_three_stars_less_one_per_refuel_and_at_least_one(int refuels, int stars)
    {
        using var run = new RunFixture(coins: 100000);
        run.Start();
        // The stars follow max(1, 3 - refuels), so two, three and five refuels all end at one
        // star. Buying five costs 100 + 200 + 300 + 400 + 500 = 1500 coins, well within the purse.
        for (var i = 0; i < refuels; i++)
        {
            Assert.True(run.Manager.HasBuyFuel(CurrencyKind.COIN));
        }
        run.MoveCarTo(100f);
        run.Host.Step();
        Assert.Equal(TOMBREX_RunState.Victory, run.Manager.State);
        Assert.Equal(stars, Assert.Single(run.Events.Results).Stars);
        Assert.Equal(stars, run.Manager.AmountStarClaimed);
    }
}

/*
 * Runs the economy simulation on the shipped inputs and checks the result against the rules,
 * against the stored affordable levels and by replaying its events. Other tests change one input
 * through a `with` expression and run the simulation again, leaving the shipped result as it is.
 * BrokenEconomies is the counterpart of the first test: each altered input must make
 * TOMBREX_EconomyRules report a problem.
 */
using Tombrex.Game.Progression.Economy;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Content;

/// <summary>The shipped prices and rewards against the economy's rules, played through by the simulation.</summary>
public sealed class EconomyTests
{
    /// <summary>
    /// Simulated once and only read by the tests.
    /// </summary>
    private static readonly TOMBREX_EconomyResult sShipped = TOMBREX_EconomySimulation.Run(TOMBREX_EconomyInputs.Shipped());

    [Fact]
    public void TheShippedEconomyHoldsItsRules() => Assert.Empty(TOMBREX_EconomyRules.Check(sShipped));

    [Fact]
    public void TheShippedAffordableLevelsAreWhatTheSimulationGives()
    {
        // Minutes are compared as whole numbers. Math.Round takes a half to the even neighbour, so
        // 2.5 becomes 2, and the stored minutes have to agree with that.
        var expected = sShipped.Openings.Select(o => (o.Map, (int)Math.Round(o.OpenedAtMinute), o.AffordableLevels));

        // Out of date: run `dotnet run -c Release --project bench/Tombrex.Bench -- economy --write`.
        Assert.Equal(expected, TOMBREX_AffordableLevelsFile.Load());
    }

    [Fact]
    public void EveryGiftIsClaimedAsItsOwnTimerAllows()
    {
        // Five days of a noon and an evening sitting: the ladder's day once a calendar day, the daily
        // bonus once every 24 hours, the free reward never twice within 900 s.
        Assert.Equal(10000 + 15000 + 20000 + 25000 + 30000, sShipped.CoinsFrom(TOMBREX_CoinSource.Ladder, double.MaxValue));
        Assert.Equal(5 * 10000, sShipped.CoinsFrom(TOMBREX_CoinSource.DailyBonus, double.MaxValue));
        var freeRewards = sShipped.Events.Where(e => e.Source == TOMBREX_CoinSource.FreeReward).Select(e => e.Clock).ToList();
        // Zipping the list with itself moved on by one pairs each reward with the next, so three
        // rewards give two gaps to check.
        Assert.All(freeRewards.Zip(freeRewards.Skip(1)), pair => Assert.True((pair.Second - pair.First).TotalSeconds >= 900));
    }

    [Fact]
    public void APlayerWithoutVideosGetsNoFreeRewardAndNoDoublingAndMovesOnLater()
    {
        var offline = TOMBREX_EconomySimulation.Run(TOMBREX_EconomyInputs.Shipped() with { WatchesVideos = false });

        Assert.Equal(0, offline.CoinsFrom(TOMBREX_CoinSource.FreeReward, double.MaxValue) + offline.CoinsFrom(TOMBREX_CoinSource.Doubling, double.MaxValue));
        Assert.Equal(sShipped.CoinsFrom(TOMBREX_CoinSource.Ladder, double.MaxValue), offline.CoinsFrom(TOMBREX_CoinSource.Ladder, double.MaxValue));
        // Openings[0] is the map the player starts with, so index 1 is the first that has to be
        // paid for, and less income must delay it.
        Assert.True(offline.Openings[1].OpenedAtMinute > sShipped.Openings[1].OpenedAtMinute);
    }

    [Fact]
    public void AMapIsBoughtOnlyAfterTheOneBeforeItWasWonAndNeverOnCredit()
    {
        var coins = 0L;
        var won = new HashSet<MapLevel>();
        // The starting map is taken from the openings, as a MapOpened event for it would fail
        // below: nothing has been won yet.
        var newest = sShipped.Openings[0].Map;
        foreach (var e in sShipped.Events)
        {
            switch (e.Kind)
            {
                case TOMBREX_EconomyEventKind.Coins: coins += e.Amount; break;
                case TOMBREX_EconomyEventKind.FirstWin: won.Add(e.Map); break;
                case TOMBREX_EconomyEventKind.MapOpened:
                    // Checked before `newest` moves on, so it is the previous map that must have
                    // been won, not the one being opened.
                    Assert.Contains(newest, won);
                    newest = e.Map;
                    coins -= e.Amount;
                    break;
                case TOMBREX_EconomyEventKind.UpgradeBought:
                    Assert.Equal(newest, e.Map);
                    coins -= e.Amount;
                    break;
            }
            // Checked after each event and not just at the end, so a purchase covered only by
            // later coins is caught.
            Assert.True(coins >= 0, $"{e} leaves {coins} coins");
        }
    }

    /// <summary>
    /// The text is a part of the problem that the altered input must cause. In the third row
    /// MAP_LEVEL_0, the second map, can no longer be won, so the third is never for sale and 2 of
    /// 10 open. In the last row a run earns a tenth of its coins.
    /// </summary>
    public static TheoryData<string, Func<TOMBREX_EconomyInputs, TOMBREX_EconomyInputs>> BrokenEconomies => new()
    {
        { "the second map (MAP_LEVEL_0) opens at 0 h 1 min", i => WithPrice(i, MapLevel.MAP_LEVEL_0, 100) },
        { "the last map (MAP_LEVEL_9) opens at 0 h", i => i with { UnlockPrice = _ => 1 } },
        { "only 2 of the 10 maps open", i => WithRuns(i, r => r.Map == MapLevel.MAP_LEVEL_0 ? r with { Victory = false } : r) },
        { "driving earns", i => WithRuns(i, r => r with { Coins = r.Coins / 10 }) },
    };

    [Theory]
    [MemberData(nameof(BrokenEconomies))]
    public void ABrokenEconomyIsNamed(string expected, Func<TOMBREX_EconomyInputs, TOMBREX_EconomyInputs> breakIt)
    {
        var problems = TOMBREX_EconomyRules.Check(TOMBREX_EconomySimulation.Run(breakIt(TOMBREX_EconomyInputs.Shipped())));

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    private static TOMBREX_EconomyInputs WithPrice(TOMBREX_EconomyInputs inputs, MapLevel map, int price)
    {
        // The new function wraps this one: the given map costs `price`, and other maps are still
        // asked of the shipped prices.
        var shipped = inputs.UnlockPrice;
        return inputs with { UnlockPrice = m => m == map ? price : shipped(m) };
    }

    private static TOMBREX_EconomyInputs WithRuns(TOMBREX_EconomyInputs inputs, Func<TOMBREX_MeasuredRun, TOMBREX_MeasuredRun> change) =>
        inputs with { Runs = [.. inputs.Runs.Select(change)] };
}

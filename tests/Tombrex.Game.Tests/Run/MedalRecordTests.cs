/*
 * Checks how a victory's time and medal reach the save store and what stops them from being kept.
 * Each test builds a RunFixture with the short medal limits, starts it, and lets WinAfter drive a
 * set number of frames and finish, so the frame count alone decides the medal. Again restarts the
 * run on the same store, which is how one test strings several wins together. Best then reads back
 * what was stored, to be compared with what the manager reports for the run.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Shop;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Run;

/// <summary>The best race time and medal of a map are kept by the save store, with the victory's coins, and only ever get better.</summary>
public sealed class MedalRecordTests
{
    private const int Map = 1;

    // Gold 1 s, silver 3 s, bronze 10 s: a win after 0.5 s, 2.5 s, 6.7 s or 12 s earns each in turn.
    private static void Medals(TOMBREX_GameplaySpecifications s) => s.medalTimes = new TOMBREX_MedalTimes(100, 300, 1000);

    [Fact]
    public void A_slower_run_lowers_neither_the_best_time_nor_the_best_medal_and_a_faster_one_raises_both()
    {
        using var run = new RunFixture(Medals);
        run.Start();

        // 150 frames are 2.5 s, between the gold limit of 1 s and the silver limit of 3 s.
        var silver = WinAfter(run, frames: 150);
        Assert.Equal(TOMBREX_Medal.Silver, run.Manager.MedalEarned);
        Again(run);
        var bronze = WinAfter(run, frames: 400);
        Assert.Equal(TOMBREX_Medal.Bronze, run.Manager.MedalEarned);

        Assert.True(bronze > silver);
        // The store is asked first and the manager next, since the slower bronze run must lower
        // the record in neither.
        Assert.Equal((silver, TOMBREX_Medal.Silver), Best(run));
        Assert.Equal((silver, TOMBREX_Medal.Silver), (run.Manager.BestRaceHundredths, run.Manager.BestMedal));

        Again(run);
        var gold = WinAfter(run, frames: 30);
        Assert.Equal((gold, TOMBREX_Medal.Gold), Best(run));
        Again(run);
        // 720 frames are 12 s, past the bronze limit, so the run earns no medal while the stored
        // gold stands.
        WinAfter(run, frames: 720);
        Assert.Equal(TOMBREX_Medal.None, run.Manager.MedalEarned);
        Assert.Equal((gold, TOMBREX_Medal.Gold), Best(run));
    }

    [Fact]
    public void A_victory_the_store_fails_to_write_keeps_neither_its_bonus_nor_its_time_nor_its_medal()
    {
        using var run = new RunFixture(Medals);
        // Transactions fail from before the start of the run, so the victory's write is the one
        // refused.
        var disk = new FailingPreferencesStore { FailsTransactions = true };
        Preferences.Current = disk;
        run.Start();

        WinAfter(run, frames: 30);

        // The medal earned describes the run just driven and stays gold; only the record depends
        // on the write.
        Assert.Equal(TOMBREX_Medal.Gold, run.Manager.MedalEarned);
        Assert.Equal((0, TOMBREX_Medal.None), Best(run));
        // The saved keys, the store's amounts and the run's claimed amounts are checked apart,
        // because a bonus left in one of them would make them disagree.
        Assert.Equal((0, 0), (PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW), PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEM_NEW)));
        Assert.Equal((0, 0), (run.Store!.AmountCoin, run.Store.AmountGem));
        Assert.Equal((0, 0), (run.Manager.AmountCoinClaimed, run.Manager.AmountGemClaimed));
        Assert.Equal([(Item.COIN, 0), (Item.GEM, 0)], run.Events.Items[^2..]);

        disk.FailsTransactions = false;
        Again(run);
        // A slower silver time can become the best only if the refused gold left nothing behind,
        // and 10 coins and 1 gem show a single bonus paid.
        var kept = WinAfter(run, frames: 150);
        Assert.Equal((kept, TOMBREX_Medal.Silver), Best(run));
        Assert.Equal((10, 1), (run.Store.AmountCoin, run.Store.AmountGem));
    }

    [Fact]
    public void A_save_from_before_medals_or_with_values_that_do_not_prove_themselves_reads_as_no_medal_yet()
    {
        using var run = new RunFixture(Medals);
        run.Start();
        var store = run.Store!;
        Assert.Equal((0, TOMBREX_Medal.None), Best(run));

        // Plain strings written straight under the keys lack the form the store accepts, so both
        // read as nothing recorded.
        Preferences.SetString(KEY_BEST_RACE_TIME + "MAP_LEVEL_1", "1234");
        Preferences.SetString(KEY_BEST_MEDAL + "MAP_LEVEL_1", "gold");
        Assert.Equal((0, TOMBREX_Medal.None), Best(run));

        // This value goes through the game's own save helper, so it is the number 7, which is no
        // medal, that must be turned down.
        PELDU_GameUtils.Int_PlayerPrefSave(KEY_BEST_MEDAL + "MAP_LEVEL_1", 7);
        Assert.Equal(TOMBREX_Medal.None, store.GetBestMedal(Map));
        Assert.Equal(TOMBREX_Medal.None, store.GetBestMedal(12));
    }

    [Fact]
    public void A_run_outside_the_ten_maps_keeps_nothing()
    {
        using var run = new RunFixture(Medals);
        run.Start();

        WinAfter(run, frames: 30, map: -1);

        // The manager still shows the run's gold as its best, although no record key is written
        // for map -1.
        Assert.Equal(TOMBREX_Medal.Gold, run.Manager.BestMedal);
        Assert.DoesNotContain(((MemoryPreferencesStore)Preferences.Current).Keys, key => key.StartsWith("Best", StringComparison.Ordinal));
    }

    /// <summary>Drives the given frames, then reaches the finish; returns the race time in hundredths.</summary>
    private static int WinAfter(RunFixture run, int frames, int map = Map)
    {
        // The map index must be set before the finish, as the victory files its record under it.
        run.Manager.mapIndex = map;
        run.Host.Step(frames);
        run.MoveCarTo(100.4f);
        run.Host.Step();
        Assert.Equal(TOMBREX_RunState.Victory, run.Manager.State);
        // Race time counts run steps at 2 hundredths each, leaving out one: 126 steps give 250, or
        // 2.5 s.
        Assert.Equal((run.Manager.RunSteps - 1) * 2, run.Manager.RaceHundredths);
        return run.Manager.RaceHundredths;
    }

    /// <summary>The map again from the start, as the restart key does; the save store lives on.</summary>
    private static void Again(RunFixture run)
    {
        run.Manager.RestartRun();
        run.Host.Step();
    }

    private static (int Time, TOMBREX_Medal Medal) Best(RunFixture run) => (run.Store!.GetBestRaceTime(Map), run.Store.GetBestMedal(Map));
}

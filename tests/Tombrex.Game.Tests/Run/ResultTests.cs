/*
 * Covers how a run ends and what it pays: the victory popup, distance awards, doubled rewards, the
 * result time, pausing and leaving the scene. Most tests start a RunFixture, move the car to a
 * distance and step the host, because the manager notices the distance only in a frame. The
 * default fixture finishes at 100 m and pays 10 coins and 1 gem. The fixture's event lists record
 * what the manager announced, and the store shows what was really paid. Tests that touch
 * advertisements put a StandInAds in place first.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using AwardDistance = Tombrex.Game.Core.TOMBREX_GameplaySpecifications.AwardDistance;

namespace Tombrex.Game.Tests.Run;

public sealed class ResultTests
{
    [Fact]
    public void Reaching_the_distance_shows_the_victory_and_freezes_the_game()
    {
        using var run = new RunFixture();
        run.Start();
        run.MoveCarTo(100.4f);
        run.Host.Step();
        Assert.True(run.Showing(PopupKind.WIN));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(TOMBREX_DefeatCause.None, run.Manager.DefeatCause);
        var result = Assert.Single(run.Events.Results);
        // The car stands at 100.4 m, but the result reports whole metres.
        Assert.Equal((100, 10, 1, true, 3), (result.Distance, result.Coins, result.Gems, result.IsVictory, result.Stars));
        Assert.Equal((10, 1), (run.Store!.AmountCoin, run.Store.AmountGem));
        Assert.Equal((100, 100, false), run.Events.Distances[^1]);
    }

    [Fact]
    public void The_victory_waits_while_a_popup_shows_and_comes_once_it_is_hidden()
    {
        using var run = new RunFixture();
        run.Start();
        run.Manager.Pause();
        run.MoveCarTo(120f);
        // The host goes on stepping while the game is paused, so these frames give the manager the
        // chance to declare the victory too early.
        run.Host.Step(5);
        Assert.Equal(TOMBREX_RunState.Paused, run.Manager.State);
        Assert.False(run.Showing(PopupKind.WIN));
        Assert.Empty(run.Events.Results);

        run.Manager.Resume();
        run.Host.Step();
        Assert.Equal(TOMBREX_RunState.Victory, run.Manager.State);
        Assert.True(run.Showing(PopupKind.WIN));
        Assert.False(run.Showing(PopupKind.PAUSE));
    }

    [Fact]
    public void Two_awards_due_at_once_are_both_paid_in_list_order()
    {
        // The list is deliberately out of distance order: at 45 m the awards for 40 and 30 are
        // due, the one for 90 is not.
        using var run = new RunFixture(s => s.listAwardDistance.AddRange([new AwardDistance(40, 7), new AwardDistance(30, 5), new AwardDistance(90, 50)]));
        run.Start();
        run.MoveCarTo(45f);
        run.Host.Step();
        Assert.Equal([(45, 7), (45, 5)], run.Events.Awards);
        // Item events carry the running total, 7 and then 7 + 5 = 12, not the single amounts.
        Assert.Equal([(Item.COIN, 7), (Item.COIN, 12)], run.Events.Items);
        Assert.Equal(12, run.Manager.AmountCoinClaimed);
        // Further frames past the same distances must not pay again.
        run.Host.Step(3);
        Assert.Equal(2, run.Events.Awards.Count);
    }

    [Fact]
    public void An_award_nobody_shows_is_spent_without_paying()
    {
        using var run = new RunFixture(s => s.listAwardDistance.Add(new AwardDistance(30, 5)));
        run.Start();
        run.Events.Awards.Clear();
        var manager = run.Manager;
        // The event's field is private and the fixture already listens, so reflection is used to
        // leave the event with no listener.
        var listeners = typeof(TOMBREX_GameplayManager).GetField(nameof(TOMBREX_GameplayManager.OnShowAwardDistancePopup), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        listeners.SetValue(manager, null);
        run.MoveCarTo(35f);
        run.Host.Step();
        // A listener is back for the next frame, yet nothing arrives: the award was used up in the
        // frame when nobody listened.
        manager.OnShowAwardDistancePopup += (d, c) => run.Events.Awards.Add((d, c));
        run.Host.Step();
        Assert.Empty(run.Events.Awards);
        Assert.Equal(0, run.Store!.AmountCoin);
    }

    [Fact]
    public void The_rewarded_advertisement_doubles_the_runs_forty_coins_to_eighty()
    {
        using var run = new RunFixture(s =>
        {
            s.listAwardDistance.AddRange([new AwardDistance(20, 12), new AwardDistance(60, 18)]);
            // Equal bounds fix the victory bonus at 10, so the total is certain: 12 + 18 + 10 =
            // 40.
            s.minCoinsWillBeClaimedWhenVictory = s.maxCoinsWillBeClaimedWhenVictory = 10;
        });
        var ads = new StandInAds();
        TOMBREX_AdsManager.Instance = ads;
        run.Start();
        // The awards need a frame of their own before the finish, since those due in the winning
        // frame are not paid.
        run.MoveCarTo(60f);
        run.Host.Step();
        run.MoveCarTo(100f);
        run.Host.Step();
        Assert.Equal(40, Assert.Single(run.Events.Results).Coins);

        run.Manager.WatchAdsToClaimRewards();
        Assert.Equal([80], run.Events.CoinsAfterAds);
        // The advertisement adds another 40 to the 40 already in the store, and does not pay 80 on
        // top.
        Assert.Equal(80, run.Store!.AmountCoin);
        Assert.Equal(80, run.Manager.AmountCoinClaimed);
        Assert.Contains("banner off", ads.Requests);
    }

    [Fact]
    public void A_rewarded_advertisement_that_does_not_pay_gives_nothing()
    {
        using var run = new RunFixture();
        TOMBREX_AdsManager.Instance = new StandInAds(rewardPays: false);
        run.Start();
        run.MoveCarTo(100f);
        run.Host.Step();
        run.Manager.WatchAdsToClaimRewards();
        Assert.Empty(run.Events.CoinsAfterAds);
        Assert.Equal(10, run.Store!.AmountCoin);
    }

    [Fact]
    public void Awards_due_in_the_frame_that_wins_are_not_paid_after_the_result()
    {
        using var run = new RunFixture(s => s.listAwardDistance.Add(new AwardDistance(60, 18)));
        run.Start();
        // The car passes 60 m and the finish in the same frame, and the victory comes first,
        // leaving only its 10 coins.
        run.MoveCarTo(100f);
        run.Host.Step();
        Assert.Empty(run.Events.Awards);
        Assert.Equal(10, Assert.Single(run.Events.Results).Coins);
        Assert.Equal(10, run.Store!.AmountCoin);
    }

    [Fact]
    public void The_result_time_is_wall_clock_time_and_includes_the_pause()
    {
        using var run = new RunFixture();
        run.Start();
        // The run's clock starts one frame after the fixture's, as starting the run takes a frame.
        var started = RunFixture.ClockStart + TimeSpan.FromSeconds(Platform.Hosting.HeadlessHost.FrameLength);
        run.Host.RunSeconds(2f);
        run.Manager.Pause();
        // Only the wall clock moves here; game time stands still in the pause.
        run.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        run.Host.Step(10);
        run.Manager.Resume();
        run.MoveCarTo(100f);
        run.Host.Step();
        var expected = (run.Host.Clock.Now - started).TotalSeconds;
        Assert.Equal(expected, Assert.Single(run.Events.Results).Time, 6);
        // 2 s driven, 30 s paused and 11 single frames make about 32.18 s.
        Assert.InRange(expected, 32f, 32.4f);
        run.Host.Clock.Advance(TimeSpan.FromSeconds(5));
        // The time is fixed at the victory, so later clock time no longer counts.
        Assert.Equal(expected, run.Manager.TimePassed, 6);
    }

    [Fact]
    public void Pause_is_refused_while_a_popup_shows_and_resume_unfreezes()
    {
        using var run = new RunFixture();
        TOMBREX_AdsManager.Instance = new StandInAds();
        run.Start();
        run.Popups.ShowPopup(PopupKind.BUY_FUEL);
        run.Manager.Pause();
        Assert.False(run.Showing(PopupKind.PAUSE));
        // The fuel popup itself does not freeze the game, so a scale of 1 shows that the refused
        // pause changed nothing.
        Assert.Equal(1f, Time.timeScale);
        run.Popups.HidePopup(PopupKind.BUY_FUEL);

        run.Manager.Pause();
        Assert.True(run.Showing(PopupKind.PAUSE));
        Assert.Equal(0f, Time.timeScale);
        run.Manager.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(TOMBREX_RunState.Running, run.Manager.State);
    }

    [Theory]
    [InlineData(true, "Run")]
    [InlineData(false, "Start")]
    public void Replay_and_exit_ask_for_an_interstitial_unfreeze_and_load_their_scene(bool replay, string scene)
    {
        using var run = new RunFixture();
        var ads = new StandInAds();
        TOMBREX_AdsManager.Instance = ads;
        // Placing the session start back by the quiet time puts the run past it, so an
        // interstitial may be requested at once.
        TOMBREX_InterstitialPacing.Reset(sessionStart: -TOMBREX_InterstitialPacing.QUIET_SECONDS_AT_START);
        run.Start();
        var first = run.Manager;
        // Pausing sets the time scale to 0, which replay and exit must both undo.
        run.Manager.Pause();
        if (replay)
        {
            run.Manager.ReplayGame();
        }
        else
        {
            run.Manager.ExitGameplay();
        }
        // The new scene is in place after one more frame.
        run.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal("interstitial", ads.Requests[^1]);
        Assert.True(first.IsDestroyed);
        // A replay brings a new manager, while the start scene has none.
        Assert.Equal(replay, TOMBREX_GameplayManager.Instance is not null);
    }

    /// <summary>
    /// A needle turns by value / maximum x 360: 5 of 10 gives 180 and 100 of 400 gives 90. A
    /// maximum of zero must give 0 and not a division result.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 100f, 400f, 180f, 90f)]
    [InlineData(10f, 0f, 0f, 0f, 0f, 0f)]
    public void The_gauges_turn_a_full_scale_into_one_turn(float speed, float maxSpeed, float power, float maxPower, float rpm, float boost)
    {
        using var run = new RunFixture();
        run.Start();
        run.Manager.UpdateCarSpeed(speed, maxSpeed, power, maxPower);
        Assert.Equal((rpm, boost), run.Events.Needles[^1]);
    }

    [Fact]
    public void A_gear_item_is_spent_only_when_one_is_left()
    {
        using var run = new RunFixture();
        run.Start();
        // With no item in stock the call changes nothing, and the count does not go below zero.
        run.Manager.UseGearItem();
        Assert.Equal(0, run.Store!.AmountGearItem);
        run.Store.UpdateGearItem(2, true);
        run.Manager.UseGearItem();
        Assert.Equal(1, run.Manager.GetRemainingGearItem());
        // Spending an item must also switch the effect on in the car.
        Assert.True(run.Car.GetComponent<TOMBREX_Car>()!.IsUsingGearItem);
    }
}

/*
 * Drives recorded runs through the game's watch mode and checks what a watch may and may not
 * change. TryWatch returns null when the watch begins and a reason when it is refused; a few host
 * steps later the map is open and the recorder plays the replay back. While it plays, the replay's
 * upgrade levels stand in for the player's, and leaving or starting a run of one's own must bring
 * the player's back. StartWatching brings a host to that point for the tests that begin in the
 * middle of a watch.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Replays;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Replays;

/// <summary>Watching a replay drives the recorded run again in the game and pays nothing for it.</summary>
public sealed class ReplayWatchTests
{
    [Fact]
    public void AWatchedReplayDrivesTheRunToItsFinishAndEarnsNothing()
    {
        var (replay, _) = RecordedRun.Of(0);
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        host.Load("Start");
        // Taken before the watch, to be compared with the balance after it.
        var coins = TOMBREX_SaveAndLoadData.Instance!.AmountCoin;

        Assert.Null(TOMBREX_ReplayWatch.TryWatch(replay));
        host.Step(2);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 120), "the watched run did not end");

        Assert.True(TOMBREX_ReplayWatch.IsWatching);
        Assert.Equal(replay.finishStep, recorder.Result!.finishStep);
        var run = TOMBREX_GameplayManager.Instance!;
        // The run did collect coins, so the unchanged balance below shows that they were withheld,
        // not that there were none.
        Assert.True(run.AmountCoinClaimed > 0);
        Assert.Equal(coins, TOMBREX_SaveAndLoadData.Instance!.AmountCoin);
        // It shows the medal of the run it plays, and keeps no best of the map.
        Assert.Equal(replay.finishStep * 2, run.RaceHundredths);
        Assert.Equal(run.MedalTimes.MedalFor(run.RaceHundredths), run.MedalEarned);
        // The preferences began empty, so zero and None mean that the watch wrote nothing.
        Assert.Equal((0, TOMBREX_Medal.None), (TOMBREX_SaveAndLoadData.Instance.GetBestRaceTime(0), TOMBREX_SaveAndLoadData.Instance.GetBestMedal(0)));
        // Nor does it offer to double, for an advertisement, the coins it does not pay.
        host.Step(2);
        Assert.False(Component.FindObjectOfType<TOMBREX_GameplayUI>()!.btnWatchAds!.gameObject.activeInHierarchy);
        TOMBREX_ReplayWatch.Leave();
        host.Step(2);
        Assert.IsNotType<TOMBREX_ReplayUpgradeLevels>(TOMBREX_UpgradeLevelStore.Current);
    }

    [Fact]
    public void LeavingAWatchedReplayBringsTheMenuBackOnTheMapItShowed()
    {
        using var host = new HeadlessHost();
        Application.isHeadless = true;
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        host.Load("Start");
        host.Step(2);
        // The saved map is set and the start scene loaded again, so the menu opens on map 3 while
        // the replay is of map 0. Only with two different maps can the test tell whether the menu
        // returns to its own.
        TOMBREX_SaveAndLoadData.Instance!.UpdateIndexOfPreviousMapLevel(3);
        host.Load("Start");
        host.Step(2);

        Tombrex.Game.Services.TOMBREX_GameManager.Instance!.IndexMapLevelSelected = 3;
        Assert.Null(TOMBREX_ReplayWatch.TryWatch(RecordedRun.Of(0).Replay));
        host.Step(10);
        // The watched map is the selected one while it plays: a run started from it posts to its board.
        Assert.Equal(0, Tombrex.Game.Services.TOMBREX_GameManager.Instance!.IndexMapLevelSelected);
        TOMBREX_ReplayWatch.Leave();
        host.Step(10);

        Assert.Equal(3, Component.FindObjectOfType<UI.Start.TOMBREX_ScrollViewCustom>()!.CurrentMapLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunStartedFromAWatchDrivesWithThePlayersOwnUpgrades(bool restartKey)
    {
        using var host = StartWatching(RecordedRun.Of(0).Replay);
        // Confirms that the replay's levels are in force first; without this the last check could
        // pass on a store that was never swapped.
        Assert.IsType<TOMBREX_ReplayUpgradeLevels>(TOMBREX_UpgradeLevelStore.Current);

        if (restartKey)
        {
            Tap(host, Key.R);
        }
        else
        {
            // The result popup's way home, then the map again from the start screen.
            TOMBREX_GameplayManager.Instance!.ExitGameplay();
            host.Step(2);
            host.Load("MapLevel_0");
        }
        host.Step(2);

        // No playback means the new run is driven by the player and not by the replay just
        // watched.
        Assert.Null(TOMBREX_ReplayRecorder.Instance!.Playback);
        Assert.IsNotType<TOMBREX_ReplayUpgradeLevels>(TOMBREX_UpgradeLevelStore.Current);
    }

    [Fact]
    public void ThePauseKeyStopsAWatchedReplayAndItsBarMakesWayForThePausePopup()
    {
        using var host = StartWatching(RecordedRun.Of(0).Replay, withBar: true);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        var bar = Component.FindObjectOfType<TOMBREX_ReplayControls>()!.panelReplay!;
        host.Step(30);

        Tap(host, Key.P);
        // Read after the tap, since the tap itself takes host steps in which the run may still
        // advance.
        var pausedAt = recorder.StepCount;
        host.Step(30);

        Assert.Equal(TOMBREX_RunState.Paused, TOMBREX_GameplayManager.Instance!.State);
        Assert.Equal(pausedAt, recorder.StepCount);
        // The bar would cover the pause popup's buttons.
        Assert.False(bar.activeSelf);
        Tap(host, Key.P);
        host.Step(30);
        Assert.True(recorder.StepCount > pausedAt);
        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void AReplayWatchedFasterShowsTheTimeItsRunTookWhenItWasDriven()
    {
        var replay = RecordedRun.Of(0).Replay;
        using var host = StartWatching(replay, withBar: true);
        var controls = Component.FindObjectOfType<TOMBREX_ReplayControls>()!;
        // Two presses bring the speed to 4, as checked below.
        controls.OnFaster();
        controls.OnFaster();
        var recorder = TOMBREX_ReplayRecorder.Instance!;

        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 120), "the watched run did not end");

        Assert.Equal(4f, controls.Speed);
        // The replay drives: no pedals or gear button on the screen to press in vain.
        Assert.Null(Component.FindObjectOfType<TOMBREX_GasBrake>());
        Assert.False(Component.FindObjectOfType<TOMBREX_GameplayUI>()!.btnGear!.gameObject.activeInHierarchy);
        // The time shown must follow the steps driven and not the quickened clock, to within one
        // physics step.
        Assert.Equal(replay.finishStep * (double)Time.fixedDeltaTime, TOMBREX_GameplayManager.Instance!.TimePassed, Time.fixedDeltaTime);
    }

    [Fact]
    public void AReplayOfOtherPhysicsIsNotPlayedAndSaysWhy()
    {
        // Copied first, because the increment would otherwise spoil the recording shared with
        // other tests.
        var replay = RecordedRun.Copy(RecordedRun.Of(0).Replay);
        replay.physics++;
        using var host = new HeadlessHost();

        var refusal = TOMBREX_ReplayWatch.TryWatch(replay);

        Assert.Contains("physics differ", refusal, StringComparison.Ordinal);
        // NextPlayback is static, so a refused replay left there could be picked up by a map
        // opened later.
        Assert.Null(TOMBREX_ReplayRecorder.NextPlayback);
    }

    private static HeadlessHost StartWatching(TOMBREX_Replay replay, bool withBar = false)
    {
        var host = new HeadlessHost();
        // The bar of a watch is built for a window only.
        Application.isHeadless = !withBar;
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        host.Load("Start");
        Assert.Null(TOMBREX_ReplayWatch.TryWatch(replay));
        // Gives the host time to open the watched map before a test looks for its objects.
        host.Step(2);
        Assert.True(TOMBREX_ReplayWatch.IsWatching);
        return host;
    }

    /// <summary>
    /// The key is held for one step and released for the next, so a second tap of the same key
    /// counts as a new press. Each tap therefore moves the host on by two steps.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.Next.SetKey(key, true);
        host.Step();
        host.Input.Next.SetKey(key, false);
        host.Step();
    }
}

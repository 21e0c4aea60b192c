using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Platform.Hosting;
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
        var coins = TOMBREX_SaveAndLoadData.Instance!.AmountCoin;

        Assert.Null(TOMBREX_ReplayWatch.TryWatch(replay));
        host.Step(2);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 120), "the watched run did not end");

        Assert.True(TOMBREX_ReplayWatch.IsWatching);
        Assert.Equal(replay.finishStep, recorder.Result!.finishStep);
        Assert.True(TOMBREX_GameplayManager.Instance!.AmountCoinClaimed > 0);
        Assert.Equal(coins, TOMBREX_SaveAndLoadData.Instance!.AmountCoin);
        TOMBREX_ReplayWatch.Leave();
        host.Step(2);
        Assert.IsNotType<TOMBREX_ReplayUpgradeLevels>(TOMBREX_UpgradeLevelStore.Current);
    }

    [Fact]
    public void AReplayOfOtherPhysicsIsNotPlayedAndSaysWhy()
    {
        var replay = RecordedRun.Copy(RecordedRun.Of(0).Replay);
        replay.physics++;
        using var host = new HeadlessHost();

        var refusal = TOMBREX_ReplayWatch.TryWatch(replay);

        Assert.Contains("physics differ", refusal, StringComparison.Ordinal);
        Assert.Null(TOMBREX_ReplayRecorder.NextPlayback);
    }
}

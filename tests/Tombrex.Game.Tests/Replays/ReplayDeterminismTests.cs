/*
 * Checks that driving a recorded replay again gives the same run. Runs are recorded live, by the
 * autopilot or by direct pedal calls, and then driven by the replay runner; pose traces are
 * compared by fingerprint, outcomes by value. Two tests record at uneven frame rates to show that
 * only physics steps count, not frames. The last one changes a single step to show that the
 * comparison notices a difference.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A run is a pure function of its replay: the same pedals give the same run, to the bit.</summary>
public sealed class ReplayDeterminismTests
{
    [Fact]
    public void AReplayDrivenTwiceGivesTheRecordedFinishAndPoseAtEveryTenthOfASecond()
    {
        var (replay, recorded) = RecordedRun.Of(0);
        // The finish step compared below has a meaning only for a run that reached the finish.
        Assert.True(replay.victory);

        var first = new TOMBREX_PoseTrace();
        var second = new TOMBREX_PoseTrace();
        var firstOutcome = TOMBREX_ReplayRunner.Run(replay, first);
        var secondOutcome = TOMBREX_ReplayRunner.Run(replay, second);

        Assert.True(firstOutcome.Victory);
        Assert.Equal(replay.finishStep, firstOutcome.FinishStep);
        Assert.Equal(firstOutcome, secondOutcome);
        // At 50 steps and ten poses a second, a finish at step 3000 needs more than 599 poses.
        Assert.True(recorded.Count > 10 * replay.finishStep / 50 - 1, "the trace holds a pose every tenth of a second");
        Assert.Equal(recorded.Fingerprint(), first.Fingerprint());
        Assert.Equal(first.Fingerprint(), second.Fingerprint());
    }

    [Fact]
    public void ARunRecordedAtAnUnevenFrameRateDrivesTheSameWithoutAWindow()
    {
        TOMBREX_Replay replay;
        var recorded = new TOMBREX_PoseTrace();
        // The recording host is disposed at the end of this block, before the runner drives the
        // replay.
        using (var host = new UnevenFramesHost())
        {
            Preferences.Current = new MemoryPreferencesStore();
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
            // The trace has to be set before the scene loads, because the recorder starts with the
            // map.
            TOMBREX_ReplayRecorder.NextTrace = recorded;
            SceneManager.LoadScene("MapLevel_2");
            host.Step();
            var recorder = TOMBREX_ReplayRecorder.Instance!;
            // Plays 1500 steps, which is 30 seconds at 50 steps a second; the limit of 2400 frames
            // keeps a stalled run from looping forever.
            for (var i = 0; i < 60 * 40 && recorder.StepCount < 50 * 30; i++)
            {
                host.Step();
            }
            // Ends the run by hand as a defeat, since it has not reached an end of its own. The
            // result is read one frame later.
            TOMBREX_GameplayManager.Instance!.UpdateResultPopupUI(false);
            host.Step();
            replay = recorder.Result!;
        }

        var driven = new TOMBREX_PoseTrace();
        TOMBREX_ReplayRunner.Run(replay, driven);

        Assert.True(recorded.Count > 250, $"{recorded.Count} poses recorded");
        // The recording was cut off by hand, so the driven trace may run on past it; only the part
        // they share is compared.
        Assert.Equal(recorded.Fingerprint(), driven.Fingerprint()[..recorded.Fingerprint().Length]);
    }

    [Fact]
    public void ATankRunningEmptyAtAnUnevenFrameRateEndsTheRunDrivenAgainAtTheSameStep()
    {
        TOMBREX_Replay replay;
        int endStep;
        var recorded = new TOMBREX_PoseTrace();
        using (var host = new UnevenFramesHost())
        {
            Preferences.Current = new MemoryPreferencesStore();
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
            TOMBREX_ReplayRecorder.NextTrace = recorded;
            SceneManager.LoadScene("MapLevel_0");
            host.Step();
            var recorder = TOMBREX_ReplayRecorder.Instance!;
            var run = TOMBREX_GameplayManager.Instance!;
            var car = Component.FindObjectOfType<TOMBREX_Car>()!;
            // Three seconds of gas, then the car is left to roll out until the tank is dry.
            car.Acceleration();
            for (var i = 0; i < 60 * 150 && recorder.Result is null; i++)
            {
                // Step 150 is three seconds at 50 steps a second. The release is repeated on every
                // later frame, so the gas stays off.
                if (recorder.StepCount >= 150)
                {
                    car.GasRelease();
                }
                host.Step();
            }
            Assert.Equal((TOMBREX_RunState.Defeat, 0f), (run.State, run.RemainingFuel));
            replay = recorder.Result!;
            endStep = recorder.StepCount;
        }

        var driven = new TOMBREX_PoseTrace();
        var outcome = TOMBREX_ReplayRunner.Run(replay, driven);

        // Guards against a car that never moved, whose two traces would match without proving
        // anything.
        Assert.True(replay.distance > 20, $"the car drove {replay.distance} m");
        Assert.Equal((false, endStep, replay.distance), (outcome.Victory, outcome.Steps, outcome.Distance));
        // This run ended by itself when the fuel ran out, so the whole traces must match, with no
        // cut to a shared length.
        Assert.Equal(recorded.Fingerprint(), driven.Fingerprint());
    }

    [Fact]
    public void OnePedalChangedGivesADifferentRun()
    {
        var (replay, recorded) = RecordedRun.Of(0);
        var steps = replay.DecodeSteps();
        // Early, while the car accelerates from the start: one step of gas left out.
        var changedAt = Array.FindIndex(steps, 60, s => s == (byte)TOMBREX_ReplayPedals.Gas);
        steps[changedAt] = (byte)TOMBREX_ReplayPedals.None;
        // The recorded replay is kept for the other tests, so the changed steps go into a copy.
        var changed = RecordedRun.Copy(replay);
        changed.steps = Convert.ToBase64String(steps);

        var trace = new TOMBREX_PoseTrace();
        var outcome = TOMBREX_ReplayRunner.Run(changed, trace);

        Assert.NotEqual(recorded.Fingerprint(), trace.Fingerprint());
        var firstDifferent = Enumerable.Range(0, Math.Min(trace.Count, recorded.Count)).First(i => trace.At(i) != recorded.At(i));
        // A pose covers five steps, so the first difference may show up to one pose early. With
        // the change at step 62, pose 12 (step 60) passes and pose 11 (step 55) fails.
        Assert.True(firstDifferent * TOMBREX_ReplayRules.STEPS_PER_TENTH > changedAt - TOMBREX_ReplayRules.STEPS_PER_TENTH, "the runs agree up to the changed step");
        // The change must still be felt at the end, in the finish step or in the last pose.
        Assert.True(outcome.FinishStep != replay.finishStep || trace.At(trace.Count - 1) != recorded.At(recorded.Count - 1));
    }
}

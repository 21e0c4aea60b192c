/*
 * Records autopilot runs that take a boost or a refuel, then checks that driving the recording
 * again gives the same result. Record makes the run and hands back both the replay and the pose
 * trace of the live drive. The tests drive a copy of that replay into a second trace and compare
 * fingerprints, or pass the encoded replay to the verification. Edited replays are built by
 * decoding the steps, changing bits and encoding them again.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A gear boost and a refuel are held on the step they took effect at and replay there.</summary>
public sealed class ReplayedActionsTests
{
    private const int ActionStep = 120;

    [Theory]
    [InlineData("boost")]
    [InlineData("refuel")]
    public void ARunWithTheActionReplaysToTheSameFinishAndPoses(string action)
    {
        // Just one of the two counts may be 1, so an action that failed to register, or registered
        // as the other kind, fails here before the replay is driven.
        var (replay, recorded) = Record(action);
        Assert.Equal(action == "boost" ? 1 : 0, replay.boosts);
        Assert.Equal(action == "refuel" ? 1 : 0, replay.refuels);
        Assert.Null(TOMBREX_ReplayRules.UnverifiableReason(replay));

        var driven = new TOMBREX_PoseTrace();
        var outcome = TOMBREX_ReplayRunner.Run(RecordedRun.Copy(replay), driven);

        Assert.Equal(replay.victory, outcome.Victory);
        Assert.Equal(replay.finishStep, outcome.FinishStep);
        Assert.Equal(recorded.Fingerprint(), driven.Fingerprint());
    }

    [Fact]
    public void TheBoostOfTheReplayDrivesTheCar()
    {
        var (replay, recorded) = Record("boost");
        var steps = replay.DecodeSteps();
        // FindIndex gives -1 when no step holds a boost, which the range check below then rejects.
        var boostAt = Array.FindIndex(steps, s => (s & (byte)TOMBREX_ReplayPedals.Boost) != 0);
        Assert.InRange(boostAt, ActionStep, ActionStep + 2);
        // Clearing a single bit leaves the other pedals of that step as recorded, so a different
        // trace can come only from the boost.
        steps[boostAt] &= unchecked((byte)~TOMBREX_ReplayPedals.Boost);
        var withoutBoost = RecordedRun.Copy(replay);
        withoutBoost.steps = Convert.ToBase64String(steps);

        var driven = new TOMBREX_PoseTrace();
        TOMBREX_ReplayRunner.Run(withoutBoost, driven);

        Assert.NotEqual(recorded.Fingerprint(), driven.Fingerprint());
    }

    [Theory]
    [InlineData("bought while no refuel was offered")]
    [InlineData("on every step")]
    public void AVerificationRefusesARefuelTheRunDidNotOfferWithItsStep(string refuels)
    {
        var replay = refuels == "on every step" ? EveryStepRefuelled(RecordedRun.Of(0).Replay) : Record("refuel").Item1;
        // For the replay refuelled throughout this is step 0; for the recorded one it is the step
        // that took the purchase. The refusal has to name the first such step.
        var first = Array.FindIndex(replay.DecodeSteps(), s => (s & (byte)TOMBREX_ReplayPedals.Refuel) != 0);

        var (line, refusal) = Tombrex.Desktop.ReplayVerification.Verify(TOMBREX_ReplayCodec.Write(replay));

        Assert.Null(line);
        Assert.Equal($"The replay refuels at step {first}, where the run offers no refuel.", refusal);
    }

    [Fact]
    public void AVerifiedLineTellsTheSetupTheRunWasDrivenWith()
    {
        var (boosted, _) = Record("boost");

        var (line, refusal) = Tombrex.Desktop.ReplayVerification.Verify(TOMBREX_ReplayCodec.Write(boosted));

        Assert.Null(refusal);
        Assert.Contains("\"upgrades\":[0,0,0,0],\"refuels\":0,\"boosts\":1,", line, StringComparison.Ordinal);
    }

    // A copy of the replay whose every step holds a refuel, its count made to agree.
    private static TOMBREX_Replay EveryStepRefuelled(TOMBREX_Replay replay)
    {
        var forged = RecordedRun.Copy(replay);
        var steps = forged.DecodeSteps();
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] |= (byte)TOMBREX_ReplayPedals.Refuel;
        }
        forged.steps = Convert.ToBase64String(steps);
        // The count matches the marked steps, so the refusal expected is the one about the step
        // and not one about a wrong total.
        forged.refuels = steps.Length;
        return forged;
    }

    // The autopilot's run of the first map, with a boost or a refuel bought at a set step.
    private static (TOMBREX_Replay, TOMBREX_PoseTrace) Record(string action) => RecordedRun.RecordWith(0, ActionStep, () =>
    {
        var store = TOMBREX_SaveAndLoadData.Instance!;
        var run = TOMBREX_GameplayManager.Instance!;
        if (action == "boost")
        {
            store.UpdateGearItem(1, true);
            run.UseGearItem();
        }
        else
        {
            // The coins come first because HasBuyFuel makes the purchase as well as reporting
            // whether it succeeded.
            store.UpdateCoin(100000, true);
            Assert.True(run.HasBuyFuel(CurrencyKind.COIN));
        }
    });
}

using Tombrex.Game.Replays;
using Tombrex.Game.Controls;

namespace Tombrex.Game.Gameplay;

// The pedal operations: each a state transition and a throttle level for the engine sound.
public sealed partial class TOMBREX_Car
{
    private TOMBREX_PedalTape? mPedalTape;
    private TOMBREX_ReplayPedals mStepPedals;

    /// <summary>The tape the drive step records its pedals on, or plays them from; null drives from the player alone.</summary>
    public TOMBREX_PedalTape? PedalTape
    {
        get => mPedalTape;
        set => mPedalTape = value;
    }

    /// <summary>Gas pressed. Ignored while the brake is held (gas must be pressed again after it).</summary>
    public void Acceleration()
    {
        if (mStateControl == StateControl.BRAKE)
        {
            return;
        }
        mStateControl = StateControl.GAS;
        mMotorVolume = 1f;
    }

    /// <summary>Brake pressed.</summary>
    public void Brake()
    {
        mMotorVolume = mStateControl == StateControl.GAS ? 0f : 1f;
        mStateControl = StateControl.BRAKE;
    }

    /// <summary>Gas released; only meaningful while gas is held.</summary>
    public void GasRelease()
    {
        if (mStateControl != StateControl.GAS)
        {
            return;
        }
        mStateControl = StateControl.RELEASE_GAS;
        mMotorVolume = 0f;
    }

    /// <summary>Brake released; only meaningful while the brake is held.</summary>
    public void BrakeRelease()
    {
        if (mStateControl != StateControl.BRAKE)
        {
            return;
        }
        mStateControl = StateControl.RELEASE_BRAKE;
        mMotorVolume = 0f;
    }

    // The keyboard and gamepad on the desktop, through the player's bindings; 0 where there is none.
    private static float HorizontalAxis() => TOMBREX_ControlBindings.Current.DriveAxis();

    private bool IsBrakeHeld() => mPedalTape is { IsPlaying: true }
        ? (mStepPedals & TOMBREX_ReplayPedals.Brake) != 0
        : mStateControl == StateControl.BRAKE || HorizontalAxis() < 0f;

    private bool IsGasHeld() => mPedalTape is { IsPlaying: true }
        ? (mStepPedals & TOMBREX_ReplayPedals.Gas) != 0
        : mStateControl == StateControl.GAS || HorizontalAxis() > 0f;

    /// <summary>
    /// The pedals of this physics step: read from the tape while one plays, otherwise from the player
    /// (and written to the tape while one records). Every later read within the step sees the same.
    /// </summary>
    private void TakeStepPedals()
    {
        var tape = mPedalTape;
        if (tape is null)
        {
            return;
        }
        if (tape.IsPlaying)
        {
            mStepPedals = tape.Next();
            TakeStepActions(mStepPedals, replayed: true);
            return;
        }
        var pedals = tape.TakeMarkedActions();
        if (IsBrakeHeld())
        {
            pedals |= TOMBREX_ReplayPedals.Brake;
        }
        if (IsGasHeld())
        {
            pedals |= TOMBREX_ReplayPedals.Gas;
        }
        mStepPedals = pedals;
        tape.Record(pedals);
        TakeStepActions(pedals, replayed: false);
    }

    /// <summary>
    /// Asks for a gear boost: with a tape it starts at the next physics step (so that the replay holds
    /// the step), without one at once; nothing while a replay drives the car.
    /// </summary>
    public void RequestGearBoost()
    {
        switch (mPedalTape)
        {
            case null:
                StartGearBoost();
                break;
            case { IsPlaying: false }:
                mPedalTape.MarkForNextStep(TOMBREX_ReplayPedals.Boost);
                break;
            default:
                break;
        }
    }

    /// <summary>Marks a refuel the player bought (the tank is already full) for the next step of the replay.</summary>
    public void NoteRefuel()
    {
        if (mPedalTape is { IsPlaying: false })
        {
            mPedalTape.MarkForNextStep(TOMBREX_ReplayPedals.Refuel);
        }
    }

    // The actions of the step: a boost starts now; a replayed refuel fills the tank as the bought one did.
    private void TakeStepActions(TOMBREX_ReplayPedals pedals, bool replayed)
    {
        if ((pedals & TOMBREX_ReplayPedals.Boost) != 0)
        {
            StartGearBoost();
            if (replayed)
            {
                mGameplayManager?.CountReplayedGearUse();
            }
        }
        if (replayed && (pedals & TOMBREX_ReplayPedals.Refuel) != 0)
        {
            // Played as recorded (a watched replay shows what was driven), but a verification refuses it.
            if (mGameplayManager is not { IsRefuelOffered: true })
            {
                TOMBREX_ReplayRecorder.Instance?.NoteImpossibleRefuel(mPedalTape!.Position - 1);
            }
            mGameplayManager?.ApplyReplayedRefuel();
        }
    }
}

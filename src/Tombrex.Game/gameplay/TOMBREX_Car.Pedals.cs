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
            return;
        }
        var pedals = TOMBREX_ReplayPedals.None;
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
    }
}

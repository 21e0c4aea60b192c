using Tombrex.Game.Controls;
using Tombrex.Game.Replays;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The car's pedals: the state the on-screen pedals leave (each press a state transition and a
/// throttle level for the engine sound), the keyboard and gamepad beside them, and the tape a run's
/// pedals are recorded on or played from, one reading a physics step.
/// </summary>
internal sealed class TOMBREX_CarPedals
{
    private TOMBREX_Car.StateControl mState;
    private TOMBREX_ReplayPedals mStepPedals;

    /// <summary>The tape the drive step records its pedals on, or plays them from; null drives from the player alone.</summary>
    public TOMBREX_PedalTape? Tape { get; set; }

    public TOMBREX_Car.StateControl State => mState;

    /// <summary>Throttle level of the engine sound: 0 or 1.</summary>
    public float MotorVolume { get; private set; }

    /// <summary>No pedal pressed.</summary>
    public void Release() => mState = TOMBREX_Car.StateControl.NONE;

    /// <summary>Gas pressed. Ignored while the brake is held (gas must be pressed again after it).</summary>
    public void Gas()
    {
        if (mState == TOMBREX_Car.StateControl.BRAKE)
        {
            return;
        }
        mState = TOMBREX_Car.StateControl.GAS;
        MotorVolume = 1f;
    }

    public void Brake()
    {
        MotorVolume = mState == TOMBREX_Car.StateControl.GAS ? 0f : 1f;
        mState = TOMBREX_Car.StateControl.BRAKE;
    }

    /// <summary>Gas released; only meaningful while gas is held.</summary>
    public void GasRelease()
    {
        if (mState != TOMBREX_Car.StateControl.GAS)
        {
            return;
        }
        mState = TOMBREX_Car.StateControl.RELEASE_GAS;
        MotorVolume = 0f;
    }

    /// <summary>Brake released; only meaningful while the brake is held.</summary>
    public void BrakeRelease()
    {
        if (mState != TOMBREX_Car.StateControl.BRAKE)
        {
            return;
        }
        mState = TOMBREX_Car.StateControl.RELEASE_BRAKE;
        MotorVolume = 0f;
    }

    // The keyboard and gamepad on the desktop, through the player's bindings; 0 where there is none.
    public static float HorizontalAxis() => TOMBREX_ControlBindings.Current.DriveAxis();

    public bool IsBrakeHeld() => Tape is { IsPlaying: true }
        ? (mStepPedals & TOMBREX_ReplayPedals.Brake) != 0
        : mState == TOMBREX_Car.StateControl.BRAKE || HorizontalAxis() < 0f;

    public bool IsGasHeld() => Tape is { IsPlaying: true }
        ? (mStepPedals & TOMBREX_ReplayPedals.Gas) != 0
        : mState == TOMBREX_Car.StateControl.GAS || HorizontalAxis() > 0f;

    /// <summary>
    /// Takes the pedals of this physics step: read from the tape while one plays, otherwise from the
    /// player (and written to the tape while one records). Every later read within the step sees the
    /// same. False without a tape; otherwise the step's pedals and actions, and whether they were played.
    /// </summary>
    public bool TakeStep(out TOMBREX_ReplayPedals pedals, out bool replayed)
    {
        var tape = Tape;
        replayed = false;
        if (tape is null)
        {
            pedals = default;
            return false;
        }
        if (tape.IsPlaying)
        {
            mStepPedals = pedals = tape.Next();
            replayed = true;
            return true;
        }
        pedals = tape.TakeMarkedActions();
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
        return true;
    }

    /// <summary>Marks <paramref name="action"/> for the next step of the tape being recorded; false when none is.</summary>
    public bool MarkForNextStep(TOMBREX_ReplayPedals action)
    {
        if (Tape is not { IsPlaying: false } tape)
        {
            return false;
        }
        tape.MarkForNextStep(action);
        return true;
    }
}

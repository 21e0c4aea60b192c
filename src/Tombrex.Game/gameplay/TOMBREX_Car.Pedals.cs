using Tombrex.Game.Replays;

namespace Tombrex.Game.Gameplay;

// The pedal operations (kept by the car's pedals) and the actions a step of the tape carries.
public sealed partial class TOMBREX_Car
{
    /// <summary>The tape the drive step records its pedals on, or plays them from; null drives from the player alone.</summary>
    public TOMBREX_PedalTape? PedalTape
    {
        get => mPedals.Tape;
        set => mPedals.Tape = value;
    }

    /// <summary>Gas pressed. Ignored while the brake is held (gas must be pressed again after it).</summary>
    public void Acceleration() => mPedals.Gas();

    /// <summary>Brake pressed.</summary>
    public void Brake() => mPedals.Brake();

    /// <summary>Gas released; only meaningful while gas is held.</summary>
    public void GasRelease() => mPedals.GasRelease();

    /// <summary>Brake released; only meaningful while the brake is held.</summary>
    public void BrakeRelease() => mPedals.BrakeRelease();

    private static float HorizontalAxis() => TOMBREX_CarPedals.HorizontalAxis();

    private bool IsBrakeHeld() => mPedals.IsBrakeHeld();

    private bool IsGasHeld() => mPedals.IsGasHeld();

    /// <summary>Takes the pedals of this physics step (see <see cref="TOMBREX_CarPedals.TakeStep"/>) and the actions they carry.</summary>
    private void TakeStepPedals()
    {
        if (mPedals.TakeStep(out var pedals, out var replayed))
        {
            TOMBREX_CarStepActions.Take(this, mGameplayManager, pedals, replayed);
        }
    }

    /// <summary>
    /// Asks for a gear boost: with a tape it starts at the next physics step (so that the replay holds
    /// the step), without one at once; nothing while a replay drives the car.
    /// </summary>
    public void RequestGearBoost()
    {
        if (mPedals.Tape is null)
        {
            StartGearBoost();
            return;
        }
        mPedals.MarkForNextStep(TOMBREX_ReplayPedals.Boost);
    }

    /// <summary>Marks a refuel the player bought (the tank is already full) for the next step of the replay.</summary>
    public void NoteRefuel() => mPedals.MarkForNextStep(TOMBREX_ReplayPedals.Refuel);
}

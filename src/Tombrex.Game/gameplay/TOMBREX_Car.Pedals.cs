using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

// The pedal operations: each a state transition and a throttle level for the engine sound.
public sealed partial class TOMBREX_Car
{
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

    // The development axis is the keyboard and gamepad on the desktop; it is 0 where there is none.
    private static float HorizontalAxis() => Input.GetAxis(HORIZONTAL_AXIS);

    private bool IsBrakeHeld() => mStateControl == StateControl.BRAKE || HorizontalAxis() < 0f;

    private bool IsGasHeld() => mStateControl == StateControl.GAS || HorizontalAxis() > 0f;
}

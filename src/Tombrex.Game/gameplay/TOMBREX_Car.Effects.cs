using System.Collections;

namespace Tombrex.Game.Gameplay;

// Engine pitch, dust, braking dust and the two routines that others start: braking dust and engine
// fade (kept by the car's sounds and dust).
public sealed partial class TOMBREX_Car
{
    /// <summary>Engine pitch from the pedal throttle level; silent when effect sounds are off.</summary>
    public void EngineSoundMobile() => mSounds.SetEnginePitch(mPedals.MotorVolume);

    /// <summary>Engine pitch from the development axis (keyboard and gamepad) in place of the pedals.</summary>
    public void EngineSoundEditor() => mSounds.SetEnginePitch(MathF.Abs(HorizontalAxis()));

    /// <summary>Switches the driven wheel's dust; reversed dust flies the other way.</summary>
    public void ControlEffectForCarWheelWhenReversingDirection(bool isShow, bool isFoward) => mDust.WheelDust(isShow, isFoward);

    /// <summary>The braking-dust routine: dust at the grounded wheels for a while, then off.</summary>
    public IEnumerator ActiveEffectForCarWheelWhenBraking(float durationToDeActive, bool isFoward) => mDust.BrakingDust(durationToDeActive, isFoward);

    /// <summary>
    /// The engine fade routine, started by the sound manager on its own object: over 1.5 s of real
    /// time (also while the game is frozen) the engine winds down and fades out, then it is held
    /// silent at pitch 0 with its volume back, ready for the pedals to raise it again.
    /// </summary>
    public IEnumerator ReduceEngineSound() => mSounds.FadeEngine();
}

using System.Collections;
using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

// Engine pitch, dust, braking dust and the two routines that others start: gear boost and engine fade.
public sealed partial class TOMBREX_Car
{
    /// <summary>Engine pitch from the pedal throttle level; silent when effect sounds are off.</summary>
    public void EngineSoundMobile() => SetEnginePitch(mMotorVolume);

    /// <summary>Engine pitch from the development axis (keyboard and gamepad) in place of the pedals.</summary>
    public void EngineSoundEditor() => SetEnginePitch(MathF.Abs(HorizontalAxis()));

    // Without a sound manager nobody switched effect sounds off, so the engine plays.
    private bool IsEffectSoundOff() => mSoundManager is not null && mSoundManager.IsOffEffectSound;

    private void SetEnginePitch(float throttle)
    {
        if (EngineSoundS is null)
        {
            return;
        }
        if (!IsEffectSoundOff())
        {
            var target = Math.Clamp(throttle * Multiplyer, minP, maxP);
            EngineSoundS.pitch = Lerp(EngineSoundS.pitch, target, Time.deltaTime * EnginePitchEasing);
        }
        else if (EngineSoundS.pitch != 0f)
        {
            EngineSoundS.pitch = 0f;
        }
    }

    /// <summary>Switches the driven wheel's dust; reversed dust flies the other way.</summary>
    public void ControlEffectForCarWheelWhenReversingDirection(bool isShow, bool isFoward)
    {
        if (wheelParticle is null || mEmForEffectReversingDirection is null)
        {
            return;
        }
        if (!isShow || MathF.Abs(mSpeed) > maxSpeedToHideWheelEffect)
        {
            mEmForEffectReversingDirection.emitting = false;
            return;
        }
        mEmForEffectReversingDirection.emitting = true;
        wheelParticle.transform.localEulerAngles = Mirrored(mOriginalLocalEulerAnglesOfWheelParticleWhenReversingDirection, isFoward);
    }

    /// <summary>The braking-dust routine: dust at the grounded wheels for a while, then off.</summary>
    public IEnumerator ActiveEffectForCarWheelWhenBraking(float durationToDeActive, bool isFoward)
    {
        if (emForEffectBrakingCar_Back is not null && isBackWheelGrounded)
        {
            emForEffectBrakingCar_Back.transform.localEulerAngles = Mirrored(mOriginalLocalEulerAnglesOfWheelParticleWhenBraking, isFoward);
            emForEffectBrakingCar_Back.emitting = true;
        }
        if (emForEffectBrakingCar_Foward is not null && isFowardWheelGrounded)
        {
            emForEffectBrakingCar_Foward.transform.localEulerAngles = Mirrored(mOriginalLocalEulerAnglesOfWheelParticleWhenBraking, isFoward);
            emForEffectBrakingCar_Foward.emitting = true;
        }
        if (isBackWheelGrounded || isFowardWheelGrounded)
        {
            PlaySkidSound();
        }
        yield return new WaitForSeconds(durationToDeActive);
        if (emForEffectBrakingCar_Back is not null)
        {
            emForEffectBrakingCar_Back.emitting = false;
        }
        if (emForEffectBrakingCar_Foward is not null)
        {
            emForEffectBrakingCar_Foward.emitting = false;
        }
    }

    /// <summary>
    /// The engine fade routine, started by the sound manager on its own object: over 1.5 s of real
    /// time (also while the game is frozen) the engine winds down and fades out, then it is held
    /// silent at pitch 0 with its volume back, ready for the pedals to raise it again.
    /// </summary>
    public IEnumerator ReduceEngineSound()
    {
        var engine = EngineSoundS;
        if (engine is null)
        {
            yield break;
        }
        var startPitch = engine.pitch;
        var start = Time.realtimeSinceStartupAsDouble;
        double elapsed;
        while ((elapsed = Time.realtimeSinceStartupAsDouble - start) < EngineFadeRealSeconds && !engine.IsDestroyed)
        {
            var left = 1f - (float)(elapsed / EngineFadeRealSeconds);
            engine.volume = mEngineVolume * left;
            engine.pitch = startPitch * (0.5f + (0.5f * left));
            yield return null;
        }
        if (!engine.IsDestroyed)
        {
            engine.pitch = 0f;
            engine.volume = mEngineVolume;
        }
    }

    /// <summary>A skid for braking dust, at most once per clip length so that held brakes do not pile up copies.</summary>
    private void PlaySkidSound()
    {
        var clip = mSoundManager?.AudioBrake;
        if (clip is null || Time.time < mNextSkidSoundTime)
        {
            return;
        }
        mSoundManager!.PlayEffectSound(clip, SkidVolume);
        mNextSkidSoundTime = Time.time + clip.length;
    }

    /// <summary>A thump when a wheel touches the ground again after a jump; the spawn drop is too short to count.</summary>
    private void ListenForLanding()
    {
        if (!isFowardWheelGrounded && !isBackWheelGrounded)
        {
            if (mAirborneSince < 0f)
            {
                mAirborneSince = Time.time;
            }
            return;
        }
        if (mAirborneSince >= 0f && Time.time - mAirborneSince >= MinAirSecondsForLandingSound)
        {
            mSoundManager?.PlayEffectSound(mSoundManager.AudioLanding, LandingVolume);
        }
        mAirborneSince = -1f;
    }

    private static Vector3 Mirrored(Vector3 angles, bool isFoward) => isFoward ? angles : new Vector3(angles.X, -angles.Y, angles.Z);
}

using System.Collections;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>The car's sounds: the engine's pitch and its fade, the skid of braking dust and the thump of a landing.</summary>
internal sealed class TOMBREX_CarSounds(TOMBREX_Car car)
{
    private const float EnginePitchEasing = 5f;
    private const float EngineFadeRealSeconds = 1.5f;
    private const float SkidVolume = 0.7f;
    private const float LandingVolume = 0.9f;
    private const float MinAirSecondsForLandingSound = 0.4f;

    private TOMBREX_SoundManager? mSoundManager;
    private float mEngineVolume = 1f;
    private float mNextSkidSoundTime;
    private float mAirborneSince = -1f;

    /// <summary>Takes the engine's volume as it was set, to fade from and back to.</summary>
    public void TakeEngineVolume() => mEngineVolume = car.EngineSoundS?.volume ?? 1f;

    public void UseSoundManager(TOMBREX_SoundManager? soundManager) => mSoundManager = soundManager;

    // Without a sound manager nobody switched effect sounds off, so the engine plays.
    private bool IsEffectSoundOff() => mSoundManager is not null && mSoundManager.IsOffEffectSound;

    /// <summary>Eases the engine's pitch toward the one of <paramref name="throttle"/>; silent when effect sounds are off.</summary>
    public void SetEnginePitch(float throttle)
    {
        var engine = car.EngineSoundS;
        if (engine is null)
        {
            return;
        }
        if (!IsEffectSoundOff())
        {
            var target = Math.Clamp(throttle * car.Multiplyer, car.minP, car.maxP);
            engine.pitch = TOMBREX_Car.Lerp(engine.pitch, target, Time.deltaTime * EnginePitchEasing);
        }
        else if (engine.pitch != 0f)
        {
            engine.pitch = 0f;
        }
    }

    /// <summary>
    /// Over 1.5 s of real time (also while the game is frozen) the engine winds down and fades out,
    /// then it is held silent at pitch 0 with its volume back, ready for the pedals to raise it again.
    /// </summary>
    public IEnumerator FadeEngine()
    {
        var engine = car.EngineSoundS;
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
    public void PlaySkid()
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
    public void ListenForLanding(bool anyWheelGrounded)
    {
        if (!anyWheelGrounded)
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
}

/*
 * Plays one source's sound through raylib with handles it loads when first needed and keeps for
 * reuse. A main play goes either to an alias of the backend's loaded sound or to a music stream,
 * and one-shots go round a small ring of further aliases. Volume and pitch are stored here and
 * pushed to each loaded handle, so a play reapplies them after loading. The backend must still be
 * open when a voice releases its handles, which is why closing it disposes the voices first.
 */
using Raylib_cs;

namespace Tombrex.Platform.Audio;

/// <summary>
/// One source's sound on the raylib device: a sound alias for plays to the end, a stream for loops
/// and part-way starts, and a few one-shot aliases used in turn. Main thread.
/// </summary>
internal sealed class RaylibAudioVoice(RaylibAudioBackend backend) : IAudioVoice
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the oldest.</summary>
    private const int OneShotSlots = 4;

    /// <summary>
    /// The slowest playback rate used. Raylib ignores a pitch of 0, and a very slow rate keeps the full
    /// loudness of a tone sunk below hearing; so a lower pitch plays at this rate with its volume
    /// scaled down in proportion: a sound slowed toward 0 (an engine winding down) sinks in tone and
    /// fades out smoothly.
    /// </summary>
    private const float LowestRate = 0.3f;

    /// <summary>
    /// Used as a ring: a slot keeps its alias after the sound ends, so the same clip can reuse it
    /// without loading.
    /// </summary>
    private readonly OneShot[] mOneShots = new OneShot[OneShotSlots];
    private int mNextOneShot;
    /// <summary>
    /// Null means mSound holds no loaded alias; every raylib call on that handle is guarded by this
    /// field.
    /// </summary>
    private AudioClip? mSoundClip;
    private Sound mSound;
    private AudioClip? mStreamClip;
    private Music mStream;
    /// <summary>
    /// True from the start of a stream play until it is stopped or unloaded. A stream can stay
    /// loaded in mStream while this is false.
    /// </summary>
    private bool mStreaming;
    private float mVolume = 1f;
    private float mPitch = 1f;
    private bool mDisposed;

    private bool Live => !mDisposed && backend.IsOpen;

    private float Rate => Math.Max(mPitch, LowestRate);

    /// <summary>
    /// Makes up in volume for what Rate cannot lower: pitch 0.15 plays at rate 0.3 with gain 0.15 /
    /// 0.3 = 0.5, and pitch 0 gives gain 0.
    /// </summary>
    private float PitchGain => mPitch >= LowestRate ? 1f : Math.Max(mPitch, 0f) / LowestRate;

    public void Play(AudioClip clip, float startSeconds, bool loop)
    {
        if (!Live)
        {
            return;
        }
        // Either kind of main play may be running, and the new one may use the other handle, so
        // both are stopped first.
        StopMain();
        if (loop || startSeconds > 0f)
        {
            if (!ReferenceEquals(mStreamClip, clip))
            {
                UnloadStream();
                mStream = backend.StreamOf(clip, loop);
                mStreamClip = clip;
            }
            // A reused stream still carries the loop flag of its previous play.
            mStream.Looping = loop;
            Raylib.PlayMusicStream(mStream);
            if (startSeconds > 0f)
            {
                Raylib.SeekMusicStream(mStream, startSeconds);
            }
            mStreaming = true;
        }
        else
        {
            if (!ReferenceEquals(mSoundClip, clip))
            {
                UnloadSound();
                mSound = Raylib.LoadSoundAlias(backend.SoundOf(clip));
                mSoundClip = clip;
            }
            Raylib.PlaySound(mSound);
        }
        // A newly loaded alias or stream knows nothing of the pitch and volume set earlier.
        ApplyPitch();
        ApplyVolume();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (!Live)
        {
            return;
        }
        // Taken by reference so that the writes below land in the array. Slots go 0, 1, 2, 3, 0,
        // so a fifth shot takes the first slot even if that is still sounding.
        ref var slot = ref mOneShots[mNextOneShot];
        mNextOneShot = (mNextOneShot + 1) % OneShotSlots;
        if (!ReferenceEquals(slot.Clip, clip))
        {
            if (slot.Clip is not null)
            {
                Raylib.UnloadSoundAlias(slot.Sound);
            }
            slot.Sound = Raylib.LoadSoundAlias(backend.SoundOf(clip));
            slot.Clip = clip;
        }
        // Kept so that a later volume change can preserve this shot's own level.
        slot.Scale = volumeScale;
        Raylib.SetSoundVolume(slot.Sound, PitchGain * mVolume * volumeScale);
        Raylib.SetSoundPitch(slot.Sound, Rate);
        Raylib.PlaySound(slot.Sound);
    }

    public void Stop()
    {
        if (!Live)
        {
            return;
        }
        StopMain();
        for (var i = 0; i < OneShotSlots; i++)
        {
            if (mOneShots[i].Clip is not null)
            {
                Raylib.StopSound(mOneShots[i].Sound);
            }
        }
    }

    public void SetPaused(bool paused)
    {
        if (!Live)
        {
            return;
        }
        if (mSoundClip is not null)
        {
            Pause(mSound, paused);
        }
        if (mStreaming)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(mStream);
            }
            else
            {
                Raylib.ResumeMusicStream(mStream);
            }
        }
        for (var i = 0; i < OneShotSlots; i++)
        {
            if (mOneShots[i].Clip is not null)
            {
                Pause(mOneShots[i].Sound, paused);
            }
        }
    }

    public void SetVolume(float volume)
    {
        mVolume = volume;
        if (Live)
        {
            ApplyVolume();
        }
    }

    public void SetPitch(float pitch)
    {
        var wasSlowest = mPitch < LowestRate;
        mPitch = pitch;
        if (!Live)
        {
            return;
        }
        ApplyPitch();
        // Gain differs from 1 only below LowestRate, so volume needs refreshing when the old or
        // the new pitch is there. Going from 0.15 to 1 must raise the gain from 0.5 back to 1.
        if (wasSlowest || mPitch < LowestRate)
        {
            ApplyVolume();
        }
    }

    public void Update()
    {
        // Only streams need feeding each frame; aliases play from samples already in memory.
        if (mStreaming && Live)
        {
            Raylib.UpdateMusicStream(mStream);
        }
    }

    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }
        if (backend.IsOpen)
        {
            StopMain();
            UnloadSound();
            UnloadStream();
            for (var i = 0; i < OneShotSlots; i++)
            {
                if (mOneShots[i].Clip is not null)
                {
                    Raylib.UnloadSoundAlias(mOneShots[i].Sound);
                    mOneShots[i] = default;
                }
            }
        }
        mDisposed = true;
        // Removes this voice from the list that the backend's Close walks from the end, so the
        // removal skips no other voice.
        backend.Forget(this);
    }

    private static void Pause(Sound sound, bool paused)
    {
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    /// <summary>
    /// Leaves the handles loaded, so playing the same clip again needs no new load.
    /// </summary>
    private void StopMain()
    {
        if (mSoundClip is not null)
        {
            Raylib.StopSound(mSound);
        }
        if (mStreaming)
        {
            Raylib.StopMusicStream(mStream);
            mStreaming = false;
        }
    }

    private void ApplyPitch()
    {
        var p = Rate;
        if (mSoundClip is not null)
        {
            Raylib.SetSoundPitch(mSound, p);
        }
        if (mStreamClip is not null)
        {
            Raylib.SetMusicPitch(mStream, p);
        }
        for (var i = 0; i < OneShotSlots; i++)
        {
            if (mOneShots[i].Clip is not null)
            {
                Raylib.SetSoundPitch(mOneShots[i].Sound, p);
            }
        }
    }

    private void ApplyVolume()
    {
        // With pitch 0.15, volume 0.5 and a one-shot scale of 0.8, the main play gets 0.25 and the
        // one-shot 0.2.
        var v = PitchGain * mVolume;
        if (mSoundClip is not null)
        {
            Raylib.SetSoundVolume(mSound, v);
        }
        if (mStreamClip is not null)
        {
            Raylib.SetMusicVolume(mStream, v);
        }
        for (var i = 0; i < OneShotSlots; i++)
        {
            if (mOneShots[i].Clip is not null)
            {
                Raylib.SetSoundVolume(mOneShots[i].Sound, v * mOneShots[i].Scale);
            }
        }
    }

    private void UnloadSound()
    {
        if (mSoundClip is not null)
        {
            Raylib.UnloadSoundAlias(mSound);
            mSoundClip = null;
        }
    }

    private void UnloadStream()
    {
        if (mStreamClip is not null)
        {
            Raylib.UnloadMusicStream(mStream);
            // Clearing the clip marks the handle as gone, so later pitch and volume changes pass
            // it by.
            mStreamClip = null;
            mStreaming = false;
        }
    }

    private struct OneShot
    {
        /// <summary>
        /// Null marks a slot that has no alias to stop, adjust or unload.
        /// </summary>
        public AudioClip? Clip;
        public Sound Sound;
        public float Scale;
    }
}

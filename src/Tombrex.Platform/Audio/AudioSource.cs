using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Audio;

/// <summary>
/// Plays clips: one main play (<see cref="Play"/>, looping or not) and overlapping one-shots.
/// The source keeps its own play clock in real time, so <see cref="isPlaying"/> lasts for the clip's
/// length divided by the pitch with or without a device. Main thread; nothing allocates per frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest pitch accepted; higher values are clamped.</summary>
    public const float MaxPitch = 3f;

    private IAudioVoice mVoice = SilentAudioBackend.Instance.CreateVoice();
    private AudioClip? mClip;
    private float mVolume = 1f;
    private float mPitch = 1f;
    private bool mMute;
    private bool mLoop;

    // The clock: positions are settled at mAnchorTime and advance by pitch x real time since.
    private double mAnchorTime;
    private double mPosition;
    private double mOneShotRemaining;
    private bool mPlaying;
    private bool mPaused;

    /// <summary>Plays <see cref="clip"/> when the source is switched on (default true).</summary>
    public bool playOnAwake = true;

    /// <summary>The clip of the main play. Changing it stops the main play.</summary>
    public AudioClip? clip
    {
        get => mClip;
        set
        {
            if (ReferenceEquals(mClip, value))
            {
                return;
            }
            StopMain();
            mClip = value;
        }
    }

    /// <summary>Volume in [0, 1].</summary>
    private float mGain = 1f;

    public float volume
    {
        get => mVolume;
        set
        {
            mVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate in [0, <see cref="MaxPitch"/>]; 0 holds the sound silent and its clock still.</summary>
    public float pitch
    {
        get => mPitch;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPitch);
            if (clamped == mPitch)
            {
                return;
            }
            Settle();
            mPitch = clamped;
            mVoice.SetPitch(clamped);
        }
    }

    /// <summary>The player's volume for the sounds of this source's kind (music or effects), in [0, 1], applied over <see cref="volume"/>.</summary>
    public float gain
    {
        get => mGain;
        set
        {
            mGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source; playing goes on.</summary>
    public bool mute
    {
        get => mMute;
        set
        {
            mMute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main play starts again at the end of the clip; a change applies to the current play.</summary>
    public bool loop
    {
        get => mLoop;
        set
        {
            if (mLoop == value)
            {
                return;
            }
            Settle();
            mLoop = value;
            if (mPlaying && mClip is not null)
            {
                mVoice.Play(mClip, (float)mPosition, value);
            }
        }
    }

    /// <summary>True while the main play or a one-shot lasts (paused counts as not playing).</summary>
    public bool isPlaying
    {
        get
        {
            Settle();
            return !mPaused && (mPlaying || mOneShotRemaining > 0);
        }
    }

    /// <summary>Position of the main play in seconds of the clip; setting it seeks.</summary>
    public float time
    {
        get
        {
            Settle();
            return mPlaying ? (float)mPosition : 0f;
        }
        set
        {
            if (mClip is null)
            {
                return;
            }
            Settle();
            mPosition = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, mClip.length);
            if (mPlaying)
            {
                mVoice.Play(mClip, (float)mPosition, mLoop);
            }
        }
    }

    /// <summary>Plays <see cref="clip"/> from its beginning, replacing the main play; nothing without a clip.</summary>
    public void Play()
    {
        if (mClip is null || !isActiveAndEnabled)
        {
            return;
        }
        Settle();
        mPaused = false;
        mPlaying = mClip.samples > 0;
        mPosition = 0;
        mVoice.SetPaused(false);
        mVoice.Play(mClip, 0f, mLoop);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }
        Settle();
        mOneShotRemaining = Math.Max(mOneShotRemaining, clip.length);
        mVoice.PlayOneShot(clip, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the main play and every one-shot.</summary>
    public void Stop()
    {
        Settle();
        mPlaying = false;
        mPaused = false;
        mPosition = 0;
        mOneShotRemaining = 0;
        mVoice.Stop();
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        Settle();
        if (!mPaused && (mPlaying || mOneShotRemaining > 0))
        {
            mPaused = true;
            mVoice.SetPaused(true);
        }
    }

    public void UnPause()
    {
        Settle();
        if (mPaused)
        {
            mPaused = false;
            mVoice.SetPaused(false);
        }
    }

    protected override void Awake()
    {
        mVoice = AudioDevice.Backend.CreateVoice();
        mVoice.SetPitch(mPitch);
        ApplyVolume();
        mAnchorTime = Now;
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update() => mVoice.Update();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        mVoice.Dispose();
        mVoice = SilentAudioBackend.Instance.CreateVoice();
    }

    private static double Now => Time.realtimeSinceStartup;

    private void StopMain()
    {
        Settle();
        if (mPlaying)
        {
            mPlaying = false;
            mPosition = 0;
            mVoice.Stop();
        }
    }

    private void ApplyVolume() => mVoice.SetVolume(mMute ? 0f : mVolume * mGain);

    /// <summary>Brings the clock up to now. Cheap and idempotent, so every read can call it.</summary>
    private void Settle()
    {
        var now = Now;
        var advance = mPaused ? 0 : (now - mAnchorTime) * mPitch;
        mAnchorTime = now;
        if (advance <= 0)
        {
            return;
        }
        mOneShotRemaining = Math.Max(0, mOneShotRemaining - advance);
        if (!mPlaying || mClip is null)
        {
            return;
        }
        mPosition += advance;
        var length = (double)mClip.length;
        if (mPosition < length)
        {
            return;
        }
        if (mLoop)
        {
            mPosition %= length;
        }
        else
        {
            mPlaying = false;
            mPosition = 0;
        }
    }
}

using Raylib_cs;

namespace Tombrex.Platform.Audio;

/// <summary>
/// Sound through raylib's device. A clip is loaded once as a sound (for plays to the end) and, when
/// it loops or is started part-way, as an in-memory WAV stream, which loops without a gap. Voices
/// play aliases of the loaded sound, so that many sources can play one clip at once. Main thread.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> mSounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavImage> mWavs = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioVoice> mVoices = [];

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => IsOpen;

    internal bool IsOpen { get; private set; } = true;

    /// <summary>Opens the default device; null with the reason when it cannot (raylib fails gracefully then).</summary>
    public static RaylibAudioBackend? TryOpen(out string failure)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.AttachAudioMixedProcessor(OutputLimiter.Processor);
                failure = "";
                return new RaylibAudioBackend();
            }
            failure = "no playback device answered";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "the sound library could not be loaded: " + ex.Message;
        }
        return null;
    }

    public IAudioVoice CreateVoice()
    {
        if (!IsOpen)
        {
            return SilentAudioBackend.Instance.CreateVoice();
        }
        var voice = new RaylibAudioVoice(this);
        mVoices.Add(voice);
        return voice;
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            mVoices[i].Dispose();
        }
        foreach (var sound in mSounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        mSounds.Clear();
        foreach (var wav in mWavs.Values)
        {
            wav.Free();
        }
        mWavs.Clear();
        Raylib.DetachAudioMixedProcessor(OutputLimiter.Processor);
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    internal void Forget(RaylibAudioVoice voice) => mVoices.Remove(voice);

    /// <summary>The clip's loaded sound, loaded on first use.</summary>
    internal Sound SoundOf(AudioClip clip)
    {
        if (mSounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        fixed (short* data = clip.Pcm16)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer, so the clip's are pinned only for the load.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        mSounds[clip] = sound;
        return sound;
    }

    /// <summary>A new stream of the clip; the WAV image it reads stays alive until the backend closes.</summary>
    internal Music StreamOf(AudioClip clip, bool loop)
    {
        if (!mWavs.TryGetValue(clip, out var wav))
        {
            wav = WavImage.Of(clip);
            mWavs[clip] = wav;
        }
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Length);
        }
        music.Looping = loop;
        return music;
    }
}

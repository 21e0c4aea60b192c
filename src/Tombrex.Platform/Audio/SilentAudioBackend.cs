namespace Tombrex.Platform.Audio;

/// <summary>
/// The backend with no device: every call works and nothing is heard. Sources still keep their play
/// clocks, so <see cref="AudioSource.isPlaying"/> behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static SilentAudioBackend Instance { get; } = new();

    private SilentAudioBackend()
    {
    }

    public bool HasDevice => false;

    public IAudioVoice CreateVoice() => SilentVoice.Instance;

    public void Close()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Play(AudioClip clip, float startSeconds, bool loop)
        {
        }

        public void PlayOneShot(AudioClip clip, float volumeScale)
        {
        }

        public void Stop()
        {
        }

        public void SetPaused(bool paused)
        {
        }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}

namespace Tombrex.Platform.Audio;

/// <summary>
/// A voice that renders nothing. The silent backend shares one; a backend that only needs to react to
/// a few calls (a recorder in tests) derives from it. Main thread.
/// </summary>
public class SilentAudioVoice : IAudioVoice
{
    public virtual void Play(AudioClip clip, float startSeconds, bool loop)
    {
    }

    public virtual void PlayOneShot(AudioClip clip, float volumeScale)
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void SetPaused(bool paused)
    {
    }

    public virtual void SetVolume(float volume)
    {
    }

    public virtual void SetPitch(float pitch)
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

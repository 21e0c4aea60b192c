namespace Tombrex.Platform.Audio;

/// <summary>
/// The sound of one <see cref="AudioSource"/> on a backend: one main play (possibly looping) and a
/// few overlapping one-shots. The source keeps the play clock; a voice only renders. Main thread.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip at <paramref name="startSeconds"/>, replacing the main play.</summary>
    void Play(AudioClip clip, float startSeconds, bool loop);

    /// <summary>Plays the clip once over whatever plays, at <paramref name="volumeScale"/> of the voice volume.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale);

    /// <summary>Stops the main play and the one-shots.</summary>
    void Stop();

    void SetPaused(bool paused);

    /// <summary>Volume in [0, 1], mute already applied.</summary>
    void SetVolume(float volume);

    /// <summary>Playback rate; 0 or less is silent.</summary>
    void SetPitch(float pitch);

    /// <summary>Called once per frame while the source is active, so that streams can refill.</summary>
    void Update();
}

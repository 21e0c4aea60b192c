using Tombrex.Platform.Audio;

namespace Tombrex.Game.Tests.Sound;

/// <summary>A backend that hears nothing and writes down which clips were started as one-shots.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(AudioClip Clip, float VolumeScale)> OneShots { get; } = [];

    public bool HasDevice => true;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Close()
    {
    }

    private sealed class Voice(RecordingAudioBackend owner) : SilentAudioVoice
    {
        public override void PlayOneShot(AudioClip clip, float volumeScale) => owner.OneShots.Add((clip, volumeScale));
    }
}

namespace Tombrex.Platform.Audio;

/// <summary>
/// The backend with no device: every call works and nothing is heard. Sources still keep their play
/// clocks, so <see cref="AudioSource.isPlaying"/> behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private static readonly SilentAudioVoice sVoice = new();

    public static SilentAudioBackend Instance { get; } = new();

    private SilentAudioBackend()
    {
    }

    public bool HasDevice => false;

    public IAudioVoice CreateVoice() => sVoice;

    public void Close()
    {
    }
}

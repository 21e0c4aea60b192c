namespace Tombrex.Platform.Audio;

/// <summary>One context's sound output, behind <see cref="AudioDevice"/>; disposing the context closes it.</summary>
internal sealed class AudioDeviceChoice : IDisposable
{
    public IAudioBackend Backend = SilentAudioBackend.Instance;

    public void Dispose()
    {
        Backend.Close();
        Backend = SilentAudioBackend.Instance;
    }
}

namespace Tombrex.Platform.Audio;

/// <summary>
/// What renders sound: a real device or silence. Chosen once by <see cref="AudioDevice"/> before
/// scenes are built; sources take a voice from it when they are created. Main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>A voice for one audio source; disposed when the source is destroyed.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Releases the device and every clip loaded on it; later voice calls do nothing.</summary>
    void Close();
}

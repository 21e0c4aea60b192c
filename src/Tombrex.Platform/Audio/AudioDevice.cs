using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Audio;

/// <summary>
/// The sound output of the current <see cref="HostContext"/>. Silent until the window host calls <see cref="Open"/>; headless runs
/// stay silent. Sources created afterwards use the chosen backend. Main thread.
/// </summary>
public static class AudioDevice
{
    private static AudioDeviceChoice Choice => HostContext.Current.Get<AudioDeviceChoice>();

    /// <summary>The backend new sources take their voices from.</summary>
    public static IAudioBackend Backend => Choice.Backend;

    /// <summary>True when sound reaches a device.</summary>
    public static bool HasDevice => Choice.Backend.HasDevice;

    /// <summary>
    /// Opens the sound device as <paramref name="output"/> asks (window host only, before the first
    /// scene is built). Whatever keeps a device from opening, the game goes on silent after one log line.
    /// </summary>
    /// <returns>True when a device is open.</returns>
    public static bool Open(AudioOutput output = AudioOutput.Auto)
    {
        if (HasDevice)
        {
            return true;
        }
        if (Application.isHeadless)
        {
            return false;
        }
        switch (output)
        {
            case AudioOutput.Off:
                Log.Info("Sound is switched off (audio: off).");
                return false;
            case AudioOutput.Auto when HasNoSoundCard():
                // Without a sound card the audio library fills standard error with errors before it
                // fails: ask the kernel first and stay silent with one line instead.
                Log.Info("No sound card is listed: sound is silent (audio: on opens the default device anyway).");
                return false;
        }
        var device = TryOpenDefaultDevice(out var failure);
        if (device is null)
        {
            Log.Warning($"The sound device could not be opened ({failure}): sound is silent.");
            return false;
        }
        Choice.Backend = device;
        return true;
    }

    /// <summary>
    /// Opens the system's default playback device whatever the host (tools and tests that listen
    /// install it with <see cref="Use"/>); null with the reason when it cannot be opened.
    /// </summary>
    public static IAudioBackend? TryOpenDefaultDevice(out string failure) => RaylibAudioBackend.TryOpen(out failure);

    private static bool HasNoSoundCard()
    {
        const string cards = "/proc/asound/cards";
        try
        {
            return OperatingSystem.IsLinux()
                && (!File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase));
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Installs a backend (a host's own, or a recording one in tests); the previous one is closed.</summary>
    public static void Use(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var choice = Choice;
        if (!ReferenceEquals(backend, choice.Backend))
        {
            choice.Backend.Close();
            choice.Backend = backend;
        }
    }

    /// <summary>Closes the device and returns to silence (at shutdown).</summary>
    public static void Close() => Use(SilentAudioBackend.Instance);
}

using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Audio;

/// <summary>
/// The process's sound output. Silent until the window host calls <see cref="Open"/>; headless runs
/// stay silent. Sources created afterwards use the chosen backend. Main thread.
/// </summary>
public static class AudioDevice
{
    private static IAudioBackend sBackend = SilentAudioBackend.Instance;

    /// <summary>The backend new sources take their voices from.</summary>
    public static IAudioBackend Backend => sBackend;

    /// <summary>True when sound reaches a device.</summary>
    public static bool HasDevice => sBackend.HasDevice;

    /// <summary>
    /// Opens the sound device (window host only, before the first scene is built).
    /// Without a device it logs one line and keeps the silent backend.
    /// </summary>
    /// <returns>True when a device is open.</returns>
    public static bool Open()
    {
        if (sBackend.HasDevice)
        {
            return true;
        }
        if (Application.isHeadless)
        {
            return false;
        }
        // Without a sound card the audio library fills standard error with errors before it fails:
        // ask the kernel first and stay silent with one line instead.
        var device = HasNoSoundCard() ? null : RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            Log.Info("No sound device: sound is silent.");
            return false;
        }
        sBackend = device;
        return true;
    }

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
        if (!ReferenceEquals(backend, sBackend))
        {
            sBackend.Close();
            sBackend = backend;
        }
    }

    /// <summary>Closes the device and returns to silence (at shutdown).</summary>
    public static void Close() => Use(SilentAudioBackend.Instance);
}

namespace Tombrex.Platform.Audio;

/// <summary>Which sound output a window run uses.</summary>
public enum AudioOutput
{
    /// <summary>Open the default device when the system lists a sound card; silent otherwise.</summary>
    Auto,

    /// <summary>Open the default device even when no card is listed (a sound server or a configured ALSA device).</summary>
    On,

    /// <summary>Silent: no device is opened.</summary>
    Off,
}

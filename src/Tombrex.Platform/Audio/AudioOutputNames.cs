namespace Tombrex.Platform.Audio;

/// <summary>The words that name an <see cref="AudioOutput"/> on the command line and in settings files.</summary>
public static class AudioOutputNames
{
    /// <summary>The accepted words, for messages.</summary>
    public const string Choices = "auto, on or off";

    /// <summary>Reads "auto", "on" or "off" in any case.</summary>
    public static bool TryParse(string? text, out AudioOutput output)
    {
        output = AudioOutput.Auto;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "auto":
                return true;
            case "on":
                output = AudioOutput.On;
                return true;
            case "off":
                output = AudioOutput.Off;
                return true;
            default:
                return false;
        }
    }

    public static string NameOf(AudioOutput output) => output switch
    {
        AudioOutput.On => "on",
        AudioOutput.Off => "off",
        _ => "auto",
    };
}

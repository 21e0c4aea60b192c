using Tombrex.Platform.Audio;

namespace Tombrex.Desktop;

/// <summary>The sound output of a run: the command line's choice, else the settings file's.</summary>
internal static class AudioChoice
{
    public static AudioOutput Of(DesktopOptions options, DesktopSettings settings) =>
        options.Audio ?? (AudioOutputNames.TryParse(settings.Audio, out var output) ? output : AudioOutput.Auto);
}

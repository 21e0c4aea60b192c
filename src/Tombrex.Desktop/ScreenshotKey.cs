using System.Globalization;
using Tombrex.Game.Controls;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>
/// The screenshot key (F12 unless rebound): the window's picture as a PNG in the system's
/// screenshots folder (see <see cref="PlatformFolders.ScreenshotsFolder"/>), named by the moment it
/// was taken. Main thread, between frames.
/// </summary>
internal static class ScreenshotKey
{
    /// <summary>Takes a screenshot when the key went down this frame; the path written, or null.</summary>
    public static string? TakeIfPressed(WindowHost window)
    {
        if (!TOMBREX_ControlBindings.Current.WasPressed(TOMBREX_ControlAction.Screenshot))
        {
            return null;
        }
        var folder = PlatformFolders.Current.ScreenshotsFolder();
        var path = Path.Combine(folder, "tombrex-" + Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            // The window says where it wrote the picture, in one line.
            if (window.TakeScreenshot(path))
            {
                return path;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot could not be saved to {folder}: {ex.Message}");
        }
        return null;
    }
}

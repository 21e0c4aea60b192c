using System.Globalization;
using Tombrex.Game.Controls;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>
/// The screenshot key (F12 unless rebound): the window's picture as a PNG in the user's pictures
/// folder, below "Tombrex/", named by the moment it was taken. Main thread, between frames.
/// </summary>
internal static class ScreenshotKey
{
    public const string FolderName = "Tombrex";

    /// <summary>The pictures folder of the user ($XDG_PICTURES_DIR through the system, else ~/Pictures), with "Tombrex".</summary>
    public static string Folder(Func<Environment.SpecialFolder, string> folders, string home)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var pictures = folders(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
        {
            pictures = Path.Combine(home, "Pictures");
        }
        return Path.Combine(pictures, FolderName);
    }

    /// <summary>Takes a screenshot when the key went down this frame; the path written, or null.</summary>
    public static string? TakeIfPressed(WindowHost window)
    {
        if (!TOMBREX_ControlBindings.Current.WasPressed(TOMBREX_ControlAction.Screenshot))
        {
            return null;
        }
        var folder = Folder(f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var path = Path.Combine(folder, "tombrex-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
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

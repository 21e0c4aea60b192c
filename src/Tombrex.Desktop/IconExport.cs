using Tombrex.Platform.Rendering;

namespace Tombrex.Desktop;

/// <summary>
/// <c>--write-icons DIR</c>: the game's icon at every size of <see cref="GameIcon.Sizes"/>, laid out
/// as an icon theme's folders (<c>DIR/48x48/apps/tombrex.png</c>), for the builds to install.
/// </summary>
internal static class IconExport
{
    public const string IconName = "tombrex";

    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            foreach (var size in GameIcon.Sizes)
            {
                var sized = Path.Combine(folder, $"{size}x{size}", "apps");
                Directory.CreateDirectory(sized);
                var path = Path.Combine(sized, IconName + ".png");
                PngFile.Write(path, GameIcon.Draw(size));
                output.WriteLine(path);
            }
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"error: the icons could not be written to {folder}: {ex.Message}");
            return 2;
        }
    }
}

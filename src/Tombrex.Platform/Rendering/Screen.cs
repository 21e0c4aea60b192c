namespace Tombrex.Platform.Rendering;

/// <summary>
/// Size of the window's drawing area in pixels. The window host updates it at the start of each
/// frame; headless it keeps the default window size. Main thread.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    /// <summary>True while the window covers the whole monitor.</summary>
    public static bool fullScreen { get; internal set; }

    /// <summary>Sets the size (window host, and tests that need another screen).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}

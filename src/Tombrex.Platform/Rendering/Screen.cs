using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Size of the window's drawing area in pixels. The window host updates it at the start of each
/// frame; headless it keeps the default window size. Main thread; one size per <see cref="HostContext"/>.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static ScreenSize Size => HostContext.Current.Get<ScreenSize>();

    public static int width => Size.width;

    public static int height => Size.height;

    /// <summary>True while the window covers the whole monitor.</summary>
    public static bool fullScreen
    {
        get => Size.fullScreen;
        internal set => Size.fullScreen = value;
    }

    /// <summary>Sets the size (window host, and tests that need another screen).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        var size = Size;
        size.width = Math.Max(1, newWidth);
        size.height = Math.Max(1, newHeight);
    }
}

namespace Tombrex.Platform.Rendering;

/// <summary>One context's window size, read through <see cref="Screen"/>.</summary>
internal sealed class ScreenSize
{
    public int width = Screen.DefaultWidth;
    public int height = Screen.DefaultHeight;
    public bool fullScreen;
}

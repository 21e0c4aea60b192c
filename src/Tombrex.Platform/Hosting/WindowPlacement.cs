namespace Tombrex.Platform.Hosting;

/// <summary>
/// Where the window is: its position on the desktop, its size as a window (also while it covers
/// the screen, so that leaving full screen returns to it) and whether it covers the screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

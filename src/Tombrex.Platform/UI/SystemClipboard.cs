using Raylib_cs;

namespace Tombrex.Platform.UI;

/// <summary>
/// The desktop's clipboard through the window library. Only valid while a window is open: the window
/// host installs it with <c>Clipboard.provider = new SystemClipboard()</c> after opening the window.
/// Main thread.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    public string? GetText() => Raylib.GetClipboardText_();

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}

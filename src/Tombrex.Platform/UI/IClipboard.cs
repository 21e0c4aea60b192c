namespace Tombrex.Platform.UI;

/// <summary>A text clipboard (the system's, or an in-memory one). Main thread.</summary>
public interface IClipboard
{
    string? GetText();

    void SetText(string text);
}

namespace Tombrex.Platform.UI;

/// <summary>A clipboard that lives in the process (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string mText = "";

    public string? GetText() => mText;

    public void SetText(string text) => mText = text ?? "";
}

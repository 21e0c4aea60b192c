namespace Tombrex.Platform.UI;

/// <summary>One context's clipboard, read through <see cref="Clipboard"/>.</summary>
internal sealed class ClipboardChoice
{
    public IClipboard Provider = new MemoryClipboard();
}

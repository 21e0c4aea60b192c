namespace Tombrex.Platform.UI;

/// <summary>
/// The text clipboard used by input fields. Headless it is an in-memory one; the window host installs
/// the system clipboard through <see cref="provider"/>. Main thread.
/// </summary>
public static class Clipboard
{
    private static IClipboard sProvider = new MemoryClipboard();

    public static IClipboard provider
    {
        get => sProvider;
        set => sProvider = value ?? new MemoryClipboard();
    }

    /// <summary>The clipboard's text; empty when it holds none or cannot be read.</summary>
    public static string GetText()
    {
        try
        {
            return sProvider.GetText() ?? "";
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Runtime.Log.Warning($"The clipboard could not be read: {ex.GetType().Name}");
            return "";
        }
    }

    public static void SetText(string text)
    {
        try
        {
            sProvider.SetText(text);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Runtime.Log.Warning($"The clipboard could not be written: {ex.GetType().Name}");
        }
    }
}

namespace Tombrex.Platform.UI;

/// <summary>
/// The text clipboard used by input fields. Headless it is an in-memory one; the window host installs
/// the system clipboard through <see cref="provider"/>. Main thread; one clipboard per
/// <see cref="Runtime.HostContext"/>.
/// </summary>
public static class Clipboard
{
    public static IClipboard provider
    {
        get => Runtime.HostContext.Current.Get<ClipboardChoice>().Provider;
        set => Runtime.HostContext.Current.Get<ClipboardChoice>().Provider = value ?? new MemoryClipboard();
    }

    /// <summary>The clipboard's text; empty when it holds none or cannot be read.</summary>
    public static string GetText()
    {
        try
        {
            return provider.GetText() ?? "";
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
            provider.SetText(text);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Runtime.Log.Warning($"The clipboard could not be written: {ex.GetType().Name}");
        }
    }
}

/*
 * Plain mutable fields with headless defaults, which a host overwrites through Application's
 * static properties before relying on them.
 */
namespace Tombrex.Platform.Runtime;

/// <summary>One context's facts about the running application, read through <see cref="Application"/>.</summary>
internal sealed class ApplicationState
{
    public static readonly string DefaultPersistentDataPath = Path.Combine(Path.GetTempPath(), "Tombrex");
    public static readonly string DefaultContentPath = Path.Combine(AppContext.BaseDirectory, "content");

    public int targetFrameRate = 60;
    /// <summary>
    /// While true, OpenURL only logs a valid address and still returns true.
    /// </summary>
    public bool isHeadless = true;
    public string persistentDataPath = DefaultPersistentDataPath;
    public string contentPath = DefaultContentPath;
    public bool quitRequested;
}

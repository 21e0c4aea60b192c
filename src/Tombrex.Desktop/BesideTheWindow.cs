using Tombrex.Game.Content;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>
/// The start's work that needs no window, run on the thread pool while the window opens (about a
/// tenth of a second of the main thread in the graphics driver): the clean-up of the data folder,
/// the opening of the player's store, the first start's settings file and, for a window, the
/// reading of the shipped content.
/// <see cref="Finish"/> waits for it before the game touches either.
/// </summary>
internal sealed class BesideTheWindow
{
    private readonly Task<SqlitePreferencesStore?> mStore;
    private readonly Task mContent;
    private readonly Task<bool> mDefaultSettings;

    private BesideTheWindow(Task<SqlitePreferencesStore?> store, Task content, Task<bool> defaultSettings)
    {
        mStore = store;
        mContent = content;
        mDefaultSettings = defaultSettings;
    }

    /// <summary>
    /// Starts the work; <paramref name="writeDefaultSettings"/> writes the settings file of a first
    /// start, <paramref name="readContent"/> reads every map and car ahead of the first scene.
    /// </summary>
    public static BesideTheWindow Begin(string dataDir, bool writeDefaultSettings, bool readContent)
    {
        // Whole-file writes that a kill interrupted left temporaries behind: they are cleared before
        // this start writes anything (only those older than a minute, never a write of this run).
        var cleaned = Task.Run(() => AtomicFile.DeleteStaleTemporaries(dataDir, TimeSpan.FromMinutes(1)));
        return new(
            cleaned.ContinueWith(_ => StoreOpening.OpenOrExplain(Path.Combine(dataDir, SqlitePreferencesStore.DefaultFileName)), TaskScheduler.Default),
            readContent ? Task.Run(ReadContent) : Task.CompletedTask,
            writeDefaultSettings ? cleaned.ContinueWith(_ => DesktopSettingsFile.WriteDefaults(dataDir), TaskScheduler.Default) : Task.FromResult(false));
    }

    /// <summary>Waits for the work; the store (null when it could not be opened, as explained then).</summary>
    public SqlitePreferencesStore? Finish(out bool defaultSettingsWritten)
    {
        mContent.GetAwaiter().GetResult();
        defaultSettingsWritten = mDefaultSettings.GetAwaiter().GetResult();
        return mStore.GetAwaiter().GetResult();
    }

    private static void ReadContent()
    {
        try
        {
            TOMBREX_ContentLibrary.LoadAll();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A broken file is reported where the scene that needs it reads it again.
        }
    }
}

using Tombrex.Game.Content;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>
/// The start's work that needs no window, run on the thread pool while the window opens (about a
/// tenth of a second of the main thread in the graphics driver): the clean-up of the data folder,
/// the opening of the player's store and, for a window, the reading of the shipped content.
/// <see cref="Finish"/> waits for it before the game touches either.
/// </summary>
internal sealed class BesideTheWindow
{
    private readonly Task<SqlitePreferencesStore?> mStore;
    private readonly Task mContent;

    private BesideTheWindow(Task<SqlitePreferencesStore?> store, Task content)
    {
        mStore = store;
        mContent = content;
    }

    /// <summary>Starts the work; <paramref name="readContent"/> reads every map and car ahead of the first scene.</summary>
    public static BesideTheWindow Begin(string dataDir, bool readContent) => new(
        Task.Run(() =>
        {
            // Whole-file writes that a kill interrupted left their temporaries; none is this young.
            AtomicFile.DeleteStaleTemporaries(dataDir, TimeSpan.FromMinutes(1));
            return StoreOpening.OpenOrExplain(Path.Combine(dataDir, SqlitePreferencesStore.DefaultFileName));
        }),
        readContent ? Task.Run(ReadContent) : Task.CompletedTask);

    /// <summary>Waits for the work; the store (null when it could not be opened, as explained then).</summary>
    public SqlitePreferencesStore? Finish()
    {
        mContent.GetAwaiter().GetResult();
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

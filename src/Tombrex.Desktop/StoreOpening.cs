using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>Opens the player's store, or says plainly why it cannot be used: on standard error and in the window.</summary>
internal static class StoreOpening
{
    /// <summary>
    /// The store, or null when it cannot be used (the game then plays from a store in memory, and the
    /// file is left exactly as it was).
    /// </summary>
    public static SqlitePreferencesStore? OpenOrExplain(string path)
    {
        try
        {
            return SqlitePreferencesStore.Open(path);
        }
        catch (StoreUnavailableException ex)
        {
            CommandLine.Error.WriteLine($"error: {ex.Message} Nothing of this session will be saved.");
            PlayerNotices.Show(NoticeTopic.StoreUnavailable, $"Progress is not being saved\n{ex.Message}");
            return null;
        }
    }
}

/*
 * Covers what the store does when it cannot be opened or cannot write. A path it cannot use, or a
 * file with a higher schema version, is refused with StoreUnavailableException and left as it was.
 * Failed writes on an open store are held in memory, still answer reads, and reach the disk with a
 * later write, group or retry. RefuseWrites switches the failure on and off, and the notices are
 * static state cleared around each test.
 */
using Microsoft.Data.Sqlite;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

/// <summary>A store that cannot be opened or written: the player is told, nothing on disk is harmed, nothing shown is lost.</summary>
public sealed class StoreFailureTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public StoreFailureTests() => PlayerNotices.ClearAll();

    private string StorePath => mFolder.File(SqlitePreferencesStore.DefaultFileName);

    public void Dispose()
    {
        PlayerNotices.ClearAll();
        mFolder.Dispose();
    }

    [Fact]
    public void A_store_path_that_is_a_folder_is_refused_naming_it_and_the_folder_is_left_alone()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "keep.txt"), "mine");

        var error = Assert.Throws<StoreUnavailableException>(() => SqlitePreferencesStore.Open(StorePath));

        Assert.Contains(StorePath, error.Message, StringComparison.Ordinal);
        Assert.Equal(["keep.txt"], Directory.EnumerateFileSystemEntries(StorePath).Select(Path.GetFileName));
        // The folder must not be moved aside as a damaged file would be, so nothing new may appear
        // beside it.
        Assert.Equal([SqlitePreferencesStore.DefaultFileName], Directory.EnumerateFileSystemEntries(mFolder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_store_whose_folder_cannot_be_made_is_refused()
    {
        // A file stands where the parent folder would have to be, so the folder cannot be created.
        File.WriteAllText(mFolder.File("blocker"), "a file where the folder should be");

        var error = Assert.Throws<StoreUnavailableException>(() => SqlitePreferencesStore.Open(Path.Combine(mFolder.File("blocker"), "preferences.db")));

        Assert.Contains("blocker", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_made_by_a_newer_version_is_refused_and_left_untouched()
    {
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            store.SetInt("coins", 4200);
        }
        using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The checkpoint moves the new version number from the write-ahead log into the main
            // file and empties the log, so the bytes read below hold the whole state.
            command.CommandText = $"PRAGMA user_version = {SqlitePreferencesStore.SchemaVersion + 1}; PRAGMA wal_checkpoint(TRUNCATE);";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(StorePath);
        var files = Directory.GetFiles(mFolder.Path).Order(StringComparer.Ordinal).ToArray();

        var error = Assert.Throws<StoreUnavailableException>(() => SqlitePreferencesStore.Open(StorePath));

        Assert.Contains("made by a newer version", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // Comparing the file names too shows that the refused open left no log and no moved copy
        // behind.
        Assert.Equal(files, Directory.GetFiles(mFolder.Path).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void Failed_writes_are_shown_held_announced_and_saved_once_the_disk_takes_them_again()
    {
        using var log = new LogCapture();
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            store.SetInt("coins", 10);
            RefuseWrites(store, refuse: true);

            // Four operations in a row fail. The two on coins share a key, so the later value, 12,
            // is the one that must be shown and saved.
            store.SetInt("coins", 11);
            store.SetString("name", "Ann");
            store.DeleteKey("gone");
            store.SetInt("coins", 12);

            // What the game shows is what it was told, and the player is told at once that it is not saved.
            Assert.Equal(12, store.GetInt("coins"));
            Assert.Equal("Ann", store.GetString("name"));
            Assert.True(store.HasUnsavedWrites);
            Assert.Contains("not being saved", PlayerNotices.Current, StringComparison.Ordinal);
            // The failures give one error line between them, not one each.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error);

            RefuseWrites(store, refuse: false);
            // Writing another key is enough: once it succeeds, the held writes are saved too and
            // the notice goes away.
            store.SetInt("gems", 3);

            Assert.False(store.HasUnsavedWrites);
            Assert.Null(PlayerNotices.Current);
        }
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        // Read through a new store, so the values come from the disk and not from the writes held
        // in memory.
        Assert.Equal((12, "Ann", 3), (reopened.GetInt("coins"), reopened.GetString("name"), reopened.GetInt("gems")));
    }

    [Fact]
    public void The_host_retry_saves_held_writes_without_another_write()
    {
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            RefuseWrites(store, refuse: true);
            store.SetInt("coins", 295);
            // While writes are refused, a retry returns false, whether it was not yet due or was
            // tried and failed.
            Assert.False(store.RetryUnsavedWritesIfDue());

            RefuseWrites(store, refuse: false);
            // A retry does nothing until it is due, so the loop polls. The deadline keeps a store
            // that never recovers from hanging the test; the assertion below then fails.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (!store.RetryUnsavedWritesIfDue() && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }

            Assert.False(store.HasUnsavedWrites);
        }
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        Assert.Equal(295, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_group_whose_write_fails_is_rolled_back_and_keeps_the_earlier_held_value()
    {
        using var store = SqlitePreferencesStore.Open(StorePath);
        store.SetInt("coins", 500);
        RefuseWrites(store, refuse: true);
        // From here the disk has 500 and memory holds 450.
        store.SetInt("coins", 450);

        var kept = store.WriteAtomically(() =>
        {
            store.SetInt("coins", 50);
            store.SetInt("car", 1);
        });

        Assert.False(kept);
        // Undoing the group must bring back the held 450, neither the 500 on disk nor the 50 set
        // inside the group.
        Assert.Equal(450, store.GetInt("coins"));
        Assert.False(store.HasKey("car"));
        RefuseWrites(store, refuse: false);
        // A group that succeeds also saves what was held before it, so nothing is left unsaved and
        // coins stays at 450.
        Assert.True(store.WriteAtomically(() => store.SetInt("car", 2)));
        Assert.False(store.HasUnsavedWrites);
        Assert.Equal(450, store.GetInt("coins"));
    }

    // SQLite's own switch that makes every write fail as on a read-only file.
    private static void RefuseWrites(SqlitePreferencesStore store, bool refuse)
    {
        // The switch applies to a single connection, so it has to be set on the store's own.
        using var command = store.Connection.CreateCommand();
        command.CommandText = refuse ? "PRAGMA query_only = 1" : "PRAGMA query_only = 0";
        command.ExecuteNonQuery();
    }
}

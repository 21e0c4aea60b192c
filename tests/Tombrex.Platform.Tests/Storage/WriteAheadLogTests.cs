using System.Globalization;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

/// <summary>
/// The store checkpoints its write-ahead log often and then writes the log from its start again.
/// What that relies on: the files as a killed process leaves them read back every acknowledged write
/// and never an older value from the log's earlier rounds, and a closed store leaves its file alone
/// holding everything.
/// </summary>
public sealed class WriteAheadLogTests : IDisposable
{
    // Enough single-page commits for the log to be checkpointed and written over more than once.
    private const int Writes = (2 * SqliteWriteAheadLog.CheckpointPages) + 50;

    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    private string StorePath => mFolder.File(SqlitePreferencesStore.DefaultFileName);

    [Fact]
    public void Files_left_by_a_killed_store_read_every_acknowledged_write_and_no_older_value()
    {
        var left = Path.Combine(mFolder.Path, "left");
        Directory.CreateDirectory(left);
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            WriteRounds(store, Writes);
            // Past the log's restart: frames of earlier values lie beyond these in the log.
            WriteRounds(store, 5);
            store.SetInt("coins", 7777);
            Assert.True(new FileInfo(StorePath + "-wal").Length > 0);
            // What a process killed now leaves on disk: the file, its log and its shared memory.
            foreach (var file in Directory.GetFiles(mFolder.Path, SqlitePreferencesStore.DefaultFileName + "*"))
            {
                File.Copy(file, Path.Combine(left, Path.GetFileName(file)));
            }
        }

        using var reopened = SqlitePreferencesStore.Open(Path.Combine(left, SqlitePreferencesStore.DefaultFileName));

        Assert.Equal(7777, reopened.GetInt("coins"));
        Assert.Equal("text 5", reopened.GetString("name"));
        Assert.Empty(Directory.GetFiles(left, "*.damaged-*"));
    }

    [Fact]
    public void A_closed_store_leaves_its_file_alone_holding_every_write()
    {
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            WriteRounds(store, Writes);
        }

        Assert.Equal([SqlitePreferencesStore.DefaultFileName], Directory.GetFiles(mFolder.Path).Select(Path.GetFileName));
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        Assert.Equal(Writes, reopened.GetInt("coins"));
        Assert.Equal("text " + Writes.ToString(CultureInfo.InvariantCulture), reopened.GetString("name"));
    }

    [Fact]
    public void The_data_folder_clean_up_leaves_an_open_store_and_its_log_alone()
    {
        using var store = SqlitePreferencesStore.Open(StorePath);
        WriteRounds(store, 3);
        var before = Directory.GetFiles(mFolder.Path).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(0, AtomicFile.DeleteStaleTemporaries(mFolder.Path, TimeSpan.Zero));

        Assert.Contains(StorePath + "-wal", before);
        Assert.Equal(before, Directory.GetFiles(mFolder.Path).Order(StringComparer.Ordinal).ToArray());
        store.SetInt("coins", 4);
        Assert.Equal(4, store.GetInt("coins"));
    }

    private static void WriteRounds(SqlitePreferencesStore store, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            store.SetInt("coins", i);
            store.SetString("name", "text " + i.ToString(CultureInfo.InvariantCulture));
        }
    }
}

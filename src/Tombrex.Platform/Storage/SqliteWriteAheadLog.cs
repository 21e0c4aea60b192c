using Microsoft.Data.Sqlite;

namespace Tombrex.Platform.Storage;

/// <summary>
/// How often the store's write-ahead log is checkpointed, so that most commits write over the log's
/// earlier frames instead of growing the file. A commit synchronises the log; on this kind of disk
/// the sync of a write that grows a file costs about twice one that does not (the file's size is
/// journalled too). With a checkpoint every <see cref="CheckpointPages"/> pages the log stays about
/// 400 KB and is written from its start again after each one. None of it changes what a commit
/// makes durable: every commit is still synchronised before it returns, and the log's checksums
/// and salts keep frames of an earlier round from being read as new ones. SQLite deletes the log
/// when the store closes, as before.
/// </summary>
internal static class SqliteWriteAheadLog
{
    /// <summary>Pages in the log that start a checkpoint (SQLite's default is 1000).</summary>
    public const int CheckpointPages = 100;

    /// <summary>Applies the checkpoint interval to an open connection of a store in write-ahead mode.</summary>
    public static void CheckpointOften(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA wal_autocheckpoint = {CheckpointPages}";
        command.ExecuteNonQuery();
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tombrex.Platform.Storage;

/// <summary>
/// Opening checks of the preferences file: a new file gets the layout, an existing one must be ours,
/// of a known layout and pass SQLite's quick check. A file that fails is moved aside with its journal
/// (<see cref="DamagedFiles.MoveAside"/>).
/// </summary>
internal static class StoreFileCheck
{
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Sets up or checks the file, then switches to the write-ahead log with full synchronisation, kept
    /// checkpointed often enough that most commits write over it in place (<see cref="SqliteWriteAheadLog"/>).
    /// </summary>
    /// <exception cref="UnusableStoreException">The file is another application's, of an unknown layout, or damaged.</exception>
    /// <exception cref="StoreUnavailableException">The file is sound but cannot be used here: made by a newer version, or not writable.</exception>
    /// <exception cref="SqliteException">SQLite could not read it (see <see cref="MeansDamagedFile"/>).</exception>
    public static void PrepareOrThrow(SqliteConnection connection)
    {
        var applicationId = ScalarInteger(connection, "PRAGMA application_id");
        var objects = ScalarInteger(connection, "SELECT count(*) FROM sqlite_schema");
        var isNew = applicationId == 0 && objects == 0;
        if (!isNew)
        {
            ThrowUnlessOurs(connection, applicationId);
        }
        var journal = ScalarText(connection, "PRAGMA journal_mode = WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // A file that cannot be switched (read-only) is not damaged: it stays where it is.
            throw new StoreUnavailableException($"'{connection.DataSource}' cannot be written (its journal stays '{journal}').");
        }
        Execute(connection, "PRAGMA synchronous = FULL");
        SqliteWriteAheadLog.CheckpointOften(connection);
        if (isNew)
        {
            Execute(connection, string.Create(CultureInfo.InvariantCulture, $"""
                BEGIN;
                CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;
                PRAGMA application_id = {SqlitePreferencesStore.ApplicationId};
                PRAGMA user_version = {SqlitePreferencesStore.SchemaVersion};
                COMMIT;
                """));
        }
    }

    /// <summary>True for the SQLite errors that mean the file itself is unreadable as a database.</summary>
    public static bool MeansDamagedFile(SqliteException ex) =>
        (ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase or SqliteFormat;

    private static void ThrowUnlessOurs(SqliteConnection connection, long applicationId)
    {
        if (applicationId != SqlitePreferencesStore.ApplicationId)
        {
            throw new UnusableStoreException("it is not a Tombrex preferences store");
        }
        var version = ScalarInteger(connection, "PRAGMA user_version");
        if (version > SqlitePreferencesStore.SchemaVersion)
        {
            // A downgrade must not look like lost progress: the file stays as it is for the version that made it.
            throw new StoreUnavailableException(
                $"'{connection.DataSource}' was made by a newer version of Tombrex (layout {version}); it is left untouched for that version.");
        }
        if (version != SqlitePreferencesStore.SchemaVersion)
        {
            throw new UnusableStoreException($"its layout version {version} is unknown");
        }
        var check = ScalarText(connection, "PRAGMA quick_check");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new UnusableStoreException($"its integrity check failed: {check}");
        }
        if (ScalarInteger(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'preferences'") != 1)
        {
            throw new UnusableStoreException("its preferences table is missing");
        }
    }

    private static long ScalarInteger(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static string ScalarText(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;

namespace Tombrex.Server.Storage;

/// <summary>
/// Connections to one SQLite file. Reads open pooled connections freely (write-ahead logging lets
/// them run beside a write); writes take <see cref="WriteGate"/> first so that they queue in
/// memory instead of spinning on SQLite's busy lock.
/// </summary>
internal sealed class SqliteDatabase : IDisposable
{
    private readonly string _connectionString;
    private readonly bool _writeAheadLog;

    public SqliteDatabase(string dataFile, bool writeAheadLog)
    {
        var fullPath = Path.GetFullPath(dataFile);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _writeAheadLog = writeAheadLog;
    }

    /// <summary>Serialises writers; hold it for the whole of a write transaction.</summary>
    public SemaphoreSlim WriteGate { get; } = new(1, 1);

    public async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            // With a write-ahead log, NORMAL survives a crash of the process (only a power cut can
            // lose the last commits) and saves a disk flush per write.
            await ExecuteAsync(connection, _writeAheadLog ? "PRAGMA synchronous=NORMAL;" : "PRAGMA synchronous=FULL;", cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Sets the journal mode; it is stored in the file, so this runs once at start.</summary>
    public async Task SetJournalModeAsync(SqliteConnection connection, CancellationToken cancellationToken) =>
        await ExecuteAsync(connection, _writeAheadLog ? "PRAGMA journal_mode=WAL;" : "PRAGMA journal_mode=DELETE;", cancellationToken).ConfigureAwait(false);

    public static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>Closes the idle pooled connections so the file is released (and its log checkpointed).</summary>
    public void Dispose()
    {
        using (var connection = new SqliteConnection(_connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }
        WriteGate.Dispose();
    }
}

using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tombrex.Server.Storage;

/// <summary>
/// Connections to one SQLite file. Reads open pooled connections freely (write-ahead logging lets
/// them run beside a write); writes take the write gate first so that they queue in memory instead
/// of spinning on SQLite's busy lock. One process owns the file.
/// </summary>
internal sealed class SqliteDatabase : IDatabase
{
    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly string _connectionString;
    private readonly bool _writeAheadLog;
    private readonly string? _folder;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly GateRelease _release;

    public SqliteDatabase(string dataFile, bool writeAheadLog)
    {
        var fullPath = Path.GetFullPath(dataFile);
        DataFile = fullPath;
        _folder = Path.GetDirectoryName(fullPath);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _writeAheadLog = writeAheadLog;
        _release = new GateRelease(_writeGate);
    }

    /// <summary>The database file's full path.</summary>
    public string DataFile { get; }

    /// <summary>Creates the file's folder when missing; at start, so that a folder that cannot be made stops the start.</summary>
    public void CreateFolder()
    {
        if (!string.IsNullOrEmpty(_folder))
        {
            Directory.CreateDirectory(_folder);
        }
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            // With a write-ahead log, NORMAL survives a crash of the process (only a power cut can
            // lose the last commits) and saves a disk flush per write.
            await DbCommands.ExecuteAsync(connection, null, _writeAheadLog ? "PRAGMA synchronous=NORMAL;" : "PRAGMA synchronous=FULL;", cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask<IDisposable> EnterWriteAsync(CancellationToken cancellationToken)
    {
        await _writeGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        return _release;
    }

    // The write gate already keeps every other writer out.
    public Task LockCloudNodeAsync(DbConnection connection, DbTransaction transaction, string? node, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    public async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        // The journal mode is stored in the file, so it is set once here.
        await DbCommands.ExecuteAsync(connection, null, _writeAheadLog ? "PRAGMA journal_mode=WAL;" : "PRAGMA journal_mode=DELETE;", cancellationToken).ConfigureAwait(false);
        await SqliteSchema.CreateOrUpgradeAsync(connection, cancellationToken).ConfigureAwait(false);
    }

    // One prepared statement run once per map (a short range scan of the rank index each), inside one
    // deferred transaction: one snapshot for all maps, and a reader never takes the write lock.
    public async Task ReadTopRowsAsync(DbConnection connection, int mapCount, int rowsPerMap, List<LeaderboardRow> rows, CancellationToken cancellationToken)
    {
        using var transaction = ((SqliteConnection)connection).BeginTransaction(deferred: true);
        await using var command = DbCommands.Create(connection, transaction, """
            SELECT l.uuid, l.full_name, l.race_time,
                EXISTS (SELECT 1 FROM verified_runs v WHERE v.map = l.map AND v.uuid = l.uuid AND v.race_time = l.race_time)
            FROM leaderboard l
            WHERE l.map = @map
            ORDER BY l.race_time, l.achieved_at, l.uuid
            LIMIT @rows;
            """);
        var map = command.Add("@map", 0);
        command.Add("@rows", rowsPerMap);
        for (var index = 0; index < mapCount; index++)
        {
            map.Value = index;
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                rows.Add(new LeaderboardRow(index, reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3) != 0));
            }
        }
        transaction.Commit();
    }

    public Exception? TranslateStartFailure(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: var code } e when (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase =>
            new DamagedDatabaseException($"The database file '{DataFile}' is damaged or not a database: {e.Message}", e) { DataFile = DataFile },
        SqliteException { SqliteErrorCode: var code } e when (code & 0xFF) is SqliteCannotOpen or SqliteReadOnly or SqliteFull or SqliteIoError or SqlitePermission =>
            new IOException($"The database file '{DataFile}' cannot be opened for writing: {e.Message}", e),
        UnauthorizedAccessException or IOException => new IOException($"The folder of the database file '{DataFile}' cannot be made or written: {failure.Message}", failure),
        _ => null,
    };

    // The file busy past the wait, locked, unreadable or full: nothing the request did.
    public bool IsUnavailable(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteBusy or SqliteLocked or SqliteIoError or SqliteFull or SqliteCannotOpen;

    /// <summary>Closes the idle pooled connections so the file is released (and its log checkpointed).</summary>
    public void Dispose()
    {
        using (var connection = new SqliteConnection(_connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }
        _writeGate.Dispose();
    }

    private sealed class GateRelease(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}

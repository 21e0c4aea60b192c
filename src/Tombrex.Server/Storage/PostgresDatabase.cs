using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Tombrex.Server.Storage;

/// <summary>
/// A PostgreSQL database shared by any number of server instances. Connections come from one pooled
/// data source; writers need no gate of their own (the upserts are single statements and row-locked),
/// and a read-change-write of a cloud node holds a transaction-scoped advisory lock on that node, which
/// every instance honours.
/// </summary>
internal sealed class PostgresDatabase : IDatabase
{
    // Advisory lock keys: the tree as a whole (shared by node writers, exclusive for the root) and one per top-level node.
    private const int TreeLockSpace = 0x54425831;
    private const int NodeLockSpace = 0x54425832;
    private const int SchemaLockSpace = 0x54425833;

    // Connections per instance unless the connection string says otherwise: a few instances stay well
    // inside PostgreSQL's default of 100 clients, and a request waits for a free connection instead
    // of being refused by the server. Loopback queries are short, so a few dozen serve thousands a second.
    public const int DefaultPoolSize = 24;
    private const int NpgsqlDefaultPoolSize = 100;

    private static readonly IDisposable NoGate = new Nothing();

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException exception)
        {
            throw new InvalidOperationException($"Server setting PostgresConnectionString cannot be read: {exception.Message}", exception);
        }
        Description = Describe(settings);
        Tune(settings);
        _source = new NpgsqlDataSourceBuilder(settings.ConnectionString).Build();
    }

    /// <summary>Host, port and database of the connection string, for logs; never the password.</summary>
    public string Description { get; }

    /// <summary><see cref="Description"/> of a connection string that may not even be valid.</summary>
    public static string Describe(string connectionString)
    {
        try
        {
            return Describe(new NpgsqlConnectionStringBuilder(connectionString));
        }
        catch (ArgumentException)
        {
            return "PostgreSQL (unreadable connection string)";
        }
    }

    public NpgsqlDataSource Source => _source;

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    public ValueTask<IDisposable> EnterWriteAsync(CancellationToken cancellationToken) => ValueTask.FromResult(NoGate);

    public async Task LockCloudNodeAsync(DbConnection connection, DbTransaction transaction, string? node, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, node is null
            ? $"SELECT pg_advisory_xact_lock({TreeLockSpace}, 0);"
            : $"SELECT pg_advisory_xact_lock_shared({TreeLockSpace}, 0), pg_advisory_xact_lock({NodeLockSpace}, hashtext(@node));");
        if (node is not null)
        {
            command.Add("@node", node);
        }
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        // Instances starting together would race on CREATE ... IF NOT EXISTS; the lock makes them take turns.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        await DbCommands.ExecuteAsync(connection, transaction, $"SELECT pg_advisory_xact_lock({SchemaLockSpace}, 0);", cancellationToken).ConfigureAwait(false);
        await DbCommands.ExecuteAsync(connection, transaction, PostgresSchema.Create, cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    // One statement (one snapshot) with a lateral join: a limited scan of the rank index per map, one round trip.
    public async Task ReadTopRowsAsync(DbConnection connection, int mapCount, int rowsPerMap, List<LeaderboardRow> rows, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, null, """
            SELECT m.map, l.uuid, l.full_name, l.race_time,
                EXISTS (SELECT 1 FROM verified_runs v WHERE v.map = m.map AND v.uuid = l.uuid AND v.race_time = l.race_time)
            FROM generate_series(0, @last_map) AS m(map)
            CROSS JOIN LATERAL (
                SELECT uuid, full_name, race_time, achieved_at FROM leaderboard
                WHERE leaderboard.map = m.map
                ORDER BY race_time, achieved_at, uuid
                LIMIT @rows) AS l
            ORDER BY m.map, l.race_time, l.achieved_at, l.uuid;
            """);
        command.Add("@last_map", mapCount - 1);
        command.Add("@rows", rowsPerMap);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            rows.Add(new LeaderboardRow(reader.GetInt32(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), reader.GetBoolean(4)));
        }
    }

    public Exception? TranslateStartFailure(Exception failure) => failure switch
    {
        NpgsqlException e => new IOException($"The PostgreSQL database {Description} cannot be used: {e.Message}", e),
        _ => null,
    };

    // No connection (refused, reset, the pool waiting in vain), or the server's own word that it cannot
    // serve now: connection exceptions (08), shutting down or restarting (57), out of resources (53).
    public bool IsUnavailable(Exception failure) => failure switch
    {
        PostgresException e => e.SqlState.StartsWith("08", StringComparison.Ordinal) || e.SqlState.StartsWith("57", StringComparison.Ordinal) || e.SqlState.StartsWith("53", StringComparison.Ordinal),
        NpgsqlException => true,
        _ => false,
    };

    public void Dispose() => _source.Dispose();

    /// <summary>
    /// The settings this server's short, repeated statements run best with, unless the connection string
    /// sets them: a pool of <see cref="DefaultPoolSize"/>, statements prepared on the server after their
    /// second use (the same dozen statements run all day), and no reset of a connection's session state
    /// when it goes back to the pool (the server sets none).
    /// </summary>
    public static void Tune(NpgsqlConnectionStringBuilder settings)
    {
        settings.MaxPoolSize = PoolSize(settings, DefaultPoolSize);
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 32;
            settings.AutoPrepareMinUsages = 2;
        }
        settings.NoResetOnClose = true;
    }

    /// <summary>The pool size the connection string sets, or <paramref name="fallback"/> when it leaves Npgsql's default.</summary>
    public static int PoolSize(NpgsqlConnectionStringBuilder settings, int fallback) =>
        settings.MaxPoolSize == NpgsqlDefaultPoolSize ? fallback : settings.MaxPoolSize;

    private static string Describe(NpgsqlConnectionStringBuilder settings) =>
        string.Create(CultureInfo.InvariantCulture, $"PostgreSQL {settings.Host}:{settings.Port}/{settings.Database ?? settings.Username}");

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}

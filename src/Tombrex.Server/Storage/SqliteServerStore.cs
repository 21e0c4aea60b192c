/*
 * Puts the leaderboard, cloud data and analytics stores over one shared SqliteDatabase, which
 * DisposeAsync disposes for all three. InitializeAsync prepares the file while holding the write
 * gate, and CheckReadyAsync depends on a table created there.
 */
namespace Tombrex.Server.Storage;

/// <summary>The SQLite implementation of <see cref="IServerStore"/>: one database file.</summary>
internal sealed class SqliteServerStore : IServerStore
{
    private readonly SqliteDatabase _database;

    public SqliteServerStore(ServerOptions options, int mapCount)
    {
        _database = new SqliteDatabase(options.DataFile, options.UseWriteAheadLog);
        Leaderboards = new SqliteLeaderboardStore(_database, mapCount);
        CloudData = new SqliteCloudDataStore(_database);
        Analytics = new SqliteAnalyticsStore(_database);
    }

    public ILeaderboardStore Leaderboards { get; }

    public ICloudDataStore CloudData { get; }

    public IAnalyticsStore Analytics { get; }

    public async Task InitializeAsync(IReadOnlyDictionary<string, string> seedNodes, CancellationToken cancellationToken)
    {
        // Taken outside the try: if the wait is cancelled the gate was not obtained, and the
        // finally block must not release it.
        await _database.WriteGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await _database.OpenAsync(cancellationToken).ConfigureAwait(false);
            // The order matters: SQLite cannot switch to or from write-ahead logging inside a
            // transaction, and seeding needs the tables to exist.
            await _database.SetJournalModeAsync(connection, cancellationToken).ConfigureAwait(false);
            await SqliteDatabase.ExecuteAsync(connection, SqliteSchema.Create, cancellationToken).ConfigureAwait(false);
            await SqliteCloudDataStore.SeedOnceAsync(connection, seedNodes, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            _database.WriteGate.Release();
        }
    }

    public async Task CheckReadyAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _database.OpenAsync(cancellationToken).ConfigureAwait(false);
        // The count itself is discarded. What matters is that the file opens and the statement
        // runs, which it cannot do while server_meta is missing.
        await SqliteDatabase.ExecuteAsync(connection, "SELECT COUNT(*) FROM server_meta;", cancellationToken).ConfigureAwait(false);
    }

    public ValueTask DisposeAsync()
    {
        _database.Dispose();
        return ValueTask.CompletedTask;
    }
}

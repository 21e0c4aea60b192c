/*
 * Bundles the leaderboard, cloud data, analytics and track stores over one shared database and
 * handles its start, health check and shutdown. InitializeAsync creates the schema the stores rely
 * on, so it has to finish before they are used. Disposing this object disposes the database under
 * all of them.
 */
namespace Tombrex.Server.Storage;

/// <summary><see cref="IServerStore"/> over one database of any engine.</summary>
internal sealed class DbServerStore : IServerStore
{
    private readonly IDatabase _database;
    private readonly DbCloudDataStore _cloudData;
    private readonly Action? _prepareFiles;

    /// <summary>
    /// Only stores the callback and builds the stores; no query is issued here. The callback runs
    /// in InitializeAsync.
    /// </summary>
    public DbServerStore(IDatabase database, int mapCount, Action? prepareFiles = null)
    {
        _database = database;
        _prepareFiles = prepareFiles;
        Leaderboards = new DbLeaderboardStore(database, mapCount);
        _cloudData = new DbCloudDataStore(database);
        Analytics = new DbAnalyticsStore(database);
        Tracks = new DbTrackStore(database);
    }

    public ILeaderboardStore Leaderboards { get; }

    public ICloudDataStore CloudData => _cloudData;

    public IAnalyticsStore Analytics { get; }

    public ITrackStore Tracks { get; }

    public async Task<IReadOnlyList<string>> InitializeAsync(IReadOnlyDictionary<string, string> seedNodes, CancellationToken cancellationToken)
    {
        try
        {
            _prepareFiles?.Invoke();
            // The block ends before seeding, so the schema exists by then and both the connection
            // and the write gate have been released.
            using (await _database.EnterWriteAsync(cancellationToken).ConfigureAwait(false))
            {
                await using var connection = await _database.OpenAsync(cancellationToken).ConfigureAwait(false);
                await _database.CreateSchemaAsync(connection, cancellationToken).ConfigureAwait(false);
            }
            return await _cloudData.SeedAsync(seedNodes, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception exception) when (_database.TranslateStartFailure(exception) is { } clearer)
        {
            // Reached only when the filter got a translation; otherwise the first exception passes
            // on untouched.
            throw clearer;
        }
    }

    public async Task CheckReadyAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _database.OpenAsync(cancellationToken).ConfigureAwait(false);
        // Reading a real table makes the check fail on a missing schema as well as on a lost
        // connection. The count itself is ignored.
        await DbCommands.ExecuteAsync(connection, null, "SELECT COUNT(*) FROM server_meta;", cancellationToken).ConfigureAwait(false);
    }

    public bool IsUnavailable(Exception failure) => failure is TimeoutException || _database.IsUnavailable(failure);

    public ValueTask DisposeAsync()
    {
        _database.Dispose();
        return ValueTask.CompletedTask;
    }
}

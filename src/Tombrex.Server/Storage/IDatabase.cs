using System.Data.Common;

namespace Tombrex.Server.Storage;

/// <summary>
/// What differs between database engines under the shared stores: how connections are opened, how
/// writers are kept apart, the schema, and the one read whose best form differs. The SQL of the stores
/// themselves (parameters written "@name", upserts with ON CONFLICT) runs unchanged on every engine.
/// </summary>
internal interface IDatabase : IDisposable
{
    /// <summary>An open connection; the caller disposes it (pooled engines return it to the pool).</summary>
    Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Held for the whole of a write transaction: SQLite queues its single writer here; engines with row locks return at once.</summary>
    ValueTask<IDisposable> EnterWriteAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Keeps other writers of one top-level cloud node (or, for null, of the whole tree) out until
    /// <paramref name="transaction"/> ends, so that a read-change-write of that node is never interleaved.
    /// </summary>
    Task LockCloudNodeAsync(DbConnection connection, DbTransaction transaction, string? node, CancellationToken cancellationToken);

    /// <summary>Creates the tables when missing (idempotent) and applies per-file settings.</summary>
    Task CreateSchemaAsync(DbConnection connection, CancellationToken cancellationToken);

    /// <summary>
    /// The exception a start should end with when opening or preparing the database failed with
    /// <paramref name="failure"/>: clearer and of a kind the host can act on; null to let it pass as it is.
    /// </summary>
    Exception? TranslateStartFailure(Exception failure);

    /// <summary>True when <paramref name="failure"/> says the database is not answering now (see <see cref="IServerStore.IsUnavailable"/>).</summary>
    bool IsUnavailable(Exception failure);

    /// <summary>
    /// Adds the best <paramref name="rowsPerMap"/> rows of every map from 0 to <paramref name="mapCount"/> - 1
    /// to <paramref name="rows"/>, by map and then rank, all from one snapshot, each map's rows read
    /// through the rank index. The best form of this read differs between engines.
    /// </summary>
    Task ReadTopRowsAsync(DbConnection connection, int mapCount, int rowsPerMap, List<LeaderboardRow> rows, CancellationToken cancellationToken);
}

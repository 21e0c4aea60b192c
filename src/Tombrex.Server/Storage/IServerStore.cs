namespace Tombrex.Server.Storage;

/// <summary>
/// Everything the server keeps. One implementation per database engine (SQLite now); every
/// operation is safe to call from many request threads at once.
/// </summary>
internal interface IServerStore : IAsyncDisposable
{
    ILeaderboardStore Leaderboards { get; }

    ICloudDataStore CloudData { get; }

    ITrackStore Tracks { get; }

    IAnalyticsStore Analytics { get; }

    /// <summary>
    /// Creates the schema when missing, seeds the cloud data of a new database, and brings nodes that
    /// still hold an earlier build's seed up to this one; returns the names of the nodes so refreshed.
    /// </summary>
    Task<IReadOnlyList<string>> InitializeAsync(IReadOnlyDictionary<string, string> seedNodes, CancellationToken cancellationToken);

    /// <summary>Throws when the database cannot answer a trivial query.</summary>
    Task CheckReadyAsync(CancellationToken cancellationToken);

    /// <summary>
    /// True when <paramref name="failure"/> says the database is not answering now (gone, restarting,
    /// out of connections or too busy) rather than that a request or the server is at fault.
    /// </summary>
    bool IsUnavailable(Exception failure);
}

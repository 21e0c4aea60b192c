using System.Diagnostics;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The download's body, kept between requests: every game asks for the same few kilobytes, so it is
/// read from the database and written as JSON only when it may have changed. A run kept through this
/// server makes the next download read again at once. With PostgreSQL, other instances write too and
/// this one does not see their writes, so the body is also read again once it is
/// <see cref="ServerOptions.SharedDownloadMaxAgeMilliseconds"/> old; on SQLite every write passes here
/// and the body is exact.
/// </summary>
internal sealed class LeaderboardDownload(IServerStore store, ServerOptions options)
{
    private readonly long _maxAgeTicks = StorageEngine.UsesPostgres(options)
        ? options.SharedDownloadMaxAgeMilliseconds * Stopwatch.Frequency / 1000
        : long.MaxValue;

    // One body for every run posted, one for each class board, each with its own generation: a plain
    // post changes only the first, so the class boards' bodies stay kept under a load of posts.
    private readonly Snapshot?[] _current = new Snapshot?[3];
    private readonly long[] _generation = new long[3];

    /// <summary>The download of every run posted (<paramref name="board"/> null) or of one class's verified runs.</summary>
    public async Task<byte[]> GetAsync(LeaderboardClass? board, CancellationToken cancellationToken)
    {
        var slot = board is { } boardClass ? 1 + (int)boardClass : 0;
        var generation = Volatile.Read(ref _generation[slot]);
        if (Volatile.Read(ref _current[slot]) is { } snapshot && snapshot.Generation == generation
            && Stopwatch.GetTimestamp() - snapshot.ReadAt < _maxAgeTicks)
        {
            return snapshot.Body;
        }
        var readAt = Stopwatch.GetTimestamp();
        var rows = await store.Leaderboards.ReadTopAsync(options.RowsPerMap, board, cancellationToken).ConfigureAwait(false);
        var body = LeaderboardJson.Write(rows, board);
        // A write that landed while reading bumped the generation: this body is served once, not kept.
        if (Volatile.Read(ref _generation[slot]) == generation)
        {
            Volatile.Write(ref _current[slot], new Snapshot(body, generation, readAt));
        }
        return body;
    }

    /// <summary>A verified run was kept: the next download of any board reads it again.</summary>
    public void Invalidate()
    {
        for (var slot = 0; slot < _generation.Length; slot++)
        {
            Interlocked.Increment(ref _generation[slot]);
        }
    }

    /// <summary>A plain run was kept: it stands on no class board, so only the download of every run reads again.</summary>
    public void InvalidatePosted() => Interlocked.Increment(ref _generation[0]);

    private sealed record Snapshot(byte[] Body, long Generation, long ReadAt);
}

/*
 * Keeps each device's best time per map, and separately its best verified time. Both submit
 * methods go through WriteAsync, which enters the write gate, opens a connection and runs its
 * upserts in one transaction. The comparison with the stored time happens in the SQL itself, never
 * in C#. Reading the top rows is left to the database object, because that query is supplied per
 * engine.
 */
namespace Tombrex.Server.Storage;

/// <summary>The leaderboard table on any engine.</summary>
internal sealed class DbLeaderboardStore(IDatabase database, int mapCount) : ILeaderboardStore
{
    // One statement decides and writes, so two runs of one device can never both "win", on one server
    // or on several sharing the database: the row is replaced whole only when the new time is strictly better.
    private const string UpsertSql = """
        INSERT INTO leaderboard (map, uuid, full_name, race_time, achieved_at)
        VALUES (@map, @uuid, @full_name, @race_time, @achieved_at)
        ON CONFLICT (map, uuid) DO UPDATE SET
            full_name = excluded.full_name,
            race_time = excluded.race_time,
            achieved_at = excluded.achieved_at
        WHERE excluded.race_time < leaderboard.race_time;
        """;

    /// <summary>
    /// Verified times have their own table because the two bests can differ. With an unverified 40
    /// on the leaderboard, a verified 45 leaves that row alone but is still recorded here.
    /// </summary>
    private const string VerifiedUpsertSql = """
        INSERT INTO verified_runs (map, uuid, race_time)
        VALUES (@map, @uuid, @race_time)
        ON CONFLICT (map, uuid) DO UPDATE SET
            race_time = excluded.race_time
        WHERE excluded.race_time < verified_runs.race_time;
        """;

    public Task<bool> SubmitAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken) =>
        WriteAsync(run, achievedAtMicroseconds, verified: false, cancellationToken);

    public Task<bool> SubmitVerifiedAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken) =>
        WriteAsync(run, achievedAtMicroseconds, verified: true, cancellationToken);

    /// <summary>
    /// Both upserts share one transaction, so a verified run is never half recorded.
    /// </summary>
    private async Task<bool> WriteAsync(LeaderboardRow run, long achievedAtMicroseconds, bool verified, CancellationToken cancellationToken)
    {
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        bool stored;
        await using (var command = DbCommands.Create(connection, transaction, UpsertSql))
        {
            command.Add("@map", run.Map);
            command.Add("@uuid", run.Uuid);
            command.Add("@full_name", run.FullName);
            command.Add("@race_time", run.RaceTime);
            command.Add("@achieved_at", achievedAtMicroseconds);
            // The count is 1 for a first run or a better time and 0 when the WHERE clause rejects
            // the update: with 50 stored, 49 gives true, while 50 and 51 give false.
            stored = await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
        }
        if (verified)
        {
            await using var command = DbCommands.Create(connection, transaction, VerifiedUpsertSql);
            command.Add("@map", run.Map);
            command.Add("@uuid", run.Uuid);
            command.Add("@race_time", run.RaceTime);
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        // Tells only whether the leaderboard row changed; a verified run that improved just
        // verified_runs still returns false.
        return stored;
    }

    public async Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, CancellationToken cancellationToken)
    {
        // The product is only a starting capacity, such as 50 for 5 maps of 10 rows; the database
        // call below fills the list.
        var rows = new List<LeaderboardRow>(mapCount * rowsPerMap);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await database.ReadTopRowsAsync(connection, mapCount, rowsPerMap, rows, cancellationToken).ConfigureAwait(false);
        return rows;
    }
}

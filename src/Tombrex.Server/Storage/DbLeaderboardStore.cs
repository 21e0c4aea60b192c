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

    private readonly string _topRowsSql = database.TopRowsSql(mapCount);

    public async Task<bool> SubmitAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = DbCommands.Create(connection, null, UpsertSql);
        command.Add("@map", run.Map);
        command.Add("@uuid", run.Uuid);
        command.Add("@full_name", run.FullName);
        command.Add("@race_time", run.RaceTime);
        command.Add("@achieved_at", achievedAtMicroseconds);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
    }

    public async Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, CancellationToken cancellationToken)
    {
        var rows = new List<LeaderboardRow>(mapCount * rowsPerMap);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        // One statement is one snapshot for all maps: a write between two maps' reads cannot show a torn board.
        await using var command = DbCommands.Create(connection, null, _topRowsSql);
        command.Add("@rows", rowsPerMap);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            rows.Add(new LeaderboardRow(reader.GetInt32(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3)));
        }
        return rows;
    }
}

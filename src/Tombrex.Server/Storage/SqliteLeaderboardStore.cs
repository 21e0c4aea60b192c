using Microsoft.Data.Sqlite;

namespace Tombrex.Server.Storage;

internal sealed class SqliteLeaderboardStore(SqliteDatabase database, int mapCount) : ILeaderboardStore
{
    // One statement decides and writes, so two runs of one device can never both "win": the row is
    // replaced whole only when the new time is strictly better.
    private const string UpsertSql = """
        INSERT INTO leaderboard (map, uuid, full_name, race_time, achieved_at)
        VALUES ($map, $uuid, $full_name, $race_time, $achieved_at)
        ON CONFLICT (map, uuid) DO UPDATE SET
            full_name = excluded.full_name,
            race_time = excluded.race_time,
            achieved_at = excluded.achieved_at
        WHERE excluded.race_time < leaderboard.race_time;
        """;

    // Per map, so that the rank index answers with a short range scan however many devices played.
    private const string TopOfMapSql = """
        SELECT uuid, full_name, race_time FROM leaderboard
        WHERE map = $map
        ORDER BY race_time, achieved_at, uuid
        LIMIT $rows;
        """;

    public async Task<bool> SubmitAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        await database.WriteGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = UpsertSql;
            command.Parameters.AddWithValue("$map", run.Map);
            command.Parameters.AddWithValue("$uuid", run.Uuid);
            command.Parameters.AddWithValue("$full_name", run.FullName);
            command.Parameters.AddWithValue("$race_time", run.RaceTime);
            command.Parameters.AddWithValue("$achieved_at", achievedAtMicroseconds);
            return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
        }
        finally
        {
            database.WriteGate.Release();
        }
    }

    public async Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, CancellationToken cancellationToken)
    {
        var rows = new List<LeaderboardRow>(mapCount * rowsPerMap);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        // One deferred (read) transaction is one snapshot for all maps: a write between two maps'
        // reads cannot show a torn board, and readers never take the write lock.
        using var transaction = connection.BeginTransaction(deferred: true);
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = TopOfMapSql;
        var mapParameter = command.Parameters.Add("$map", SqliteType.Integer);
        command.Parameters.AddWithValue("$rows", rowsPerMap);
        for (var map = 0; map < mapCount; map++)
        {
            mapParameter.Value = map;
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                rows.Add(new LeaderboardRow(map, reader.GetString(0), reader.GetString(1), reader.GetInt32(2)));
            }
        }
        transaction.Commit();
        return rows;
    }
}

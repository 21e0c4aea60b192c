/*
 * Keeps race times for the numbered maps, in a plain table that takes runs with or without a
 * verified tape and in per-class boards that take only verified ones. Each submission enters the
 * write gate, opens a connection and does its work in one transaction, so the tables it touches
 * change together or not at all. The upserts compare times inside the database and report a better
 * time through the affected-row count, which becomes the caller's result. Reads take no gate and
 * open a connection of their own.
 */
using Tombrex.Server.Leaderboards;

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
    /// Holds only the time, one row per map and device. An equal time writes nothing: with 61000
    /// stored, a new 61000 leaves the row alone and 60999 replaces it.
    /// </summary>
    private const string VerifiedUpsertSql = """
        INSERT INTO verified_runs (map, uuid, race_time)
        VALUES (@map, @uuid, @race_time)
        ON CONFLICT (map, uuid) DO UPDATE SET
            race_time = excluded.race_time
        WHERE excluded.race_time < verified_runs.race_time;
        """;

    /// <summary>
    /// The board is part of the key, so one device can hold a separate row on each board of a map.
    /// The setup columns are replaced together with the time, so a row always describes the run
    /// that set it.
    /// </summary>
    private const string BoardUpsertSql = """
        INSERT INTO board_runs (map, board, uuid, full_name, race_time, achieved_at, upgrades, refuels, boosts)
        VALUES (@map, @board, @uuid, @full_name, @race_time, @achieved_at, @upgrades, @refuels, @boosts)
        ON CONFLICT (map, board, uuid) DO UPDATE SET
            full_name = excluded.full_name,
            race_time = excluded.race_time,
            achieved_at = excluded.achieved_at,
            upgrades = excluded.upgrades,
            refuels = excluded.refuels,
            boosts = excluded.boosts
        WHERE excluded.race_time < board_runs.race_time;
        """;

    // One statement, so one snapshot on either engine: each map's best rows of the board, ranked as the plain board ranks.
    private const string ReadBoardSql = """
        SELECT map, uuid, full_name, race_time, upgrades, refuels, boosts FROM (
            SELECT map, uuid, full_name, race_time, achieved_at, upgrades, refuels, boosts,
                ROW_NUMBER() OVER (PARTITION BY map ORDER BY race_time, achieved_at, uuid) AS place
            FROM board_runs WHERE board = @board AND map < @maps) ranked
        WHERE place <= @rows
        ORDER BY map, race_time, achieved_at, uuid;
        """;

    /// <summary>
    /// Writes the plain table alone, without claiming a tape. The result is true for a device's
    /// first run on the map or a strictly faster one, and false when the stored row stays.
    /// </summary>
    public async Task<bool> SubmitAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        // Locals are disposed in reverse order, so the transaction ends and the connection closes
        // before the gate lets the next writer in. Keep the gate declared first.
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        var stored = await UpsertAsync(connection, transaction, UpsertSql, run, achievedAtMicroseconds, null, null, cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return stored;
    }

    /// <summary>
    /// Spreads one verified run over the plain table, the verified times, the class boards and the
    /// best runs. The outcome speaks only for the board of the run's own class.
    /// </summary>
    public async Task<VerifiedOutcome> SubmitVerifiedAsync(VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        var run = submission.Run;
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // The claim comes before any other write. On refusal the method returns without a commit,
        // and disposing the transaction rolls it back.
        if (!await VerifiedTapes.ClaimAsync(connection, transaction, submission, cancellationToken).ConfigureAwait(false))
        {
            return VerifiedOutcome.PostedByAnotherDevice;
        }
        // The result is dropped on purpose of the outcome below: this table may already hold a
        // faster time from SubmitAsync while the run still improves its class board.
        await UpsertAsync(connection, transaction, UpsertSql, run, achievedAtMicroseconds, null, null, cancellationToken).ConfigureAwait(false);
        await using (var command = DbCommands.Create(connection, transaction, VerifiedUpsertSql))
        {
            command.Add("@map", run.Map);
            command.Add("@uuid", run.Uuid);
            command.Add("@race_time", run.RaceTime);
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        var kept = await UpsertAsync(connection, transaction, BoardUpsertSql, run, achievedAtMicroseconds, submission.Setup,
            submission.Class, cancellationToken).ConfigureAwait(false);
        // A stock run stands on the open board too.
        if (submission.Class == LeaderboardClass.Stock)
        {
            // This result is not returned either. If a device has 55000 on the open board and
            // 60000 on the stock board, a stock run of 58000 leaves the open row alone, replaces
            // the stock row and is reported as Kept.
            await UpsertAsync(connection, transaction, BoardUpsertSql, run, achievedAtMicroseconds, submission.Setup, LeaderboardClass.Open, cancellationToken).ConfigureAwait(false);
        }
        // Runs in the same transaction even when no board row improved, and must stay ahead of the
        // commit to be saved with the rest.
        await BestRunRows.KeepAsync(connection, transaction, BestRunRows.MapCourse(run.Map), submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return kept ? VerifiedOutcome.Kept : VerifiedOutcome.NotBetter;
    }

    public Task<BestRun?> ReadBestAsync(int map, LeaderboardClass board, CancellationToken cancellationToken) =>
        BestRunRows.ReadAsync(database, BestRunRows.MapCourse(map), board, cancellationToken);

    /// <summary>
    /// A null board reads the plain table through the engine's own query; any other value reads
    /// that class board. Both stop at mapCount. The product only presizes the list, but a negative
    /// one makes the constructor throw.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, LeaderboardClass? board, CancellationToken cancellationToken)
    {
        var rows = new List<LeaderboardRow>(mapCount * rowsPerMap);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        if (board is not { } boardClass)
        {
            await database.ReadTopRowsAsync(connection, mapCount, rowsPerMap, rows, cancellationToken).ConfigureAwait(false);
            return rows;
        }
        await using var command = DbCommands.Create(connection, null, ReadBoardSql);
        command.Add("@board", boardClass.Name());
        command.Add("@maps", mapCount);
        command.Add("@rows", (long)rowsPerMap);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            // Ordinals follow the outer SELECT of ReadBoardSql, so a change to its column order
            // must be repeated here.
            var setup = RunSetup.FromStored(reader.GetString(4), reader.GetInt32(5), reader.GetInt32(6));
            // Rows can be marked verified without a stored flag, because this class writes
            // board_runs only from SubmitVerifiedAsync, after the claim succeeded.
            rows.Add(new LeaderboardRow(reader.GetInt32(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), Verified: true, setup));
        }
        return rows;
    }

    // One keep-best upsert of the plain board (no board) or of a class board with the run's setup; true when it wrote.
    private static async Task<bool> UpsertAsync(
        System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string sql, LeaderboardRow run, long achievedAtMicroseconds,
        RunSetup? setup, LeaderboardClass? board, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, sql);
        command.Add("@map", run.Map);
        command.Add("@uuid", run.Uuid);
        command.Add("@full_name", run.FullName);
        command.Add("@race_time", run.RaceTime);
        command.Add("@achieved_at", achievedAtMicroseconds);
        // The board parameters are bound only when both values are present. Callers pass both with
        // BoardUpsertSql and neither with UpsertSql, which has no such placeholders.
        if (setup is not null && board is { } boardClass)
        {
            command.Add("@board", boardClass.Name());
            command.Add("@upgrades", setup.UpgradesText);
            command.Add("@refuels", setup.Refuels);
            command.Add("@boosts", setup.Boosts);
        }
        // When the conflict clause's WHERE is false the statement touches no row, so a count of 0
        // means the stored time was as good or better.
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
    }
}

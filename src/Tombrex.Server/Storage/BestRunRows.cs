/*
 * Stores and reads the fastest verified run for a course and board in best_runs. KeepAsync sends a
 * conditional upsert for each board the run stands on, inside the caller's transaction, so nothing
 * is kept unless the caller commits. ReadAsync opens a connection of its own and finds the row by
 * the same course text, which MapCourse and TrackCourse build with prefixes that keep maps and
 * tracks apart.
 */
using System.Data.Common;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>
/// The table of best verified runs with their replays (<c>best_runs</c>), one row per course and board:
/// a course is a shipped map ("map:3") or a shared track ("track:CODE"). Kept by the same keep-best
/// rule as the boards, in the transaction that keeps the run.
/// </summary>
internal static class BestRunRows
{
    /// <summary>
    /// The database compares the times itself, so no read comes first. An empty slot takes the run;
    /// a filled one changes only for a strictly lower time. With 61200 stored, another 61200 leaves
    /// the earlier driver in place, while 61199 replaces driver, time, date and replay together.
    /// </summary>
    private const string UpsertSql = """
        INSERT INTO best_runs (course, board, uuid, full_name, race_time, achieved_at, replay)
        VALUES (@course, @board, @uuid, @full_name, @race_time, @achieved_at, @replay)
        ON CONFLICT (course, board) DO UPDATE SET
            uuid = excluded.uuid,
            full_name = excluded.full_name,
            race_time = excluded.race_time,
            achieved_at = excluded.achieved_at,
            replay = excluded.replay
        WHERE excluded.race_time < best_runs.race_time;
        """;

    /// <summary>
    /// The reader takes these columns by position, so their order must match the arguments of
    /// BestRun.
    /// </summary>
    private const string ReadSql = "SELECT uuid, full_name, race_time, replay FROM best_runs WHERE course = @course AND board = @board;";

    public static string MapCourse(int map) => "map:" + map.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string TrackCourse(string code) => "track:" + code;

    /// <summary>Keeps the run on the boards its class stands on (a stock run on stock and open).</summary>
    public static async Task KeepAsync(DbConnection connection, DbTransaction transaction, string course, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        await KeepOnAsync(connection, transaction, course, LeaderboardClass.Open, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        // The two boards are judged separately: a stock run of 60000 against 59000 on open and
        // 61000 on stock changes only the stock row.
        if (submission.Class == LeaderboardClass.Stock)
        {
            await KeepOnAsync(connection, transaction, course, LeaderboardClass.Stock, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        }
    }

    public static async Task<BestRun?> ReadAsync(IDatabase database, string course, LeaderboardClass board, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = DbCommands.Create(connection, null, ReadSql);
        command.Add("@course", course);
        command.Add("@board", board.Name());
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        // The upsert's conflict target makes course and board unique, so at most one row comes
        // back; none gives null.
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false)
            ? new BestRun(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3))
            : null;
    }

    private static async Task KeepOnAsync(DbConnection connection, DbTransaction transaction, string course, LeaderboardClass board, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, UpsertSql);
        command.Add("@course", course);
        command.Add("@board", board.Name());
        command.Add("@uuid", submission.Run.Uuid);
        command.Add("@full_name", submission.Run.FullName);
        command.Add("@race_time", submission.Run.RaceTime);
        command.Add("@achieved_at", achievedAtMicroseconds);
        command.Add("@replay", submission.Replay);
        // Zero affected rows just means the stored run was as fast or faster, so the count is
        // ignored.
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}

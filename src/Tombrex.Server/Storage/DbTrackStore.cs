/*
 * Stores shared tracks under short codes, along with per-class boards of verified runs on each
 * track. Sharing and submitting both pass through KeepRunAsync, which claims the tape, updates the
 * open board and, for a stock run, the stock board, counts a play for a device new to the track,
 * and then offers the run to the best runs. That helper works inside its caller's transaction and
 * leaves the commit to the caller, which also holds the write gate. Reads use a connection of
 * their own without the gate.
 */
using System.Data.Common;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Tracks;

namespace Tombrex.Server.Storage;

/// <summary>The shared tracks and their boards on any engine.</summary>
internal sealed class DbTrackStore(IDatabase database) : ITrackStore
{
    // Codes are drawn again at most this often for one track; past it something else is wrong.
    private const int MaxCodeDraws = 16;

    /// <summary>
    /// Finds the code a track already has, so that sharing the same content again leads to the
    /// existing track.
    /// </summary>
    private const string CodeOfDigestSql = "SELECT code FROM shared_tracks WHERE digest = @digest;";

    // Does nothing when the digest or the code is taken: a track shared at once on two instances is shared once.
    private const string InsertTrackSql = """
        INSERT INTO shared_tracks (code, digest, name, author, uuid, length, content, shared_at, plays)
        VALUES (@code, @digest, @name, @author, @uuid, @length, @content, @shared_at, 0)
        ON CONFLICT DO NOTHING;
        """;

    /// <summary>
    /// Read takes these columns by position, 0 to 7, so their order must not change without it. The
    /// list expects the table alias t. The last column is the track's best open time, found under a
    /// course named 'track:' plus the code, and is NULL when no such run is stored.
    /// </summary>
    private const string Columns = """
        t.code, t.digest, t.name, t.author, t.length, t.plays, t.shared_at,
        (SELECT b.race_time FROM best_runs b WHERE b.course = 'track:' || t.code AND b.board = 'open')
        """;

    /// <summary>
    /// One key serves for both lookups, matching either the code or the digest. The content is
    /// appended after the shared columns and so becomes ordinal 8.
    /// </summary>
    private const string FindSql = "SELECT " + Columns + ", t.content FROM shared_tracks t WHERE t.code = @key OR t.digest = @key;";

    /// <summary>
    /// The code breaks ties between tracks shared at the same moment. Without it their order could
    /// change between queries, and offset paging could repeat or skip a track.
    /// </summary>
    private const string ListNewSql = "SELECT " + Columns + " FROM shared_tracks t ORDER BY t.shared_at DESC, t.code LIMIT @count OFFSET @offset;";

    private const string ListPlaysSql = "SELECT " + Columns + " FROM shared_tracks t ORDER BY t.plays DESC, t.shared_at DESC, t.code LIMIT @count OFFSET @offset;";

    // A device's first run on a board: nothing when it has a row there already.
    private const string InsertRunSql = """
        INSERT INTO track_runs (track, board, uuid, full_name, race_time, achieved_at, upgrades, refuels, boosts)
        VALUES (@track, @board, @uuid, @full_name, @race_time, @achieved_at, @upgrades, @refuels, @boosts)
        ON CONFLICT (track, board, uuid) DO NOTHING;
        """;

    /// <summary>
    /// Updates only on a strictly lower time, so an equal run keeps the earlier row with its date
    /// and setup. Zero affected rows means there was no row or no improvement.
    /// </summary>
    private const string BetterRunSql = """
        UPDATE track_runs SET full_name = @full_name, race_time = @race_time, achieved_at = @achieved_at,
            upgrades = @upgrades, refuels = @refuels, boosts = @boosts
        WHERE track = @track AND board = @board AND uuid = @uuid AND race_time > @race_time;
        """;

    private const string CountPlaySql = "UPDATE shared_tracks SET plays = plays + 1 WHERE code = @code;";

    /// <summary>
    /// Equal times rank by the earlier achievement, then by uuid, so the row limit cuts at a
    /// definite place.
    /// </summary>
    private const string ReadBoardSql = """
        SELECT uuid, full_name, race_time, upgrades, refuels, boosts FROM track_runs
        WHERE track = @track AND board = @board
        ORDER BY race_time, achieved_at, uuid
        LIMIT @rows;
        """;

    /// <summary>
    /// Returns the existing code when the digest is known, otherwise inserts the track under a new
    /// one. Either way the finishing run that came with the share is then entered on the track's
    /// boards.
    /// </summary>
    public async Task<ShareOutcome> ShareAsync(TrackShare share, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        var created = false;
        var code = await CodeOfDigestAsync(connection, transaction, share.Track.Digest, cancellationToken).ConfigureAwait(false);
        // Skipped when the digest already had a code. A pass ends with a code if the insert
        // succeeded or if the digest turns up after a conflict. If draw 0 hits a code used by
        // another track, nothing is inserted, the digest lookup gives null and draw 1 follows.
        // Draws 0 to 15 are tried; at 16 the exception leaves the transaction uncommitted.
        for (var draw = 0; code is null; draw++)
        {
            if (draw == MaxCodeDraws)
            {
                throw new InvalidOperationException("No free share code was found for the track.");
            }
            // The draw number is what varies between attempts, since the digest stays the same
            // throughout the loop.
            var offered = ShareCode.For(share.Track.Digest, draw);
            await using (var insert = DbCommands.Create(connection, transaction, InsertTrackSql))
            {
                insert.Add("@code", offered);
                insert.Add("@digest", share.Track.Digest);
                insert.Add("@name", share.Track.Name);
                insert.Add("@author", share.Author);
                insert.Add("@uuid", share.FinishingRun.Run.Uuid);
                insert.Add("@length", share.Track.Length);
                insert.Add("@content", share.Content);
                insert.Add("@shared_at", achievedAtMicroseconds);
                // False when either unique value was taken; ON CONFLICT DO NOTHING does not say
                // which, hence the second lookup by digest.
                created = await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
            }
            // Not inserted: another upload shared the same track meanwhile, or the code is another track's.
            code = created ? offered : await CodeOfDigestAsync(connection, transaction, share.Track.Digest, cancellationToken).ConfigureAwait(false);
        }
        // Runs once the track row exists, since the play count updates that row by code. The
        // commit below does not depend on the run's outcome, which is handed back beside the code.
        var run = await KeepRunAsync(connection, transaction, code, share.FinishingRun, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return new ShareOutcome(code, created, run);
    }

    public async Task<SharedTrack?> FindAsync(string key, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = DbCommands.Create(connection, null, FindSql);
        command.Add("@key", key);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        // Null means neither a code nor a digest matched. The row is turned into an object before
        // the reader and connection are disposed.
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? Read(reader, withContent: true) : null;
    }

    public async Task<IReadOnlyList<SharedTrack>> ListAsync(TrackOrder order, int offset, int count, CancellationToken cancellationToken)
    {
        var tracks = new List<SharedTrack>(count);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        // Any order other than Plays lists the newest first.
        await using var command = DbCommands.Create(connection, null, order == TrackOrder.Plays ? ListPlaysSql : ListNewSql);
        command.Add("@count", (long)count);
        command.Add("@offset", (long)offset);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            // The list queries do not select the content, so asking Read for it would reach past
            // the last column.
            tracks.Add(Read(reader, withContent: false));
        }
        return tracks;
    }

    /// <summary>
    /// Adds a run to a track already shared, under the given code, and reports how it fared on the
    /// board of its class.
    /// </summary>
    public async Task<VerifiedOutcome> SubmitRunAsync(string code, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        var outcome = await KeepRunAsync(connection, transaction, code, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        // A refused tape leaves without a commit and is rolled back on disposal. NotBetter is
        // committed all the same, because the claim and the best-run step were carried out in this
        // transaction.
        if (outcome != VerifiedOutcome.PostedByAnotherDevice)
        {
            await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        }
        return outcome;
    }

    public async Task<IReadOnlyList<LeaderboardRow>> ReadBoardAsync(string code, LeaderboardClass board, int rows, CancellationToken cancellationToken)
    {
        var list = new List<LeaderboardRow>(rows);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = DbCommands.Create(connection, null, ReadBoardSql);
        command.Add("@track", code);
        command.Add("@board", board.Name());
        command.Add("@rows", (long)rows);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            var setup = RunSetup.FromStored(reader.GetString(3), reader.GetInt32(4), reader.GetInt32(5));
            // Map indexes start at 0, so -1 marks a row that belongs to no numbered map. Rows
            // count as verified because this class writes track_runs only after a successful
            // claim.
            list.Add(new LeaderboardRow(-1, reader.GetString(0), reader.GetString(1), reader.GetInt32(2), Verified: true, setup));
        }
        return list;
    }

    public Task<BestRun?> ReadBestAsync(string code, LeaderboardClass board, CancellationToken cancellationToken) =>
        BestRunRows.ReadAsync(database, BestRunRows.TrackCourse(code), board, cancellationToken);

    /// <summary>
    /// Null when no track has the digest: the scalar is then null, and the cast passes it through.
    /// Takes the caller's transaction so that it also sees what that transaction has written.
    /// </summary>
    private static async Task<string?> CodeOfDigestAsync(DbConnection connection, DbTransaction transaction, string digest, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, CodeOfDigestSql);
        command.Add("@digest", digest);
        return await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) as string;
    }

    // Within the caller's transaction; a tape another device holds changes nothing (the caller does not commit it).
    private static async Task<VerifiedOutcome> KeepRunAsync(DbConnection connection, DbTransaction transaction, string code, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        if (!await VerifiedTapes.ClaimAsync(connection, transaction, submission, cancellationToken).ConfigureAwait(false))
        {
            return VerifiedOutcome.PostedByAnotherDevice;
        }
        // The open board takes runs of every class, so a device's first row there is its first run
        // on the track.
        var (firstOpen, keptOpen) = await KeepOnBoardAsync(connection, transaction, code, LeaderboardClass.Open, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        // Plays therefore count devices, not runs: three runs by one device and one by another add
        // 2. The increment shares the transaction with the new row, so one is never stored without
        // the other.
        if (firstOpen)
        {
            await using var count = DbCommands.Create(connection, transaction, CountPlaySql);
            count.Add("@code", code);
            await count.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        var kept = keptOpen;
        // For a stock run the stock board's result replaces the open one. With 50000 open and
        // 60000 stock already stored, a stock run of 55000 changes nothing on the open board but
        // is still Kept.
        if (submission.Class == LeaderboardClass.Stock)
        {
            (_, kept) = await KeepOnBoardAsync(connection, transaction, code, LeaderboardClass.Stock, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        }
        await BestRunRows.KeepAsync(connection, transaction, BestRunRows.TrackCourse(code), submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false);
        return kept ? VerifiedOutcome.Kept : VerifiedOutcome.NotBetter;
    }

    // The device's first row on the board, or its row bettered: (first, written).
    private static async Task<(bool First, bool Written)> KeepOnBoardAsync(
        DbConnection connection, DbTransaction transaction, string code, LeaderboardClass board, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        // The insert must come first, because only its success tells a device's first run from a
        // bettered one. It leaves an existing row alone, and the update then decides by time.
        if (await RunCommandAsync(connection, transaction, InsertRunSql, code, board, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false))
        {
            return (true, true);
        }
        return (false, await RunCommandAsync(connection, transaction, BetterRunSql, code, board, submission, achievedAtMicroseconds, cancellationToken).ConfigureAwait(false));
    }

    /// <summary>
    /// Serves InsertRunSql and BetterRunSql alike, as both use exactly these nine parameters. A new
    /// placeholder in either has to be bound here. True means a row was written.
    /// </summary>
    private static async Task<bool> RunCommandAsync(
        DbConnection connection, DbTransaction transaction, string sql, string code, LeaderboardClass board, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, sql);
        command.Add("@track", code);
        command.Add("@board", board.Name());
        command.Add("@uuid", submission.Run.Uuid);
        command.Add("@full_name", submission.Run.FullName);
        command.Add("@race_time", submission.Run.RaceTime);
        command.Add("@achieved_at", achievedAtMicroseconds);
        command.Add("@upgrades", submission.Setup.UpgradesText);
        command.Add("@refuels", submission.Setup.Refuels);
        command.Add("@boosts", submission.Setup.Boosts);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) > 0;
    }

    /// <summary>
    /// Expects the reader to stand on a row of a query that starts with Columns. Ordinal 7 is read
    /// before 6 because the constructor takes the best time ahead of the sharing time; a NULL best
    /// time becomes null. Pass withContent only for FindSql, which has ordinal 8.
    /// </summary>
    private static SharedTrack Read(DbDataReader reader, bool withContent) => new(
        reader.GetString(0),
        reader.GetString(1),
        reader.GetString(2),
        reader.GetString(3),
        reader.GetDouble(4),
        reader.GetInt32(5),
        reader.IsDBNull(7) ? null : reader.GetInt32(7),
        reader.GetInt64(6),
        withContent ? reader.GetString(8) : null);
}

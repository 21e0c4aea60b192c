/*
 * Brings a SQLite file to the current table layout, whether it is new, current or still keeps each
 * cloud node as a single row. One transaction checks the shape of cloud_nodes, lifts old rows into
 * memory and drops that table, runs the create batch, then writes the nodes back as child rows.
 * The order matters, because the create batch skips a table whose name exists.
 * SqliteDatabase.CreateSchemaAsync sets the journal mode before calling in, since SQLite cannot
 * switch to or from write-ahead logging inside a transaction.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Storage;

/// <summary>The tables of the SQLite store. Every statement is idempotent so it runs at each start.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// WITHOUT ROWID stores a table's rows in the tree of its primary key, so a lookup by key needs
    /// no second step through a hidden row number. analytics_events keeps its row number, because
    /// an INTEGER PRIMARY KEY is that number and SQLite fills it in when an insert leaves it out.
    /// As IF NOT EXISTS leaves an existing table untouched, a changed column needs an upgrade step
    /// in CreateOrUpgradeAsync as well as an edit here.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS leaderboard (
            map         INTEGER NOT NULL,
            uuid        TEXT    NOT NULL,
            full_name   TEXT    NOT NULL,
            race_time   INTEGER NOT NULL,
            achieved_at INTEGER NOT NULL,
            PRIMARY KEY (map, uuid)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS leaderboard_rank ON leaderboard (map, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS verified_runs (
            map       INTEGER NOT NULL,
            uuid      TEXT    NOT NULL,
            race_time INTEGER NOT NULL,
            PRIMARY KEY (map, uuid)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS board_runs (
            map         INTEGER NOT NULL,
            board       TEXT    NOT NULL,
            uuid        TEXT    NOT NULL,
            full_name   TEXT    NOT NULL,
            race_time   INTEGER NOT NULL,
            achieved_at INTEGER NOT NULL,
            upgrades    TEXT    NOT NULL,
            refuels     INTEGER NOT NULL,
            boosts      INTEGER NOT NULL,
            PRIMARY KEY (map, board, uuid)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS board_runs_rank ON board_runs (board, map, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS verified_tapes (
            digest TEXT NOT NULL PRIMARY KEY,
            uuid   TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS shared_tracks (
            code       TEXT    NOT NULL PRIMARY KEY,
            digest     TEXT    NOT NULL UNIQUE,
            name       TEXT    NOT NULL,
            author     TEXT    NOT NULL,
            uuid       TEXT    NOT NULL,
            length     REAL    NOT NULL,
            content    TEXT    NOT NULL,
            shared_at  INTEGER NOT NULL,
            plays      INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS shared_tracks_new ON shared_tracks (shared_at DESC, code);
        CREATE INDEX IF NOT EXISTS shared_tracks_plays ON shared_tracks (plays DESC, shared_at DESC, code);
        CREATE TABLE IF NOT EXISTS track_runs (
            track       TEXT    NOT NULL,
            board       TEXT    NOT NULL,
            uuid        TEXT    NOT NULL,
            full_name   TEXT    NOT NULL,
            race_time   INTEGER NOT NULL,
            achieved_at INTEGER NOT NULL,
            upgrades    TEXT    NOT NULL,
            refuels     INTEGER NOT NULL,
            boosts      INTEGER NOT NULL,
            PRIMARY KEY (track, board, uuid)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS track_runs_rank ON track_runs (track, board, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS best_runs (
            course      TEXT    NOT NULL,
            board       TEXT    NOT NULL,
            uuid        TEXT    NOT NULL,
            full_name   TEXT    NOT NULL,
            race_time   INTEGER NOT NULL,
            achieved_at INTEGER NOT NULL,
            replay      TEXT    NOT NULL,
            PRIMARY KEY (course, board)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS cloud_nodes (
            name  TEXT NOT NULL,
            child TEXT NOT NULL,
            seq   INTEGER NOT NULL,
            json  TEXT NOT NULL,
            PRIMARY KEY (name, child)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS analytics_events (
            id          INTEGER PRIMARY KEY,
            name        TEXT    NOT NULL,
            parameters  TEXT    NOT NULL,
            client_time TEXT,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS server_meta (
            key   TEXT NOT NULL PRIMARY KEY,
            value TEXT NOT NULL
        ) WITHOUT ROWID;
        """;

    /// <summary>
    /// Creates the tables; a file of the first layout, which kept each top-level node as one row,
    /// has its nodes split into rows per child first (in one transaction: all or nothing).
    /// </summary>
    public static async Task CreateOrUpgradeAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        // Covers the drop as well as the inserts, since SQLite rolls back table changes too. Any
        // exception before the commit disposes the transaction and leaves the old table with its
        // rows.
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // Stays empty for a new or current file, so the copy loop below then does nothing.
        var oldNodes = new List<(string Name, string Json)>();
        if (await HasWholeNodeTableAsync(connection, transaction, cancellationToken).ConfigureAwait(false))
        {
            // The rows are read into memory and both reader and command are disposed before the
            // drop, because SQLite refuses to drop a table that a statement is still reading.
            await using (var read = DbCommands.Create(connection, transaction, "SELECT name, json FROM cloud_nodes;"))
            await using (var reader = await read.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false))
            {
                while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
                {
                    oldNodes.Add((reader.GetString(0), reader.GetString(1)));
                }
            }
            // Without the drop, CREATE TABLE IF NOT EXISTS would keep the old table, and the
            // inserts below would fail on the missing child and seq columns.
            await DbCommands.ExecuteAsync(connection, transaction, "DROP TABLE cloud_nodes;", cancellationToken).ConfigureAwait(false);
        }
        await DbCommands.ExecuteAsync(connection, transaction, Create, cancellationToken).ConfigureAwait(false);
        foreach (var (name, json) in oldNodes)
        {
            // Numbering restarts for each node, so seq gives a child's position within its own
            // node: three children get 0, 1 and 2 in the order Split yields them.
            var seq = 0;
            // Text that is not valid JSON makes Parse throw, which undoes the whole upgrade. A
            // child name yielded twice for one node would do the same through the (name, child)
            // primary key.
            foreach (var (child, childJson) in CloudRows.Split(JsonNode.Parse(json)))
            {
                await using var insert = DbCommands.Create(connection, transaction, "INSERT INTO cloud_nodes (name, child, seq, json) VALUES (@name, @child, @seq, @json);");
                insert.Add("@name", name);
                insert.Add("@child", child);
                insert.Add("@seq", seq++);
                insert.Add("@json", childJson);
                await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Recognises the old layout by its columns, as the file is asked for no version number: true
    /// only when cloud_nodes exists and has no child column.
    /// </summary>
    private static async Task<bool> HasWholeNodeTableAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction,
            "SELECT (SELECT COUNT(*) FROM pragma_table_info('cloud_nodes')) > 0 AND (SELECT COUNT(*) FROM pragma_table_info('cloud_nodes') WHERE name = 'child') = 0;");
        // SQLite has no boolean type and answers the condition as the integer 0 or 1, hence the
        // conversion and the comparison with zero.
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }
}

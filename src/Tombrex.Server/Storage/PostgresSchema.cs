/*
 * Holds the SQL that PostgresDatabase.CreateSchemaAsync runs as one batch, in a transaction that
 * first takes the schema advisory lock, so a failing statement leaves none of the batch behind.
 * The tables carry the store's rules in their keys: one row per device on a board, one row per
 * board for the best replay, one code per track digest. The rank indexes match the sort order of
 * the board reads. IF NOT EXISTS looks only at the name, so editing a column here does not change
 * a database that already has that table.
 */
namespace Tombrex.Server.Storage;

/// <summary>The tables of the PostgreSQL store, the same as SQLite's plus the shared write counters. Idempotent.</summary>
internal static class PostgresSchema
{
    /// <summary>
    /// Rank indexes begin with the columns a read fixes and continue with its sort order, so a
    /// top-rows query can stop at its LIMIT: of two runs at 61000 achieved at 5 and 9, the one at 5
    /// comes first, and uuid settles a full tie. Changing the ORDER BY in ReadTopRowsAsync without
    /// leaderboard_rank would bring back a sort. Times in microseconds are bigint because a 32-bit
    /// integer would overflow after about 36 minutes. verified_runs keeps its own race_time, so a
    /// faster unverified run on the leaderboard stops matching it and shows as unverified.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS leaderboard (
            map         integer NOT NULL,
            uuid        text    NOT NULL,
            full_name   text    NOT NULL,
            race_time   integer NOT NULL,
            achieved_at bigint  NOT NULL,
            PRIMARY KEY (map, uuid)
        );
        CREATE INDEX IF NOT EXISTS leaderboard_rank ON leaderboard (map, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS verified_runs (
            map       integer NOT NULL,
            uuid      text    NOT NULL,
            race_time integer NOT NULL,
            PRIMARY KEY (map, uuid)
        );
        CREATE TABLE IF NOT EXISTS board_runs (
            map         integer NOT NULL,
            board       text    NOT NULL,
            uuid        text    NOT NULL,
            full_name   text    NOT NULL,
            race_time   integer NOT NULL,
            achieved_at bigint  NOT NULL,
            upgrades    text    NOT NULL,
            refuels     integer NOT NULL,
            boosts      integer NOT NULL,
            PRIMARY KEY (map, board, uuid)
        );
        CREATE INDEX IF NOT EXISTS board_runs_rank ON board_runs (board, map, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS verified_tapes (
            digest text PRIMARY KEY,
            uuid   text NOT NULL
        );
        CREATE TABLE IF NOT EXISTS shared_tracks (
            code       text    NOT NULL PRIMARY KEY,
            digest     text    NOT NULL UNIQUE,
            name       text    NOT NULL,
            author     text    NOT NULL,
            uuid       text    NOT NULL,
            length     double precision NOT NULL,
            content    text    NOT NULL,
            shared_at  bigint NOT NULL,
            plays      integer NOT NULL
        );
        CREATE INDEX IF NOT EXISTS shared_tracks_new ON shared_tracks (shared_at DESC, code);
        CREATE INDEX IF NOT EXISTS shared_tracks_plays ON shared_tracks (plays DESC, shared_at DESC, code);
        CREATE TABLE IF NOT EXISTS track_runs (
            track       text    NOT NULL,
            board       text    NOT NULL,
            uuid        text    NOT NULL,
            full_name   text    NOT NULL,
            race_time   integer NOT NULL,
            achieved_at bigint NOT NULL,
            upgrades    text    NOT NULL,
            refuels     integer NOT NULL,
            boosts      integer NOT NULL,
            PRIMARY KEY (track, board, uuid)
        );
        CREATE INDEX IF NOT EXISTS track_runs_rank ON track_runs (track, board, race_time, achieved_at, uuid);
        CREATE TABLE IF NOT EXISTS best_runs (
            course      text    NOT NULL,
            board       text    NOT NULL,
            uuid        text    NOT NULL,
            full_name   text    NOT NULL,
            race_time   integer NOT NULL,
            achieved_at bigint NOT NULL,
            replay      text    NOT NULL,
            PRIMARY KEY (course, board)
        );
        CREATE TABLE IF NOT EXISTS cloud_nodes (
            name  text NOT NULL,
            child text    NOT NULL,
            seq   integer NOT NULL,
            json  text    NOT NULL,
            PRIMARY KEY (name, child)
        );
        CREATE TABLE IF NOT EXISTS analytics_events (
            id          bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            name        text   NOT NULL,
            parameters  text   NOT NULL,
            client_time text,
            received_at bigint NOT NULL
        );
        CREATE TABLE IF NOT EXISTS server_meta (
            key   text PRIMARY KEY,
            value text NOT NULL
        );
        CREATE TABLE IF NOT EXISTS write_counts (
            client       text    PRIMARY KEY,
            window_start bigint  NOT NULL,
            used         integer NOT NULL
        );
        """;
}

namespace Tombrex.Server.Storage;

/// <summary>The tables of the SQLite store. Every statement is idempotent so it runs at each start.</summary>
internal static class SqliteSchema
{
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
        CREATE TABLE IF NOT EXISTS cloud_nodes (
            name TEXT NOT NULL PRIMARY KEY,
            json TEXT NOT NULL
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
}

using Tombrex.Server.Http;

namespace Tombrex.Server.Storage;

/// <summary>
/// The choice of database engine: PostgreSQL when a connection string is set (any number of instances
/// may share it, and the write limit is counted there too), else the SQLite file of one instance.
/// </summary>
internal static class StorageEngine
{
    public static bool UsesPostgres(ServerOptions options) => !string.IsNullOrEmpty(options.PostgresConnectionString);

    public static IServerStore CreateStore(ServerOptions options, int mapCount)
    {
        if (UsesPostgres(options))
        {
            return new DbServerStore(new PostgresDatabase(options.PostgresConnectionString!), mapCount);
        }
        var sqlite = new SqliteDatabase(options.DataFile, options.UseWriteAheadLog);
        return new DbServerStore(sqlite, mapCount, sqlite.CreateFolder);
    }

    public static IWriteLimiter CreateWriteLimiter(ServerOptions options) =>
        UsesPostgres(options) ? new PostgresWriteLimiter(options) : new MemoryWriteLimiter(options);
}

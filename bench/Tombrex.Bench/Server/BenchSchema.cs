using Npgsql;

namespace Tombrex.Bench.Server;

/// <summary>A schema of its own for one bench run on PostgreSQL, so that the run starts empty and leaves nothing behind.</summary>
internal static class BenchSchema
{
    /// <summary>Creates the schema; the connection string returned points at it.</summary>
    public static async Task<string> CreateAsync(string connectionString)
    {
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(connectionString, $"CREATE SCHEMA {schema};").ConfigureAwait(false);
        return new NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema }.ConnectionString;
    }

    public static async Task DropAsync(string schemaConnectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(schemaConnectionString);
        var schema = settings.SearchPath;
        settings.SearchPath = null;
        NpgsqlConnection.ClearAllPools();
        await ExecuteAsync(settings.ConnectionString, $"DROP SCHEMA IF EXISTS {schema} CASCADE;").ConfigureAwait(false);
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }
}

using Npgsql;

namespace Tombrex.Server.Tests;

/// <summary>
/// The PostgreSQL server the tests may use: TOMBREX_TEST_POSTGRES names it (an Npgsql connection
/// string; CI sets it and starts the server), else one on the standard local port is tried. Each
/// server under test gets a schema of its own, dropped afterwards.
/// </summary>
internal static class TestPostgres
{
    public const string Variable = "TOMBREX_TEST_POSTGRES";

    private static readonly Lazy<string?> Reachable = new(FindServer);
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Task<string>>> FolderSchemas = new(StringComparer.Ordinal);

    /// <summary>True when TOMBREX_TEST_ENGINE=postgres asks for every server under test to run on PostgreSQL.</summary>
    public static bool IsDefaultEngine =>
        string.Equals(Environment.GetEnvironmentVariable("TOMBREX_TEST_ENGINE"), "postgres", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The server's connection string, or a skip of the calling test with the reason. When the variable
    /// is set, a server that does not answer fails the test instead: CI must not pass by skipping.
    /// </summary>
    public static string Require()
    {
        var found = Reachable.Value;
        if (found is null && Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } named)
        {
            throw new InvalidOperationException($"{Variable} names a PostgreSQL server that does not answer: {Describe(named)}");
        }
        Skip.If(found is null, $"No PostgreSQL server answers on 127.0.0.1:5432; set {Variable} to an Npgsql connection string to run these cases.");
        return found!;
    }

    /// <summary>A fresh, empty schema; the connection string points at it.</summary>
    public static async Task<string> CreateSchemaAsync()
    {
        var server = Require();
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema};", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    /// <summary>The schema of a test folder, created on first use; <see cref="DropSchemasBelow"/> removes it with the folder.</summary>
    public static Task<string> SchemaForFolderAsync(string folder) =>
        FolderSchemas.GetOrAdd(folder, _ => new Lazy<Task<string>>(CreateSchemaAsync)).Value;

    /// <summary>Drops the schemas of the folders below <paramref name="root"/>.</summary>
    public static void DropSchemasBelow(string root)
    {
        foreach (var folder in FolderSchemas.Keys.Where(f => f.StartsWith(root, StringComparison.Ordinal)).ToList())
        {
            if (FolderSchemas.TryRemove(folder, out var schema) && schema.Value.IsCompletedSuccessfully)
            {
                DropSchemaAsync(schema.Value.Result).GetAwaiter().GetResult();
            }
        }
    }

    public static async Task DropSchemaAsync(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        var schema = settings.SearchPath;
        settings.SearchPath = null;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(settings.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE;", connection);
        await command.ExecuteNonQueryAsync();
    }

    private static string? FindServer()
    {
        var candidate = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } named
            ? named
            : "Host=127.0.0.1;Port=5432;Username=postgres;Database=postgres";
        try
        {
            var settings = new NpgsqlConnectionStringBuilder(candidate) { Timeout = 3 };
            using var connection = new NpgsqlConnection(settings.ConnectionString);
            connection.Open();
            return candidate;
        }
        catch (Exception exception) when (exception is NpgsqlException or System.Net.Sockets.SocketException or TimeoutException)
        {
            return null;
        }
    }

    private static string Describe(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        return $"{settings.Host}:{settings.Port}";
    }
}

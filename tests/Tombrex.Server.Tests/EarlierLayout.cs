using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tombrex.Server.Tests;

/// <summary>Turns a server's database back into an earlier layout, on whichever engine it runs.</summary>
internal static class EarlierLayout
{
    /// <summary>Drops <paramref name="tables"/>, as a database made before they existed lacks them.</summary>
    public static async Task DropAsync(ServerOptions options, params string[] tables)
    {
        await using DbConnection connection = string.IsNullOrEmpty(options.PostgresConnectionString)
            ? new SqliteConnection($"Data Source={options.DataFile};Pooling=False")
            : new NpgsqlConnection(options.PostgresConnectionString);
        await connection.OpenAsync();
        foreach (var table in tables)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"DROP TABLE {table};";
            await command.ExecuteNonQueryAsync();
        }
    }
}

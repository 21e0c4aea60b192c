/*
 * Reads and writes parts of a JSON tree by path, with the rows of cloud_nodes as its storage. A
 * read of the root gathers all rows; another read loads the row of the path's first key and
 * follows the remaining keys in memory through JsonTree. A write holds the write gate while it
 * reads, changes and saves in one transaction, so two writes under the same node cannot lose each
 * other's change. SeedOnceAsync works on the caller's connection and takes no gate itself.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Storage;

/// <summary>Keeps each top-level node of the tree as one JSON text row; deeper paths are edited inside it.</summary>
internal sealed class SqliteCloudDataStore(SqliteDatabase database) : ICloudDataStore
{
    public async Task<JsonNode?> ReadAsync(DatabasePath path, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        if (path.IsRoot)
        {
            return await ReadAllAsync(connection, transaction: null, cancellationToken).ConfigureAwait(false);
        }
        var top = await ReadNodeAsync(connection, null, path.TopNode, cancellationToken).ConfigureAwait(false);
        // The first key has already chosen the row, so it is skipped: for keys a, b, c, row a is
        // loaded and b, c are looked up inside it.
        return JsonTree.Get(top, path.Keys.Skip(1));
    }

    /// <summary>
    /// Replaces the value at the path. Null at the root empties the tree, and null at a top-level
    /// node deletes its row.
    /// </summary>
    public async Task WriteAsync(DatabasePath path, JsonNode? value, CancellationToken cancellationToken)
    {
        // Rows need names, which only an object's properties give. The check comes before the
        // gate, so a bad value neither waits nor touches the database.
        if (path.IsRoot && value is not (null or JsonObject))
        {
            throw new ArgumentException("The root of the tree can only hold an object.", nameof(value));
        }
        await database.WriteGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
            using var transaction = connection.BeginTransaction();
            if (path.IsRoot)
            {
                // Deleting first removes nodes that the new value lacks; within the transaction, a
                // later failure brings the old tree back.
                await ExecuteAsync(connection, transaction, "DELETE FROM cloud_nodes;", cancellationToken).ConfigureAwait(false);
                foreach (var (name, node) in (JsonObject?)value ?? [])
                {
                    await SaveNodeAsync(connection, transaction, name, node, cancellationToken).ConfigureAwait(false);
                }
            }
            else
            {
                var keys = path.Keys.ToArray();
                // A single key replaces the whole node, so its old JSON is not read. Otherwise the
                // read belongs to the same transaction as the save.
                var top = keys.Length == 1 ? null : await ReadNodeAsync(connection, transaction, path.TopNode, cancellationToken).ConfigureAwait(false);
                var updated = JsonTree.Set(top, keys.AsSpan(1), value);
                await SaveNodeAsync(connection, transaction, path.TopNode, updated, cancellationToken).ConfigureAwait(false);
            }
            transaction.Commit();
        }
        finally
        {
            database.WriteGate.Release();
        }
    }

    /// <summary>Adds the seed nodes, unless this database was seeded before (even if they were deleted since).</summary>
    public static async Task SeedOnceAsync(SqliteConnection connection, IReadOnlyDictionary<string, string> seedNodes, CancellationToken cancellationToken)
    {
        // A transaction begun this way takes SQLite's write lock at once, so no other writer can
        // come between the check and the inserts.
        using var transaction = connection.BeginTransaction();
        await using (var check = connection.CreateCommand())
        {
            check.Transaction = transaction;
            check.CommandText = "SELECT COUNT(*) FROM server_meta WHERE key = 'cloud_seeded';";
            if (Convert.ToInt64(await check.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture) > 0)
            {
                return;
            }
        }
        foreach (var (name, json) in seedNodes)
        {
            await using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            // A node already stored under a seed's name keeps its content.
            insert.CommandText = "INSERT OR IGNORE INTO cloud_nodes (name, json) VALUES ($name, $json);";
            insert.Parameters.AddWithValue("$name", name);
            insert.Parameters.AddWithValue("$json", json);
            await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        // The mark commits together with the nodes: if seeding fails midway, neither remains and
        // the next call seeds again. Only the key is checked, not the time stored with it.
        await ExecuteAsync(connection, transaction, "INSERT INTO server_meta (key, value) VALUES ('cloud_seeded', datetime('now'));", cancellationToken).ConfigureAwait(false);
        transaction.Commit();
    }

    /// <summary>
    /// Builds one object with a property per row, or returns null when the table has no rows.
    /// </summary>
    private static async Task<JsonObject?> ReadAllAsync(SqliteConnection connection, SqliteTransaction? transaction, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT name, json FROM cloud_nodes ORDER BY name;";
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var root = new JsonObject();
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            root[reader.GetString(0)] = JsonNode.Parse(reader.GetString(1));
        }
        return root.Count == 0 ? null : root;
    }

    private static async Task<JsonNode?> ReadNodeAsync(SqliteConnection connection, SqliteTransaction? transaction, string name, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT json FROM cloud_nodes WHERE name = $name;";
        command.Parameters.AddWithValue("$name", name);
        // Without a matching row the scalar is null, which is passed on as a missing node.
        var json = await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) as string;
        return json is null ? null : JsonNode.Parse(json);
    }

    /// <summary>
    /// Null deletes the row, so a removed node also disappears from the root object instead of
    /// staying there as a null property.
    /// </summary>
    private static async Task SaveNodeAsync(SqliteConnection connection, SqliteTransaction transaction, string name, JsonNode? node, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$name", name);
        if (node is null)
        {
            command.CommandText = "DELETE FROM cloud_nodes WHERE name = $name;";
        }
        else
        {
            command.CommandText = "INSERT INTO cloud_nodes (name, json) VALUES ($name, $json) ON CONFLICT (name) DO UPDATE SET json = excluded.json;";
            command.Parameters.AddWithValue("$json", node.ToJsonString());
        }
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task ExecuteAsync(SqliteConnection connection, SqliteTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}

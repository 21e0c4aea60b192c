/*
 * Keeps a JSON tree in cloud_nodes, where a row holds one child of a top-level node, or the whole
 * node when it is a plain value. Reads fetch as few rows as the path's depth allows and reassemble
 * them through CloudRows. Writes and seeding follow one order: enter the database's write gate,
 * open a connection, begin a transaction, lock the node or the tree, change rows, commit. Seeding
 * also records a digest of what it stored in server_meta, which lets a later start tell an
 * untouched seed from a node changed since.
 */
using System.Data.Common;
using System.Globalization;
using System.Text.Json.Nodes;
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Storage;

/// <summary>
/// The cloud tree in rows (see <see cref="CloudRows"/>) on any engine. A write below a top-level node
/// reads and rewrites the one row of the child it lands in, so a small write stays small however large
/// its node grows.
/// </summary>
internal sealed class DbCloudDataStore(IDatabase database) : ICloudDataStore
{
    /// <summary>
    /// The path's depth picks the query: the root reads the table, one key reads a node's rows, and
    /// two or more keys read one child's row and walk the rest in memory. For prices/car/3 the row
    /// is child "car" of "prices", and "3" is looked up inside its JSON.
    /// </summary>
    public async Task<JsonNode?> ReadAsync(DatabasePath path, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        if (path.IsRoot)
        {
            // One statement: one snapshot of the whole tree.
            return await ReadAllAsync(connection, cancellationToken).ConfigureAwait(false);
        }
        if (path.Keys.Count == 1)
        {
            return CloudRows.Assemble(await ReadRowsAsync(connection, null, path.TopNode, child: null, cancellationToken).ConfigureAwait(false));
        }
        // The child's own row, or the node's whole-node row when it is a plain value (which has no children).
        var child = await ReadChildAsync(connection, null, path.TopNode, path.Keys[1], cancellationToken).ConfigureAwait(false);
        return JsonTree.Get(child, path.Keys.Skip(2));
    }

    public async Task WriteAsync(DatabasePath path, JsonNode? value, CancellationToken cancellationToken)
    {
        // Checked before the gate is entered, so a wrong value fails without touching the
        // database. Null passes and empties the tree.
        if (path.IsRoot && value is not (null or JsonObject))
        {
            throw new ArgumentException("The root of the tree can only hold an object.", nameof(value));
        }
        // Declared first and so disposed last: the gate is held until the transaction and the
        // connection are closed.
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // Taken before any row is read, because a deep write reads a child, changes it in memory
        // and writes it back; another write to the same node in between would be lost.
        await database.LockCloudNodeAsync(connection, transaction, path.IsRoot ? null : path.TopNode, cancellationToken).ConfigureAwait(false);
        if (path.IsRoot)
        {
            await DbCommands.ExecuteAsync(connection, transaction, "DELETE FROM cloud_nodes;", cancellationToken).ConfigureAwait(false);
            // A null value becomes an empty object here, so the loop adds nothing and the tree
            // stays empty after the delete.
            foreach (var (name, node) in (JsonObject?)value ?? [])
            {
                await InsertNodeAsync(connection, transaction, name, node, cancellationToken).ConfigureAwait(false);
            }
        }
        else if (path.Keys.Count == 1)
        {
            // The upserts only replace children of the same name, so the old rows must go first or
            // children missing from the new value would survive.
            await DeleteAsync(connection, transaction, path.TopNode, child: null, cancellationToken).ConfigureAwait(false);
            await InsertNodeAsync(connection, transaction, path.TopNode, value, cancellationToken).ConfigureAwait(false);
        }
        else
        {
            var keys = path.Keys.ToArray();
            // With two keys the value replaces the child as a whole, so its old content is not
            // needed. With more, the old child is read in this transaction so that its other
            // members are carried over.
            var current = keys.Length == 2 ? null : await ReadChildAsync(connection, transaction, path.TopNode, keys[1], cancellationToken).ConfigureAwait(false);
            var updated = JsonTree.Set(current, keys.AsSpan(2), value);
            // Writing below a plain value replaces it with an object, as in a realtime database.
            await DeleteAsync(connection, transaction, path.TopNode, CloudRows.WholeNode, cancellationToken).ConfigureAwait(false);
            // Nothing left in the child means its row is removed instead of storing a JSON null.
            // If it was the node's last row, the node disappears from the tree too.
            if (updated is null)
            {
                await DeleteAsync(connection, transaction, path.TopNode, keys[1], cancellationToken).ConfigureAwait(false);
            }
            else
            {
                await UpsertAsync(connection, transaction, path.TopNode, keys[1], updated.ToJsonString(), cancellationToken).ConfigureAwait(false);
            }
        }
        // An exception before this point disposes the transaction uncommitted, which rolls back
        // the deletes along with everything else.
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Adds the seed nodes to a new database. On a database seeded before, a node that still holds
    /// what an earlier build seeded (untouched since) takes this build's seed, so that a retuned
    /// balance reaches the players of an existing backend; a node written since (by an operator or
    /// by the games) or deleted is left as it is. Returns the names of the nodes so refreshed.
    /// </summary>
    public async Task<IReadOnlyList<string>> SeedAsync(IReadOnlyDictionary<string, string> seedNodes, CancellationToken cancellationToken)
    {
        using var gate = await database.EnterWriteAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await database.OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // Null instead of a name, as for a root write, because the loop below may touch many
        // nodes.
        await database.LockCloudNodeAsync(connection, transaction, null, cancellationToken).ConfigureAwait(false);
        bool isNew;
        await using (var mark = DbCommands.Create(connection, transaction,
            "INSERT INTO server_meta (key, value) VALUES ('cloud_seeded', @now) ON CONFLICT (key) DO NOTHING;"))
        {
            // The mark shares the transaction with the seeding: if a later step fails, both are
            // rolled back and the next start still finds the database new.
            mark.Add("@now", DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            // Only the instance that marks the database first seeds it.
            isNew = await mark.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false) == 1;
        }
        var refreshed = new List<string>();
        foreach (var (name, json) in seedNodes)
        {
            var seedDigest = NodeDigest.Of(json);
            var rows = await ReadRowsAsync(connection, transaction, name, child: null, cancellationToken).ConfigureAwait(false);
            if (isNew)
            {
                // Rows can already exist if something was written before the mark. They are kept
                // and no digest is recorded for them.
                if (rows.Count == 0)
                {
                    await InsertNodeAsync(connection, transaction, name, JsonNode.Parse(json), cancellationToken).ConfigureAwait(false);
                    await RememberSeedAsync(connection, transaction, name, seedDigest, cancellationToken).ConfigureAwait(false);
                }
                continue;
            }
            // A seeded database with no rows for this name had the node deleted, or the seed is
            // new since then; neither is added.
            if (rows.Count == 0)
            {
                continue;
            }
            var currentDigest = NodeDigest.Of(CloudRows.Assemble(rows));
            // Already equal to this seed. Recording the digest even so lets a later seed recognise
            // the node as untouched, also when no digest was stored before.
            if (currentDigest == seedDigest)
            {
                await RememberSeedAsync(connection, transaction, name, seedDigest, cancellationToken).ConfigureAwait(false);
                continue;
            }
            var lastSeeded = await ReadMetaAsync(connection, transaction, SeedKey(name), cancellationToken).ConfigureAwait(false);
            // Say digest A was remembered and the seed is now B. A node still at A is replaced,
            // and B is remembered; a node at C was changed and stays, with A still remembered.
            // Without a remembered digest, EarlierSeeds decides whether the content is a known
            // older seed.
            var untouched = lastSeeded is null ? EarlierSeeds.Holds(name, currentDigest) : lastSeeded == currentDigest;
            if (untouched)
            {
                await DeleteAsync(connection, transaction, name, child: null, cancellationToken).ConfigureAwait(false);
                await InsertNodeAsync(connection, transaction, name, JsonNode.Parse(json), cancellationToken).ConfigureAwait(false);
                await RememberSeedAsync(connection, transaction, name, seedDigest, cancellationToken).ConfigureAwait(false);
                refreshed.Add(name);
            }
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return refreshed;
    }

    /// <summary>
    /// The prefix keeps these keys apart from "cloud_seeded", which lives in the same table.
    /// </summary>
    private static string SeedKey(string node) => "seed_digest:" + node;

    private static async Task RememberSeedAsync(DbConnection connection, DbTransaction transaction, string node, string digest, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction,
            "INSERT INTO server_meta (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;");
        command.Add("@key", SeedKey(node));
        command.Add("@value", digest);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task<string?> ReadMetaAsync(DbConnection connection, DbTransaction transaction, string key, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, "SELECT value FROM server_meta WHERE key = @key;");
        command.Add("@key", key);
        // A missing row gives null, which SeedAsync takes to mean that no digest was ever
        // recorded.
        return await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) as string;
    }

    private static async Task<JsonObject?> ReadAllAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, null, "SELECT name, child, json FROM cloud_nodes ORDER BY name, seq;");
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        // Sorted ordinally here, so the order of names does not depend on the database's
        // collation. The query's seq order is kept within each list.
        var nodes = new SortedDictionary<string, List<(string, string)>>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            var name = reader.GetString(0);
            if (!nodes.TryGetValue(name, out var rows))
            {
                nodes[name] = rows = [];
            }
            rows.Add((reader.GetString(1), reader.GetString(2)));
        }
        // An empty table reads as null, not as an empty object.
        if (nodes.Count == 0)
        {
            return null;
        }
        var root = new JsonObject();
        foreach (var (name, rows) in nodes)
        {
            root[name] = CloudRows.Assemble(rows);
        }
        return root;
    }

    private static async Task<JsonNode?> ReadChildAsync(DbConnection connection, DbTransaction? transaction, string name, string child, CancellationToken cancellationToken)
    {
        var rows = await ReadRowsAsync(connection, transaction, name, child, cancellationToken).ConfigureAwait(false);
        foreach (var (key, json) in rows)
        {
            // The query may also return the whole-node row, which must not pass for the child: a
            // node holding a plain value gives null for a child's name.
            if (key == child)
            {
                return JsonNode.Parse(json);
            }
        }
        return null;
    }

    // The rows of one node; with a child, only that child's row (and the whole-node row, which excludes it).
    private static async Task<List<(string Child, string Json)>> ReadRowsAsync(
        DbConnection connection, DbTransaction? transaction, string name, string? child, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, child is null
            ? "SELECT child, json FROM cloud_nodes WHERE name = @name ORDER BY seq;"
            : "SELECT child, json FROM cloud_nodes WHERE name = @name AND (child = @child OR child = '');");
        command.Add("@name", name);
        if (child is not null)
        {
            command.Add("@child", child);
        }
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        // Rows are gathered in a list so that the reader is closed before the caller sends its
        // next command on this connection.
        var rows = new List<(string, string)>();
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            rows.Add((reader.GetString(0), reader.GetString(1)));
        }
        return rows;
    }

    private static async Task InsertNodeAsync(DbConnection connection, DbTransaction transaction, string name, JsonNode? node, CancellationToken cancellationToken)
    {
        foreach (var (child, json) in CloudRows.Split(node))
        {
            await UpsertAsync(connection, transaction, name, child, json, cancellationToken).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// An overwritten child keeps its seq and only its JSON changes. With children at 0, 1 and 2, a
    /// new one gets 3, even if 1 was deleted meanwhile; the first child of an empty node gets 0.
    /// </summary>
    private static async Task UpsertAsync(DbConnection connection, DbTransaction transaction, string name, string child, string json, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction,
            // A new child goes after the node's others, so that members keep the order they were written in.
            """
            INSERT INTO cloud_nodes (name, child, seq, json)
            VALUES (@name, @child, (SELECT COALESCE(MAX(seq) + 1, 0) FROM cloud_nodes WHERE name = @name), @json)
            ON CONFLICT (name, child) DO UPDATE SET json = excluded.json;
            """);
        command.Add("@name", name);
        command.Add("@child", child);
        command.Add("@json", json);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// A null child removes all rows of the node, the whole-node row included. Deleting what does
    /// not exist affects no rows and is not an error, so callers need not check first.
    /// </summary>
    private static async Task DeleteAsync(DbConnection connection, DbTransaction transaction, string name, string? child, CancellationToken cancellationToken)
    {
        await using var command = DbCommands.Create(connection, transaction, child is null
            ? "DELETE FROM cloud_nodes WHERE name = @name;"
            : "DELETE FROM cloud_nodes WHERE name = @name AND child = @child;");
        command.Add("@name", name);
        if (child is not null)
        {
            command.Add("@child", child);
        }
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}

/*
 * Checks how the tree is laid out in SQLite by working on it from two sides: HTTP requests to a
 * running server, and SQL run directly on the same file by Execute and Query. One test damages a
 * stored row while the server runs, the other prepares a file in the older layout before the
 * server first opens it.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tombrex.Server.Tests;

/// <summary>How the SQLite file keeps the tree: a row per child of a top-level node, and files of the first layout carried over.</summary>
public sealed class CloudDataRowTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task A_write_below_a_node_reads_and_writes_only_the_child_it_lands_in()
    {
        var folder = temp.NewSubfolder();
        var file = Path.Combine(folder, "server.db");
        // Clearing the PostgreSQL connection string keeps this test on SQLite whatever the default
        // engine is, and naming the file lets the SQL below reach the same data.
        await using var server = await ServerUnderTest.StartAsync(folder, o => { o.PostgresConnectionString = null; o.DataFile = file; });
        // A sibling that cannot even be parsed: a write that re-read or rewrote the whole node would fail on it or change it.
        Execute(file, "UPDATE cloud_nodes SET json = 'not json' WHERE name = 'leaderBoards' AND child = '5';");

        // The id has to be in its public form, because a write without the operator's key is
        // refused for a raw id that is not already stored.
        var entry = Tombrex.Shared.PublicDeviceId.Of("d") + "|Ace|83";
        var answer = await server.AnonymousClient.PutAsync("db/leaderBoards/3.json", new StringContent($$"""{"data":["{{entry}}"]}""", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal($$"""{"data":["{{entry}}"]}""", await server.Client.GetStringAsync("db/leaderBoards/3.json"));
        // Read by SQL, since the server could not return this row as JSON.
        Assert.Equal("not json", Query(file, "SELECT json FROM cloud_nodes WHERE name = 'leaderBoards' AND child = '5';"));
    }

    [Fact]
    public async Task A_file_that_kept_each_node_whole_is_split_into_rows_and_reads_the_same()
    {
        var folder = temp.NewSubfolder();
        var file = Path.Combine(folder, "server.db");
        // The older table has the name alone as its key and no child column. It must exist before
        // the server starts, because the start is what converts it. The three nodes cover an
        // object, an array and a plain string.
        Execute(file, """
            CREATE TABLE cloud_nodes (name TEXT NOT NULL PRIMARY KEY, json TEXT NOT NULL) WITHOUT ROWID;
            CREATE TABLE server_meta (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;
            INSERT INTO server_meta VALUES ('cloud_seeded', 'earlier');
            INSERT INTO cloud_nodes VALUES ('shopPackages', '{"zeta":1,"alpha":{"x":[1,2]}}');
            INSERT INTO cloud_nodes VALUES ('leaderBoards', '[{"data":["a|Ann|50"]},{"data":[]}]');
            INSERT INTO cloud_nodes VALUES ('motd', '"hello"');
            """);

        await using var server = await ServerUnderTest.StartAsync(folder, o => { o.PostgresConnectionString = null; o.DataFile = file; });

        // The comparison is of text, so order counts: top-level names come back sorted, while
        // "zeta" stays ahead of "alpha" inside its node. Parsing first removes differences in
        // whitespace.
        Assert.Equal("""{"leaderBoards":[{"data":["a|Ann|50"]},{"data":[]}],"motd":"hello","shopPackages":{"zeta":1,"alpha":{"x":[1,2]}}}""",
            JsonNode.Parse(await server.Client.GetStringAsync("db/.json"))!.ToJsonString());
        // The array has two elements and so two rows; a node still kept whole would count as one.
        Assert.Equal("2", Query(file, "SELECT COUNT(*) FROM cloud_nodes WHERE name = 'leaderBoards';"));
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file instead of keeping a handle
    /// open beside the server's.
    /// </summary>
    private static void Execute(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row as text, so a count of 2 is "2"; no row gives an
    /// empty string.
    /// </summary>
    private static string? Query(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}

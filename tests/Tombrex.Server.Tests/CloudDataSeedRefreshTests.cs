using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tombrex.Server.Tests;

/// <summary>
/// A backend started by a new build on an existing database: a node that still holds the seed an
/// earlier build gave it takes the new one (a retuned balance reaches its players), and a node that
/// was written since keeps what was written.
/// </summary>
public sealed class CloudDataSeedRefreshTests(TempFolder temp) : IClassFixture<TempFolder>
{
    private static readonly string ShippedSeed = Path.Combine(AppContext.BaseDirectory, "seed");

    [Fact]
    public async Task An_untouched_node_takes_the_new_seed_and_a_written_one_keeps_its_data()
    {
        var folder = temp.NewSubfolder();
        var seed = temp.NewSubfolder();
        await WriteSeedAsync(seed, mapsPrice: 100, shopPrice: 5);
        await using (var first = await ServerUnderTest.StartAsync(folder, o => o.SeedFolder = seed))
        {
            await PutAsync(first, "db/shopPackages/price.json", "7");
        }

        await WriteSeedAsync(seed, mapsPrice: 200, shopPrice: 9);
        await using var second = await ServerUnderTest.StartAsync(folder, o => o.SeedFolder = seed);

        Assert.Equal(200, (int)(await GetAsync(second, "db/mapConfigs/0/amountCoinsToUnLockMap.json"))!);
        Assert.Equal(7, (int)(await GetAsync(second, "db/shopPackages/price.json"))!);
    }

    [SkippableFact]
    public async Task A_database_seeded_before_seeds_were_remembered_takes_the_shipped_seed_over_the_first_release_s()
    {
        // The old database is made by hand in SQLite; the refresh itself is engine-neutral and runs above on both.
        Skip.If(TestPostgres.IsDefaultEngine, "made in SQLite");
        var folder = temp.NewSubfolder();
        var oldSeed = temp.NewSubfolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "mapConfigs.first-release.json"), Path.Combine(oldSeed, "mapConfigs.json"));
        await using (await ServerUnderTest.StartAsync(folder, o => o.SeedFolder = oldSeed))
        {
        }
        ForgetRememberedSeeds(Path.Combine(folder, "server.db"));

        await using var server = await ServerUnderTest.StartAsync(folder, o => o.SeedFolder = ShippedSeed);

        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(ShippedSeed, "mapConfigs.json")));
        Assert.True(JsonNode.DeepEquals(shipped, await GetAsync(server, "db/mapConfigs.json")));
    }

    private static async Task WriteSeedAsync(string folder, int mapsPrice, int shopPrice)
    {
        await File.WriteAllTextAsync(Path.Combine(folder, "mapConfigs.json"), $$"""[{"amountCoinsToUnLockMap":{{mapsPrice}},"minReceiveCoinsIfWin":3}]""");
        await File.WriteAllTextAsync(Path.Combine(folder, "shopPackages.json"), $$"""{"price":{{shopPrice}}}""");
    }

    // A database of a build that did not yet remember what it seeded.
    private static void ForgetRememberedSeeds(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM server_meta WHERE key LIKE 'seed_digest:%';";
        Assert.True(command.ExecuteNonQuery() > 0);
    }

    private static async Task<JsonNode?> GetAsync(ServerUnderTest server, string path) =>
        JsonNode.Parse(await server.Client.GetStringAsync(path));

    private static async Task PutAsync(ServerUnderTest server, string path, string json) =>
        (await server.Client.PutAsync(path, new StringContent(json, Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();
}

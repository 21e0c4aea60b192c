/*
 * Exercises the JSON tree under db/ over HTTP: seeding, reading, writing, refusals, restarts and
 * the right to write. The segments of a path walk down through object keys and array indexes, the
 * path ends in .json, and db/.json stands for the whole tree. GetAsync and PutAsync go through
 * server.Client, which can write anywhere while an operator key is configured. The permission
 * theory uses AnonymousClient instead and sets the Authorization header itself.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Tombrex.Server.Tests;

public sealed class CloudDataTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task A_new_database_is_seeded_with_the_three_nodes_in_the_game_shapes()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        // The casts are checks too: a node that came back as an object instead of an array, or the
        // reverse, would fail here.
        var maps = (JsonArray)(await GetAsync(server, "db/mapConfigs.json"))!;
        var shop = (JsonObject)(await GetAsync(server, "db/shopPackages.json"))!;
        var boards = (JsonArray)(await GetAsync(server, "db/leaderBoards.json"))!;

        Assert.Equal(10, maps.Count);
        Assert.All(maps, m => Assert.Equal(8, ((JsonObject)m!).Count));
        Assert.Equal(0, (int)maps[1]!["amountCoinsToUnLockMap"]!);
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(["packages", "chestPackages", "removeAds"], shop.Select(p => p.Key));
        Assert.Equal(10, boards.Count);
        // A leaderboard entry is one string with three parts separated by bars, as in
        // "d41f|Ace|83".
        var entry = (string)boards[0]!["data"]![0]!;
        Assert.Equal(3, entry.Split('|').Length);
    }

    /// <summary>
    /// A path that leads nowhere answers 200 with null, not 404. That holds for index 10, one past
    /// the last map, for 03, which is not read as 3, for an unknown node, and for a step below a
    /// plain number.
    /// </summary>
    [Theory]
    [InlineData("db/mapConfigs/3.json", """{"minReceiveCoinsIfWin":500""")]
    [InlineData("db/mapConfigs/3/amountGemsToUnLockMap.json", "40")]
    [InlineData("db/shopPackages/removeAds/priceToRemoveAdsByGems.json", "300")]
    [InlineData("db/mapConfigs/10.json", "null")]
    [InlineData("db/mapConfigs/03.json", "null")]
    [InlineData("db/nothing/here.json", "null")]
    [InlineData("db/mapConfigs/3/amountGemsToUnLockMap/deeper.json", "null")]
    public async Task A_path_reads_the_value_below_it_or_null(string path, string expectedStart)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.StartsWith(expectedStart, await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Put_replaces_a_node_or_a_child_and_null_removes_it()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var written = await PutAsync(server, "db/leaderBoards/7.json", """{"data":["d41f|Ace|83"]}""");
        // Writes one field of map 2; maxReceiveCoinsIfWin of the same map is read back below to
        // show that its neighbours are kept.
        await PutAsync(server, "db/mapConfigs/2/amountCoinsToBuyFuel.json", "321");
        await PutAsync(server, "db/shopPackages.json", "null");

        // The answer to a put carries the value that was written.
        Assert.Equal("""{"data":["d41f|Ace|83"]}""", await written.Content.ReadAsStringAsync());
        Assert.Equal("""{"data":["d41f|Ace|83"]}""", (await GetAsync(server, "db/leaderBoards/7.json"))!.ToJsonString());
        // Replacing index 7 must leave the node an array of ten lists.
        Assert.Equal(10, ((JsonArray)(await GetAsync(server, "db/leaderBoards.json"))!).Count);
        Assert.Equal(321, (int)(await GetAsync(server, "db/mapConfigs/2/amountCoinsToBuyFuel.json"))!);
        Assert.Equal(700, (int)(await GetAsync(server, "db/mapConfigs/2/maxReceiveCoinsIfWin.json"))!);
        Assert.Null(await GetAsync(server, "db/shopPackages.json"));
    }

    [Fact]
    public async Task Written_data_survives_a_restart_and_the_seed_is_not_applied_again()
    {
        var folder = temp.NewSubfolder();
        // The block disposes the first server before the second one opens the same folder.
        await using (var first = await ServerUnderTest.StartAsync(folder))
        {
            await PutAsync(first, "db/mapConfigs.json", "null");
            await PutAsync(first, "db/custom/a.json", "\"kept\"");
        }
        await using var second = await ServerUnderTest.StartAsync(folder);

        // The removed node is the witness: applying the seed again would bring mapConfigs back.
        Assert.Null(await GetAsync(second, "db/mapConfigs.json"));
        Assert.Equal("kept", (string)(await GetAsync(second, "db/custom/a.json"))!);
    }

    [Fact]
    public async Task Another_seed_folder_can_be_given_and_a_broken_seed_file_stops_the_start()
    {
        // Only mapConfigs.json is put in this folder, so shopPackages must stay absent and not be
        // filled from the default seed.
        var seed = temp.NewSubfolder();
        await File.WriteAllTextAsync(Path.Combine(seed, "mapConfigs.json"), """{"0":{"minReceiveCoinsIfWin":7}}""");
        await using (var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.SeedFolder = seed))
        {
            Assert.Equal(7, (int)(await GetAsync(server, "db/mapConfigs/0/minReceiveCoinsIfWin.json"))!);
            Assert.Null(await GetAsync(server, "db/shopPackages.json"));
        }

        await File.WriteAllTextAsync(Path.Combine(seed, "shopPackages.json"), "{ broken");
        // A new data folder is needed here, because a database that has been seeded once does not
        // take the seed again and the broken file could go unnoticed.
        var error = await Assert.ThrowsAsync<InvalidDataException>(() => ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.SeedFolder = seed));
        Assert.Contains("shopPackages.json", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are malformed JSON, an empty body, a path without .json, a forbidden character in
    /// the path, a root that is not an object, and keys containing a dot or a slash. The key "a.b"
    /// sits one level down, so keys must be checked at depth and not just at the top.
    /// </summary>
    [Theory]
    [InlineData("db/mapConfigs/3.json", "{ not json", HttpStatusCode.BadRequest)]
    [InlineData("db/mapConfigs/3.json", "", HttpStatusCode.BadRequest)]
    [InlineData("db/mapConfigs/3", "{}", HttpStatusCode.BadRequest)]
    [InlineData("db/map$Configs.json", "{}", HttpStatusCode.BadRequest)]
    [InlineData("db/.json", "[1]", HttpStatusCode.BadRequest)]
    [InlineData("db/custom.json", """{"ok":{"a.b":1}}""", HttpStatusCode.BadRequest)]
    [InlineData("db/custom.json", """{"a/b":1}""", HttpStatusCode.BadRequest)]
    public async Task A_refused_put_changes_nothing(string path, string body, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The whole tree is compared, so a change outside the requested path would show as well.
        var before = (await GetAsync(server, "db/.json"))!.ToJsonString();

        var answer = await server.Client.PutAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(expected, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        Assert.Equal(before, (await GetAsync(server, "db/.json"))!.ToJsonString());
    }

    [Fact]
    public async Task A_put_over_the_json_limit_is_refused_with_413()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.MaxJsonBytes = 2048);

        // The body is 4096 letters and two quotes, 4098 bytes against a limit of 2048.
        var answer = await PutAsync(server, "db/big.json", "\"" + new string('x', 4096) + "\"");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Null(await GetAsync(server, "db/big.json"));
    }

    /// <summary>
    /// The JSON text null parses to a C# null, which is why Assert.Null means that nothing is
    /// stored at the path. A status other than success throws, so a failed read cannot pass for a
    /// missing value.
    /// </summary>
    private static async Task<JsonNode?> GetAsync(ServerUnderTest server, string path) =>
        JsonNode.Parse(await server.Client.GetStringAsync(path));

    /// <summary>
    /// A null authorization sends no header. Without the key only a single list can be written, not
    /// the whole leaderBoards node, and the right key without the Bearer scheme counts as no key.
    /// </summary>
    [Theory]
    [InlineData("db/leaderBoards/4.json", null, HttpStatusCode.OK)]
    [InlineData("db/mapConfigs/4.json", null, HttpStatusCode.Forbidden)]
    [InlineData("db/leaderBoards.json", null, HttpStatusCode.Forbidden)]
    [InlineData("db/.json", null, HttpStatusCode.Forbidden)]
    [InlineData("db/shopPackages.json", "Bearer wrong-key", HttpStatusCode.Forbidden)]
    [InlineData("db/shopPackages.json", "operator-key-for-tests", HttpStatusCode.Forbidden)]
    [InlineData("db/shopPackages.json", "Bearer operator-key-for-tests", HttpStatusCode.OK)]
    public async Task Games_may_write_a_leaderboard_list_and_only_the_operator_the_rest(string path, string? authorization, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        var before = await server.AnonymousClient.GetStringAsync(path);
        using var request = new HttpRequestMessage(HttpMethod.Put, path) { Content = new StringContent("{\"data\":[]}", Encoding.UTF8, "application/json") };
        if (authorization is not null)
        {
            // Adds the text as it stands, so that the server and not the client's header parser
            // judges it.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        var answer = await server.AnonymousClient.SendAsync(request);

        Assert.Equal(expected, answer.StatusCode);
        // An accepted put may change the value, so only refused ones are compared with the earlier
        // reading.
        if (expected != HttpStatusCode.OK)
        {
            Assert.Equal(before, await server.AnonymousClient.GetStringAsync(path));
        }
    }

    [Fact]
    public async Task Without_an_operator_key_only_leaderboard_lists_can_be_written()
    {
        // With no key configured nobody can act as the operator, not even server.Client, whose put
        // to this same price path succeeds in Put_replaces_a_node_or_a_child_and_null_removes_it.
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.AdminKey = null);

        var prices = await PutAsync(server, "db/mapConfigs/2/amountCoinsToBuyFuel.json", "1");
        var board = await PutAsync(server, "db/leaderBoards/2.json", "{\"data\":[]}");

        Assert.Equal(HttpStatusCode.Forbidden, prices.StatusCode);
        Assert.Equal(HttpStatusCode.OK, board.StatusCode);
    }

    private static Task<HttpResponseMessage> PutAsync(ServerUnderTest server, string path, string json) =>
        server.Client.PutAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));
}

/*
 * Checks what may be written to the leaderboard lists over HTTP. AnonymousClient plays the game,
 * which has no key, and Client plays the operator. Refused game writes come from a table and must
 * leave all lists as they were; the other tests cover accepted lists at their limits, rewriting
 * entries that are already stored, and the wider rights of the operator.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Tombrex.Server.Tests;

/// <summary>What a game may write under "leaderBoards" without the operator's key: one map's list, in the game's own form.</summary>
public sealed class LeaderboardListWriteTests(TempFolder temp) : IClassFixture<TempFolder>
{
    public static TheoryData<string, string, HttpStatusCode> RefusedWrites => new()
    {
        { "db/leaderBoards/999.json", """{"data":["d|Ace|83"]}""", HttpStatusCode.Forbidden },
        { "db/leaderBoards/10.json", """{"data":["d|Ace|83"]}""", HttpStatusCode.Forbidden },
        { "db/leaderBoards/03.json", """{"data":["d|Ace|83"]}""", HttpStatusCode.Forbidden },
        { "db/leaderBoards/3/data.json", """["d|Ace|83"]""", HttpStatusCode.Forbidden },
        { "db/leaderBoards/3/data/0.json", "\"d|Ace|1\"", HttpStatusCode.Forbidden },
        { "db/leaderBoards/3.json", "null", HttpStatusCode.Forbidden },
        { "db/leaderBoards/3.json", "1e400", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", "5", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """["d|Ace|83"]""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|Ace|83"],"extra":1}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":[83]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|Ace"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|Ace|fast"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|A|83"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|\u202Eeca|83"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["d|Ace|99999999999"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", "{\"data\":[\"" + new string('d', 101) + "|Ace|83\"]}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", "{\"data\":[" + string.Join(',', Enumerable.Repeat("\"d|Ace|83\"", 101)) + "]}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"{Public("a")}|Ace|0\"]}}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"{Public("a")}|Ace|-2147483648\"]}}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"{Public("a")}|Ace|{Floor(3) - 1}\"]}}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"{Public("a")}|Ace|604801\"]}}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", """{"data":["another-players-raw-id|Ace|83"]}""", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"{Public("a").ToUpperInvariant()}|Ace|83\"]}}", HttpStatusCode.BadRequest },
        { "db/leaderBoards/3.json", $"{{\"data\":[\"|Ace|83\"]}}", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public async Task A_game_write_that_is_not_one_list_in_the_game_form_is_refused_and_changes_nothing(string path, string body, HttpStatusCode expected)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The whole node is captured, not just map 3, so a stray write to another map would show
        // as well.
        var before = await server.AnonymousClient.GetStringAsync("db/leaderBoards.json");

        var answer = await server.AnonymousClient.PutAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(expected, answer.StatusCode);
        Assert.Equal(before, await server.AnonymousClient.GetStringAsync("db/leaderBoards.json"));
    }

    [Fact]
    public async Task The_lists_a_game_writes_are_kept_and_stay_one_array_of_ten_maps()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // A hundred entries with distinct ids and times from 100 to 199, exactly the most a list
        // may hold.
        var list = "{\"data\":[" + string.Join(',', Enumerable.Range(0, 100).Select(i => $"\"{Public("device-" + i)}|Driver {i}|{100 + i}\"")) + "]}";

        var full = await server.AnonymousClient.PutAsync("db/leaderBoards/9.json", new StringContent(list, Encoding.UTF8, "application/json"));
        // Exercises two edges at once: a name with characters beyond ASCII, and a time equal to
        // the floor, which is still allowed.
        var emoji = await server.AnonymousClient.PutAsync("db/leaderBoards/0.json", new StringContent($"{{\"data\":[\"{Public("z")}|Zoë 🚗|{Floor(0)}\"]}}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, full.StatusCode);
        Assert.Equal(HttpStatusCode.OK, emoji.StatusCode);
        // The first and last maps were written, and the node must still read as an array; if it
        // had turned into an object with keys "0" and "9", the type check would fail.
        var boards = Assert.IsType<JsonArray>(JsonNode.Parse(await server.AnonymousClient.GetStringAsync("db/leaderBoards.json")));
        Assert.Equal(10, boards.Count);
        Assert.Equal(100, boards[9]!["data"]!.AsArray().Count);
        Assert.Equal($"{Public("z")}|Zoë 🚗|{Floor(0)}", (string)boards[0]!["data"]![0]!);
    }

    [Fact]
    public async Task A_game_may_write_the_stored_entries_again_beside_its_own_but_not_change_one()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The operator's key is needed to set this up, because "seed-3" and "seed-4" are not
        // public ids and a game could not introduce them.
        await server.Client.PutAsync("db/leaderBoards/3.json", new StringContent("""{"data":["seed-3|Rex|90","seed-4|Dune|95"]}""", Encoding.UTF8, "application/json"));

        // "seed-3|Rex|90" is repeated exactly as stored and so passes despite its raw id. Leaving
        // out "seed-4" is allowed too.
        var merged = await server.AnonymousClient.PutAsync("db/leaderBoards/3.json",
            new StringContent($"{{\"data\":[\"{Public("mine")}|Mine|80\",\"seed-3|Rex|90\"]}}", Encoding.UTF8, "application/json"));
        // The same entry with 20 in place of 90 no longer matches a stored one, so it is judged as
        // new and refused.
        var changed = await server.AnonymousClient.PutAsync("db/leaderBoards/3.json",
            new StringContent($"{{\"data\":[\"{Public("mine")}|Mine|80\",\"seed-3|Rex|20\"]}}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, merged.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, changed.StatusCode);
        // The list is the merged one, which shows that the refused write did not get even its
        // valid entry stored.
        Assert.Equal($"{{\"data\":[\"{Public("mine")}|Mine|80\",\"seed-3|Rex|90\"]}}", await server.AnonymousClient.GetStringAsync("db/leaderBoards/3.json"));
    }

    /// <summary>
    /// Gives the form of a device id that a game may submit for a new entry.
    /// </summary>
    private static string Public(string device) => Tombrex.Shared.PublicDeviceId.Of(device);

    /// <summary>
    /// Asks the server's own rule for the shortest time, so the cases stay on the edge if a map's
    /// floor changes.
    /// </summary>
    private static int Floor(int map) => Tombrex.Server.Leaderboards.RaceTimeFloor.MinimumSeconds(map);

    [Fact]
    public async Task The_operator_may_still_write_any_shape_but_no_number_that_reads_back_as_nothing()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        // The same body that is forbidden to a game above; from the operator, null removes the
        // list.
        var removed = await server.Client.PutAsync("db/leaderBoards/3.json", new StringContent("null", Encoding.UTF8, "application/json"));
        // 1e400 is valid JSON grammar but beyond the largest double, about 1.8e308, so it is
        // refused even with the operator's key.
        var infinite = await server.Client.PutAsync("db/mapConfigs/3/amountCoinsToBuyFuel.json", new StringContent("1e400", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, removed.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, infinite.StatusCode);
        Assert.Equal("200", await server.Client.GetStringAsync("db/mapConfigs/1/amountCoinsToBuyFuel.json"));
    }
}

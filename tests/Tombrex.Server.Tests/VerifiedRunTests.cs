using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Tombrex.Server.Tests;

/// <summary>
/// Verified times, with a stand-in for the game's program that answers what the posted "replay" says
/// (<see cref="StandInVerifier"/>).
/// </summary>
public sealed class VerifiedRunTests(TempFolder temp) : IClassFixture<TempFolder>
{
    /// <summary>
    /// A winning run of map 3 that takes 55.46 s, as the refusals below spell out; posted as 55 it
    /// is accepted, posted as 54 it is not.
    /// </summary>
    private const string Won55 = StandInVerifier.Won55;

    [Fact]
    public async Task A_replay_that_gives_the_posted_time_is_kept_and_its_row_shows_verified_until_a_better_unverified_time()
    {
        await using var server = await StartAsync();

        var answer = await PostVerifiedAsync(server, map: 3, raceTime: 55, replay: Won55);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("\"verified\":true", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal([(3, 55, true)], await RowsAsync(server));
        // Same device and map as the verified post, so the faster 50 takes over that row instead
        // of adding a second one.
        await server.PostRunAsync(3, "dev-v", "Vera", 50);
        // The flag belongs to the time shown, not to the player: once 50 replaces 55, the earlier
        // verification no longer counts.
        Assert.Equal([(3, 50, false)], await RowsAsync(server));
    }

    /// <summary>
    /// The first two rows post a good run under a wrong time or a wrong map. The other three post
    /// the right numbers, but the program's answer is a run without victory, an error text or
    /// something unreadable. The last column is a fragment that the refusal must contain.
    /// </summary>
    [Theory]
    [InlineData(3, 54, Won55, "finishes in 55.46 s, not in 54 s")]
    [InlineData(4, 55, Won55, "run of map 3, not of map 4")]
    [InlineData(3, 55, """{"map":3,"victory":false,"finishStep":-1,"distance":800,"steps":9000}""", "does not reach the finish")]
    [InlineData(3, 55, "error: The replay was recorded on a build whose physics differ (build 0.9).", "physics differ")]
    [InlineData(3, 55, "not an answer", "no readable answer")]
    public async Task A_replay_that_does_not_give_the_posted_run_is_refused_with_the_reason_and_nothing_is_kept(int map, int raceTime, string replay, string reason)
    {
        await using var server = await StartAsync();

        var answer = await PostVerifiedAsync(server, map, raceTime, replay);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains(reason, await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // A refused replay must not slip in as an unverified row either.
        Assert.Empty(await RowsAsync(server));
    }

    // The setups a tape can claim, and where each goes: a class board and the setup its row shows, or the reason it is refused.
    public static TheoryData<string, string?, string, string> Setups => new()
    {
        { "a stock car, no class posted (an older game)", null, StandInVerifier.Won55With("0,0,0,0", 0, 0, "a"), "stock open [0,0,0,0] 0 0" },
        { "a stock car posted as stock", "stock", StandInVerifier.Won55With("0,0,0,0", 0, 0, "b"), "stock open [0,0,0,0] 0 0" },
        { "every upgrade at level 5 posted as stock", "stock", StandInVerifier.Won55With("5,5,5,5", 0, 0, "c"), "422 this one has upgrade levels 5,5,5,5." },
        { "every upgrade at level 5, no class posted", null, StandInVerifier.Won55With("5,5,5,5", 0, 0, "d"), "open [5,5,5,5] 0 0" },
        { "every upgrade at level 5 posted as open", "open", StandInVerifier.Won55With("5,5,5,5", 0, 0, "e"), "open [5,5,5,5] 0 0" },
        { "boosts posted as stock", "stock", StandInVerifier.Won55With("0,0,0,0", 0, 3, "f"), "422 this one has 3 boosts." },
        { "a refuel on every step", null, "error: The replay refuels at step 0, where the run offers no refuel.", "422 The replay refuels at step 0, where the run offers no refuel." },
        { "another class than stock or open", "gold", StandInVerifier.Won55With("0,0,0,0", 0, 0, "g"), "400 The board, when given, is" },
        { "a program that does not tell the setup", null, """{"map":3,"victory":true,"finishStep":2773}""", "422 does not tell the setup" },
    };

    /// <summary>
    /// The expected text has two forms. "422 this one has 3 boosts." is a status code, a blank and
    /// a fragment of the answer's body. "stock open [0,0,0,0] 0 0" names the boards that show the
    /// run, followed by the row as BoardAsync formats it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setups))]
    public async Task A_verified_run_goes_to_the_board_of_its_setup_and_a_false_claim_is_refused_with_the_reason(string setup, string? claimed, string replay, string expected)
    {
        await using var server = await StartAsync();

        var answer = await PostVerifiedAsync(server, map: 3, raceTime: 55, replay, claimed: claimed);

        var text = await answer.Content.ReadAsStringAsync();
        var stock = await BoardAsync(server, "stock");
        var open = await BoardAsync(server, "open");
        // Accepted cases start with "stock" or "open", so a leading 4 is enough to tell a refusal.
        if (expected.StartsWith('4'))
        {
            // Assert.True is used for its message: a failure then names the setup and shows the
            // server's answer.
            Assert.True(((int)answer.StatusCode).ToString(CultureInfo.InvariantCulture) == expected[..3], setup + ": " + text);
            Assert.Contains(expected[4..], text, StringComparison.Ordinal);
            Assert.Empty(stock);
            Assert.Empty(open);
            return;
        }
        Assert.True(answer.StatusCode == HttpStatusCode.OK, setup + ": " + text);
        // Cuts the board names off: "stock open [0,0,0,0] 0 0" leaves "[0,0,0,0] 0 0".
        var shown = expected[(expected.IndexOf('[', StringComparison.Ordinal))..];
        // A stock run must appear on both boards, an upgraded one on the open board alone, with
        // the stock board left empty.
        Assert.Equal(expected.StartsWith("stock", StringComparison.Ordinal) ? [shown] : Array.Empty<string>(), stock);
        Assert.Equal([shown], open);
        // The answer names a single board, the stricter one: "stock" for a run that both boards
        // show.
        Assert.Contains($"\"board\":\"{(expected.StartsWith("stock", StringComparison.Ordinal) ? "stock" : "open")}\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_tape_verified_for_one_device_is_refused_for_another_and_stays_with_the_first()
    {
        await using var server = await StartAsync();
        var tape = StandInVerifier.Won55With("0,0,0,0", 0, 0, "the-same-poses");

        var first = await PostVerifiedAsync(server, map: 3, raceTime: 55, tape, uuid: "dev-first");
        // Repeating a post from the same device must succeed, so that only a different device is
        // turned away.
        var again = await PostVerifiedAsync(server, map: 3, raceTime: 55, tape, uuid: "dev-first");
        var other = await PostVerifiedAsync(server, map: 3, raceTime: 55, tape, uuid: "dev-thief");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, other.StatusCode);
        Assert.Contains("This run was posted by another player.", await other.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The board carries the public id derived from the device id, so the posted "dev-first"
        // itself would not match here.
        Assert.Equal([Tombrex.Shared.PublicDeviceId.Of("dev-first")], await BoardDevicesAsync(server, "stock"));
        Assert.Equal([(3, 55, true)], await RowsAsync(server));
    }

    [Fact]
    public async Task A_board_other_than_stock_or_open_is_refused()
    {
        await using var server = await StartAsync();

        var answer = await server.Client.GetAsync("api/leaderboards?board=gold");

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
    }

    [Fact]
    public async Task A_server_without_the_games_program_refuses_verified_posts_and_still_takes_plain_ones()
    {
        // Started directly rather than through StartAsync, which would set the verifier program.
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await PostVerifiedAsync(server, map: 3, raceTime: 55, replay: Won55);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PostRunAsync(3, "dev-v", "Vera", 55)).StatusCode);
        Assert.Equal([(3, 55, false)], await RowsAsync(server));
    }

    [Fact]
    public async Task A_post_without_its_replay_is_refused_as_invalid()
    {
        await using var server = await StartAsync();

        // Fields alone leaves the replay out; everything else in the form is valid, so the refusal
        // can only concern the replay.
        var answer = await server.Client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(Fields(3, 55)));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("replay", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    private async Task<ServerUnderTest> StartAsync()
    {
        var folder = temp.NewSubfolder();
        var program = StandInVerifier.Write(folder);
        return await ServerUnderTest.StartAsync(folder, o => o.ReplayVerifier = program);
    }

    private static Dictionary<string, string> Fields(int map, int raceTime, string uuid = "dev-v") => new()
    {
        ["map"] = map.ToString(CultureInfo.InvariantCulture),
        ["uuid"] = uuid,
        ["full_name"] = "Vera",
        ["race_time"] = raceTime.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// A null claim leaves the board field out altogether, as an older game does, instead of
    /// sending it empty.
    /// </summary>
    private static Task<HttpResponseMessage> PostVerifiedAsync(ServerUnderTest server, int map, int raceTime, string replay, string uuid = "dev-v", string? claimed = null)
    {
        var fields = Fields(map, raceTime, uuid);
        fields["replay"] = replay;
        if (claimed is not null)
        {
            fields["board"] = claimed;
        }
        return server.Client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(fields));
    }

    // Each row of a class board as its setup shows: "[5,5,5,5] 0 0" (levels, refuels, boosts).
    private static async Task<List<string>> BoardAsync(ServerUnderTest server, string board)
    {
        using var json = JsonDocument.Parse(await server.Client.GetStringAsync("api/leaderboards?board=" + board));
        // The JSON is an array of maps, each an array of rows, flattened here into one list.
        // GetRawText keeps the upgrades exactly as sent, so a blank after a comma would already
        // break the comparison with "[5,5,5,5]".
        return json.RootElement.EnumerateArray().SelectMany(map => map.EnumerateArray())
            .Select(row => $"{row.GetProperty("upgrades").GetRawText()} {row.GetProperty("refuels").GetInt32()} {row.GetProperty("boosts").GetInt32()}")
            .ToList();
    }

    private static async Task<List<string>> BoardDevicesAsync(ServerUnderTest server, string board)
    {
        using var json = JsonDocument.Parse(await server.Client.GetStringAsync("api/leaderboards?board=" + board));
        return json.RootElement.EnumerateArray().SelectMany(map => map.EnumerateArray()).Select(row => row.GetProperty("uuid").GetString()!).ToList();
    }

    /// <summary>
    /// Reads the leaderboards without naming a board. A row that lacks the verified property counts
    /// as unverified, while a missing map or race_time throws and fails the test.
    /// </summary>
    private static async Task<List<(int Map, int RaceTime, bool Verified)>> RowsAsync(ServerUnderTest server)
    {
        using var json = JsonDocument.Parse(await server.Client.GetStringAsync("api/leaderboards"));
        return json.RootElement.EnumerateArray().SelectMany(map => map.EnumerateArray())
            .Select(row => (row.GetProperty("map").GetInt32(), row.GetProperty("race_time").GetInt32(), row.TryGetProperty("verified", out var verified) && verified.GetBoolean()))
            .ToList();
    }
}

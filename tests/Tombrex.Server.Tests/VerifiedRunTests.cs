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
    /// The finish at step 2773 is reported as 55.46 s, which is 50 steps a second; a posted 55
    /// matches it and 54 does not.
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
        // This post has the same uuid as the verified one but no replay. Its 50 beats 55, so it
        // replaces the row, and the verified mark goes with the old time.
        await server.PostRunAsync(3, "dev-v", "Vera", 50);
        Assert.Equal([(3, 50, false)], await RowsAsync(server));
    }

    /// <summary>
    /// The "error: " case reaches the server as a refusal carrying that text, while "not an answer"
    /// is passed on by the script as output that is not valid JSON.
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
        Assert.Empty(await RowsAsync(server));
    }

    [Fact]
    public async Task A_server_without_the_games_program_refuses_verified_posts_and_still_takes_plain_ones()
    {
        // No option is set here, so ReplayVerifier keeps its default and the verified post gets
        // 503 rather than the 422 of a refused replay.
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

        // The other fields are valid and a verifier is configured, so the missing replay is what
        // causes the 400.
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

    /// <summary>
    /// The player is the same in every post, and tests that also call PostRunAsync repeat "dev-v"
    /// there to reach the same row.
    /// </summary>
    private static Dictionary<string, string> Fields(int map, int raceTime) => new()
    {
        ["map"] = map.ToString(CultureInfo.InvariantCulture),
        ["uuid"] = "dev-v",
        ["full_name"] = "Vera",
        ["race_time"] = raceTime.ToString(CultureInfo.InvariantCulture),
    };

    private static Task<HttpResponseMessage> PostVerifiedAsync(ServerUnderTest server, int map, int raceTime, string replay)
    {
        var fields = Fields(map, raceTime);
        fields["replay"] = replay;
        return server.Client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(fields));
    }

    private static async Task<List<(int Map, int RaceTime, bool Verified)>> RowsAsync(ServerUnderTest server)
    {
        using var json = JsonDocument.Parse(await server.Client.GetStringAsync("api/leaderboards"));
        // The board is an array of arrays, flattened here into one list. A row without a
        // "verified" property counts as unverified. ToList must run before the method returns,
        // since the elements cannot be read once the document is disposed.
        return json.RootElement.EnumerateArray().SelectMany(map => map.EnumerateArray())
            .Select(row => (row.GetProperty("map").GetInt32(), row.GetProperty("race_time").GetInt32(), row.TryGetProperty("verified", out var verified) && verified.GetBoolean()))
            .ToList();
    }
}

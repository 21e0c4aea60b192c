/*
 * Starts a server in a fresh subfolder for each test case and checks over HTTP what it does with
 * analytics events, health requests and its address setting. The analytics tests post a JSON array
 * to api/analytics/events and then read api/analytics/counts, which maps each event name to the
 * number stored, so a refusal is shown by empty counts as well as by the status. TempFolder is a
 * class fixture shared by these tests, so the separate subfolders are what keep one server's data
 * out of another's.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace Tombrex.Server.Tests;

public sealed class AnalyticsAndHealthTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task A_batch_of_events_is_stored()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await PostEventsAsync(server, """
            [
              { "name": "Gameplay", "parameters": { "Maplevel": 3 }, "time": "2026-05-01T10:00:00Z" },
              { "name": "Gameplay", "parameters": { "Maplevel": 4 } },
              { "name": "reward_ads_completed", "parameters": {}, "time": null }
            ]
            """);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The last two events omit the time or send it as null, and both still count. Dictionaries
        // are compared by content, so the order of the names in the answer does not matter.
        Assert.Equal(
            new Dictionary<string, long> { ["Gameplay"] = 2, ["reward_ads_completed"] = 1 },
            await server.Client.GetFromJsonAsync<Dictionary<string, long>>("api/analytics/counts"));
    }

    /// <summary>
    /// Each body is broken in one way. The third shows best that a batch is all or nothing: its
    /// first event would be valid alone, yet the nameless second one must keep it out of the
    /// counts. 1e400 is valid JSON grammar but lies beyond the range of a double.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Gameplay\" }")]
    [InlineData("[]")]
    [InlineData("[ { \"name\": \"Gameplay\" }, { \"parameters\": {} } ]")]
    [InlineData("[ { \"name\": \"1st\" } ]")]
    [InlineData("[ { \"name\": \"Gameplay\", \"parameters\": { \"Maplevel\": { \"deep\": 1 } } } ]")]
    [InlineData("[ { \"name\": \"Gameplay\", \"time\": \"yesterday\" } ]")]
    [InlineData("[ { \"name\": \"Gameplay\", \"time\": \"1/2/2020\" } ]")]
    [InlineData("[ { \"name\": \"Gameplay\", \"time\": \"Thu, 01 May 2026 10:00:00 GMT\" } ]")]
    [InlineData("[ { \"name\": \"Gameplay\", \"parameters\": { \"Maplevel\": 1e400 } } ]")]
    [InlineData("[ { \"name\": \"Gameplay\" ")]
    public async Task A_refused_batch_stores_none_of_its_events(string body)
        => await AssertRefusedAsync(body);

    /// <summary>
    /// 101 is one character more than the 100 that Iso_times_are_accepted_with_or_without_an_offset
    /// sends successfully, so the two tests together pin the limit. The much longer text must also
    /// give 400, not another status.
    /// </summary>
    [Theory]
    [InlineData(101)]
    [InlineData(200_000)]
    public async Task A_text_parameter_over_its_limit_refuses_the_batch(int length) =>
        await AssertRefusedAsync($$"""[ { "name": "Gameplay", "parameters": { "Note": "{{new string('x', length)}}" } } ]""");

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    public async Task A_batch_that_is_not_sent_as_json_is_refused_with_415(string mediaType)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        // The body is a valid batch, so the media type alone can cause the refusal.
        var answer = await server.Client.PostAsync("api/analytics/events", new StringContent("""[ { "name": "Gameplay" } ]""", Encoding.UTF8, mediaType));

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.StatusCode);
        Assert.Empty((await server.Client.GetFromJsonAsync<Dictionary<string, long>>("api/analytics/counts"))!);
    }

    [Theory]
    [InlineData("2026-05-01T10:00:00Z")]
    [InlineData("2026-05-01T12:00:00+02:00")]
    [InlineData("2026-05-01T10:00:00")]
    [InlineData("2026-05-01T10:00:00.1234567Z")]
    public async Task Iso_times_are_accepted_with_or_without_an_offset(string time)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        // The note has exactly 100 characters, the longest text these tests expect to be accepted.
        var answer = await PostEventsAsync(server, $$"""[ { "name": "Gameplay", "time": "{{time}}", "parameters": { "Note": "{{new string('x', 100)}}" } } ]""");

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    /// <summary>
    /// Starts its own server for each body, so the empty counts cannot be affected by events from
    /// another case.
    /// </summary>
    private async Task AssertRefusedAsync(string body)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await PostEventsAsync(server, body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Empty((await server.Client.GetFromJsonAsync<Dictionary<string, long>>("api/analytics/counts"))!);
    }

    [Theory]
    [InlineData("health/live")]
    [InlineData("health/ready")]
    public async Task Health_endpoints_answer_healthy(string path)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("Healthy", await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Port_zero_reports_the_real_port_and_two_servers_run_side_by_side()
    {
        // Both servers stay alive until the method ends, so the ports compared below are in use at
        // the same time.
        await using var first = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        await using var second = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        Assert.NotEqual(0, first.Server.BaseAddress.Port);
        Assert.NotEqual(first.Server.BaseAddress.Port, second.Server.BaseAddress.Port);
        Assert.Equal("127.0.0.1", first.Server.BaseAddress.Host);
        Assert.Equal(new Uri(first.Server.BaseAddress, "api/leaderboards"), first.Server.LeaderboardAddress);
    }

    [Theory]
    [InlineData("https://127.0.0.1:0")]
    [InlineData("not an address")]
    public async Task A_setting_that_cannot_work_is_refused_before_anything_starts(string address)
    {
        // ThrowsAsync wants exactly this exception type, not a derived one, and the message must
        // name the setting so that a wrong configuration can be traced.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.Address = address));

        Assert.Contains("Address", error.Message, StringComparison.Ordinal);
    }

    private static Task<HttpResponseMessage> PostEventsAsync(ServerUnderTest server, string json) =>
        server.Client.PostAsync("api/analytics/events", new StringContent(json, Encoding.UTF8, "application/json"));
}

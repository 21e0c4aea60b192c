/*
 * Posts bad, borderline and excessive runs to a real server over HTTP, then checks both the status
 * code and what the leaderboard holds afterwards. Each test starts its own server on a new
 * subfolder of the shared TempFolder, so the stored rows can be compared exactly. Refusals come in
 * four kinds: 400 for a field that breaks its rules, 413 for a body that is too long, 415 for a
 * body that is not a form and 429 for too many posts. Bodies that PostRunAsync cannot express are
 * built by hand and sent through Client.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.AspNetCore.Mvc;

namespace Tombrex.Server.Tests;

public sealed class LeaderboardRefusalTests(TempFolder temp) : IClassFixture<TempFolder>
{
    /// <summary>
    /// Each entry pairs an encoded body with the field the answer must name, and spoils that field
    /// alone. Decoding matters here: the plus in "map=+3" arrives as a space, and a full_name of
    /// "+++" arrives as three spaces. The entry with 21 four-byte characters is one over the 20
    /// that the limits test accepts. The last two times are positive whole numbers but too short
    /// for their maps: map 9 refuses 35 seconds, while 41 passes below.
    /// </summary>
    public static TheoryData<string, string> RefusedForms => new()
    {
        { "map=-1&uuid=dev&full_name=Ace&race_time=80", "map" },
        { "map=10&uuid=dev&full_name=Ace&race_time=80", "map" },
        { "map=x&uuid=dev&full_name=Ace&race_time=80", "map" },
        { "map=+3&uuid=dev&full_name=Ace&race_time=80", "map" },
        { "uuid=dev&full_name=Ace&race_time=80", "map" },
        { "map=3&map=4&uuid=dev&full_name=Ace&race_time=80", "map" },
        { "map=3&uuid=&full_name=Ace&race_time=80", "uuid" },
        { "map=3&full_name=Ace&race_time=80", "uuid" },
        { $"map=3&uuid={new string('a', 101)}&full_name=Ace&race_time=80", "uuid" },
        { "map=3&uuid=a%7Cb&full_name=Ace&race_time=80", "uuid" },
        { "map=3&uuid=a%20b&full_name=Ace&race_time=80", "uuid" },
        { "map=3&uuid=%27%3B+DROP+TABLE+leaderboard%3B--&full_name=Ace&race_time=80", "uuid" },
        { "map=3&uuid=dev&full_name=A&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=&race_time=80", "full_name" },
        { $"map=3&uuid=dev&full_name={new string('n', 21)}&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=A%7CB&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=A%5CB&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=A%0AB&race_time=80", "full_name" },
        { "map=3&uuid=dev&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=%E2%80%AEevil&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=A%E2%80%8Bnn&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=Ann%E2%81%A6&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=+++&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=%E3%85%A4%E3%85%A4&race_time=80", "full_name" },
        { $"map=3&uuid=dev&full_name={string.Concat(Enumerable.Repeat("%F0%9F%9A%97", 21))}&race_time=80", "full_name" },
        { "map=3&uuid=dev&full_name=Ace&race_time=0", "race_time" },
        { "map=3&uuid=dev&full_name=Ace&race_time=-5", "race_time" },
        { "map=3&uuid=dev&full_name=Ace&race_time=83.7", "race_time" },
        { "map=3&uuid=dev&full_name=Ace&race_time=1e3", "race_time" },
        { "map=3&uuid=dev&full_name=Ace&race_time=604801", "race_time" },
        { "map=3&uuid=dev&full_name=Ace&race_time=99999999999", "race_time" },
        { "map=3&uuid=dev&full_name=Ace", "race_time" },
        { "map=0&uuid=dev&full_name=Ace&race_time=1", "race_time" },
        { "map=9&uuid=dev&full_name=Ace&race_time=35", "race_time" },
    };

    [Theory]
    [MemberData(nameof(RefusedForms))]
    public async Task A_refused_run_answers_400_naming_the_field_and_changes_nothing(string form, string field)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The stored run shares map 3 and device "dev" with most of the bad forms and is slower
        // than their 80 seconds, so a form that slipped through would replace or join this row and
        // show up in the final comparison.
        await server.PostRunAsync(3, "dev", "Keeper", 500);

        // The body is sent as raw text because PostRunAsync takes typed values and could not leave
        // out a field, repeat one or send "83.7" as a time.
        var answer = await server.Client.PostAsync("api/leaderboards", new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded"));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        var problem = await answer.Content.ReadFromJsonAsync<ValidationProblemDetails>();
        // Looks for the field among the error keys, so the answer may name further fields as well.
        Assert.Contains(field, problem!.Errors.Keys);
        Assert.Equal([new ServerUnderTest.Row(3, "dev", "Keeper", 500)], await server.GetRowsAsync());
    }

    /// <summary>
    /// Counterpart of the refused forms: 604800 seconds passes where 604801 does not. Twenty car
    /// characters take 40 UTF-16 units and still fit, so the name limit does not count UTF-16
    /// units. Combining accents and the joiners inside an emoji are accepted, although other
    /// invisible characters are refused.
    /// </summary>
    [Theory]
    [InlineData("Al", 41)]
    [InlineData("Ünïcødé Driver 20ch", 604800)]
    [InlineData("\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697", 60)]
    [InlineData("Jo\u0301se\u0301 \U0001F468\u200D\U0001F469\u200D\U0001F467", 60)]
    public async Task Names_and_times_at_the_limits_are_accepted(string name, int raceTime)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await server.PostRunAsync(9, "A-z_0.9", name, raceTime);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal([new ServerUnderTest.Row(9, "A-z_0.9", name, raceTime)], await server.GetRowsAsync());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_form_limit_is_refused_with_413(bool declaresLength)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The padding alone is as long as the limit, so the 50 characters before it push the body
        // over. The run's own fields are valid, which leaves size as the reason for refusal.
        var form = "map=3&uuid=dev&full_name=Ace&race_time=80&padding=" + new string('p', server.Options.MaxFormBytes);
        // A StringContent declares its length up front, while the unseekable stream gives none, so
        // the server can notice the excess only as it reads.
        HttpContent content = declaresLength
            ? new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded")
            : new StreamContent(new UnknownLengthStream(Encoding.UTF8.GetBytes(form)));
        // StreamContent sets no content type of its own, so both kinds get the same header here.
        content.Headers.ContentType = new("application/x-www-form-urlencoded");

        var answer = await server.Client.PostAsync("api/leaderboards", content);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Empty(await server.GetRowsAsync());
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_is_refused_with_415()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        // The values would make a valid run, so the JSON format is what gets refused.
        var answer = await server.Client.PostAsJsonAsync("api/leaderboards", new { map = 3, uuid = "dev", full_name = "Ace", race_time = 80 });

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.StatusCode);
        Assert.Empty(await server.GetRowsAsync());
    }

    [Fact]
    public async Task Posts_over_the_rate_limit_get_429_with_retry_after_and_store_nothing()
    {
        // Three permits in a window of 120 seconds let the fourth post fall in the same window
        // even on a slow machine.
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o =>
        {
            o.WritePermitsPerWindow = 3;
            o.WriteWindowSeconds = 120;
        });
        for (var i = 0; i < 3; i++)
        {
            // Every post uses another uuid, so the limit is shown to count posts across devices.
            Assert.Equal(HttpStatusCode.OK, (await server.PostRunAsync(0, $"dev{i}", "Ace", 50 + i)).StatusCode);
        }

        var refused = await server.PostRunAsync(0, "late", "Late", 10);

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // A missing Retry-After counts as 0, which lies outside the range and fails the test.
        Assert.InRange(refused.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0, 1, 120);
        Assert.Equal("application/problem+json", refused.Content.Headers.ContentType?.MediaType);
        Assert.DoesNotContain("late", (await server.GetRowsAsync()).Select(r => r.uuid));
        // Reading still works once the write permits are used up.
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("api/leaderboards")).StatusCode);
    }

    /// <summary>A body sent in chunks, with no declared length.</summary>
    private sealed class UnknownLengthStream(byte[] data) : MemoryStream(data)
    {
        /// <summary>
        /// StreamContent computes a length only from a seekable stream; MemoryStream is seekable
        /// unless this is overridden.
        /// </summary>
        public override bool CanSeek => false;
    }
}

/*
 * Sends requests with something wrong in them to a running server and checks the refusal and that
 * the data is untouched. The requests are written by hand through RawHttp, so a head and body can
 * disagree or be malformed. Faults supplies one row per broken body, Head turns a row's request
 * text into the request head, and the theory compares the whole tree before and after. The slow
 * body goes through Head too, while the oversized target and headers build their own head because
 * they carry no body. Each case starts its own server in a new subfolder, so an empty row list
 * really means nothing was stored.
 */
namespace Tombrex.Server.Tests;

/// <summary>
/// Requests that are the client's fault are refused with a problem body naming the fault, and change
/// nothing: bad text in a JSON body or a form, broken multipart and chunked bodies, a body trickled
/// too slowly, a target or headers too long.
/// </summary>
public sealed class ClientFaultTests(TempFolder temp) : IClassFixture<TempFolder>
{
    private const string Form = "application/x-www-form-urlencoded";
    private const string Json = "application/json";
    /// <summary>
    /// The boundary is fixed here, so a body delimited by "--wrong" never matches it, and one
    /// without a closing "--right--" is unfinished.
    /// </summary>
    private const string Multipart = "multipart/form-data; boundary=right";

    /// <summary>
    /// Each entry is a method and path as they stand in a request line; every one gets a bad-chunk
    /// case in Faults.
    /// </summary>
    private static readonly string[] WriteEndpoints =
        ["POST /api/leaderboards", "POST /api/leaderboards/verified", "POST /api/tracks", "POST /api/tracks/ABCDEFGH/runs", "PUT /db/leaderBoards/3.json", "POST /api/analytics/events"];

    /// <summary>
    /// Columns are a label for failure messages, the request, its content type, the raw body, the
    /// expected status and a piece of text the problem body must contain. Bodies are bytes because
    /// 0xFF or a lone 0xC3 could not survive in a string.
    /// </summary>
    public static TheoryData<string, string, string, byte[], int, string> Faults()
    {
        var data = new TheoryData<string, string, string, byte[], int, string>
        {
            { "a list with invalid UTF-8", "PUT /db/leaderBoards/3.json", Json, [.. "{\"data\":[\"dev|A"u8, 0xFF, 0xFE, .. "|80\"]}"u8], 400, "not valid UTF-8" },
            { "a list with a lone surrogate", "PUT /db/leaderBoards/3.json", Json, "{\"data\":[\"dev|A\\ud800b|80\"]}"u8.ToArray(), 400, "lone surrogate" },
            { "a member name with a lone surrogate", "PUT /db/other.json", Json, "{\"\\udc00\":1}"u8.ToArray(), 400, "lone surrogate" },
            { "events with invalid UTF-8", "POST /api/analytics/events", Json, [.. "[{\"name\":\"A"u8, 0xC3, .. "\"}]"u8], 400, "not valid UTF-8" },
            { "events with a lone surrogate", "POST /api/analytics/events", Json, "[{\"name\":\"Gameplay\",\"parameters\":{\"p\":\"\\ud83d\"}}]"u8.ToArray(), 400, "lone surrogate" },
            { "a name of invalid percent-encoded UTF-8", "POST /api/leaderboards", Form, "map=3&uuid=dev&full_name=%FF%FEAce&race_time=80"u8.ToArray(), 400, "percent-encoded UTF-8" },
            { "a broken percent sign", "POST /api/leaderboards", Form, "map=3&uuid=dev&full_name=Ace%G1&race_time=80"u8.ToArray(), 400, "percent-encoded UTF-8" },
            { "a multipart form of another boundary", "POST /api/leaderboards", Multipart, "--wrong\r\nContent-Disposition: form-data; name=\"map\"\r\n\r\n3\r\n--wrong--\r\n"u8.ToArray(), 400, "form could not be read" },
            { "a multipart form cut short", "POST /api/leaderboards", Multipart, "--right\r\nContent-Disposition: form-data; name=\"map\"\r\n\r\n3"u8.ToArray(), 400, "form could not be read" },
            { "a track upload cut short", "POST /api/tracks", Multipart, "--right\r\nContent-Disposition: form-data; name=\"track\"\r\n\r\n{"u8.ToArray(), 400, "form could not be read" },
            { "a track's name of invalid percent-encoded UTF-8", "POST /api/tracks", Form, "track=x&replay=y&uuid=dev&author=%FF%FEAce"u8.ToArray(), 400, "percent-encoded UTF-8" },
        };
        foreach (var endpoint in WriteEndpoints)
        {
            // The " chunked" suffix is a marker that Head strips. The content type is picked from
            // the path, so a new JSON endpoint whose path has neither "db" nor "analytics" would
            // be sent as a form. The body opens with "zz" where a hexadecimal chunk size belongs,
            // so the framing itself is broken.
            data.Add("bad chunks to " + endpoint, endpoint + " chunked", endpoint.Contains("db", StringComparison.Ordinal) || endpoint.Contains("analytics", StringComparison.Ordinal) ? Json : Form,
                "zz\r\nmap=3\r\n0\r\n\r\n"u8.ToArray(), 400, "chunk");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_request_at_fault_is_refused_with_a_problem_naming_the_fault_and_changes_nothing(string fault, string request, string type, byte[] body, int status, string reason)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        var before = await server.Client.GetStringAsync("db/.json");

        // The length is the true byte count, so the "cut short" cases arrive completely and fail
        // only because the multipart content has no end.
        var answer = await RawHttp.SendAsync(server.Server.BaseAddress, Head(server, request, type, body.Length), body);

        // The label and the full answer go into the message, since a bare status mismatch would
        // not tell which fault failed or why.
        Assert.True(answer.Status == status, $"{fault}: {answer.Status} {answer.Head} {answer.Body}");
        Assert.Contains("application/problem+json", answer.Head, StringComparison.Ordinal);
        Assert.Contains(reason, answer.Body, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(before, await server.Client.GetStringAsync("db/.json"));
        Assert.Empty(await server.GetRowsAsync());
    }

    [Fact]
    public async Task A_body_trickled_a_byte_a_second_is_refused_as_too_slow()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // The form itself is well formed, so only its pace can get it refused. It has 41 bytes,
        // about forty seconds at one a second, and the server has to give up before that.
        var body = "map=3&uuid=dev&full_name=Ace&race_time=80"u8.ToArray();

        var answer = await RawHttp.SendAsync(server.Server.BaseAddress, Head(server, "POST /api/leaderboards", Form, body.Length), body, TimeSpan.FromSeconds(1));

        Assert.True(answer.Status == 408, answer.Head + answer.Body);
        Assert.Contains("application/problem+json", answer.Head, StringComparison.Ordinal);
        Assert.Empty(await server.GetRowsAsync());
    }

    [Theory]
    [InlineData("target", 414)]
    [InlineData("headers", 431)]
    public async Task A_target_or_headers_over_the_limit_get_the_same_problem_body_as_other_refusals(string tooLong, int status)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // Only one part is oversized per case: the target grows to 9009 characters, or one header
        // line to just over 40,000, while the other stays short, so the status tells which limit
        // was hit.
        var path = tooLong == "target" ? "/db/" + new string('a', 9000) + ".json" : "/db/.json";
        var header = tooLong == "headers" ? "X-Padding: " + new string('p', 40_000) + "\n" : string.Empty;

        var answer = await RawHttp.SendAsync(server.Server.BaseAddress, $"GET {path} HTTP/1.1\nHost: {server.Server.BaseAddress.Authority}\n{header}Connection: close\n", []);

        Assert.True(answer.Status == status, answer.Head);
        Assert.Contains("application/problem+json", answer.Head, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the head without a closing blank line, in the form both callers hand to RawHttp.
    /// "POST /api/tracks chunked" becomes the line "POST /api/tracks" with Transfer-Encoding, and
    /// the length is then ignored; otherwise the length is sent as Content-Length. The operator's
    /// key is included so that a write is judged by its body and not turned away for lacking
    /// authorization.
    /// </summary>
    private static string Head(ServerUnderTest server, string request, string type, int length)
    {
        var chunked = request.EndsWith(" chunked", StringComparison.Ordinal);
        var line = chunked ? request[..^" chunked".Length] : request;
        var framing = chunked ? "Transfer-Encoding: chunked" : $"Content-Length: {length}";
        return $"{line} HTTP/1.1\nHost: {server.Server.BaseAddress.Authority}\nAuthorization: Bearer {ServerUnderTest.OperatorKey}\nContent-Type: {type}\n{framing}\nConnection: close\n";
    }
}

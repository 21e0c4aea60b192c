/*
 * Checks ServerRealtimeDatabase against a stub backend that speaks a REST form, where a location
 * is a path under /db/ ending in .json. Reads return a DataSnapshot and writes put raw JSON. Paths
 * and values are checked before anything is sent, so the refusal tests also look at the stub's
 * recorded requests. Failures surface as OnlineServiceException, whose ErrorCode says which stage
 * went wrong.
 */
using Tombrex.Platform.Services;

namespace Tombrex.Platform.Tests.Net;

public sealed class ServerRealtimeDatabaseTests
{
    [Fact]
    public async Task AReadAsksForThePathInTheRestForm()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, """[{"minReceiveCoinsIfWin":10},{"minReceiveCoinsIfWin":20}]"""));
        var database = new ServerRealtimeDatabase(new ServerAddress(server.BaseAddress));

        var snapshot = await database.GetValueAsync("mapConfigs");

        Assert.Equal("/db/mapConfigs.json", Assert.Single(server.Requests).Path);
        Assert.Equal("mapConfigs", snapshot.Key);
        Assert.Equal(2, snapshot.ChildrenCount);
        // The stored value is an array, so its second element is reached by the key "1".
        Assert.Equal(20L, snapshot.Child("1").Child("minReceiveCoinsIfWin").Value);
    }

    [Fact]
    public async Task ALocationHoldingNothingGivesASnapshotThatDoesNotExist()
    {
        // A JSON null with status 200 means that the location is empty. That is a successful read,
        // so no exception is expected.
        using var server = new LoopbackServer(_ => new StubAnswer(200, "null"));
        var database = new ServerRealtimeDatabase(new ServerAddress(server.BaseAddress));

        var snapshot = await database.GetValueAsync("shopPackages");

        Assert.False(snapshot.Exists);
        Assert.Null(snapshot.GetRawJsonValue());
        Assert.Equal(0, snapshot.ChildrenCount);
    }

    /// <summary>
    /// The second row succeeds as HTTP but carries broken JSON, so it must be reported as a bad
    /// response and not as an HTTP error.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", OnlineServiceError.HttpError)]
    [InlineData(200, "{torn", OnlineServiceError.InvalidResponse)]
    public async Task AFailedReadFaults(int status, string body, OnlineServiceError expected)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(status, body));
        var database = new ServerRealtimeDatabase(new ServerAddress(server.BaseAddress));

        var failure = await Assert.ThrowsAsync<OnlineServiceException>(() => database.GetValueAsync("mapConfigs"));

        Assert.Equal(expected, failure.ErrorCode);
    }

    /// <summary>
    /// Each path would change meaning or break a rule if put into an address as it stands. For
    /// example, "leaderBoards/../health" would collapse to /db/health.json, and the # in "a#b"
    /// would cut off the rest as a fragment.
    /// </summary>
    [Theory]
    [InlineData("leaderBoards/../health")]
    [InlineData("leaderBoards//3")]
    [InlineData("a#b")]
    [InlineData("a[0]")]
    [InlineData("a$b")]
    [InlineData("a\nb")]
    public async Task ABadPathIsRefusedWithoutARequest(string path)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, "1"));
        var database = new ServerRealtimeDatabase(new ServerAddress(server.BaseAddress));

        var read = await Assert.ThrowsAsync<OnlineServiceException>(() => database.GetValueAsync(path));
        var write = await Assert.ThrowsAsync<OnlineServiceException>(() => database.SetRawJsonValueAsync(path, "1"));

        Assert.Equal(OnlineServiceError.InvalidPath, read.ErrorCode);
        Assert.Equal(OnlineServiceError.InvalidPath, write.ErrorCode);
        // Both calls failed before sending, so the stub saw nothing.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task AWritePutsTheJsonAndTextThatIsNotJsonIsNeverSent()
    {
        using var server = new LoopbackServer(request => new StubAnswer(200, request.Body));
        var database = new ServerRealtimeDatabase(new ServerAddress(server.BaseAddress));

        await database.SetRawJsonValueAsync("leaderBoards/3", """{"data":["d41f|Zoë|83"]}""");
        // The JSON is cut off in the middle of an array, so it must be refused locally. The single
        // request asserted below is the first write.
        var refused = await Assert.ThrowsAsync<OnlineServiceException>(() => database.SetRawJsonValueAsync("leaderBoards/4", """{"data":["""));

        var sent = Assert.Single(server.Requests);
        Assert.Equal(("PUT", "/db/leaderBoards/3.json"), (sent.Method, sent.Path));
        // The body arrives exactly as given, with the ë neither escaped nor damaged by the
        // encoding.
        Assert.Equal("""{"data":["d41f|Zoë|83"]}""", sent.Body);
        Assert.Equal(OnlineServiceError.InvalidValue, refused.ErrorCode);
    }
}

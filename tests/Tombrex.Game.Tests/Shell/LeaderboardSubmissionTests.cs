/*
 * Calls PostDataToServerForLeaderboard on a game manager and inspects the requests that a loopback
 * server records. The server's address reaches the game through the remote config key
 * "server_url", which the constructor writes before a test starts the fixture. A test then creates
 * the manager, posts a run and steps frames through WaitFor until a request arrives. The negative
 * tests need a different way to end their wait, because a request that is never sent gives no
 * signal.
 */
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Shell;

/// <summary>The game manager's leaderboard submission, against a stub leaderboard server on loopback.</summary>
public sealed class LeaderboardSubmissionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the server already has its address
    /// when the constructor puts it into the remote config.
    /// </summary>
    private readonly LoopbackServer mServer = new(_ => new StubAnswer(200));
    private readonly FirebaseManagerFixture mFixture = new();

    public LeaderboardSubmissionTests()
    {
        mFixture.Services.RemoteConfig.Remote["server_url"] = mServer.Url("api/leaderboards");
    }

    public void Dispose()
    {
        // The fixture goes first, so its host is gone before the server it posts to.
        mFixture.Dispose();
        mServer.Dispose();
    }

    [Fact]
    public void AWonRunIsPostedAsTheFourFieldsInOrder()
    {
        mFixture.Start();
        var manager = NewManager();

        manager.PostDataToServerForLeaderboard(3, "device-1", "Ann Lee", 42);
        WaitFor(() => !mServer.Requests.IsEmpty);

        var request = Assert.Single(mServer.Requests);
        Assert.Equal(("POST", "/api/leaderboards"), (request.Method, request.Path));
        // The body is form-encoded, so the space in "Ann Lee" arrives as "+".
        Assert.Equal("map=3&uuid=device-1&full_name=Ann+Lee&race_time=42", request.Body);
    }

    /// <summary>
    /// The cases sit at the edges of the guards. Maps -1 and 10 are refused while 9 passes below; a
    /// time of 0 is refused, and so is a null or empty uuid. A name of one letter or of 21 is
    /// refused while "Bo" passes, and "|" or "\" makes a name invalid.
    /// </summary>
    [Theory]
    [InlineData(-1, "device-1", "Ann", 42)]
    [InlineData(10, "device-1", "Ann", 42)]
    [InlineData(3, "device-1", "Ann", 0)]
    [InlineData(3, "device-1", "Ann", -5)]
    [InlineData(3, null, "Ann", 42)]
    [InlineData(3, "", "Ann", 42)]
    [InlineData(3, "device-1", "A", 42)]
    [InlineData(3, "device-1", "Abcdefghijklmnopqrstu", 42)]
    [InlineData(3, "device-1", "Ann|Lee", 42)]
    [InlineData(3, "device-1", "Ann\\Lee", 42)]
    [InlineData(3, "device-1", null, 42)]
    public void ARunThatFailsAGuardSendsNothing(int map, string? uuid, string? userName, int raceTime)
    {
        mFixture.Start();
        var manager = NewManager();

        manager.PostDataToServerForLeaderboard(map, uuid, userName, raceTime);
        // A valid post after it, so that the wait ends on something that surely was sent.
        manager.PostDataToServerForLeaderboard(9, "device-2", "Bo", 7);
        WaitFor(() => !mServer.Requests.IsEmpty);
        // The wait ends at the first request, so this leaves time for a second one that should not
        // exist. If the refused run had been sent too, Assert.Single would fail.
        Thread.Sleep(100);
        mFixture.Host.Step(3);

        var request = Assert.Single(mServer.Requests);
        Assert.Equal("map=9&uuid=device-2&full_name=Bo&race_time=7", request.Body);
    }

    [Fact]
    public void WithoutTheRemoteDataFrontNothingIsSent()
    {
        var manager = NewManager();

        manager.PostDataToServerForLeaderboard(3, "device-1", "Ann", 42);
        // The fixture was not started and nothing is expected to arrive, so there is no condition
        // to wait for, only a fixed time and a few frames.
        Thread.Sleep(200);
        mFixture.Host.Step(5);

        Assert.Empty(mServer.Requests);
    }

    [Fact]
    public void TheUploadOutlivesTheSceneThatAskedForIt()
    {
        mFixture.Start();
        var manager = NewManager();
        SceneManager.RegisterScene("Next", static () => new GameObject("Next"));

        // The scene changes right after the call, with no frame stepped between. An upload running
        // on an object of the old scene would be lost with it.
        manager.PostDataToServerForLeaderboard(1, "device-1", "Ann", 30);
        mFixture.Host.Load("Next");
        WaitFor(() => !mServer.Requests.IsEmpty);

        Assert.Same(manager, TOMBREX_GameManager.Instance);
        Assert.Single(mServer.Requests);
    }

    private static TOMBREX_GameManager NewManager() => new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();

    /// <summary>
    /// Steps the host while waiting, because routines advance only with frames. The condition is
    /// checked once more after the loop, so running past the 10 seconds fails the test.
    /// </summary>
    private void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            mFixture.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }
}

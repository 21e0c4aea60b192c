/*
 * Plays a whole track run in a headless host and looks at what the game sends to a stub server
 * when it is won. The order of the setup matters: preferences, boot, stub services, game manager,
 * player name, autopilot and chosen track all have to be in place before the scene loads.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Replays;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Tracks.Online;

/// <summary>A won run of a player's track goes to that track's board, as a map's won run goes to the map's, against a stub backend.</summary>
public sealed class TrackRunPostTests : IDisposable
{
    /// <summary>
    /// Answers 404 to everything, as the test judges only the request that was sent.
    /// </summary>
    private readonly LoopbackServer mServer = new(_ => new StubAnswer(404, """{"status":404,"detail":"No track is shared as it."}"""));
    private readonly FirebaseManagerFixture mFixture = new();

    public void Dispose()
    {
        mFixture.Dispose();
        mServer.Dispose();
    }

    [Theory]
    [InlineData("a signed-in player's run from the start", "Ana", null, true)]
    [InlineData("a run by a player with no name", null, null, false)]
    [InlineData("a test-drive from a point", "Ana", 150f, false)]
    public void A_won_run_of_a_players_track_is_posted_to_its_board_with_its_replay(string what, string? name, float? startDistance, bool posted)
    {
        // Preferences are static, so a fresh store keeps one case's player name out of the next.
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        // The boot, given no backend, plays offline: the stub's services come back on top of it.
        mFixture.Services.Install();
        mFixture.Services.RemoteConfig.Remote["server_url"] = mServer.Url("api/leaderboards");
        mFixture.Start();
        _ = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();
        if (name is not null)
        {
            Preferences.SetString(TOMBREX_ConstValues.KEY_NAME_USER, name);
        }
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        var track = RecordedRun.SampleTrackRead();
        TOMBREX_TrackRun.Choose(track, startDistance);

        mFixture.Host.Load(TOMBREX_TrackRun.SCENE_NAME);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(mFixture.Host.RunUntil(() => recorder.Result is not null, 60 * 120), what + ": the run did not end");
        Assert.True(recorder.Result!.victory, what + ": the autopilot did not finish");
        // A post that is expected gets up to 10 s and ends the wait early. One that must not come
        // can only be waited out, so that case takes the full half second.
        var deadline = DateTime.UtcNow.AddSeconds(posted ? 10 : 0.5);
        while (mServer.Requests.IsEmpty && DateTime.UtcNow < deadline)
        {
            // The game has to keep stepping for its request to go out, while the sleep gives the
            // server real time to receive it.
            mFixture.Host.Step();
            Thread.Sleep(2);
        }

        if (!posted)
        {
            Assert.Empty(mServer.Requests);
            return;
        }
        var request = Assert.Single(mServer.Requests);
        // The track is addressed by its digest, so no share code is needed to post.
        Assert.Equal(("POST", $"/api/tracks/{TOMBREX_TrackDigest.Of(track)}/runs"), (request.Method, request.Path));
        Assert.Contains("full_name=Ana", request.Body, StringComparison.Ordinal);
        Assert.Contains("replay=", request.Body, StringComparison.Ordinal);
        Assert.DoesNotContain("race_time", request.Body, StringComparison.Ordinal);
    }
}

/*
 * Drives the game's shared-track calls against a backend running inside the test process. xUnit
 * makes a new instance of the class for each test, so InitializeAsync gives each test a backend of
 * its own, and DisposeAsync and Dispose take away the backend and the second player's folder
 * afterwards. The tests count on that fresh start: one expects its share to create the track,
 * another expects the same track to be unknown at first. RoutineDriver.AnswerOf turns each
 * callback-style call into a returned answer, so the steps run in order and later ones rely on
 * what earlier ones stored.
 */
using System.Globalization;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Replays;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;

namespace Tombrex.Game.Tests.Tracks.Online;

/// <summary>
/// The game's calls about shared tracks against the real backend, which checks tracks and drives
/// replays with the game's own program: a track shared by one player is downloaded by its code into
/// another player's tracks folder, raced, and its best run comes back as a ghost.
/// </summary>
public sealed class SharedTrackEndToEndTests : IAsyncLifetime, IDisposable
{
    // Verifying a replay starts the game's program once for it: seconds, on a busy machine.
    private const int VerifyingSeconds = 60;

    /// <summary>
    /// Only the name is made here. The random part keeps test runs that share the temp directory
    /// out of each other's folders.
    /// </summary>
    private readonly string mSecondFolder = Path.Combine(Path.GetTempPath(), "tombrex-second-player-" + Guid.NewGuid().ToString("N"));
    private InProcessBackend? mBackend;

    /// <summary>
    /// Usable only after InitializeAsync has set mBackend, which is why it is worked out on each
    /// read and not in a field initializer.
    /// </summary>
    private string LeaderboardUrl => new Uri(mBackend!.Server.BaseAddress, "api/leaderboards").AbsoluteUri;

    public async Task InitializeAsync()
    {
        // The backend is handed the game's program from the test's own output folder, so
        // Tombrex.Desktop.dll has to be there for replays to be verified.
        mBackend = await InProcessBackend.StartAsync(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
    }

    public async Task DisposeAsync()
    {
        // Still null when StartAsync threw, and then there is nothing to stop.
        if (mBackend is not null)
        {
            await mBackend.DisposeAsync();
        }
    }

    public void Dispose()
    {
        // A test that downloads nothing may leave no folder behind, and Directory.Delete throws on
        // a missing one.
        if (Directory.Exists(mSecondFolder))
        {
            Directory.Delete(mSecondFolder, recursive: true);
        }
    }

    [Fact]
    public void A_shared_track_is_downloaded_by_its_code_into_another_tracks_folder_and_its_best_run_comes_back_as_its_ghost()
    {
        var track = RecordedRun.SampleTrackRead();
        var finished = RecordedRun.OfSampleTrack();

        var shared = RoutineDriver.AnswerOf<TOMBREX_ShareAnswer>(done => TOMBREX_SharedTracks.Share(LeaderboardUrl, track, finished, "device-ana", "Ana", done), VerifyingSeconds);
        // The same track, run and device a second time: the answer must carry the first share's
        // code with created false, not make a second entry.
        var again = RoutineDriver.AnswerOf<TOMBREX_ShareAnswer>(done => TOMBREX_SharedTracks.Share(LeaderboardUrl, track, finished, "device-ana", "Ana", done), VerifyingSeconds);
        var folder = new TOMBREX_TrackFolder(mSecondFolder);
        // The code is sent in lower case so that the lookup has to work whatever the case of its
        // letters.
        var downloaded = RoutineDriver.AnswerOf<TOMBREX_TrackDownload>(done => TOMBREX_SharedTracks.Download(LeaderboardUrl, shared.code.ToLowerInvariant(), folder, done));
        // Asked with the downloaded copy, not the original, so the track must still be recognised
        // after its trip through the server and the folder.
        var ghost = RoutineDriver.AnswerOf<TOMBREX_GhostDownload>(done => TOMBREX_SharedTracks.BestRunOfTrack(LeaderboardUrl, downloaded.track!, stock: false, done));
        // One board is asked for by code with stock true, the other by track with stock false.
        // Both must list the same run.
        var board = RoutineDriver.AnswerOf<TOMBREX_SharedBoard>(done => TOMBREX_SharedTracks.Board(LeaderboardUrl, shared.code, stock: true, done));
        var boardOfTrack = RoutineDriver.AnswerOf<TOMBREX_SharedBoard>(done => TOMBREX_SharedTracks.Board(LeaderboardUrl, downloaded.track!, stock: false, done));
        var list = RoutineDriver.AnswerOf<TOMBREX_SharedTrackPage>(done => TOMBREX_SharedTracks.List(LeaderboardUrl, TOMBREX_SharedTrackOrder.mostPlayed, 1, done));

        Assert.True(shared.ok && shared.created, shared.reason);
        Assert.Equal((true, false, shared.code), (again.ok, again.created, again.code));
        Assert.True(downloaded.ok, downloaded.reason);
        Assert.True(folder.Read(downloaded.fileName!).accepted, "the downloaded track is not kept sound");
        // Equal digests show that sharing, downloading and saving left the track's identity as it
        // was, which the calls made by track depend on.
        Assert.Equal(TOMBREX_TrackDigest.Of(track), TOMBREX_TrackDigest.Of(downloaded.track!));
        Assert.True(ghost.ok, ghost.reason);
        Assert.Equal((finished.finishStep, finished.steps, "Ana"), (ghost.replay!.finishStep, ghost.replay.steps, ghost.fullName));
        // Boards hold whole seconds, rounded down: a run of 31.9 s would be listed as 31.
        var seconds = (int)Math.Floor(finished.FinishSeconds()!.Value);
        Assert.Equal([("Ana", seconds)], board.rows.Select(row => (row.full_name, row.race_time)));
        Assert.Equal(board.rows.Select(row => row.uuid), boardOfTrack.rows.Select(row => row.uuid));
        var entry = Assert.Single(list.tracks);
        // One play although the run was sent twice, so the repeated share must not count again.
        // The cast gives both tuples the same type, as bestTime can be null.
        Assert.Equal((shared.code, "Two Hills", "Ana", 1, (int?)seconds), (entry.code, entry.name, entry.author, entry.plays, entry.bestTime));
    }

    [Fact]
    public void A_run_is_posted_to_the_track_it_was_driven_on_once_that_track_is_shared()
    {
        var track = RecordedRun.SampleTrackRead();
        var finished = RecordedRun.OfSampleTrack();
        // The finish moves from 300 to 290 m, which makes it a different track from the one the
        // run was recorded on.
        var other = track with { finish = track.finish - 10 };
        // Has to come before the share below, since the 404 expected of it holds only while the
        // server does not know the track.
        var unshared = RoutineDriver.AnswerOf<TOMBREX_SharedRunAnswer>(done => TOMBREX_SharedTracks.PostRun(LeaderboardUrl, track, finished, "device-ana", "Ana", done));
        // The answer is not needed. The call puts the track on the server together with Ana's run,
        // which the next post then repeats under another device.
        RoutineDriver.AnswerOf<TOMBREX_ShareAnswer>(done => TOMBREX_SharedTracks.Share(LeaderboardUrl, track, finished, "device-ana", "Ana", done), VerifyingSeconds);

        var stolen = RoutineDriver.AnswerOf<TOMBREX_SharedRunAnswer>(done => TOMBREX_SharedTracks.PostRun(LeaderboardUrl, track, finished, "device-bo", "Bo", done), VerifyingSeconds);
        // This track was never shared either, yet the answer expected is unsound and not notFound:
        // the mismatch between run and track is what gets reported.
        var elsewhere = RoutineDriver.AnswerOf<TOMBREX_SharedRunAnswer>(done => TOMBREX_SharedTracks.PostRun(LeaderboardUrl, other, finished, "device-bo", "Bo", done));

        Assert.Equal((TOMBREX_OnlineProblem.notFound, 404L), (unshared.problem, unshared.status));
        Assert.Equal((TOMBREX_OnlineProblem.refused, 422L), (stolen.problem, stolen.status));
        Assert.Contains("This run was posted by another player.", stolen.reason, StringComparison.Ordinal);
        Assert.Equal(TOMBREX_OnlineProblem.unsound, elsewhere.problem);
        Assert.Contains("another track", elsewhere.reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_backend_takes_a_track_as_large_as_the_game_reads()
    {
        // The two limits are set in separate programs. Were the server's lower, a track the game
        // accepts could be too large to share.
        Assert.Equal(TOMBREX_TrackLimits.MAX_FILE_BYTES, new Tombrex.Server.ServerOptions().MaxTrackBytes);
    }

    [Fact]
    public async Task The_best_verified_run_of_a_map_comes_back_as_its_ghost_and_a_board_without_one_is_not_found()
    {
        var (replay, _) = RecordedRun.Of(0);
        // Posts the form directly, without the game's own code, so the test covers only the way
        // back, from a stored run to a ghost.
        using (var client = new HttpClient { BaseAddress = mBackend!.Server.BaseAddress })
        {
            var posted = await client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["map"] = "0",
                ["uuid"] = "device-vera",
                ["full_name"] = "Vera",
                ["race_time"] = ((int)Math.Floor(replay.FinishSeconds()!.Value)).ToString(CultureInfo.InvariantCulture),
                ["replay"] = TOMBREX_ReplayCodec.Write(replay),
            }));
            Assert.True(posted.IsSuccessStatusCode, await posted.Content.ReadAsStringAsync());
        }

        var ghost = RoutineDriver.AnswerOf<TOMBREX_GhostDownload>(done => TOMBREX_SharedTracks.BestRunOfMap(LeaderboardUrl, 0, stock: true, done));
        // No run was posted for map 1, so its empty board must answer 404 and not an empty ghost.
        var none = RoutineDriver.AnswerOf<TOMBREX_GhostDownload>(done => TOMBREX_SharedTracks.BestRunOfMap(LeaderboardUrl, 1, stock: false, done));

        Assert.True(ghost.ok, ghost.reason);
        // The ghost carries the public id derived from the device id, not the "device-vera" that
        // was posted.
        Assert.Equal((replay.finishStep, "Vera", Tombrex.Shared.PublicDeviceId.Of("device-vera")), (ghost.replay!.finishStep, ghost.fullName, ghost.uuid));
        Assert.Equal((TOMBREX_OnlineProblem.notFound, 404L), (none.problem, none.status));
    }
}

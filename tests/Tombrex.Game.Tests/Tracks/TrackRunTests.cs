/*
 * Drives the sample track through the booted game on a HeadlessHost and checks what the run leaves
 * in the wallet, the replay library, the verifier and the scene. Drive sets up the game's static
 * state, chooses the track and loads its scene; RunToTheEnd then steps the host until the recorder
 * has a result. Finished keeps one such replay in a static field for the tests that only need a
 * recorded run. A test that needs an altered replay changes a decoded copy or the written text, so
 * the shared one stays as it was recorded.
 */
using Tombrex.Desktop;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Tracks;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>
/// A player's track driven in the map scene by the autopilot: its pickups count but pay nothing, its
/// replay names the track and is verified on it alone, its best is its ghost, and a test-drive from a
/// point starts there and keeps nothing.
/// </summary>
public sealed class TrackRunTests : IDisposable
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test. Tests of one class run
    /// one after another by default, so the field needs no lock.
    /// </summary>
    private static TOMBREX_Replay? sFinished;

    /// <summary>
    /// The replay library's folder, different for each test, so the best run kept by one test is
    /// not found by another.
    /// </summary>
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-track-runs-" + Guid.NewGuid().ToString("N"));

    private static TOMBREX_PlayerTrack Sample => TOMBREX_TrackFile.Read(SampleTrack.Text, "sample");

    public void Dispose()
    {
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    /// <summary>
    /// A null startDistance asks for a normal run from the track's start, a number for a test-drive
    /// from that point. The caller owns the host and disposes it.
    /// </summary>
    private HeadlessHost Drive(float? startDistance = null, bool autopilot = true)
    {
        var host = new HeadlessHost();
        // The empty store in memory goes in before the boot, so the game starts without
        // preferences from the disk or from an earlier test.
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        if (autopilot)
        {
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        }
        // The library is pointed at this test's folder before the scene loads, so the run is kept
        // there and a ghost is looked for there.
        TOMBREX_ReplayLibrary.Current = new TOMBREX_ReplayLibrary(mFolder);
        TOMBREX_DesktopPreferences.Current.ghost = TOMBREX_GhostChoice.ownBest;
        // The track has to be chosen before the load, because the scene's name alone does not say
        // which track to build.
        TOMBREX_TrackRun.Choose(Sample, startDistance);
        host.Load(TOMBREX_TrackRun.SCENE_NAME);
        return host;
    }

    private static TOMBREX_Replay RunToTheEnd(HeadlessHost host)
    {
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        // The limit is 60 * 120 = 7200, so a run that never finishes fails with the message
        // instead of going on for ever.
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 120), "the run on the track did not end");
        // Flushed before returning, so that a caller who looks in the library next does not miss a
        // run still waiting to be written.
        TOMBREX_ReplayLibrary.Current!.Flush();
        return recorder.Result!;
    }

    // The autopilot's run of the sample, recorded once for the tests that only read it.
    private TOMBREX_Replay Finished()
    {
        if (sFinished is null)
        {
            // The host ends with this block and only the replay outlives it, so the calling test
            // can open a host of its own afterwards.
            using var host = Drive();
            sFinished = RunToTheEnd(host);
        }
        return sFinished;
    }

    [Fact]
    public void A_run_on_a_track_counts_its_pickups_but_pays_nothing_and_names_the_track()
    {
        using var host = Drive();

        var replay = RunToTheEnd(host);

        var run = TOMBREX_GameplayManager.Instance!;
        var hud = Component.FindObjectOfType<Tombrex.Game.Gameplay.UI.TOMBREX_GameplayUI>()!;
        Assert.Equal(TOMBREX_RunState.Victory, run.State);
        Assert.True(hud.textTrackPaysNothing!.gameObject.activeSelf, "the result does not say that the track pays nothing");
        // The counters count the run's pickups (the wallet stays at 0).
        Assert.Equal(run.AmountCoinClaimed.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.textCoin!.text.Replace(" ", string.Empty, StringComparison.Ordinal));
        // Without a coin taken, the checks of the counter and of the empty wallet would pass and
        // prove nothing.
        Assert.True(run.AmountCoinClaimed > 0, "the run took no coin");
        // The result counts them without the "+ " of coins added to the wallet.
        Assert.DoesNotContain("+", hud.textAmountCoinsClaimed!.text, StringComparison.Ordinal);
        Assert.DoesNotContain("+", hud.textAmountGemsClaimed!.text, StringComparison.Ordinal);
        Assert.Equal(0, TOMBREX_SaveAndLoadData.Instance!.AmountCoin);
        Assert.Equal(0, TOMBREX_SaveAndLoadData.Instance!.AmountGem);
        Assert.Equal(TOMBREX_Medal.None, run.MedalEarned);
        Assert.Equal(TOMBREX_TrackDigest.Of(Sample), replay.track);
        // The replay still carries a map number, that of the map whose theme the track borrows;
        // the digest is what tells it from a run of that map.
        Assert.Equal(TOMBREX_TrackCourse.ThemeMapIndex(Sample.themeId), replay.map);
        Assert.NotNull(TOMBREX_ReplayLibrary.Current!.BestOnTrack(replay.track));
        // The run is filed under the track alone. Were it also the best of the borrowed map, a
        // track could set that map's record.
        Assert.Null(TOMBREX_ReplayLibrary.Current!.Best(replay.map));
    }

    [Fact]
    public void The_finishing_replay_is_verified_on_its_track_alone()
    {
        var replay = TOMBREX_ReplayCodec.Write(Finished());
        var finishStep = Finished().finishStep;

        // The same replay is verified four times: with its own track, with none, with a sound
        // track whose finish moved to 310 and so has another digest, and with a track that the
        // checker refuses.
        var (line, refusal) = ReplayVerification.Verify(replay, SampleTrack.Text);
        var (_, withoutTrack) = ReplayVerification.Verify(replay);
        var (_, onAnother) = ReplayVerification.Verify(replay, SampleTrack.WithField("finish", "310"));
        var (_, onABadTrack) = ReplayVerification.Verify(replay, SampleTrack.WithField("terrain.features.1.width", "90"));

        Assert.True(line is not null, refusal);
        // The step comes from the recorded run, so the verifier must reach the finish at the very
        // same step when it drives the replay again.
        Assert.Contains($"\"victory\":true,\"finishStep\":{finishStep},", line, StringComparison.Ordinal);
        Assert.EndsWith($",\"track\":{{\"digest\":\"{TOMBREX_TrackDigest.Of(Sample)}\",\"name\":\"Two Hills\",\"length\":300}}}}", line, StringComparison.Ordinal);
        Assert.Equal("The replay is a run of a player's track; it is driven only with that track.", withoutTrack);
        Assert.Equal("The replay is a run of another track.", onAnother);
        // The width of feature 1 was changed, yet the refusal names the place of feature 2. The
        // track's own refusal is given here, not the one about another track.
        Assert.StartsWith("The track's field 'terrain.features[2].at'", onABadTrack, StringComparison.Ordinal);
    }

    [Fact]
    public void The_kept_verifier_drives_a_replay_with_the_track_of_its_request()
    {
        // Encoding escapes the quotes and line breaks, so the replay and the track can each stand
        // as a JSON string inside a one-line request.
        var replay = System.Text.Json.JsonEncodedText.Encode(TOMBREX_ReplayCodec.Write(Finished())).ToString();
        var track = System.Text.Json.JsonEncodedText.Encode(SampleTrack.Text).ToString();

        // The raw string opens with two dollar signs, so double braces are filled in and single
        // ones stay as the JSON's own.
        var (answer, broken) = ReplayVerificationService.Answer($$"""{"id":4,"replay":"{{replay}}","track":"{{track}}"}""");
        var (refused, _) = ReplayVerificationService.Answer($$"""{"id":5,"replay":"{{replay}}"}""");

        Assert.False(broken);
        Assert.StartsWith("{\"id\":4,\"map\":", answer, StringComparison.Ordinal);
        Assert.Contains($"\"digest\":\"{TOMBREX_TrackDigest.Of(Sample)}\"", answer, StringComparison.Ordinal);
        // The answer is parsed before comparing, because a JSON writer may escape the apostrophe
        // in the sentence.
        using var json = System.Text.Json.JsonDocument.Parse(refused);
        Assert.Equal("The replay is a run of a player's track; it is driven only with that track.", json.RootElement.GetProperty("refused").GetString());
    }

    [Fact]
    public void A_track_whose_text_is_no_unicode_is_refused_by_the_kept_verifier_which_goes_on()
    {
        var replay = System.Text.Json.JsonEncodedText.Encode(TOMBREX_ReplayCodec.Write(Finished())).ToString();
        // Half of a surrogate pair, escaped in the track's own JSON: the request line itself is sound.
        var track = System.Text.Json.JsonEncodedText.Encode(SampleTrack.Text.Replace("\"Two Hills\"", "\"Two \\uD800Hills\"", StringComparison.Ordinal)).ToString();

        var (answer, broken) = ReplayVerificationService.Answer($$"""{"id":6,"replay":"{{replay}}","track":"{{track}}"}""");

        // A refused track is an ordinary answer; broken must stay false for the service to go on
        // with the next request.
        Assert.False(broken);
        using var json = System.Text.Json.JsonDocument.Parse(answer);
        Assert.StartsWith("The track's field 'name' is not Unicode text", json.RootElement.GetProperty("refused").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_a_map_is_not_taken_for_a_run_of_a_track()
    {
        // Emptying the track's digest in the written replay turns it into a run of a map. The
        // replaced text must match the codec's spelling, or the replay would still name its track
        // and the expected refusal would not come.
        var map = TOMBREX_ReplayCodec.Write(Finished()).Replace($"\"track\":\"{Finished().track}\"", "\"track\":\"\"", StringComparison.Ordinal);

        var (_, refusal) = ReplayVerification.Verify(map, SampleTrack.Text);

        Assert.Equal("The replay is a run of map 1, not of a player's track.", refusal);
    }

    [Fact]
    public void The_best_run_kept_on_a_track_is_raced_as_its_ghost()
    {
        TOMBREX_ReplayLibrary.Current = new TOMBREX_ReplayLibrary(mFolder);
        Directory.CreateDirectory(mFolder);
        // The run is kept through one library object and Drive opens another on the same folder,
        // so the ghost must come from the saved file and not from memory.
        new TOMBREX_ReplayLibrary(mFolder).Keep(Finished());

        using var host = Drive(autopilot: false);
        host.Step();

        Assert.NotNull(Component.FindObjectOfType<TOMBREX_Ghost>());
    }

    [Fact]
    public void A_best_run_on_a_track_recorded_on_other_physics_is_no_finishing_run_of_it()
    {
        // Writing and reading the replay gives a separate object, so lowering its physics version
        // leaves the shared replay alone.
        Assert.True(TOMBREX_ReplayCodec.TryRead(TOMBREX_ReplayCodec.Write(Finished()), out var older, out var error), error);
        older!.physics = TOMBREX_ReplayRules.PHYSICS_VERSION - 1;
        var library = new TOMBREX_ReplayLibrary(mFolder);

        Assert.True(library.Keep(older));

        // The library accepts the older run but does not count it as a best. The later Keep then
        // succeeds as well, so an outdated run does not stand in the way of a current one.
        Assert.Null(library.BestOnTrack(older.track));
        Assert.True(library.Keep(Finished()));
        Assert.Equal(Finished().finishStep, library.BestOnTrack(older.track)!.finishStep);
    }

    [Fact]
    public void A_test_drive_starts_at_the_distance_asked_and_keeps_no_replay()
    {
        using var host = Drive(startDistance: 150f);
        host.Step();
        var car = Component.FindObjectOfType<TOMBREX_Car>()!;

        Assert.InRange(car.transform.position.X, 150f, 154f);
        // The course is measured from the asked start: from 150 to the finish at 300 leaves 150.
        Assert.Equal(150, TOMBREX_GameplayManager.Instance!.gameplaySpecifications!.totalDistanceForCurrentMap);
        var replay = RunToTheEnd(host);

        Assert.True(replay.victory);
        // The run ended in victory and the library was flushed, so an empty list means that the
        // run was never kept, not that it is still to be written.
        Assert.Empty(TOMBREX_ReplayLibrary.Current!.Runs());
        Assert.Null(TOMBREX_ReplayLibrary.Current!.BestOnTrack(replay.track));
    }

    [Fact]
    public void A_track_kept_in_the_tracks_folder_plays_from_it_offline()
    {
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        var folder = new TOMBREX_TrackFolder(Path.Combine(mFolder, TOMBREX_TrackFolder.FOLDER_NAME));
        var name = folder.Save(TOMBREX_TrackFile.Read(SampleTrack.Text, "downloaded"))!;

        // Play takes the track as read back from the folder, checks it and moves to its scene; the
        // step lets the scene come up before it is examined.
        var verdict = TOMBREX_TrackRun.Play(folder.Read(name).track!);
        host.Step();

        Assert.True(verdict.accepted, verdict.reason);
        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Equal("Two Hills", Tombrex.Game.Screens.TOMBREX_MapSceneBuilder.CurrentMap!.name);
        Assert.NotNull(Component.FindObjectOfType<TOMBREX_Car>());
    }

    [Fact]
    public void A_refused_track_is_not_played()
    {
        using var host = new HeadlessHost();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        // The checker hands back the track it parsed even when it refuses it, which is how a
        // refused track can reach Play at all.
        var wide = TOMBREX_TrackCheck.Check(SampleTrack.WithField("terrain.features.1.width", "70")).track!;

        var verdict = TOMBREX_TrackRun.Play(wide);
        host.Step();

        Assert.Equal(TOMBREX_TrackProblem.gapTooWide, verdict.problem);
        Assert.NotEqual(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
        // A refusal must leave no track chosen, or a later load of the track scene could still
        // start it.
        Assert.Null(TOMBREX_TrackRun.Track);
    }

    [Fact]
    public void A_run_of_a_track_is_watched_on_that_track_and_refused_on_another()
    {
        // The replay is fetched before Drive, because the first call to Finished opens and closes
        // a host of its own.
        var replay = Finished();
        using var host = Drive(autopilot: false);

        // Sixty-four letters have the form of a digest but not the value of the sample's. TryWatch
        // returns the text of the refusal, or null when the replay is taken; the refused try comes
        // first to show that it does not spoil the next one.
        var refused = TOMBREX_ReplayWatch.TryWatch(RecordedCopy(replay, track: new string('a', 64)));
        var watched = TOMBREX_ReplayWatch.TryWatch(replay);
        host.Step();

        Assert.Equal(Tombrex.Game.Language.TOMBREX_Texts.Replay_OtherTrack, refused);
        Assert.Null(watched);
        Assert.True(TOMBREX_ReplayWatch.IsWatching);
        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
    }

    private static TOMBREX_Replay RecordedCopy(TOMBREX_Replay replay, string track)
    {
        Assert.True(TOMBREX_ReplayCodec.TryRead(TOMBREX_ReplayCodec.Write(replay), out var copy, out var error), error);
        copy!.track = track;
        return copy;
    }

    [Fact]
    public void A_test_drive_asked_to_start_over_a_gap_starts_past_it()
    {
        // The asked start of 104 is moved forward by 6.5 to 110.5, so the car is not set down over
        // the gap.
        var course = TOMBREX_TrackCourse.Of(Sample, 104f);

        Assert.Equal(110.5f, course.startX);
        Assert.True(course.isTestDrive);
        // Without a start distance the same track makes a normal course; giving the distance is
        // what makes a test-drive.
        Assert.False(TOMBREX_TrackCourse.Of(Sample).isTestDrive);
    }
}

/*
 * Feeds chosen server answers to TOMBREX_SharedTracks through a loopback stub and checks the
 * problem, the reason and what is left in the tracks folder. RoutineDriver runs each request and
 * returns the answer it hands to its callback. The theory tables pair a body with the outcome
 * expected of it, and Answer and With build those bodies from a sound track or replay with one
 * thing changed. Tests that use a folder share mFolder, a fresh path for each test.
 */
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Replays;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Tracks.Online;

/// <summary>
/// What the game makes of the backend's answers about shared tracks, against a stub that answers as a
/// faulty or hostile server might: nothing unsound reaches the caller or the tracks folder.
/// </summary>
public sealed class SharedTrackAnswerTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not a directory, which is why Dispose looks before it deletes.
    /// </summary>
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-shared-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/api/leaderboards", "http://127.0.0.1:5080/api/tracks")]
    [InlineData("http://127.0.0.1:5080/api/leaderboards/", "http://127.0.0.1:5080/api/tracks")]
    [InlineData("https://boards.example/game/api/leaderboards", "https://boards.example/game/api/tracks")]
    [InlineData("not an address", null)]
    [InlineData(null, null)]
    public void The_tracks_sit_beside_the_leaderboard(string? leaderboard, string? tracks)
    {
        // The last segment of the address is exchanged, with or without a slash after it, and
        // whatever comes before it stays, as in "/game/api". Text that is no address gives null.
        Assert.Equal(tracks, TOMBREX_SharedTrackAddresses.Tracks(leaderboard));
    }

    [Theory]
    [InlineData("7kq2mx9d", "7KQ2MX9D")]
    [InlineData("7KQ2-MX9D", "7KQ2MX9D")]
    [InlineData(" 7KQ2 MX9D ", "7KQ2MX9D")]
    [InlineData("7KQ2MX9", null)]
    [InlineData("7KQ2MX9O", null)]
    [InlineData("7KQ2MX91", null)]
    [InlineData("../../x/", null)]
    [InlineData("", null)]
    public void A_code_is_read_as_a_player_types_it_and_anything_else_is_no_code(string text, string? code)
    {
        // Case, blanks and hyphens do not count, and eight characters must be left. "7KQ2MX9" is
        // one short; "7KQ2MX9O" and "7KQ2MX91" have the length but hold a letter O and a digit 1,
        // which no code contains.
        Assert.Equal(code, TOMBREX_ShareCode.Normalize(text));
    }

    // An answer of the server, and what the download of track "7KQ2MX9D" makes of it.
    public static TheoryData<string, int, string, TOMBREX_OnlineProblem, string> TrackAnswers => new()
    {
        { "the track whole", 200, Answer("7KQ2MX9D", SampleTrack.Text), TOMBREX_OnlineProblem.none, "" },
        { "another track's code", 200, Answer("22222222", SampleTrack.Text), TOMBREX_OnlineProblem.unsound, "not the track 7KQ2MX9D" },
        { "a track the check refuses", 200, Answer("7KQ2MX9D", SampleTrack.WithField("terrain.features.1.width", "70")), TOMBREX_OnlineProblem.unsound, "terrain.features[1].width" },
        { "no track file", 200, Answer("7KQ2MX9D", "not a track"), TOMBREX_OnlineProblem.unsound, "" },
        { "an answer of another shape", 200, "[1,2,3]", TOMBREX_OnlineProblem.unsound, "not the track" },
        { "not found", 404, """{"status":404,"detail":"No track is shared under the code 7KQ2MX9D."}""", TOMBREX_OnlineProblem.notFound, "No track is shared" },
        { "the database away", 503, """{"status":503,"detail":"The database is not answering."}""", TOMBREX_OnlineProblem.unavailable, "not answering" },
        { "a refusal whose reason is no Unicode", 400, """{"status":400,"detail":"\uD800"}""", TOMBREX_OnlineProblem.refused, "" },
        { "a refusal whose field is no Unicode", 400, """{"status":400,"errors":{"\uDC00":["x"]}}""", TOMBREX_OnlineProblem.refused, "" },
    };

    [Theory]
    [MemberData(nameof(TrackAnswers))]
    public void A_downloaded_track_is_kept_only_when_it_is_the_track_asked_for_and_sound(string what, int status, string body, TOMBREX_OnlineProblem problem, string reason)
    {
        // Each request gets the same status and body, so the row alone decides the outcome.
        using var server = new LoopbackServer(_ => new StubAnswer(status, body));
        var folder = new TOMBREX_TrackFolder(mFolder);

        var answer = RoutineDriver.AnswerOf<TOMBREX_TrackDownload>(done => TOMBREX_SharedTracks.Download(server.Url("api/leaderboards"), "7kq2-mx9d", folder, done));

        // Compared inside Assert.True so that a failure names the row and the reason given.
        Assert.True(answer.problem == problem, what + ": " + answer.reason);
        // An empty expected reason is contained in any text, so those rows settle the problem
        // only.
        Assert.Contains(reason, answer.reason, StringComparison.Ordinal);
        // The code was typed as "7kq2-mx9d" but is asked for in its normal form, and just once,
        // even when the answer is an error.
        Assert.Equal("/api/tracks/7KQ2MX9D", Assert.Single(server.Requests).Path);
        // The folder is read back from disk, so a file written before the answer was judged would
        // be noticed.
        var kept = folder.List();
        if (problem == TOMBREX_OnlineProblem.none)
        {
            Assert.Equal(answer.fileName, Assert.Single(kept).fileName);
            Assert.True(kept[0].verdict.accepted);
            Assert.Equal(("Two Hills", 300.0), (answer.summary!.name, answer.summary.length));
        }
        else
        {
            Assert.Empty(kept);
        }
    }

    [Fact]
    public void A_downloaded_track_the_folder_holds_already_under_another_name_leaves_the_players_file_as_it_is()
    {
        var folder = new TOMBREX_TrackFolder(mFolder);
        // A copy that differs in name and author only, so the folder has to recognise the track by
        // the rest of its content.
        var own = TOMBREX_TrackCheck.Check(SampleTrack.Text).track! with { name = "My Own Hills", author = "Me" };
        var kept = folder.Save(own);
        using var server = new LoopbackServer(_ => new StubAnswer(200, Answer("7KQ2MX9D", SampleTrack.Text)));

        var answer = RoutineDriver.AnswerOf<TOMBREX_TrackDownload>(done => TOMBREX_SharedTracks.Download(server.Url("api/leaderboards"), "7KQ2MX9D", folder, done));

        Assert.True(answer.ok, answer.reason);
        // The download succeeds and reports the file that was there already, rather than writing a
        // second one.
        Assert.Equal(kept, answer.fileName);
        var entry = Assert.Single(folder.List());
        Assert.Equal(("My Own Hills", "Me"), (entry.verdict.track!.name, entry.verdict.track.author));
    }

    [Fact]
    public void A_refusal_of_endless_words_is_cut_to_what_a_screen_shows_between_characters()
    {
        // Each repeat is one character written as two escaped surrogates, 200,000 UTF-16 units in
        // all. A cut at a fixed length could split a pair.
        var reason = TOMBREX_SharedTrackJson.ProblemReason("{\"detail\":\"" + string.Concat(Enumerable.Repeat("\\uD83D\\uDE97", 100_000)) + "\"}")!;

        Assert.True(reason.Length <= TOMBREX_SharedTrackJson.MAX_REASON_CHARACTERS, reason.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The last character before the ellipsis is whole, so the cut fell between two pairs.
        Assert.EndsWith("\U0001F697…", reason, StringComparison.Ordinal);
        // A reason that fits comes back unchanged, without an ellipsis.
        Assert.Equal("No track.", TOMBREX_SharedTrackJson.ProblemReason("""{"detail":"No track."}"""));
    }

    [Fact]
    public void A_code_that_is_no_code_sends_nothing()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, "{}"));

        // The stub would answer 200, so the refusal can only come from checking the code before
        // anything is sent.
        var answer = RoutineDriver.AnswerOf<TOMBREX_TrackDownload>(done => TOMBREX_SharedTracks.Download(server.Url("api/leaderboards"), "../etc/passwd", new TOMBREX_TrackFolder(mFolder), done));

        Assert.Equal(TOMBREX_OnlineProblem.refused, answer.problem);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_backend_that_does_not_answer_is_offline()
    {
        // A connection that fails counts as offline, unlike a server that answers 503, which
        // counts as unavailable.
        var answer = RoutineDriver.AnswerOf<TOMBREX_SharedTrackPage>(done => TOMBREX_SharedTracks.List(LoopbackServer.RefusingAddress() + "api/leaderboards", TOMBREX_SharedTrackOrder.latest, 1, done));

        Assert.Equal(TOMBREX_OnlineProblem.offline, answer.problem);
    }

    [Fact]
    public void The_list_is_read_in_the_order_asked_for_with_its_next_page()
    {
        // The second track has no best time and a fractional length, so both forms of these fields
        // are read.
        const string Page = """
            {"sort":"plays","page":1,"tracks":[
              {"code":"7KQ2MX9D","name":"Two Hills","author":"Ana","length":300,"plays":4,"best_time":41,"shared_at":"2027-01-05T06:00:00Z"},
              {"code":"22222222","name":"Flat","author":"Bo","length":120.5,"plays":0,"best_time":null,"shared_at":"2027-01-05T05:00:00Z"}],
             "next_page":2}
            """;
        using var server = new LoopbackServer(_ => new StubAnswer(200, Page));

        var answer = RoutineDriver.AnswerOf<TOMBREX_SharedTrackPage>(done => TOMBREX_SharedTracks.List(server.Url("api/leaderboards"), TOMBREX_SharedTrackOrder.mostPlayed, 1, done));

        Assert.True(answer.ok, answer.reason);
        // The tracks keep the order of the page, and a missing best time stays null instead of
        // becoming 0.
        Assert.Equal([("7KQ2MX9D", 4, (int?)41), ("22222222", 0, null)], answer.tracks.Select(t => (t.code, t.plays, t.bestTime)));
        // The trailing Z makes the time UTC, so it is compared without the machine's time zone.
        Assert.Equal(new DateTime(2027, 1, 5, 6, 0, 0, DateTimeKind.Utc), answer.tracks[0].sharedAt);
        Assert.Equal(2, answer.nextPage);
    }

    // A best run the server might send for map 0, and what the ghost download makes of it.
    public static TheoryData<string, Func<TOMBREX_Replay, string>, TOMBREX_OnlineProblem, string> MapBestRuns => new()
    {
        { "the map's won run", replay => TOMBREX_ReplayCodec.Write(replay), TOMBREX_OnlineProblem.none, "" },
        { "a run of another map", replay => TOMBREX_ReplayCodec.Write(With(replay, r => r.map = 4)), TOMBREX_OnlineProblem.unsound, "map 4, not of map 0" },
        { "a run of a player's track", replay => TOMBREX_ReplayCodec.Write(With(replay, r => r.track = new string('a', 64))), TOMBREX_OnlineProblem.unsound, "player's track" },
        { "a run of other physics", replay => TOMBREX_ReplayCodec.Write(With(replay, r => r.physics = TOMBREX_ReplayRules.PHYSICS_VERSION + 1)), TOMBREX_OnlineProblem.unsound, "physics differ" },
        { "a lost run", replay => TOMBREX_ReplayCodec.Write(With(replay, r => { r.victory = false; r.finishStep = -1; })), TOMBREX_OnlineProblem.unsound, "does not reach the finish" },
        { "a replay without its upgrade levels", _ => "{\"map\":0}", TOMBREX_OnlineProblem.unsound, "must hold 4 upgrade levels" },
        { "no replay", _ => "not a replay", TOMBREX_OnlineProblem.unsound, "not readable" },
    };

    [Theory]
    [MemberData(nameof(MapBestRuns))]
    public void A_downloaded_best_run_is_checked_as_any_replay_and_as_a_run_of_the_course_before_it_is_raced(
        string what, Func<TOMBREX_Replay, string> replayText, TOMBREX_OnlineProblem problem, string reason)
    {
        // One won run of map 0 is the base of the rows that need a replay, each spoiling a single
        // property of it.
        var (recorded, _) = RecordedRun.Of(0);
        // The replay travels as a string inside the JSON, so it is read in two stages. With
        // changes the replay it is given, hence the copy.
        var body = System.Text.Json.JsonSerializer.Serialize(new { map = 0, board = "open", uuid = "abc", full_name = "Ann", race_time = 40, replay = replayText(RecordedRun.Copy(recorded)) });
        using var server = new LoopbackServer(_ => new StubAnswer(200, body));

        var answer = RoutineDriver.AnswerOf<TOMBREX_GhostDownload>(done => TOMBREX_SharedTracks.BestRunOfMap(server.Url("api/leaderboards"), 0, stock: false, done));

        Assert.True(answer.problem == problem, what + ": " + answer.reason);
        Assert.Contains(reason, answer.reason, StringComparison.Ordinal);
        // A replay is handed over only when there is no problem, so a caller cannot race one that
        // was refused.
        Assert.Equal(problem == TOMBREX_OnlineProblem.none, answer.replay is not null);
        Assert.Equal("/api/leaderboards/best", Assert.Single(server.Requests).Path);
    }

    /// <summary>
    /// Name, author and length are fixed, so a row varies only the code and the track text. The
    /// text is embedded as a JSON string, which lets a body carry something that is no track at
    /// all.
    /// </summary>
    private static string Answer(string code, string track) =>
        System.Text.Json.JsonSerializer.Serialize(new { code, name = "Two Hills", author = "Ana", length = 300, plays = 1, best_time = 41, shared_at = "2027-01-05T06:00:00Z", track });

    /// <summary>
    /// Changes the replay in place and returns the same object, so a row can pass the result
    /// straight to the codec.
    /// </summary>
    private static TOMBREX_Replay With(TOMBREX_Replay replay, Action<TOMBREX_Replay> change)
    {
        change(replay);
        return replay;
    }
}

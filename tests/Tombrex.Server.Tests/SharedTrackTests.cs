using System.Net;
using System.Text;
using System.Text.Json;

namespace Tombrex.Server.Tests;

/// <summary>
/// Tracks shared by players: the upload with its finishing replay, the code, the list, the track's
/// boards and the best run's replay, with a stand-in for the game's program (<see cref="StandInVerifier"/>)
/// that reads a test track's text as its digest.
/// </summary>
public sealed class SharedTrackTests(TempFolder temp) : IClassFixture<TempFolder>
{
    private const string TrackA = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
    private const string TrackB = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";

    [Fact]
    public async Task A_finished_track_is_shared_under_a_short_code_and_downloaded_whole_by_it()
    {
        await using var server = await StartAsync();

        var answer = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann");
        var code = CodeOf(await answer.Content.ReadAsStringAsync());
        // The code is asked for in lower case, while the server gives it out in upper case, so the
        // lookup must ignore case.
        using var track = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks/" + code.ToLowerInvariant()));

        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        Assert.Matches("^[23456789ABCDEFGHJKLMNPQRSTUVWXYZ]{8}$", code);
        var root = track.RootElement;
        // The name and length come from the verifier's answer, not from the upload form, which has
        // no such fields. One play is counted already, because the replay that came with the
        // upload is a run too.
        Assert.Equal((code, "Back Hills", "Ann", 420.0, 1, 45, TrackA),
            (root.GetProperty("code").GetString(), root.GetProperty("name").GetString(), root.GetProperty("author").GetString(), root.GetProperty("length").GetDouble(),
             root.GetProperty("plays").GetInt32(), root.GetProperty("best_time").GetInt32(), root.GetProperty("track").GetString()));
    }

    [Fact]
    public async Task The_same_track_shared_again_answers_the_code_it_has_and_keeps_its_first_author()
    {
        await using var server = await StartAsync();

        var first = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());
        // Another device shares the same track with a faster run: 2100 steps are 42 s. The poses
        // differ from the first upload's, since a run with the same poses would count as the first
        // player's.
        var again = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2100, "b1"), "dev-b", "Bob");
        var other = CodeOf(await (await ShareAsync(server, TrackB, StandInVerifier.WonOnTrack(2250, "c1"), "dev-a", "Ann")).Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal(first, CodeOf(await again.Content.ReadAsStringAsync()));
        Assert.NotEqual(first, other);
        using var track = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks/" + first));
        // The second upload is answered with 200 instead of 201, yet its run still counts: two
        // devices make two plays and the best time falls from 45 to 42, while the author stays the
        // first one.
        Assert.Equal(("Ann", 2, 42), (track.RootElement.GetProperty("author").GetString(), track.RootElement.GetProperty("plays").GetInt32(), track.RootElement.GetProperty("best_time").GetInt32()));
    }

    // What is refused, and with what status and reason; nothing is shared in any case.
    public static TheoryData<string, string, string, string, string> RefusedUploads => new()
    {
        { "a track the game's checker refuses", TrackA, "error: The track's gap at 200 m is 12 m wide, wider than its car can clear.", "Ann", "422 wider than its car can clear" },
        { "a replay that does not finish", TrackA, """{"map":0,"victory":false,"finishStep":-1,"upgrades":[0,0,0,0],"refuels":0,"boosts":0,"track":{"digest":"TRACK","name":"Back Hills","length":420}}""", "Ann", "422 does not reach the finish" },
        { "a program that tells no track", TrackA, StandInVerifier.Won55, "Ann", "422 does not tell the track" },
        { "a program answering a track without a digest", TrackA, StandInVerifier.WonOnTrack(2250, "x", track: "not-a-digest"), "Ann", "422 no readable answer" },
        { "a program answering garbage", TrackA, "garbage", "Ann", "422 no readable answer" },
        { "a track over its size", new string('a', 270_000), StandInVerifier.WonOnTrack(2250, "x"), "Ann", "413 may hold at most 262144 bytes" },
        { "no track", "", StandInVerifier.WonOnTrack(2250, "x"), "Ann", "400 track" },
        { "no replay", TrackA, "", "Ann", "400 replay" },
        { "an author's name of one letter", TrackA, StandInVerifier.WonOnTrack(2250, "x"), "A", "400 author" },
        { "an author's name that turns the writing direction", TrackA, StandInVerifier.WonOnTrack(2250, "x"), "\u202Eevil", "400 author" },
        { "an author's name of letters under marks stacked without end", TrackA, StandInVerifier.WonOnTrack(2250, "x"), "Ann" + new string('\u0301', 20_000), "400 author" },
    };

    /// <summary>
    /// Each row of RefusedUploads gets a server of its own, so the empty list at the end speaks for
    /// that row alone. The size row sends 270,000 characters against a track limit of 262,144
    /// bytes, and its 413 names that limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedUploads))]
    public async Task A_track_that_is_unsound_too_large_or_not_finished_by_its_replay_is_refused_with_the_reason_and_nothing_is_shared(
        string what, string track, string replay, string author, string expected)
    {
        await using var server = await StartAsync();

        var answer = await ShareAsync(server, track, replay, "dev-a", author);

        var text = await answer.Content.ReadAsStringAsync();
        // The expected text packs two values: its first three characters are the status and
        // everything after the space is a part of the reason. "413 may hold at most 262144 bytes"
        // is thus checked as 413 and then as "may hold at most 262144 bytes". Assert.True is used
        // so that a failure shows the case and the server's answer.
        Assert.True(((int)answer.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture) == expected[..3], what + ": " + text);
        Assert.Contains(expected[4..], text, StringComparison.Ordinal);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        Assert.Empty(await ListAsync(server, ""));
    }

    /// <summary>
    /// The bodies are written out raw because ShareAsync could not produce them: it encodes its
    /// values properly and sends each field once. The first is JSON instead of a form, the second
    /// holds the bytes FF FE, which are not valid UTF-8, and the third gives the track twice.
    /// </summary>
    [Theory]
    [InlineData("application/json", """{"track":"x","replay":"y"}""", HttpStatusCode.UnsupportedMediaType)]
    [InlineData("application/x-www-form-urlencoded", "track=%FF%FE&replay=y&uuid=dev-a&author=Ann", HttpStatusCode.BadRequest)]
    [InlineData("application/x-www-form-urlencoded", "track=x&track=y&replay=y&uuid=dev-a&author=Ann", HttpStatusCode.BadRequest)]
    public async Task An_upload_of_another_kind_or_a_broken_form_is_refused_before_anything_is_driven(string type, string body, HttpStatusCode expected)
    {
        await using var server = await StartAsync();

        var answer = await server.AnonymousClient.PostAsync("api/tracks", new StringContent(body, Encoding.UTF8, type));

        Assert.Equal(expected, answer.StatusCode);
        Assert.Empty(await ListAsync(server, ""));
    }

    [Fact]
    public async Task An_upload_over_the_body_limit_is_refused_with_413()
    {
        // The form limit is what this test has to hit. The track stays well under its own 1024
        // bytes, while the 5000 spaces added to the replay take the whole form past 4096.
        await using var server = await StartAsync(o => { o.MaxTrackFormBytes = 4096; o.MaxTrackBytes = 1024; });

        var answer = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1") + new string(' ', 5000), "dev-a", "Ann");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Empty(await ListAsync(server, ""));
    }

    [Fact]
    public async Task Uploads_past_the_write_limit_are_refused_with_429()
    {
        // Two permits let two uploads through and leave none for the third.
        await using var server = await StartAsync(o => o.WritePermitsPerWindow = 2);

        var statuses = new List<HttpStatusCode>();
        // Each upload comes from another device with other poses, so neither a repeated device nor
        // a repeated run can explain the refusal. The second answers 200 because the track is
        // shared by then; the third would too, were the permits not spent.
        foreach (var poses in new[] { "a", "b", "c" })
        {
            statuses.Add((await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, poses), "dev-" + poses, "Ann")).StatusCode);
        }

        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Fact]
    public async Task Runs_on_a_shared_track_past_the_write_limit_are_refused_with_429_and_kept_nowhere()
    {
        await using var server = await StartAsync(o => o.WritePermitsPerWindow = 2);
        // Sharing takes the first of the two permits, as uploads and runs draw on the same limit.
        // Bob's run takes the second and Cid's finds none left.
        var code = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());

        var kept = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(2000, "b1"), "dev-b", "Bob");
        var past = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(1900, "c1"), "dev-c", "Cid");

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.TooManyRequests), (kept.StatusCode, past.StatusCode));
        // Cid's 1900 steps would be 38 s and lead the board, so his absence shows that the refused
        // run was not stored.
        Assert.Equal(["Bob 40", "Ann 45"], await BoardAsync(server, code, ""));
    }

    [Fact]
    public async Task A_run_on_a_shared_track_is_driven_on_the_stored_track_and_ranked_on_its_board()
    {
        await using var server = await StartAsync();
        var code = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());

        // The four runs differ in one respect each: Bob's is a plain faster run (40 s), Cid's has
        // upgrades (38 s), Dee's names another track and Eve's repeats Bob's poses under a new
        // device.
        var faster = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(2000, "b1"), "dev-b", "Bob");
        var upgraded = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(1900, "c1", upgrades: "5,5,5,5"), "dev-c", "Cid");
        var otherTrack = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(1500, "d1", track: TrackB), "dev-d", "Dee");
        var stolen = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(2000, "b1"), "dev-e", "Eve");

        Assert.Equal(HttpStatusCode.OK, faster.StatusCode);
        Assert.Equal(HttpStatusCode.OK, upgraded.StatusCode);
        Assert.Contains("\"board\":\"open\"", await upgraded.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, otherTrack.StatusCode);
        Assert.Contains("a run of another track", await otherTrack.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("posted by another player", await stolen.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Without a query the board takes in upgraded cars, so Cid leads; the stock board below
        // leaves him out. Dee and Eve are on neither.
        Assert.Equal(["Cid 38", "Bob 40", "Ann 45"], await BoardAsync(server, code, ""));
        Assert.Equal(["Bob 40", "Ann 45"], await BoardAsync(server, code, "?board=stock"));
    }

    [Fact]
    public async Task A_track_is_found_by_its_digest_as_by_its_code()
    {
        await using var server = await StartAsync();
        var code = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());

        // PostRunAsync puts its argument into the path as it stands, so the digest can take the
        // code's place there, as it does in the reads below.
        var run = await PostRunAsync(server, TrackA, StandInVerifier.WonOnTrack(2000, "b1"), "dev-b", "Bob");
        var track = CodeOf(await server.AnonymousClient.GetStringAsync("api/tracks/" + TrackA));
        var best = CodeOf(await server.AnonymousClient.GetStringAsync($"api/tracks/{TrackA}/best"));

        Assert.Equal(HttpStatusCode.OK, run.StatusCode);
        Assert.Equal((code, code), (track, best));
        Assert.Equal(["Bob 40", "Ann 45"], await BoardAsync(server, TrackA, ""));
        // TrackB has the form of a digest but was never shared, so it is answered as unknown, not
        // as malformed.
        Assert.Equal(HttpStatusCode.NotFound, (await server.AnonymousClient.GetAsync("api/tracks/" + TrackB)).StatusCode);
    }

    [Fact]
    public async Task A_device_counts_one_play_however_often_it_finishes_and_the_list_sorts_by_plays()
    {
        await using var server = await StartAsync();
        var a = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());
        var b = CodeOf(await (await ShareAsync(server, TrackB, StandInVerifier.WonOnTrack(2250, "b1"), "dev-b", "Bob")).Content.ReadAsStringAsync());

        // The three runs take 44, 42 and 46 s. The board must keep the middle one, which shows
        // that a better time replaces a worse one and that a later, slower run does not replace
        // the best.
        foreach (var (step, poses) in new[] { (2200, "x1"), (2100, "x2"), (2300, "x3") })
        {
            Assert.Equal(HttpStatusCode.OK, (await PostRunAsync(server, a, StandInVerifier.WonOnTrack(step, poses), "dev-x", "Xia")).StatusCode);
        }

        // Track a was shared first and has more plays, so the two sort orders give opposite lists
        // and neither can pass for the other. Its two plays are Ann's sharing run and one for
        // Xia's three finishes.
        Assert.Equal([$"{b} 1", $"{a} 2"], await ListAsync(server, "?sort=new"));
        Assert.Equal([$"{a} 2", $"{b} 1"], await ListAsync(server, "?sort=plays"));
        Assert.Equal(["Xia 42", "Ann 45"], await BoardAsync(server, a, ""));
    }

    [Fact]
    public async Task The_list_comes_in_pages_of_at_most_the_page_size_the_server_sets()
    {
        await using var server = await StartAsync(o => o.TracksPerPage = 2);
        foreach (var track in new[] { TrackA, TrackB, new string('c', 64) })
        {
            // The track's first letter also serves as the poses and the end of the device id, so
            // that the three uploads count as separate runs by separate devices.
            await ShareAsync(server, track, StandInVerifier.WonOnTrack(2250, track[..1]), "dev-" + track[..1], "Ann");
        }

        // Asking for 50 is not an error: the page is cut to the server's 2. Three tracks then fill
        // one page and leave one track for the second, whose next_page is null. With one per page,
        // the third page is the last.
        using var first = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks?per_page=50"));
        using var second = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks?page=2"));
        using var fewer = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks?per_page=1&page=3"));

        Assert.Equal((2, 2), (first.RootElement.GetProperty("tracks").GetArrayLength(), first.RootElement.GetProperty("next_page").GetInt32()));
        Assert.Equal((1, JsonValueKind.Null), (second.RootElement.GetProperty("tracks").GetArrayLength(), second.RootElement.GetProperty("next_page").ValueKind));
        Assert.Equal((1, JsonValueKind.Null), (fewer.RootElement.GetProperty("tracks").GetArrayLength(), fewer.RootElement.GetProperty("next_page").ValueKind));
    }

    /// <summary>
    /// A malformed request gets 400 and a well-formed one that matches nothing gets 404. ABC is too
    /// short and ABCDEFG0 holds a 0, which no code contains, but ABCDEFGH could be a code. Likewise
    /// map 3 exists without any run on this new server, while map 10 is out of range.
    /// </summary>
    [Theory]
    [InlineData("api/tracks?sort=best", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks?sort=new&sort=plays", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks?page=0", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks?page=1001", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks?page=x", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks?per_page=0", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks/ABC", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks/ABCDEFG0", HttpStatusCode.BadRequest)]
    [InlineData("api/tracks/ABCDEFGH", HttpStatusCode.NotFound)]
    [InlineData("api/tracks/ABCDEFGH/leaderboard", HttpStatusCode.NotFound)]
    [InlineData("api/tracks/ABCDEFGH/best", HttpStatusCode.NotFound)]
    [InlineData("api/leaderboards/best?map=3", HttpStatusCode.NotFound)]
    [InlineData("api/leaderboards/best?map=10", HttpStatusCode.BadRequest)]
    [InlineData("api/leaderboards/best", HttpStatusCode.BadRequest)]
    [InlineData("api/leaderboards/best?map=3&board=gold", HttpStatusCode.BadRequest)]
    public async Task A_bad_query_or_code_is_refused_and_an_unknown_one_is_not_found(string path, HttpStatusCode expected)
    {
        await using var server = await StartAsync();

        var answer = await server.AnonymousClient.GetAsync(path);

        Assert.Equal(expected, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task A_run_posted_to_an_unknown_track_is_not_found_and_drives_nothing()
    {
        await using var server = await StartAsync();

        // The code has a valid form, so it is the lookup that fails and not the check of its
        // format. The replay would be a good run on any track, which leaves the unknown code as
        // the only reason for a refusal.
        var answer = await PostRunAsync(server, "ABCDEFGH", StandInVerifier.WonOnTrack(2000, "b1"), "dev-b", "Bob");

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    [Fact]
    public async Task The_best_run_of_a_track_and_of_a_map_is_downloaded_with_its_replay()
    {
        await using var server = await StartAsync();
        var code = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());
        var best = StandInVerifier.WonOnTrack(2000, "b1");
        await PostRunAsync(server, code, best, "dev-b", "Bob");
        // Cid's upgraded run is faster than Bob's, so the best run depends on the board asked for:
        // Bob's on the stock board, Cid's when none is named.
        await PostRunAsync(server, code, StandInVerifier.WonOnTrack(1900, "c1", upgrades: "5,5,5,5"), "dev-c", "Cid");
        await server.Client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["map"] = "3", ["uuid"] = "dev-m", ["full_name"] = "Max", ["race_time"] = "55", ["replay"] = StandInVerifier.Won55,
        }));

        using var stock = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync($"api/tracks/{code}/best?board=stock"));
        using var open = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync($"api/tracks/{code}/best"));
        using var map = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/leaderboards/best?map=3"));

        Assert.Equal(("Bob", 40, best), (stock.RootElement.GetProperty("full_name").GetString(), stock.RootElement.GetProperty("race_time").GetInt32(), stock.RootElement.GetProperty("replay").GetString()));
        Assert.Equal(("Cid", "open"), (open.RootElement.GetProperty("full_name").GetString(), open.RootElement.GetProperty("board").GetString()));
        Assert.Equal((3, "Max", 55, StandInVerifier.Won55),
            (map.RootElement.GetProperty("map").GetInt32(), map.RootElement.GetProperty("full_name").GetString(), map.RootElement.GetProperty("race_time").GetInt32(), map.RootElement.GetProperty("replay").GetString()));
        // The device id is not served as it was posted; readers get the public form made from it
        // by PublicDeviceId.
        Assert.Equal(Tombrex.Shared.PublicDeviceId.Of("dev-m"), map.RootElement.GetProperty("uuid").GetString());
    }

    [Fact]
    public async Task A_replay_of_a_players_track_is_no_verified_run_of_a_map()
    {
        await using var server = await StartAsync();

        var answer = await server.Client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["map"] = "0", ["uuid"] = "dev-m", ["full_name"] = "Max", ["race_time"] = "45", ["replay"] = StandInVerifier.WonOnTrack(2250, "m", track: TrackA),
        }));

        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains("a player's track", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_verifier_in_a_process_of_its_own_is_given_the_track_too()
    {
        await using var server = await StartAsync(o => o.ReplayVerifierWorkers = 0);

        var code = CodeOf(await (await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann")).Content.ReadAsStringAsync());
        var run = await PostRunAsync(server, code, StandInVerifier.WonOnTrack(2000, "b1"), "dev-b", "Bob");

        Assert.Equal(HttpStatusCode.OK, run.StatusCode);
        Assert.Equal(["Bob 40", "Ann 45"], await BoardAsync(server, code, ""));
    }

    [Theory]
    [InlineData("die", "stopped")]
    [InlineData("hang", "could not be verified within 1 s")]
    [InlineData("garbage", "no readable answer")]
    public async Task A_verifier_that_dies_hangs_or_talks_nonsense_on_an_upload_shares_nothing_and_the_next_upload_is_verified(string replay, string reason)
    {
        // One second is far below the minute that "hang" sleeps, so that case ends by the time
        // limit and the test stays short.
        await using var server = await StartAsync(o => o.ReplayVerifierSeconds = 1);

        var failed = await ShareAsync(server, TrackA, replay, "dev-a", "Ann");
        // The same device sends the same track again. A 201 shows that the failed upload left no
        // track behind, since a track already shared is answered with 200, and also that verifying
        // works again after the failure.
        var next = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann");

        Assert.Equal(HttpStatusCode.UnprocessableEntity, failed.StatusCode);
        Assert.Contains(reason, await failed.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.Created, next.StatusCode);
        Assert.Equal([CodeOf(await next.Content.ReadAsStringAsync()) + " 1"], await ListAsync(server, ""));
    }

    [Fact]
    public async Task A_server_that_verifies_nothing_shares_no_tracks()
    {
        // The server is started without StartAsync, which would set a verifier. With none, uploads
        // are answered with 503, but the list can still be read and is empty.
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var answer = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.Empty(await ListAsync(server, ""));
    }

    [Fact]
    public async Task A_database_of_the_earlier_layout_takes_the_track_tables_at_start_and_keeps_its_runs()
    {
        var folder = temp.NewSubfolder();
        var program = StandInVerifier.Write(folder);
        // The braces matter: the first server must be disposed before the second opens the same
        // folder. It creates a current database and stores a run, and then the track tables are
        // dropped to give the older layout.
        await using (var earlier = await ServerUnderTest.StartAsync(folder, o => o.ReplayVerifier = program))
        {
            await earlier.PostRunAsync(3, "dev-r", "Rae", 70);
            await EarlierLayout.DropAsync(earlier.Options, "shared_tracks", "track_runs", "best_runs");
        }

        await using var server = await ServerUnderTest.StartAsync(folder, o => o.ReplayVerifier = program);
        var answer = await ShareAsync(server, TrackA, StandInVerifier.WonOnTrack(2250, "a1"), "dev-a", "Ann");

        // Sharing succeeds only if the second start has put the dropped tables back. The row
        // checked next was written before the drop, so it shows that the start kept the existing
        // data.
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        Assert.Equal([(3, "dev-r", "Rae", 70)], (await server.GetRowsAsync()).Select(r => (r.map, r.uuid, r.full_name, r.race_time)));
    }

    private async Task<ServerUnderTest> StartAsync(Action<ServerOptions>? configure = null)
    {
        var folder = temp.NewSubfolder();
        var program = StandInVerifier.Write(folder);
        return await ServerUnderTest.StartAsync(folder, o =>
        {
            o.ReplayVerifier = program;
            configure?.Invoke(o);
        });
    }

    /// <summary>
    /// Posts the upload form and returns the answer unchecked, so that refusals can be examined as
    /// well. An empty value is still sent as a field with nothing in it, which is how the "no
    /// track" and "no replay" cases are made.
    /// </summary>
    private static Task<HttpResponseMessage> ShareAsync(ServerUnderTest server, string track, string replay, string uuid, string author) =>
        server.AnonymousClient.PostAsync("api/tracks", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["track"] = track,
            ["replay"] = replay,
            ["uuid"] = uuid,
            ["author"] = author,
        }));

    private static Task<HttpResponseMessage> PostRunAsync(ServerUnderTest server, string code, string replay, string uuid, string name) =>
        server.AnonymousClient.PostAsync($"api/tracks/{code}/runs", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["uuid"] = uuid,
            ["full_name"] = name,
            ["replay"] = replay,
        }));

    /// <summary>
    /// Reads the top-level "code", which the answers to sharing, to reading a track and to its best
    /// run all carry. An answer without that property throws, so a setup step that was refused
    /// stops the test here instead of passing on a missing code.
    /// </summary>
    private static string CodeOf(string answer)
    {
        using var json = JsonDocument.Parse(answer);
        return json.RootElement.GetProperty("code").GetString()!;
    }

    // "code plays" of each listed track, in the order served.
    private static async Task<List<string>> ListAsync(ServerUnderTest server, string query)
    {
        // GetStringAsync throws on an error status, so this helper suits only queries that should
        // succeed. The list is filled before the method returns, which it must be, as the elements
        // cannot be read once the document is disposed.
        using var json = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync("api/tracks" + query));
        return [.. json.RootElement.GetProperty("tracks").EnumerateArray().Select(t => t.GetProperty("code").GetString() + " " + t.GetProperty("plays").GetInt32())];
    }

    // "name seconds" of each row of the track's board, best first.
    private static async Task<List<string>> BoardAsync(ServerUnderTest server, string code, string query)
    {
        // The query is appended as it is and must bring its own question mark, as in
        // "?board=stock"; an empty one asks for the default board.
        using var json = JsonDocument.Parse(await server.AnonymousClient.GetStringAsync($"api/tracks/{code}/leaderboard{query}"));
        return [.. json.RootElement.GetProperty("rows").EnumerateArray().Select(r => r.GetProperty("full_name").GetString() + " " + r.GetProperty("race_time").GetInt32())];
    }
}

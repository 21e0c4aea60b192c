/*
 * Feeds TOMBREX_TrackCheck.Check with track files as text, and with tracks already in memory, and
 * compares the verdict: accepted or not, the field at fault, the kind of problem and the wording.
 * Most cases start from SampleTrack.Text, which the first test shows to be accepted, and change
 * one thing, so a refusal can only come from that change. The rest cover text that is no proper
 * track file, counts one over a limit, a track at its limits, and the headline of each problem.
 */
using System.Text;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>A track that cannot be read, is too large or breaks a rule is refused with its field and why; a good one is accepted.</summary>
public sealed class TrackCheckTests
{
    /// <summary>
    /// A marker that SampleTrack.WithField compares before parsing. It is not JSON itself, so it
    /// works only as a whole value.
    /// </summary>
    private const string Remove = SampleTrack.Remove;

    [Fact]
    public void The_sample_track_and_a_new_track_are_accepted()
    {
        var sample = TOMBREX_TrackCheck.Check(SampleTrack.Text);
        var created = TOMBREX_TrackCheck.Check(TOMBREX_PlayerTrack.CreateNew("New", "Ana", TOMBREX_MapThemeId.desert, 3));

        // The reason is passed as the message, so a failure here tells which rule the track broke.
        Assert.True(sample.accepted, sample.reason);
        Assert.True(created.accepted, created.reason);
        Assert.Equal("Two Hills", sample.track!.name);
    }

    /// <summary>
    /// Each row holds the path to change, its new JSON, then the field, problem and piece of detail
    /// expected. Paths use dots for list items (terrain.features.2), verdicts use brackets
    /// (terrain.features[2]). The field reported need not be the one changed: a finish at 150 m is
    /// reported at the climb, which runs from 180 to 200 m. Some limits come from the sample's own
    /// numbers: the ground ends at 300 + 60 = 360 m, so a point at 400 m is past it, and a start at
    /// 280 m leaves only 20 m to the finish.
    /// </summary>
    public static TheoryData<string, string, string, TOMBREX_TrackProblem, string> Broken => new()
    {
        { "formatVersion", "3", "formatVersion", TOMBREX_TrackProblem.unreadable, "is 3; this build reads version 2 only" },
        { "formatVersion", "1", "formatVersion", TOMBREX_TrackProblem.unreadable, "is 1; this build reads version 2 only" },
        { "name", Remove, "name", TOMBREX_TrackProblem.unreadable, "is missing" },
        { "name", "\"\"", "name", TOMBREX_TrackProblem.unreadable, "must not be empty" },
        { "name", "\"" + new string('x', 41) + "\"", "name", TOMBREX_TrackProblem.outOfRange, "must be 1 to 40 characters" },
        { "name", "\"Hill" + new string('\u0301', 1_000) + "\"", "name", TOMBREX_TrackProblem.outOfRange, "must be 1 to 40 characters" },
        { "author", "\"A|b\"", "author", TOMBREX_TrackProblem.outOfRange, "must be a player's name of 2 to 20 characters" },
        { "themeId", "\"mars\"", "themeId", TOMBREX_TrackProblem.unreadable, "'mars' is not a" },
        { "carIndex", "12", "carIndex", TOMBREX_TrackProblem.outOfRange, "is 12; the cars are 0 to 9" },
        { "carIndex", "1e20", "carIndex", TOMBREX_TrackProblem.unreadable, "must be a whole number" },
        { "carIndex", "1.5", "carIndex", TOMBREX_TrackProblem.unreadable, "must be a whole number" },
        { "theme", "{}", "theme", TOMBREX_TrackProblem.unreadable, "is not a field of a track" },
        { "finish", "1e308", "finish", TOMBREX_TrackProblem.unreadable, "must be a number" },
        { "finish", "\"far\"", "finish", TOMBREX_TrackProblem.unreadable, "must be a number" },
        { "finish", "6000", "finish", TOMBREX_TrackProblem.tooLarge, "is 6000 m; a track ends at 5000 m at most" },
        { "finish", "150", "terrain.features[2].at", TOMBREX_TrackProblem.outOfRange, "puts the climb from 180 to 200 m, past the finish at 150 m" },
        { "start", "-5", "start", TOMBREX_TrackProblem.outOfRange, "is -5 m; the start stands on the course" },
        { "start", "280", "finish", TOMBREX_TrackProblem.offCourse, "is 20 m after the start; the finish stands at least 50 m after it" },
        { "start", "104", "start", TOMBREX_TrackProblem.offCourse, "stands at 104 m, over or within 5 m of the gap from 106.5 to 110.5 m" },
        { "terrain.hill", "1", "terrain.hill", TOMBREX_TrackProblem.unreadable, "is not a field of a track" },
        { "terrain.segmentLength", "0.01", "terrain.segmentLength", TOMBREX_TrackProblem.outOfRange, "is 0.01; it must be 0.5 to 5" },
        { "terrain.noiseWavelength", "0", "terrain.noiseWavelength", TOMBREX_TrackProblem.outOfRange, "is 0; it must be 1 to 1000" },
        { "terrain.lengthPastFinish", "5", "terrain.lengthPastFinish", TOMBREX_TrackProblem.outOfRange, "is 5; it must be 20 to 200" },
        { "terrain.waves.0.amplitude", "80", "terrain.waves[0].amplitude", TOMBREX_TrackProblem.outOfRange, "is 80; it must be -50 to 50" },
        { "terrain.waves.0.height", "1", "terrain.waves[0].height", TOMBREX_TrackProblem.unreadable, "is not a field of a track" },
        { "terrain.waves", "[" + string.Join(',', Enumerable.Repeat("""{"wavelength":50,"amplitude":0.1}""", 9)) + "]", "terrain.waves", TOMBREX_TrackProblem.tooLarge, "holds 9 waves; a track holds 8 at most" },
        { "terrain.points.1", "[50, 1]", "terrain.points[1]", TOMBREX_TrackProblem.outOfRange, "stands at 50 m, not beyond point 0 at 60 m: points stand in order along the track" },
        { "terrain.points.0", "[0, 1]", "terrain.points[0]", TOMBREX_TrackProblem.outOfRange, "stands at 0 m; points stand beyond the start line" },
        { "terrain.points.2", "[400, 1]", "terrain.points[2]", TOMBREX_TrackProblem.outOfRange, "stands at 400 m, past the end of the ground at 360 m" },
        { "terrain.points.0", "[60, 1e39]", "terrain.points[0]", TOMBREX_TrackProblem.unreadable, "must be a number" },
        { "terrain.points.0", "[60]", "terrain.points[0]", TOMBREX_TrackProblem.unreadable, "must be a pair [x, y]" },
        { "terrain.points.0", "[60, 500]", "terrain.points[0]", TOMBREX_TrackProblem.outOfRange, "stands 500 m high; points stand 200 m above or below the start at most" },
        { "terrain.features.2", """{"kind": "washboard", "at": 180, "length": 100, "height": 0.2, "spacing": 1e-6}""", "terrain.features[2].spacing", TOMBREX_TrackProblem.outOfRange, "is 1E-06 m; a washboard's bumps stand 0.5 m apart at least" },
        { "terrain.features.2.height", "1e30", "terrain.features[2].height", TOMBREX_TrackProblem.outOfRange, "is 1E+30 m; a feature rises or falls 200 m at most" },
        {
            "terrain.features", """[{"kind": "drop", "at": 40, "length": 40, "height": 150}, {"kind": "drop", "at": 90, "length": 40, "height": 150}, {"kind": "drop", "at": 140, "length": 40, "height": 150}, {"kind": "drop", "at": 190, "length": 40, "height": 150}, {"kind": "drop", "at": 240, "length": 40, "height": 150}, {"kind": "drop", "at": 290, "length": 4, "height": 150}, {"kind": "step", "at": 296, "height": -150}]""",
            "terrain", TOMBREX_TrackProblem.outOfRange, "; it stays within 1000 m of the start's level"
        },
        { "terrain.features.1.at", "102", "terrain.features[1].at", TOMBREX_TrackProblem.outOfRange, "is 102 m, inside feature 0 (kicker, 100 to 106.5 m)" },
        { "terrain.features.1.width", "70", "terrain.features[1].width", TOMBREX_TrackProblem.gapTooWide, "is 70 m, wider than the track's car can jump: 63.7 m at most at its top speed of 25 m/s" },
        {
            "terrain.points", "[[60, 2], [80, 4], [106.5, 4], [110.5, 40], [140, 40]]", "terrain.features[1]", TOMBREX_TrackProblem.gapTooWide,
            "has its far rim 35.9 m above its lip, higher than the track's car can fly: 31.9 m at most"
        },
        { "terrain.features.2", """{"kind": "step", "at": 180, "height": 1.5}""", "terrain.features[2].height", TOMBREX_TrackProblem.wall, "is a ledge 1.5 m up: a wall no wheel climbs" },
        { "terrain.features.2", """{"kind": "climb", "at": 180, "length": 4, "height": 6}""", "terrain.features[2]", TOMBREX_TrackProblem.wall, "no car climbs more than 1" },
        { "terrain.points.2", "[85, 20]", "terrain.points[1]", TOMBREX_TrackProblem.wall, "the ground rises at a gradient of" },
        { "pickups.coins.0", "350", "pickups.coins[0]", TOMBREX_TrackProblem.offCourse, "stands at 350 m, off the course from the start at 0 m to the finish at 300 m" },
        { "pickups.fuel.0", "-3", "pickups.fuel[0]", TOMBREX_TrackProblem.offCourse, "stands at -3 m, off the course" },
        { "pickups.coins", "\"many\"", "pickups.coins", TOMBREX_TrackProblem.unreadable, "must be a list" },
        { "pickups.stars", "[5]", "pickups.stars", TOMBREX_TrackProblem.unreadable, "is not a field of a track (it takes coins, gems, fuel)" },
    };

    /// <summary>
    /// Numbers fail in two ways in these rows. 1e39 and 1e308 do not fit a float and are
    /// unreadable, while 1e30 fits and is out of range. The row of drops stays within the 200 m
    /// allowed to each feature, but six falls of 150 m and a step of -150 add up to 1050 m, over
    /// the 1000 m allowed from the start's level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_track_is_refused_naming_the_field_and_why(string path, string value, string field, TOMBREX_TrackProblem problem, string detail)
    {
        // WithField parses the value and writes the whole file again, so a row's value must be
        // valid JSON, quotes included.
        var verdict = TOMBREX_TrackCheck.Check(SampleTrack.WithField(path, value));

        Assert.False(verdict.accepted);
        Assert.Equal(field, verdict.fieldPath);
        Assert.Equal(problem, verdict.problem);
        // Only a part is compared, as several rows give just the fixed piece of a longer sentence.
        // The full detail is the failure message.
        Assert.True(verdict.detail.Contains(detail, StringComparison.Ordinal), verdict.detail);
        // The reason shown to a player is the field's path followed by the detail, so a change to
        // that opening breaks every row.
        Assert.StartsWith($"The track's field '{field}' ", verdict.reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Whole texts, not edits of one field. The 100,000 open brackets are well under 256 KB, so it
    /// is the depth limit that must stop them. The next row closes its 20 brackets properly, so
    /// depth is all that is wrong with it. The last four put half of a surrogate pair, as a JSON
    /// escape, into the name, the author, a field's name and a feature's kind, since each of these
    /// is text that has to be decoded.
    /// </summary>
    public static TheoryData<string, TOMBREX_TrackProblem, string> Hostile => new()
    {
        { new string(' ', 10 * 1024 * 1024), TOMBREX_TrackProblem.tooLarge, "is larger than 256 KB" },
        { string.Concat(Enumerable.Repeat("[", 100_000)), TOMBREX_TrackProblem.unreadable, "nests deeper than 16 levels" },
        { """{"a":""" + string.Concat(Enumerable.Repeat("[", 20)) + string.Concat(Enumerable.Repeat("]", 20)) + "}", TOMBREX_TrackProblem.unreadable, "nests deeper than 16 levels" },
        { "{\"formatVersion\": 2, \"name\": \"" + new string('9', 200_000) + "\"", TOMBREX_TrackProblem.unreadable, "is not JSON" },
        { "[]", TOMBREX_TrackProblem.unreadable, "is not a JSON object" },
        { "", TOMBREX_TrackProblem.unreadable, "is not JSON" },
        { "\uFEFF{", TOMBREX_TrackProblem.unreadable, "is not JSON" },
        { SampleTrack.Text.Replace("\"Two Hills\"", "\"Two \\uD800Hills\"", StringComparison.Ordinal), TOMBREX_TrackProblem.unreadable, "is not Unicode text" },
        { SampleTrack.Text.Replace("\"Ana\"", "\"\\uDC00\"", StringComparison.Ordinal), TOMBREX_TrackProblem.unreadable, "is not Unicode text" },
        { SampleTrack.Text.Replace("\"seed\"", "\"se\\uD800ed\"", StringComparison.Ordinal), TOMBREX_TrackProblem.unreadable, "is not Unicode text" },
        { SampleTrack.Text.Replace("\"kicker\"", "\"\\uD83D\"", StringComparison.Ordinal), TOMBREX_TrackProblem.unreadable, "is not Unicode text" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_without_being_read_whole(string text, TOMBREX_TrackProblem problem, string detail)
    {
        var verdict = TOMBREX_TrackCheck.Check(text);

        Assert.Equal(problem, verdict.problem);
        // Text that is refused at this stage gives no track at all, so callers must look at the
        // verdict before using it.
        Assert.Null(verdict.track);
        Assert.True(verdict.detail.Contains(detail, StringComparison.Ordinal), verdict.detail);
    }

    [Fact]
    public void A_file_of_many_bytes_each_is_measured_in_bytes()
    {
        // 100 000 characters of three bytes each: under the limit in characters, over it in bytes.
        var text = SampleTrack.WithField("name", "\"" + new string('€', 100_000) + "\"");

        Assert.Equal(TOMBREX_TrackProblem.tooLarge, TOMBREX_TrackCheck.Check(text).problem);
        // Makes sure the input really is over the limit. If the limit were raised past it, this
        // line would fail and show that the test needs a longer name.
        Assert.True(Encoding.UTF8.GetByteCount(text) > TOMBREX_TrackLimits.MAX_FILE_BYTES);
    }

    // The sample's gem and fuel can count with the coins.
    public static TheoryData<string, string, int, string> TooMany => new()
    {
        { "terrain.points", "terrain.points", TOMBREX_TrackLimits.MAX_POINTS + 1, $"holds {TOMBREX_TrackLimits.MAX_POINTS + 1} points" },
        { "pickups.coins", "pickups", TOMBREX_TrackLimits.MAX_PICKUPS - 1, $"holds {TOMBREX_TrackLimits.MAX_PICKUPS + 1} pickups" },
    };

    /// <summary>
    /// For the pickups the count is MAX_PICKUPS - 1 because only the coins are replaced: with the
    /// sample's one gem and one fuel can the track holds MAX_PICKUPS + 1, one too many. The limit
    /// covers the three lists together, so the field named is "pickups" and not "pickups.coins".
    /// </summary>
    [Theory]
    [MemberData(nameof(TooMany))]
    public void A_track_of_too_many_points_or_pickups_is_refused(string path, string field, int count, string detail)
    {
        // Points every 0.1 m rising 0.001 m each, pickups every 0.1 m: all in range, only too many.
        var items = Enumerable.Range(1, count).Select(i => path == "terrain.points" ? $"[{i * 0.1f:R}, {i * 0.001f:R}]" : $"{i * 0.1f:R}");
        // Replaces the whole list, so the sample's own points or coins do not add to the count.
        var text = SampleTrack.WithField(path, "[" + string.Join(',', items) + "]");

        var verdict = TOMBREX_TrackCheck.Check(text);

        Assert.Equal(TOMBREX_TrackProblem.tooLarge, verdict.problem);
        Assert.Equal(field, verdict.fieldPath);
        Assert.True(verdict.detail.Contains(detail, StringComparison.Ordinal), verdict.reason);
    }

    [Fact]
    public void A_track_at_every_limit_with_long_numbers_is_accepted_builds_and_is_written_back_within_the_file_limit()
    {
        // Every count at its most, the finish at its farthest, the finest ground, and numbers of nine
        // digits, so that the file the game writes of it (indented) is as long as such a track makes it.
        static string N(double value) => ((float)value).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        // N goes through float first, so the digits written are those that a float keeps and reads
        // back unchanged.
        var waves = Enumerable.Range(0, TOMBREX_TrackLimits.MAX_WAVES).Select(i => $$"""{"wavelength": {{N(50.123457 + (i * 37))}}, "amplitude": {{N(0.31234567)}}}""");
        // Tables start 24 m apart and are about 6 m long with ramps of about 2 m, so none reaches
        // into the next, which would be refused.
        var features = Enumerable.Range(0, TOMBREX_TrackLimits.MAX_FEATURES)
            .Select(i => $$"""{"kind": "table", "at": {{N(100.123457 + (i * 24))}}, "length": {{N(6.1234567)}}, "height": {{N(0.21234567)}}, "rampLength": {{N(2.1234567)}}}""");
        // Points must stand in order, so they are spaced 2.5 m apart. Their heights run from about
        // 0.000012 to 0.000086 m: long to write, yet too flat to make a wall.
        var points = Enumerable.Range(0, TOMBREX_TrackLimits.MAX_POINTS).Select(i => $"[{N(1.0123457 + (i * 2.5))}, {N(1.2345678e-05 * (1 + (i % 7)))}]");
        var coins = Enumerable.Range(0, TOMBREX_TrackLimits.MAX_PICKUPS).Select(i => N(10.123457 + (i * 2.4)));
        // Uses With and not WithField because all these changes have to be made to the same copy
        // of the sample.
        var text = SampleTrack.With(json =>
        {
            json["finish"] = TOMBREX_TrackLimits.MAX_FINISH;
            var terrain = json["terrain"]!.AsObject();
            terrain["segmentLength"] = TOMBREX_TrackLimits.MIN_SEGMENT_LENGTH;
            terrain["lengthPastFinish"] = TOMBREX_TrackLimits.MAX_LENGTH_PAST_FINISH;
            terrain["runUpLength"] = TOMBREX_TrackLimits.MAX_RUN_UP_LENGTH;
            terrain["waves"] = System.Text.Json.Nodes.JsonNode.Parse("[" + string.Join(',', waves) + "]");
            terrain["features"] = System.Text.Json.Nodes.JsonNode.Parse("[" + string.Join(',', features) + "]");
            terrain["points"] = System.Text.Json.Nodes.JsonNode.Parse("[" + string.Join(',', points) + "]");
            // Replaces the whole pickups object and not just its coins. The sample's gem and fuel
            // can would otherwise bring the count to MAX_PICKUPS + 2. It also shows that a track
            // may leave out gems and fuel.
            json["pickups"] = System.Text.Json.Nodes.JsonNode.Parse("""{"coins": [""" + string.Join(',', coins) + "]}");
        });

        var verdict = TOMBREX_TrackCheck.Check(text);

        Assert.True(verdict.accepted, verdict.reason);
        var track = verdict.track!;
        // Shows that the reader kept every item. Were some dropped, the size check below would
        // measure a shorter file than it means to.
        Assert.Equal((TOMBREX_TrackLimits.MAX_FEATURES, TOMBREX_TrackLimits.MAX_POINTS, TOMBREX_TrackLimits.MAX_PICKUPS), (track.terrain.features.Count, track.terrain.points.Count, track.pickups.Count));
        var written = TOMBREX_TrackFile.Write(track);
        // A track the game accepts must still fit once the game has saved it, or it could not be
        // opened again. The writer's layout differs from the text read above, so its output is
        // measured separately.
        Assert.True(Encoding.UTF8.GetByteCount(written) <= TOMBREX_TrackLimits.MAX_FILE_BYTES, $"{Encoding.UTF8.GetByteCount(written)} bytes");
        Assert.True(TOMBREX_TrackCheck.Check(track).accepted);
        // The extreme values must also yield ground, not only pass the check.
        Assert.NotEmpty(new TOMBREX_TerrainProfile(track.terrain, track.finish).BuildPoints());
    }

    [Fact]
    public void A_track_in_memory_is_judged_as_its_file_would_be()
    {
        var track = TOMBREX_TrackCheck.Check(SampleTrack.Text).track!;
        // Feature 1 is the gap. Its width in the file is held as length in memory, so this matches
        // the file row with a width of 70. The gap then ends at 106.5 + 70 = 176.5 m, short of the
        // climb at 180 m, which leaves its width as the only thing wrong.
        var wide = track with { terrain = track.terrain with { features = [.. track.terrain.features.Select((f, i) => i == 1 ? f with { length = 70f } : f)] } };
        // JSON has no way to write NaN, so such a value can only arise in memory. It has to be
        // refused as unreadable, like a number that a file could not give.
        var broken = track with { start = float.NaN };

        var verdict = TOMBREX_TrackCheck.Check(wide);

        Assert.Equal(TOMBREX_TrackProblem.gapTooWide, verdict.problem);
        // Unlike unreadable text, a track that was refused in memory comes back in the verdict, as
        // the same object.
        Assert.Same(wide, verdict.track);
        // The verdict also tells where on the track the problem lies, here the near edge of the
        // gap.
        Assert.Equal(106.5f, verdict.at);
        Assert.Equal(("start", TOMBREX_TrackProblem.unreadable), (TOMBREX_TrackCheck.Check(broken).fieldPath, TOMBREX_TrackCheck.Check(broken).problem));
    }

    [Fact]
    public void Each_kind_of_refusal_has_a_headline_of_its_own_and_an_accepted_track_none()
    {
        // Takes the problems from the enum itself, so a newly added one is tested without a change
        // here and fails until it has a text of its own.
        var refusals = Enum.GetValues<TOMBREX_TrackProblem>().Where(p => p != TOMBREX_TrackProblem.none).Select(TOMBREX_TrackProblemTexts.For).ToList();

        Assert.All(refusals, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // Two problems sharing a headline would make the distinct count smaller than the full one.
        Assert.Equal(refusals.Count, refusals.Distinct().Count());
        Assert.Equal(string.Empty, TOMBREX_TrackProblemTexts.For(TOMBREX_TrackProblem.none));
    }
}

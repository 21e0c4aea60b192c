using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Shared;

namespace Tombrex.Game.Tracks;

/// <summary>
/// The one judge of a player's track, for the game before it builds one, the editor as the player
/// edits and the server's verifier before it accepts one: reads the file (<see cref="TOMBREX_TrackFile"/>),
/// then holds the track to <see cref="TOMBREX_TrackLimits"/> and to what a car can drive: no gap
/// wider or far rim higher than the car jumps, no wall it cannot climb, no ledge up higher than a
/// wheel takes, the start, the finish and every pickup on the course. The first fault found refuses
/// it, with its field and place. Never throws, whatever the text; bounded work for any input. Any thread.
/// </summary>
public static class TOMBREX_TrackCheck
{
    /// <summary>How far behind the start the car stands clear of a gap, metres: it spawns a little past the line.</summary>
    public const float START_CLEAR_OF_GAP = 5f;

    // Where the ground's slope is sampled, metres apart.
    private const float SlopeSampling = 0.5f;

    /// <summary>Reads and checks the text of a track file named <paramref name="file"/> (for the messages).</summary>
    public static TOMBREX_TrackVerdict Check(string? text, string file = "track")
    {
        if (text is null)
        {
            return TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.unreadable, string.Empty, "is empty", TOMBREX_TrackRefusal.empty);
        }
        if (TOMBREX_TrackFile.IsTooLarge(text))
        {
            return TOMBREX_TrackFile.TooLarge();
        }
        TOMBREX_PlayerTrack track;
        try
        {
            track = TOMBREX_TrackFile.Read(text, file);
        }
        catch (TOMBREX_ContentException ex)
        {
            var detail = ex.Message;
            var lead = ex.Field.Length == 0 ? $"{file}: " : $"{file}: field '{ex.Field}' ";
            detail = detail.StartsWith(lead, StringComparison.Ordinal) ? detail[lead.Length..] : detail;
            var kind = Kind(ex.Field, detail);
            var refusal = ex.Field.Length == 0 ? TOMBREX_TrackRefusal.notATrack
                : kind == TOMBREX_TrackProblem.outOfRange ? TOMBREX_TrackRefusal.fieldOutOfRange : TOMBREX_TrackRefusal.fieldUnreadable;
            return TOMBREX_TrackVerdict.Refuse(null, kind, ex.Field, detail, refusal);
        }
        return Rules(track);
    }

    /// <summary>Checks a track held in memory (the editor's) exactly as its file would be checked.</summary>
    public static TOMBREX_TrackVerdict Check(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var verdict = Check(TOMBREX_TrackFile.Write(track));
        // The editor's own copy, not the one read back, so that it can tell its track by reference.
        return verdict with { track = verdict.track is null ? null : track };
    }

    // The reader refuses a value of the right kind for being out of its range or order; whatever else
    // it refuses (the version, a missing, unknown or ill-typed field, the file as a whole) is a file
    // that is not a track of this format.
    private static TOMBREX_TrackProblem Kind(string field, string detail)
    {
        var illTyped = detail.StartsWith("must be a", StringComparison.Ordinal) || detail.StartsWith("is missing", StringComparison.Ordinal)
            || detail.StartsWith("is not", StringComparison.Ordinal) || detail.StartsWith("must not be empty", StringComparison.Ordinal) || detail.StartsWith('\'');
        return field.Length == 0 || field == "formatVersion" || illTyped ? TOMBREX_TrackProblem.unreadable : TOMBREX_TrackProblem.outOfRange;
    }

    private static TOMBREX_TrackVerdict Rules(TOMBREX_PlayerTrack track) =>
        Identity(track) ?? Course(track) ?? Hills(track) ?? Sizes(track) ?? Ground(track) ?? Pickups(track) ?? TOMBREX_TrackVerdict.Accept(track);

    private static TOMBREX_TrackVerdict? Identity(TOMBREX_PlayerTrack track)
    {
        if (!PlayerNameText.IsAcceptable(track.name, 1, TOMBREX_TrackLimits.MAX_NAME_CHARACTERS))
        {
            return OutOfRange(track, "name", $"must be 1 to {TOMBREX_TrackLimits.MAX_NAME_CHARACTERS} characters, with no '\\', '|' or hidden character", TOMBREX_TrackRefusal.nameLength, [TOMBREX_TrackLimits.MAX_NAME_CHARACTERS]);
        }
        if (track.author.Length > 0 && !PlayerNameText.IsAcceptable(track.author, TOMBREX_TrackLimits.MIN_AUTHOR_CHARACTERS, TOMBREX_TrackLimits.MAX_AUTHOR_CHARACTERS))
        {
            return OutOfRange(track, "author", $"must be a player's name of {TOMBREX_TrackLimits.MIN_AUTHOR_CHARACTERS} to {TOMBREX_TrackLimits.MAX_AUTHOR_CHARACTERS} characters, or left out", TOMBREX_TrackRefusal.authorLength, [TOMBREX_TrackLimits.MIN_AUTHOR_CHARACTERS, TOMBREX_TrackLimits.MAX_AUTHOR_CHARACTERS]);
        }
        return null;
    }

    private static TOMBREX_TrackVerdict? Course(TOMBREX_PlayerTrack track)
    {
        if (track.finish > TOMBREX_TrackLimits.MAX_FINISH)
        {
            return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.tooLarge, "finish", Text($"is {track.finish} m; a track ends at {TOMBREX_TrackLimits.MAX_FINISH} m at most"), TOMBREX_TrackRefusal.finishTooFar, [track.finish, TOMBREX_TrackLimits.MAX_FINISH], track.finish);
        }
        if (track.start < 0f)
        {
            return OutOfRange(track, "start", Text($"is {track.start} m; the start stands on the course, 0 m or more"), TOMBREX_TrackRefusal.startBeforeCourse, [track.start]);
        }
        if (track.courseLength < TOMBREX_TrackLimits.MIN_COURSE_LENGTH)
        {
            return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.offCourse, "finish", Text($"is {track.courseLength} m after the start; the finish stands at least {TOMBREX_TrackLimits.MIN_COURSE_LENGTH} m after it"), TOMBREX_TrackRefusal.courseTooShort, [track.courseLength, TOMBREX_TrackLimits.MIN_COURSE_LENGTH], track.finish);
        }
        return null;
    }

    private static TOMBREX_TrackVerdict? Hills(TOMBREX_PlayerTrack track)
    {
        var t = track.terrain;
        var problem =
            Within("terrain.segmentLength", t.segmentLength, TOMBREX_TrackLimits.MIN_SEGMENT_LENGTH, TOMBREX_TrackLimits.MAX_SEGMENT_LENGTH)
            ?? Within("terrain.runUpLength", t.runUpLength, TOMBREX_TrackLimits.MIN_RUN_UP_LENGTH, TOMBREX_TrackLimits.MAX_RUN_UP_LENGTH)
            ?? Within("terrain.flatStartLength", t.flatStartLength, 0f, TOMBREX_TrackLimits.MAX_FINISH)
            ?? Within("terrain.rampLength", t.rampLength, 0f, TOMBREX_TrackLimits.MAX_FINISH)
            ?? Within("terrain.lengthPastFinish", t.lengthPastFinish, TOMBREX_TrackLimits.MIN_LENGTH_PAST_FINISH, TOMBREX_TrackLimits.MAX_LENGTH_PAST_FINISH)
            ?? Within("terrain.baseHeight", t.baseHeight, -TOMBREX_TrackLimits.MAX_HEIGHT, TOMBREX_TrackLimits.MAX_HEIGHT)
            ?? Within("terrain.difficultyGrowth", t.difficultyGrowth, 0f, TOMBREX_TrackLimits.MAX_DIFFICULTY_GROWTH)
            ?? Within("terrain.noiseAmplitude", t.noiseAmplitude, 0f, TOMBREX_TrackLimits.MAX_NOISE_AMPLITUDE)
            ?? Within("terrain.noiseWavelength", t.noiseWavelength, TOMBREX_TrackLimits.MIN_NOISE_WAVELENGTH, TOMBREX_TrackLimits.MAX_NOISE_WAVELENGTH);
        if (problem is { } found)
        {
            return OutOfRange(track, found.Field, found.Detail, TOMBREX_TrackRefusal.valueOutOfRange, found.Figures);
        }
        if (t.waves.Count > TOMBREX_TrackLimits.MAX_WAVES)
        {
            return TooMany(track, "terrain.waves", t.waves.Count, TOMBREX_TrackLimits.MAX_WAVES, "waves", TOMBREX_TrackRefusal.tooManyWaves);
        }
        for (var i = 0; i < t.waves.Count; i++)
        {
            var wave = t.waves[i];
            if ((Within($"terrain.waves[{i}].wavelength", wave.wavelength, TOMBREX_TrackLimits.MIN_WAVELENGTH, TOMBREX_TrackLimits.MAX_WAVELENGTH)
                ?? Within($"terrain.waves[{i}].amplitude", wave.amplitude, -TOMBREX_TrackLimits.MAX_WAVE_AMPLITUDE, TOMBREX_TrackLimits.MAX_WAVE_AMPLITUDE)) is { } bad)
            {
                return OutOfRange(track, bad.Field, bad.Detail, TOMBREX_TrackRefusal.valueOutOfRange, bad.Figures);
            }
        }
        return null;
    }

    private static TOMBREX_TrackVerdict? Sizes(TOMBREX_PlayerTrack track)
    {
        var t = track.terrain;
        if (t.points.Count > TOMBREX_TrackLimits.MAX_POINTS)
        {
            return TooMany(track, "terrain.points", t.points.Count, TOMBREX_TrackLimits.MAX_POINTS, "points", TOMBREX_TrackRefusal.tooManyPoints);
        }
        if (t.features.Count > TOMBREX_TrackLimits.MAX_FEATURES)
        {
            return TooMany(track, "terrain.features", t.features.Count, TOMBREX_TrackLimits.MAX_FEATURES, "features", TOMBREX_TrackRefusal.tooManyFeatures);
        }
        if (track.pickups.Count > TOMBREX_TrackLimits.MAX_PICKUPS)
        {
            return TooMany(track, "pickups", track.pickups.Count, TOMBREX_TrackLimits.MAX_PICKUPS, "pickups", TOMBREX_TrackRefusal.tooManyPickups);
        }
        for (var i = 0; i < t.features.Count; i++)
        {
            var feature = t.features[i];
            if (MathF.Abs(feature.height) > TOMBREX_TrackLimits.MAX_HEIGHT)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.outOfRange, $"terrain.features[{i}].height", Text($"is {feature.height} m; a feature rises or falls {TOMBREX_TrackLimits.MAX_HEIGHT} m at most"), TOMBREX_TrackRefusal.featureTooHigh, [feature.height, TOMBREX_TrackLimits.MAX_HEIGHT], feature.at);
            }
            // Each bump is four pieces of the ground line: bumps closer than this would make it endless.
            if (feature.kind == TOMBREX_TrackFeatureKind.washboard && feature.spacing < TOMBREX_TrackLimits.MIN_WASHBOARD_SPACING)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.outOfRange, $"terrain.features[{i}].spacing", Text($"is {feature.spacing} m; a washboard's bumps stand {TOMBREX_TrackLimits.MIN_WASHBOARD_SPACING} m apart at least"), TOMBREX_TrackRefusal.washboardTooTight, [feature.spacing, TOMBREX_TrackLimits.MIN_WASHBOARD_SPACING], feature.at);
            }
        }
        for (var i = 0; i < t.points.Count; i++)
        {
            var height = t.points[i].height;
            if (MathF.Abs(height) > TOMBREX_TrackLimits.MAX_HEIGHT)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.outOfRange, $"terrain.points[{i}]", Text($"stands {height} m high; points stand {TOMBREX_TrackLimits.MAX_HEIGHT} m above or below the start at most"), TOMBREX_TrackRefusal.pointTooHigh, [height, TOMBREX_TrackLimits.MAX_HEIGHT], t.points[i].at);
            }
        }
        return null;
    }

    private static TOMBREX_TrackVerdict? Ground(TOMBREX_PlayerTrack track)
    {
        var profile = new TOMBREX_TerrainProfile(track.terrain, track.finish);
        var topSpeed = TOMBREX_MapContentLoader.TopSpeed(track.carIndex);
        var reach = TOMBREX_TrackFeatureLoader.LongestFlight(topSpeed);
        // The highest a car at its top speed can rise: thrown straight up, v² / 2g.
        var rise = reach / 2f;
        var features = profile.Features;
        for (var i = 0; i < features.Length; i++)
        {
            var f = features[i];
            var field = $"terrain.features[{i}]";
            if (f.kind == TOMBREX_TrackFeatureKind.step && f.height > TOMBREX_TrackFeatureLint.MAX_STEP_UP)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.wall, field + ".height", Text($"is a ledge {f.height} m up: a wall no wheel climbs (a ledge goes up {TOMBREX_TrackFeatureLint.MAX_STEP_UP} m at most)"), TOMBREX_TrackRefusal.ledgeTooHigh, [f.height, TOMBREX_TrackFeatureLint.MAX_STEP_UP], f.at);
            }
            if (f.kind != TOMBREX_TrackFeatureKind.gap)
            {
                continue;
            }
            if (f.length > reach)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.gapTooWide, field + ".width", Text($"is {f.length} m, wider than the track's car can jump: {reach:0.0} m at most at its top speed of {topSpeed} m/s"), TOMBREX_TrackRefusal.gapTooWide, [f.length, reach, topSpeed], f.at);
            }
            var climb = profile.SurfaceHeightAt(f.end) - profile.SurfaceHeightAt(f.at);
            if (climb > rise)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.gapTooWide, field, Text($"has its far rim {climb:0.0} m above its lip, higher than the track's car can fly: {rise:0.0} m at most at its top speed of {topSpeed} m/s"), TOMBREX_TrackRefusal.farRimTooHigh, [climb, rise, topSpeed], f.at);
            }
            if (track.start > f.at - START_CLEAR_OF_GAP && track.start < f.end)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.offCourse, "start", Text($"stands at {track.start} m, over or within {START_CLEAR_OF_GAP} m of the gap from {f.at} to {f.end} m"), TOMBREX_TrackRefusal.startNearGap, [track.start, START_CLEAR_OF_GAP, f.at, f.end], track.start);
            }
        }
        return Walls(track, profile);
    }

    // Ground a car drives up: over a wheelbase from each spot of the course, no rise steeper than a
    // car climbs, except where a feature is steep by design (a lip, a ledge, a drop, a gap's walls);
    // and from the start line to the finish, ground within reach of the start's level, so that no
    // sum of hills, climbs and drops puts the car where the physics' numbers lose their precision.
    private static TOMBREX_TrackVerdict? Walls(TOMBREX_PlayerTrack track, TOMBREX_TerrainProfile profile)
    {
        const float span = TOMBREX_MapTrackLint.WHEELBASE;
        const float steepest = TOMBREX_MapTrackLint.MAX_GRADIENT;
        var samples = (int)(track.finish / SlopeSampling);
        for (var s = 0; s <= samples; s++)
        {
            var x = s * SlopeSampling;
            var height = profile.SurfaceHeightAt(x);
            if (MathF.Abs(height) > TOMBREX_TrackLimits.MAX_GROUND_HEIGHT)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.outOfRange, "terrain", Text($"takes the ground to {height:0} m at {x:0.#} m; it stays within {TOMBREX_TrackLimits.MAX_GROUND_HEIGHT} m of the start's level"), TOMBREX_TrackRefusal.groundTooHigh, [height, x, TOMBREX_TrackLimits.MAX_GROUND_HEIGHT], x);
            }
            if (x < track.start || TOMBREX_TrackFeatureLint.IsSteepByDesign(profile, x, x + span))
            {
                continue;
            }
            var gradient = (profile.HeightAt(x + span) - profile.HeightAt(x)) / span;
            if (gradient > steepest)
            {
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.wall, WallField(track, profile, x, span), Text($"makes a wall at {x:0.#} m: the ground rises at a gradient of {gradient:0.00} over a car's wheelbase of {span} m, and no car climbs more than {steepest}"), TOMBREX_TrackRefusal.wallTooSteep, [x, gradient, span, steepest], x);
            }
        }
        return null;
    }

    // What made the wall: the feature it stands on, else the control point the curve climbs toward, else the hills.
    private static string WallField(TOMBREX_PlayerTrack track, TOMBREX_TerrainProfile profile, float x, float span)
    {
        var features = profile.Features;
        for (var i = 0; i < features.Length; i++)
        {
            if (x + span > features[i].at && x < features[i].end)
            {
                return $"terrain.features[{i}]";
            }
        }
        var points = track.terrain.points;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].at >= x)
            {
                return $"terrain.points[{i}]";
            }
        }
        return "terrain.waves";
    }

    private static TOMBREX_TrackVerdict? Pickups(TOMBREX_PlayerTrack track)
    {
        Span<int> indexes = stackalloc int[3];
        foreach (var pickup in track.pickups)
        {
            var index = indexes[(int)pickup.kind]++;
            if (pickup.at < track.start || pickup.at > track.finish)
            {
                var field = $"pickups.{TOMBREX_TrackFile.PickupListName(pickup.kind)}[{index}]";
                return TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.offCourse, field, Text($"stands at {pickup.at} m, off the course from the start at {track.start} m to the finish at {track.finish} m"), TOMBREX_TrackRefusal.pickupOffCourse, [pickup.at, track.start, track.finish], pickup.at);
            }
        }
        return null;
    }

    private static (string Field, string Detail, float[] Figures)? Within(string field, float value, float least, float most) =>
        value >= least && value <= most ? null : (field, Text($"is {value}; it must be {least} to {most}"), [value, least, most]);

    private static TOMBREX_TrackVerdict OutOfRange(TOMBREX_PlayerTrack track, string field, string detail, TOMBREX_TrackRefusal refusal, float[] figures) =>
        TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.outOfRange, field, detail, refusal, figures);

    private static TOMBREX_TrackVerdict TooMany(TOMBREX_PlayerTrack track, string field, int count, int most, string what, TOMBREX_TrackRefusal refusal) =>
        TOMBREX_TrackVerdict.Refuse(track, TOMBREX_TrackProblem.tooLarge, field, Text($"holds {count} {what}; a track holds {most} at most"), refusal, [count, most]);

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

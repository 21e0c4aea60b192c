namespace Tombrex.Game.Content;

/// <summary>
/// Checks a map's authored features as a driver meets them: clear of the start and the finish, apart
/// from each other (a gap may follow straight on from the kicker that launches over it), a flat
/// run-up before every gap and kicker, no gap wider than a level-0 car jumps, no ledge up that a
/// wheel cannot take. The loader has already refused malformed ones.
/// </summary>
public static class TOMBREX_TrackFeatureLint
{
    /// <summary>Track before the first feature, metres: the car is up to speed and the player has the feel of it.</summary>
    public const float CLEAR_OF_START = 30f;

    /// <summary>Track after the last feature before the finish line, metres: the flag stands on plain ground.</summary>
    public const float CLEAR_OF_FINISH = 20f;

    /// <summary>Plain ground between two features, metres: the car lands and settles before the next.</summary>
    public const float MIN_SPACING = 10f;

    /// <summary>Run-up before a gap or a kicker, metres, and the steepest gradient it may have: the driver sets the speed on the level.</summary>
    public const float RUN_UP_LENGTH = 15f;

    public const float RUN_UP_MAX_GRADIENT = 0.15f;

    /// <summary>A gap this close behind a kicker's end is the kicker's jump: no spacing or run-up of its own, metres.</summary>
    public const float LAUNCHED_BY_KICKER = 0.5f;

    /// <summary>Highest ledge up, metres: a little above the wheels' radius (0.40 to 0.68), which a car at speed bumps up.</summary>
    public const float MAX_STEP_UP = 0.6f;

    /// <summary>Deepest ledge down, metres: a fall a car lands from on its wheels.</summary>
    public const float MAX_STEP_DOWN = 3f;

    /// <summary>Share of its top speed a driver carries into a jump: the run-up is short and the driver careful.</summary>
    public const float JUMP_SPEED_SHARE = 2f / 3f;

    /// <summary>The lip angle a jump leaves at, degrees: a kicker of 1.2 m over 6 m leaves at 22°, a level lip at 0°.</summary>
    public const float JUMP_LAUNCH_ANGLE = 20f;

    /// <summary>
    /// The widest gap a shipped map may have, metres. Conservative: a car at the slowest car's
    /// level-0 top speed times <see cref="JUMP_SPEED_SHARE"/>, launched at
    /// <see cref="JUMP_LAUNCH_ANGLE"/> to ground as high as the lip, flies v² sin 2θ / g (with car 0's
    /// 17 m/s, 11.3 m/s and about 8.4 m). A faster car or a far rim lower than the lip only makes it easier.
    /// </summary>
    public static float MaxGapWidth()
    {
        var slowest = float.PositiveInfinity;
        for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
        {
            slowest = MathF.Min(slowest, TOMBREX_ContentLibrary.Car(i).specifications.GetCurrentUpgradeSpeed(0));
        }
        var speed = slowest * JUMP_SPEED_SHARE;
        return speed * speed * MathF.Sin(2f * JUMP_LAUNCH_ANGLE * MathF.PI / 180f) / TOMBREX_TrackFeatureLoader.GRAVITY;
    }

    public static void Check(string file, TOMBREX_MapContent map, List<string> problems)
    {
        var total = map.specifications.totalDistanceForCurrentMap;
        var profile = new TOMBREX_TerrainProfile(map.terrain, total);
        var features = profile.Features;
        var widest = MaxGapWidth();
        for (var i = 0; i < features.Length; i++)
        {
            var f = features[i];
            var where = $"{file}: field 'terrain.features[{i}]' ({f.kind} at {f.at} m)";
            var launched = i > 0 && f.kind == TOMBREX_TrackFeatureKind.gap && features[i - 1].kind == TOMBREX_TrackFeatureKind.kicker && f.at - features[i - 1].end < LAUNCHED_BY_KICKER;
            if (f.at < CLEAR_OF_START)
            {
                problems.Add($"{where} stands within {CLEAR_OF_START} m of the start");
            }
            if (f.end > total - CLEAR_OF_FINISH)
            {
                problems.Add($"{where} ends at {f.end} m, within {CLEAR_OF_FINISH} m of the finish at {total} m");
            }
            if (i > 0 && !launched && f.at - features[i - 1].end < MIN_SPACING)
            {
                problems.Add($"{where} is less than {MIN_SPACING} m after the end of feature {i - 1}");
            }
            if (f.kind == TOMBREX_TrackFeatureKind.gap && f.length > widest)
            {
                problems.Add($"{where} is {f.length} m wide, wider than the longest jump of {widest:0.0} m");
            }
            if (f.kind == TOMBREX_TrackFeatureKind.step && (f.height > MAX_STEP_UP || f.height < -MAX_STEP_DOWN))
            {
                problems.Add($"{where} is a ledge of {f.height} m; ledges go up at most {MAX_STEP_UP} m and down at most {MAX_STEP_DOWN} m");
            }
            if ((f.kind == TOMBREX_TrackFeatureKind.kicker || (f.kind == TOMBREX_TrackFeatureKind.gap && !launched)) && !HasFlatRunUp(profile, f.at))
            {
                problems.Add($"{where} has no flat run-up: the {RUN_UP_LENGTH} m before it must be plain ground no steeper than {RUN_UP_MAX_GRADIENT}");
            }
        }
    }

    /// <summary>Whether the track from <paramref name="from"/> to <paramref name="to"/> touches a feature that is steep by design (a lip, a ledge, a drop), which the slope lint leaves alone.</summary>
    public static bool IsSteepByDesign(TOMBREX_TerrainProfile profile, float from, float to)
    {
        foreach (var f in profile.Features)
        {
            var steep = f.kind is not (TOMBREX_TrackFeatureKind.climb or TOMBREX_TrackFeatureKind.table or TOMBREX_TrackFeatureKind.washboard);
            if (steep && to > f.at && from < f.end)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasFlatRunUp(TOMBREX_TerrainProfile profile, float at)
    {
        const float span = TOMBREX_MapTrackLint.WHEELBASE;
        foreach (var f in profile.Features)
        {
            if (f.end > at - RUN_UP_LENGTH && f.at < at)
            {
                return false;
            }
        }
        for (var x = at - RUN_UP_LENGTH; x + span <= at; x += 0.5f)
        {
            if (MathF.Abs(profile.HeightAt(x + span) - profile.HeightAt(x)) / span > RUN_UP_MAX_GRADIENT)
            {
                return false;
            }
        }
        return true;
    }
}

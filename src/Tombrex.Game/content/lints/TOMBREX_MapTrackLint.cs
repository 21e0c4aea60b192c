namespace Tombrex.Game.Content;

/// <summary>
/// Checks that a map can be driven by a careful player on a fresh car: its pickups lie on the track
/// before the finish, a full tank at upgrade level 0 reaches the first fuel can and every next one,
/// and no slope on the way is a wall.
/// </summary>
public static class TOMBREX_MapTrackLint
{
    /// <summary>Speed of a careful driver over the hills, m/s: well below every car's limit, so fuel is planned with room.</summary>
    public const float CAREFUL_SPEED = 4f;

    /// <summary>Steepest rise or fall a level-0 car is expected to take, as a gradient (45°): steeper reads as a wall. The last maps reach about 0.9 and a level-0 car climbs them.</summary>
    public const float MAX_GRADIENT = 1f;

    /// <summary>Span over which a slope is measured, metres: about a car's wheelbase.</summary>
    public const float WHEELBASE = 2f;

    public static void Check(string file, TOMBREX_MapContent map, TOMBREX_TrackLayout track, List<string> problems)
    {
        var total = map.specifications.totalDistanceForCurrentMap;
        if (total <= 0)
        {
            return;
        }
        CheckFirst(file, "track.coins.firstDistance", track.coins.firstDistance, total, problems);
        CheckFirst(file, "track.gems.firstDistance", track.gems.firstDistance, total, problems);
        CheckFirst(file, "track.fuel.firstDistance", track.fuel.firstDistance, total, problems);
        CheckFuelReach(file, map, track, problems);
        CheckSlopes(file, map, problems);
    }

    private static void CheckFirst(string file, string field, float first, int total, List<string> problems)
    {
        if (first >= total)
        {
            problems.Add($"{file}: field '{field}' is {first}, past the finish at {total}");
        }
    }

    private static void CheckFuelReach(string file, TOMBREX_MapContent map, TOMBREX_TrackLayout track, List<string> problems)
    {
        if (map.carIndex < 0 || map.carIndex >= TOMBREX_ContentLibrary.CAR_COUNT)
        {
            return;
        }
        var s = map.specifications;
        var tank = TOMBREX_ContentLibrary.Car(map.carIndex).specifications.GetCurrentFuel(0);
        if (s.valueForReduceFuelEachTime <= 0f || s.durationToReduceFuel <= 0f || tank <= 0)
        {
            return;
        }
        var reach = tank / s.valueForReduceFuelEachTime * s.durationToReduceFuel * CAREFUL_SPEED;
        // Cans stand every spacing up to the finish, so the last leg is never longer than a spacing.
        var longest = MathF.Max(track.fuel.firstDistance, MathF.Min(track.fuel.spacing, s.totalDistanceForCurrentMap));
        if (longest > reach)
        {
            problems.Add($"{file}: field 'track.fuel' leaves {longest:0} m between fuel cans, a level-0 tank of car {map.carIndex} lasts {reach:0} m at a careful {CAREFUL_SPEED} m/s");
        }
    }

    private static void CheckSlopes(string file, TOMBREX_MapContent map, List<string> problems)
    {
        var total = map.specifications.totalDistanceForCurrentMap;
        var profile = new TOMBREX_TerrainProfile(map.terrain, total);
        // Measured across a wheelbase, which is what a car climbs: a shorter kick is a bump, not a wall.
        // A lip, a ledge or a drop is steep on purpose; the feature lint checks those.
        for (var x = 0f; x + WHEELBASE <= total; x += 0.5f)
        {
            if (TOMBREX_TrackFeatureLint.IsSteepByDesign(profile, x, x + WHEELBASE))
            {
                continue;
            }
            var gradient = MathF.Abs(profile.HeightAt(x + WHEELBASE) - profile.HeightAt(x)) / WHEELBASE;
            if (gradient > MAX_GRADIENT)
            {
                problems.Add($"{file}: field 'terrain' makes a wall at {x:0} m (gradient {gradient:0.00}, at most {MAX_GRADIENT})");
                return;
            }
        }
    }
}

/*
 * Measures the ground that TOMBREX_TerrainProfile makes from track features, using settings built
 * in memory and no content file. Feature, Settings and Level assemble a profile without hills or
 * noise, so a height read from it is the feature's own. HeightAt is checked at chosen points, and
 * BuildPoints for the corners and order of the ground line. Hills enter in one test only, where
 * the same terrain with and without features is compared.
 */
using System.Numerics;
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>The ground a feature makes, on level terrain so that the heights are the feature's own.</summary>
public sealed class TrackFeatureProfileTests
{
    private const float Total = 300f;

    /// <summary>
    /// The defaults let a row give just the parameters its kind uses. A gap passes its width as
    /// length.
    /// </summary>
    private static TOMBREX_TrackFeature Feature(TOMBREX_TrackFeatureKind kind, float at, float length = 0f, float height = 0f, float spacing = 0f, float rampLength = 0f) =>
        new(kind, at, length, height, spacing, rampLength);

    /// <summary>
    /// Zero noise, zero base height and no waves give ground at height 0. Segments of 1 m put the
    /// regular points on whole metres, which the tests below rely on.
    /// </summary>
    private static TOMBREX_TerrainSettings Settings(IReadOnlyList<TOMBREX_TrackFeature> features, List<TOMBREX_HillWave>? waves = null) =>
        new(seed: 7, segmentLength: 1f, runUpLength: 20f, flatStartLength: 10f, rampLength: 40f, lengthPastFinish: 40f, baseHeight: 0f,
            waves: waves ?? [], difficultyGrowth: 0f, noiseAmplitude: 0f, noiseWavelength: 10f, features: features);

    private static TOMBREX_TerrainProfile Level(params TOMBREX_TrackFeature[] features) => new(Settings(features), Total);

    /// <summary>
    /// Climb and drop keep their change of level for good, while kicker, crest, table and washboard
    /// return to the old one. Half-way up, a kicker has a quarter of its height (1.2 * 0.25 = 0.3),
    /// so it steepens towards the lip at 56 and falls back within 0.6 m. A washboard with a spacing
    /// of 1.2 peaks at 0.6 and is down again at 1.2. A table's length is its top alone: ramps run
    /// from 50 to 54 and from 62 to 66, so 64 is half-way down.
    /// </summary>
    public static TheoryData<TOMBREX_TrackFeature, float, float> Heights => new()
    {
        { Feature(TOMBREX_TrackFeatureKind.climb, 50f, length: 10f, height: 4f), 50f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.climb, 50f, length: 10f, height: 4f), 55f, 2f },
        { Feature(TOMBREX_TrackFeatureKind.climb, 50f, length: 10f, height: 4f), 120f, 4f },
        { Feature(TOMBREX_TrackFeatureKind.drop, 50f, length: 4f, height: 3f), 52f, -1.5f },
        { Feature(TOMBREX_TrackFeatureKind.drop, 50f, length: 4f, height: 3f), 120f, -3f },
        { Feature(TOMBREX_TrackFeatureKind.kicker, 50f, length: 6f, height: 1.2f), 53f, 0.3f },
        { Feature(TOMBREX_TrackFeatureKind.kicker, 50f, length: 6f, height: 1.2f), 56f, 1.2f },
        { Feature(TOMBREX_TrackFeatureKind.kicker, 50f, length: 6f, height: 1.2f), 56.3f, 0.6f },
        { Feature(TOMBREX_TrackFeatureKind.kicker, 50f, length: 6f, height: 1.2f), 70f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.gap, 50f, length: 4f), 50f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.gap, 50f, length: 4f), 54f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.washboard, 50f, length: 6f, height: 0.3f, spacing: 1.2f), 50.6f, 0.3f },
        { Feature(TOMBREX_TrackFeatureKind.washboard, 50f, length: 6f, height: 0.3f, spacing: 1.2f), 51.2f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.step, 50f, height: 1f), 50f, 0f },
        { Feature(TOMBREX_TrackFeatureKind.step, 50f, height: 1f), 90f, 1f },
        { Feature(TOMBREX_TrackFeatureKind.step, 50f, height: -1.5f), 90f, -1.5f },
        { Feature(TOMBREX_TrackFeatureKind.crest, 50f, length: 6f, height: 1.5f), 51.5f, 0.75f },
        { Feature(TOMBREX_TrackFeatureKind.crest, 50f, length: 6f, height: 1.5f), 53f, 1.5f },
        { Feature(TOMBREX_TrackFeatureKind.table, 50f, length: 8f, height: 1.5f, rampLength: 4f), 52f, 0.75f },
        { Feature(TOMBREX_TrackFeatureKind.table, 50f, length: 8f, height: 1.5f, rampLength: 4f), 58f, 1.5f },
        { Feature(TOMBREX_TrackFeatureKind.table, 50f, length: 8f, height: 1.5f, rampLength: 4f), 64f, 0.75f },
        { Feature(TOMBREX_TrackFeatureKind.table, 50f, length: 8f, height: 1.5f, rampLength: 4f), 70f, 0f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void Each_kind_shapes_the_ground_at_chosen_points(TOMBREX_TrackFeature feature, float x, float expected)
    {
        var profile = Level(feature);

        Assert.Equal(expected, profile.HeightAt(x), 3);
        // The ground 1 m before a feature must stay untouched.
        Assert.Equal(0f, profile.HeightAt(feature.at - 1f), 3);
    }

    /// <summary>
    /// Features start at 50.3 so that their corners fall between the whole-metre points and have to
    /// be added to the line. The table gives 50.3 + 3 = 53.3, + 8 = 61.3, + 3 = 64.3. The washboard
    /// has a corner each half spacing, a gap's walls are 0.02 m wide, and the step of 0.5 m rises
    /// over 0.12 m.
    /// </summary>
    public static TheoryData<TOMBREX_TrackFeature, float[]> Corners => new()
    {
        { Feature(TOMBREX_TrackFeatureKind.kicker, 50.3f, length: 6f, height: 1.2f), [50.3f, 56.3f, 56.9f] },
        { Feature(TOMBREX_TrackFeatureKind.gap, 50.3f, length: 4f), [50.3f, 50.32f, 54.28f, 54.3f] },
        { Feature(TOMBREX_TrackFeatureKind.step, 50.3f, height: 0.5f), [50.3f, 50.42f] },
        { Feature(TOMBREX_TrackFeatureKind.crest, 50.3f, length: 5f, height: 1f), [50.3f, 52.8f, 55.3f] },
        { Feature(TOMBREX_TrackFeatureKind.table, 50.3f, length: 8f, height: 1f, rampLength: 3f), [50.3f, 53.3f, 61.3f, 64.3f] },
        { Feature(TOMBREX_TrackFeatureKind.washboard, 50.3f, length: 2f, height: 0.2f, spacing: 1f), [50.3f, 50.8f, 51.3f, 51.8f, 52.3f] },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_ground_line_passes_exactly_through_every_corner_and_keeps_rising(TOMBREX_TrackFeature feature, float[] corners)
    {
        var profile = Level(feature);

        var points = profile.BuildPoints();

        foreach (var x in corners)
        {
            // Exactly one point may lie at the corner; a regular point doubled beside it would
            // fail here.
            var point = Assert.Single(points, p => MathF.Abs(p.X - x) < 1e-4f);
            Assert.Equal(profile.HeightAt(x), point.Y, 4);
        }
        // Two points at the same X would make a vertical piece with no defined slope, so X must
        // strictly rise.
        for (var i = 1; i < points.Count; i++)
        {
            Assert.True(points[i].X > points[i - 1].X, $"the line goes back at {points[i]}");
        }
        // Off the feature the line keeps the regular segments of the hills.
        Assert.Contains(new Vector2(40f, 0f), points);
        Assert.Contains(new Vector2(80f, profile.HeightAt(80f)), points);
    }

    [Fact]
    public void A_gap_is_a_pit_below_the_world_floor_with_straight_walls_and_the_floor_is_measured_from_the_ground()
    {
        // The drop lowers the end of the course to -2, which makes the lowest ground differ from
        // the gap's own level.
        var profile = Level(Feature(TOMBREX_TrackFeatureKind.gap, 50f, length: 4f), Feature(TOMBREX_TrackFeatureKind.drop, 100f, length: 5f, height: 2f));

        var points = profile.BuildPoints();

        // The world floor is counted from the lowest ground, here -2, and the pit is left out.
        // Otherwise the pit, which must lie deeper than the floor, would push the floor down with
        // it.
        Assert.Equal(-2f - TOMBREX_TerrainProfile.WORLD_FLOOR_DEPTH, profile.WorldFloorY, 3);
        Assert.True(profile.PitFloorY < profile.WorldFloorY - 5f);
        // The exact comparison works because 50 has an exact float value and the line takes
        // corners as given.
        var lip = points.FindIndex(p => p.X == 50f);
        Assert.Equal([new(50f, 0f), new(50.02f, profile.PitFloorY), new(53.98f, profile.PitFloorY), new(54f, 0f)], points.GetRange(lip, 4));
        Assert.Equal(profile.PitFloorY, profile.HeightAt(52f), 3);
        // HeightAt gives the pit's floor, while SurfaceHeightAt spans the hole at the level of its
        // lips.
        Assert.Equal(0f, profile.SurfaceHeightAt(52f), 3);
        Assert.True(profile.TryFindGap(52f, 0f, out var gap) && gap.at == 50f);
        // The second argument widens the gap on its near side. From 48, a margin of 1 m reaches 49
        // and misses the lip at 50; a margin of 3 m reaches 51 and finds it.
        Assert.False(profile.TryFindGap(48f, 1f, out _));
        Assert.True(profile.TryFindGap(48f, 3f, out _));
    }

    [Fact]
    public void Features_add_to_the_hills_and_carry_their_level_on_to_the_rest_of_the_course()
    {
        List<TOMBREX_HillWave> hills = [new(37f, 2f), new(11f, 0.4f)];
        TOMBREX_TrackFeature[] features =
        [
            Feature(TOMBREX_TrackFeatureKind.climb, 60f, length: 12f, height: 4f),
            Feature(TOMBREX_TrackFeatureKind.step, 90f, height: -1f),
            Feature(TOMBREX_TrackFeatureKind.kicker, 110f, length: 6f, height: 1f),
            Feature(TOMBREX_TrackFeatureKind.drop, 140f, length: 4f, height: 2.5f),
        ];
        // Both profiles share the same hills, so their difference at any point is what the
        // features add.
        var bare = new TOMBREX_TerrainProfile(Settings([], hills), Total);
        var built = new TOMBREX_TerrainProfile(Settings(features, hills), Total);

        // The levels add up along the course: 0 before the climb, 4 after it, 4 - 1 = 3 after the
        // step, still 3 after the kicker, and 3 - 2.5 = 0.5 after the drop through to the end.
        foreach (var (x, level) in new[] { (59f, 0f), (75f, 4f), (100f, 3f), (130f, 3f), (150f, 0.5f), (280f, 0.5f) })
        {
            Assert.Equal(bare.HeightAt(x) + level, built.HeightAt(x), 3);
        }
        // 116 is the kicker's lip, 110 + 6, where its height of 1 comes on top of the level of 3.
        Assert.Equal(bare.HeightAt(116f) + 4f, built.HeightAt(116f), 3);
    }

    [Fact]
    public void A_terrain_without_features_keeps_its_regular_line_to_its_very_end()
    {
        // The far end 5 cm past the last whole segment: the end point stays, however close.
        var profile = new TOMBREX_TerrainProfile(Settings([]), Total + 0.05f);

        var points = profile.BuildPoints();

        // The last point is left out because it alone may lie off the whole metres.
        Assert.All(points.SkipWhile(p => p.X < profile.StartX).SkipLast(1), p => Assert.Equal(p.X, MathF.Round(p.X), 3));
        Assert.Equal(profile.EndX, points[^1].X);
        // The last regular point must survive 5 cm before the end, so neither of the two close
        // points is merged away.
        Assert.Equal(profile.EndX - 0.05f, points[^2].X, 3);
    }
}

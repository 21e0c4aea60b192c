/*
 * Checks the content as shipped, unedited: the lint finds nothing, maps and cars stand in the
 * order of their enumerations, and the ground and scenery built from the maps keep their promises.
 * The geometry tests read a map from TOMBREX_ContentLibrary, build a TOMBREX_TerrainProfile from
 * its terrain and total distance, and measure the result. They run on chosen maps, not on the
 * whole set.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;

namespace Tombrex.Game.Tests.Content;

[Collection(ProcessWide.Name)]
public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_content_file_passes_the_lint()
    {
        TOMBREX_ContentLibrary.Clear();

        var problems = TOMBREX_ContentLint.Check();

        // The joined problems become the failure message, so a failing run lists each one on its
        // own line.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_maps_carry_their_names_in_order_each_with_a_look_of_its_own()
    {
        string[] expected = ["Merry Christmas", "Country Side", "Arctic", "Desert", "Cave", "Moon Night", "Mountain", "Beach", "Abandoned Factory", "Forest"];

        Assert.Equal(expected, TOMBREX_StartSceneBuilder.MapNames);
        var themes = Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT).Select(i => TOMBREX_ContentLibrary.Map(i).themeId).ToList();
        // Comparing with the whole enumeration checks two things at once: each theme is used by
        // one map, and the map's index is the theme's position.
        Assert.Equal(Enum.GetValues<TOMBREX_MapThemeId>(), themes);
    }

    [Fact]
    public void Car_i_carries_the_car_kind_at_position_i()
    {
        var kinds = Enum.GetValues<TOMBREX_ConstValues.Car>();
        for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
        {
            Assert.Equal(kinds[i], TOMBREX_ContentLibrary.Car(i).specifications.carKind);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Terrain_is_deterministic_and_reaches_past_the_finish(int mapIndex)
    {
        var map = TOMBREX_ContentLibrary.Map(mapIndex);
        var total = map.specifications.totalDistanceForCurrentMap;

        // Two separate profiles are built, so equal points show that the result depends on the
        // settings alone and not on state kept in one instance.
        var first = new TOMBREX_TerrainProfile(map.terrain, total).BuildPoints();
        var second = new TOMBREX_TerrainProfile(map.terrain, total).BuildPoints();

        Assert.Equal(first, second);
        Assert.True(first[^1].X > total + 20f);
        var profile = new TOMBREX_TerrainProfile(map.terrain, total);
        // Each step must go forward by at least 1 cm and be no longer than a segment, with 1 mm
        // allowed for float rounding. The midpoint decides whether a step lies over a gap, because
        // its end points may sit right on the edge.
        for (var i = 1; i < first.Count; i++)
        {
            // A gap's pit floor is one straight line from wall to wall.
            var overGap = profile.TryFindGap((first[i].X + first[i - 1].X) / 2f, 0f, out _);
            Assert.InRange(first[i].X - first[i - 1].X, 0.01f, overGap ? float.MaxValue : map.terrain.segmentLength + 0.001f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Scenery_stands_in_order_along_the_ground_and_clear_of_the_finish(int mapIndex)
    {
        using var host = new HeadlessHost();
        var map = TOMBREX_ContentLibrary.Map(mapIndex);
        var profile = new TOMBREX_TerrainProfile(map.terrain, map.specifications.totalDistanceForCurrentMap);

        var scenery = TOMBREX_Scenery.Build(map, profile);

        // Allows props to stand on average up to twice the spacing apart: 1000 m at a spacing of
        // 10 m needs more than 50 props.
        Assert.True(scenery.positions.Length > map.specifications.totalDistanceForCurrentMap / (2f * map.scenery.spacing));
        for (var i = 0; i < scenery.positions.Length; i++)
        {
            var foot = scenery.positions[i];
            Assert.True(i == 0 || foot.X > scenery.positions[i - 1].X);
            Assert.True(foot.Y < profile.HeightAt(foot.X), "a prop's foot sinks into the ground");
            // The finish keeps 5 m free on both sides.
            Assert.True(MathF.Abs(foot.X - map.specifications.totalDistanceForCurrentMap) > 5f);
            Assert.Contains(scenery.kinds[i], map.scenery.kinds);
        }
    }

    [Fact]
    public void Map_one_starts_flat_and_keeps_its_hills_climbable()
    {
        var map = TOMBREX_ContentLibrary.Map(1);
        var profile = new TOMBREX_TerrainProfile(map.terrain, map.specifications.totalDistanceForCurrentMap);
        var points = profile.BuildPoints();

        // The final range works both ways: above 0.65 the hills are too steep, and under 0.2 the
        // map would hardly have hills at all.
        var steepest = 0f;
        // Zipping the list with itself shifted by one yields each point with its successor, so the
        // slope below is rise over run of one ground segment.
        foreach (var (a, b) in points.Zip(points.Skip(1)))
        {
            // A kicker's back falls steeply by design; the hills and the rest of the ground do not.
            if (a.X >= 0f && b.X <= map.specifications.totalDistanceForCurrentMap && !TOMBREX_TrackFeatureLint.IsSteepByDesign(profile, a.X, b.X))
            {
                steepest = Math.Max(steepest, MathF.Abs((b.Y - a.Y) / (b.X - a.X)));
            }
        }

        Assert.Equal(profile.HeightAt(0f), profile.HeightAt(map.terrain.flatStartLength), 3);
        // tan(33°): the hills of the second map are meant to be driven on the first upgrade level.
        Assert.InRange(steepest, 0.2f, 0.65f);
    }
}

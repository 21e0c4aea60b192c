/*
 * Checks pickup placement at three levels: the distances each map's layout gives, the items a
 * loaded map scene puts on the track, and the error for a malformed layout. The first test needs
 * no engine and compares layout figures with the map's and the car's content. The scene test runs
 * one headless frame, then measures the items against the terrain. The last points the content
 * folder at a temporary one, so the loader reads a broken file.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

/// <summary>
/// The tests here change static state, such as the content path and the loaded scene. xUnit does
/// not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class TrackLayoutTests
{
    // A careful driver on a level-0 car, metres per second.
    private const float CarefulSpeed = 4f;

    public static TheoryData<int> Maps() => [.. Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_fuel_can_is_within_reach_of_a_careful_driver_on_a_full_level_0_tank(int mapIndex)
    {
        var map = TOMBREX_ContentLibrary.Map(mapIndex);
        var layout = TOMBREX_TrackLayoutLoader.Load(mapIndex);
        var tank = TOMBREX_ContentLibrary.Car(map.carIndex).specifications.GetCurrentFuel(0);
        var fuelPerSecond = map.specifications.valueForReduceFuelEachTime / map.specifications.durationToReduceFuel;
        // Tank divided by burn rate gives seconds of driving, and times the speed gives metres. A
        // tank of 100 that loses 2 every 0.5 s burns 4 per second, lasts 25 s and reaches 100 m.
        var reach = tank / fuelPerSecond * CarefulSpeed;
        Assert.True(layout.fuel.firstDistance <= reach && layout.fuel.spacing <= reach, $"map {mapIndex}: fuel every {layout.fuel.spacing} m from {layout.fuel.firstDistance} m, a tank reaches {reach:0} m");
        Assert.True(layout.gems.spacing > layout.coins.groupSpacing, $"map {mapIndex}: gems must be rarer than coin groups");
    }

    [Fact]
    public void A_map_scene_lays_its_pickups_on_the_track_up_to_the_finish()
    {
        using var host = new HeadlessHost();
        TOMBREX_MapSceneBuilder.Register();
        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(1));
        Engine.Current.Frame(HeadlessHost.FrameLength);
        var items = Component.FindObjectsOfType<TOMBREX_ScoreItem>();
        var total = TOMBREX_ContentLibrary.Map(1).specifications.totalDistanceForCurrentMap;
        var profile = TOMBREX_MapSceneBuilder.CurrentTerrain!;
        Assert.Contains(items, i => i.type == TOMBREX_ScoreType.Fuel);
        Assert.Contains(items, i => i.type == TOMBREX_ScoreType.Gem);
        Assert.True(items.Count(i => i.type == TOMBREX_ScoreType.Coin) > 5 * items.Count(i => i.type == TOMBREX_ScoreType.Gem));
        Assert.All(items, i =>
        {
            var at = i.transform.position;
            Assert.InRange(at.X, 0f, total);
            // Half a metre of clearance above the ground is required at the item's own x, so a
            // pickup on a slope is judged by the height there, not by a flat level.
            Assert.True(at.Y > profile.HeightAt(at.X) + 0.5f, $"pickup at {at} is in the ground");
        });
        Assert.NotNull(TOMBREX_GameplayManager.Instance);
    }

    [Fact]
    public void A_broken_track_section_fails_with_the_file_and_the_field()
    {
        var folder = Directory.CreateTempSubdirectory("track");
        var shipped = Application.contentPath;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "maps"));
            // The zero groupSpacing is the value to be refused. The other numbers are positive, so
            // the error can be pinned to that one field.
            File.WriteAllText(Path.Combine(folder.FullName, "maps", "map_3.json"), """
                { "track": { "coins": { "firstDistance": 1, "groupSpacing": 0, "groupSize": 3, "itemSpacing": 1, "heightAboveGround": 1, "arcHeight": 1, "score": 1 },
                             "gems": { "firstDistance": 1, "spacing": 9, "heightAboveGround": 1, "score": 1 },
                             "fuel": { "firstDistance": 1, "spacing": 9, "heightAboveGround": 1 } } }
                """);
            Application.contentPath = folder.FullName;
            var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_TrackLayoutLoader.Load(3));
            Assert.Contains("maps/map_3.json", error.Message);
            Assert.Contains("track.coins.groupSpacing", error.Message);
        }
        finally
        {
            // The shipped path goes back before the folder is deleted, and even when an assertion
            // fails. Otherwise later tests would load content from a folder that is gone.
            Application.contentPath = shipped;
            folder.Delete(recursive: true);
        }
    }
}

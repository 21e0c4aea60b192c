/*
 * Drives real maps with the autopilot and compares, in window pixels, the area of the award notice
 * with the car and the road ahead while the notice is up. The sampling sits inside the condition
 * given to RunUntil, so it runs as the game advances and stops when the run ends; coverings are
 * collected and judged afterwards. A second test shows the notice by hand and measures that
 * keeping it placed allocates nothing.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Hud;

/// <summary>The distance-award notice, as the autopilot meets it on the real maps, covers neither the car nor the road ahead of it.</summary>
public sealed class AwardPlacementTests
{
    /// <summary>Metres of road ahead of the car that must stay in sight, as the camera keeps them.</summary>
    private const float RoadAhead = 12f;

    /// <summary>Half the size of a car around its centre, metres.</summary>
    private static readonly Vector2 CarHalf = new(1.3f, 0.9f);

    /// <summary>
    /// One case for each map index, from 0 to MAP_COUNT - 1, so a new map is covered once the count
    /// grows.
    /// </summary>
    public static TheoryData<int> Maps => [.. Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_award_notice_hides_neither_the_car_nor_the_road_ahead(int map)
    {
        Screen.SetSize(1280, 720);
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        host.Load("MapLevel_" + map);
        // These objects belong to the loaded map, so they are looked up after the load and once
        // only, outside the sampling.
        var run = TOMBREX_GameplayManager.Instance!;
        var notice = Component.FindObjectOfType<TOMBREX_GameplayUI>()!.animForAwardDistancePopup!.GetComponent<RectTransform>()!;
        var car = Component.FindObjectOfType<TOMBREX_Car>()!.transform;
        var ground = TOMBREX_MapSceneBuilder.CurrentTerrain!;
        var framesShown = 0;
        var covered = new List<string>();

        host.RunUntil(() =>
        {
            if (notice.gameObject.activeInHierarchy)
            {
                // Counted so that a run in which the notice never appeared fails instead of
                // passing with nothing compared.
                framesShown++;
                var camera = Camera.main!;
                var area = notice.GetScreenRect();
                var at = car.position;
                // Two opposite corners of the car's box are projected; Overlaps sorts them by
                // minimum and maximum, so it does not matter which way the screen's axes run
                // against the world's.
                if (Overlaps(area, camera.WorldToScreen(at - CarHalf), camera.WorldToScreen(at + CarHalf)))
                {
                    covered.Add($"the car at {at.X:0} m");
                }
                // Probes the road surface at whole metres, 1 to 12 ahead of the car, and stops at
                // the first hit. One sample therefore adds at most one entry for the road and one
                // for the car.
                for (var ahead = 1f; ahead <= RoadAhead; ahead++)
                {
                    var x = at.X + ahead;
                    if (area.Contains(camera.WorldToScreen(new Vector2(x, ground.SurfaceHeightAt(x)))))
                    {
                        covered.Add($"the road at {x:0} m ({camera.WorldToScreen(new Vector2(x, ground.SurfaceHeightAt(x)))} in {area})");
                        break;
                    }
                }
            }
            return run.IsEndGameplay;
        }, 60 * 300);

        // The time scale is static and would carry over into later tests, so it is put back before
        // the assertions, which may throw.
        Time.timeScale = 1f;
        Assert.True(framesShown > 0, $"map {map}: no award was shown");
        Assert.True(covered.Count == 0, $"map {map}: the notice covered {covered.Count} times, first {string.Join(", ", covered.Take(3))}");
    }

    [Fact]
    public void Keeping_the_notice_clear_allocates_nothing_a_frame()
    {
        using var run = new MapRun(1);
        var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
        run.Host.RunSeconds(1f);
        display.ShowAwardDistancePopup(150, 75);
        // Showing the popup and its first ten steps stay outside the measurement, so only the
        // upkeep of a visible notice is counted. The assertion below proves it is still up; a
        // hidden one would make the zero meaningless.
        run.Host.Step(10);
        Assert.True(display.animForAwardDistancePopup!.gameObject.activeInHierarchy);

        var allocated = AllocationMeter.Quietest(() => run.Host.Step(10));

        Assert.Equal(0, allocated);
    }

    // A world box given by two corners, in window pixels, against the notice's area.
    private static bool Overlaps(Rect area, Vector2 cornerA, Vector2 cornerB) =>
        MathF.Max(cornerA.X, cornerB.X) >= area.x && MathF.Min(cornerA.X, cornerB.X) <= area.xMax
        && MathF.Max(cornerA.Y, cornerB.Y) >= area.y && MathF.Min(cornerA.Y, cornerB.Y) <= area.yMax;
}

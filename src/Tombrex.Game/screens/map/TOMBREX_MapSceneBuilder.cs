using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Tracks;
using Tombrex.Game.UI;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the map scenes "MapLevel_0" to "MapLevel_9" from the maps' content files, and the scene of
/// a player's track from its course (<see cref="TOMBREX_MapCourse"/>): backdrop, terrain (collider
/// tagged "Ground" on the "Ground" layer), start point with the course's car, opponents, pickups,
/// finish flag, follow camera and pedals. Main thread, during a scene load.
/// </summary>
public static class TOMBREX_MapSceneBuilder
{
    public const string SCENE_PREFIX = Services.TOMBREX_LoadSceneManager.SCENE_LEVEL_;
    public const string TERRAIN_OBJECT = "Terrain";
    public const string TERRAIN_SOLID_OBJECT = "TerrainSolid";
    public const string GROUND_DETAIL_OBJECT = "GroundDetail";
    public const string CHASMS_OBJECT = "Chasms";
    public const string START_POINT_OBJECT = "StartPoint";
    public const string CAMERA_OBJECT = "Main Camera";
    public const string GAMEPLAY_MANAGER_OBJECT = "GameplayManager";
    public const string REPLAY_RECORDER_OBJECT = "ReplayRecorder";
    public const string RUN_HOTKEYS_OBJECT = "RunHotkeys";
    public const string POPUP_MANAGER_OBJECT = "PopupManager";

    private const float StartX = 2f;
    private const float SpawnHeight = 1.4f;
    private const float CameraSize = 5.5f;
    private const int TerrainOrder = 0;

    /// <summary>The inside of the gaps: behind the ground and its props, over the backdrop.</summary>
    private const int ChasmOrder = -2;

    /// <summary>Line points per band of solid ground (with its two bottom corners within the physics' eight), and how far each reaches below its lowest point.</summary>
    private const int SolidBandMaxTopPoints = 6;
    private const float SolidDepth = 4f;

    /// <summary>Registers the ten map scenes with the scene manager.</summary>
    public static void Register()
    {
        for (var i = 0; i < TOMBREX_ContentLibrary.MAP_COUNT; i++)
        {
            var index = i;
            SceneManager.RegisterScene(SceneName(index), () => Build(index));
        }
    }

    public const string SAVE_STORE_OBJECT = "SaveAndLoadData";

    public static string SceneName(int mapIndex) => SCENE_PREFIX + mapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The map content and terrain of the scene last built, for the run logic and tools.</summary>
    public static TOMBREX_MapContent? CurrentMap
    {
        get => HostContext.Current.Get<PerHost>().CurrentMap;
        private set => HostContext.Current.Get<PerHost>().CurrentMap = value;
    }

    public static TOMBREX_TerrainProfile? CurrentTerrain
    {
        get => HostContext.Current.Get<PerHost>().CurrentTerrain;
        private set => HostContext.Current.Get<PerHost>().CurrentTerrain = value;
    }

    /// <summary>Builds the objects of one map scene into the scene being loaded.</summary>
    public static void Build(int mapIndex) => Build(TOMBREX_MapCourse.OfMap(mapIndex));

    /// <summary>Builds the objects of a course (a map's, or a player's track's) into the scene being loaded.</summary>
    public static void Build(TOMBREX_MapCourse course)
    {
        ArgumentNullException.ThrowIfNull(course);
        var map = course.map;
        var mapIndex = course.mapIndex;
        var total = map.specifications.totalDistanceForCurrentMap;
        var profile = new TOMBREX_TerrainProfile(map.terrain, course.finishX);
        CurrentMap = map;
        CurrentTerrain = profile;
        // The map being built is the one played, however it was reached (the start screen, a restart,
        // a watched replay, a scene opened by name): its prices, bonus and board are this map's. A
        // player's track is none of the maps: the choice on the start screen stays as it was.
        if (Services.TOMBREX_GameManager.Instance is { } game && !course.isPlayerTrack)
        {
            game.IndexMapLevelSelected = mapIndex;
        }

        // A map opened directly (a demo, a benchmark, a test) still has its sound and its save store;
        // coming from the start screen, the managers that survived the load serve instead.
        if (TOMBREX_SoundManager.Instance is null)
        {
            TOMBREX_SoundManagerFactory.Create();
        }
        if (TOMBREX_SaveAndLoadData.Instance is null)
        {
            new GameObject(SAVE_STORE_OBJECT).AddComponent<TOMBREX_SaveAndLoadData>();
        }
        // The backdrop is built with the ground that is drawn over it, so that it skips what the ground hides.
        var ground = BuildTerrain(map, profile);
        TOMBREX_MapBackdrop.Build(map, ground);
        // Opponents are ghosts: the player races past them rather than getting stuck on them.
        var opponentLayer = TOMBREX_RunLayers.OpponentLayer();
        Physics2D.IgnoreLayerCollision(LayerMask.NameToLayer(TOMBREX_RunLayers.LAYER_CAR), opponentLayer);
        Physics2D.IgnoreLayerCollision(opponentLayer, opponentLayer);
        MeetOnlyEachOther(TOMBREX_RunLayers.CollectorLayer(), LayerMask.NameToLayer(TOMBREX_PickupTemplates.LAYER_PICKUP));
        TOMBREX_Scenery.Build(map, profile);
        var spawnX = course.startX + StartX;
        var start = new Vector2(spawnX, profile.HeightAt(spawnX) + SpawnHeight);
        var startPoint = new GameObject(START_POINT_OBJECT);
        startPoint.transform.position = start;
        startPoint.AddComponent<TOMBREX_StartPoint>(s => s.cars = [TOMBREX_CarTemplates.PlayerCar(map.carIndex)]);
        foreach (var opponent in map.opponents)
        {
            var parkX = TOMBREX_OpponentParking.Spot(profile, opponent.distance);
            var at = new Vector2(parkX, profile.HeightAt(parkX) + SpawnHeight);
            TOMBREX_CarTemplates.OpponentCar(opponent).Instantiate(at, 0f);
        }
        if (course.isPlayerTrack)
        {
            TOMBREX_TrackPickupBuilder.Build(course.pickups, course.layout, profile);
        }
        else if (course.layout is { } layout)
        {
            TOMBREX_TrackLayoutBuilder.Build(layout, profile, total);
        }
        new GameObject(GAMEPLAY_MANAGER_OBJECT).AddComponent<TOMBREX_GameplayManager>(m =>
        {
            m.gameplaySpecifications = map.specifications;
            m.mapIndex = mapIndex;
            m.paysNothing = course.isPlayerTrack;
            m.worldLeft = profile.WorldLeftX;
            m.worldRight = profile.EndX;
            m.worldBottom = profile.WorldFloorY;
        });
        // The recorder takes the replay to play back as it wakes; a watch in the window shows its bar.
        var watchedInWindow = TOMBREX_ReplayRecorder.NextPlayback is not null && !Application.isHeadless;
        new GameObject(REPLAY_RECORDER_OBJECT).AddComponent<TOMBREX_ReplayRecorder>(r =>
        {
            r.mapIndex = course.themeMapIndex;
            r.carIndex = map.carIndex;
            r.trackDigest = course.trackDigest;
            r.keepsRun = !course.isTestDrive;
        });
        new GameObject(RUN_HOTKEYS_OBJECT).AddComponent<TOMBREX_RunHotkeys>();
        // Over the road, the gauges and the pedals, but under the run's popups: a pause in the
        // first seconds must not show the strip across the pause popup's title.
        UI.Desktop.TOMBREX_ControlsHint.ShowIfNew(TOMBREX_RunHudBuilder.POPUP_ORDER - 1);
        TOMBREX_FinishFlag.Build(new Vector2(course.finishX, profile.HeightAt(course.finishX)));
        var framing = BuildCamera(map, start, profile);
        TOMBREX_PedalControls.Build();
        var hud = TOMBREX_RunHudBuilder.Build(new GameObject(POPUP_MANAGER_OBJECT).AddComponent<TOMBREX_PopupManager>());
        framing.bottomDisplay = hud.display.tfmCarRPM?.parent?.GetComponent<RectTransform>();
        if (hud.display.animForAwardDistancePopup?.GetComponent<Gameplay.UI.TOMBREX_AwardNoticePlacement>() is { } notice)
        {
            notice.groundHeightAt = profile.SurfaceHeightAt;
        }
        // Built last: the bar puts away the pedals and the gear button, which the replay drives.
        if (watchedInWindow)
        {
            TOMBREX_ReplayControls.Build();
        }
    }

    private static TerrainRenderer BuildTerrain(TOMBREX_MapContent map, TOMBREX_TerrainProfile profile)
    {
        var points = profile.BuildPoints().ToArray();
        var theme = map.theme;
        var terrain = new GameObject(TERRAIN_OBJECT)
        {
            tag = TOMBREX_ConstValues.TAG_GROUND,
            layer = LayerMask.NameToLayer(TOMBREX_RunLayers.LAYER_GROUND),
        };
        terrain.AddComponent<EdgeCollider2D>(c =>
        {
            c.points = points;
            c.sharedMaterial = map.groundMaterial;
        });
        BuildSolidGround(points, profile.StartX);
        BuildGroundDetail(map, points);
        BuildChasms(map, profile);
        return terrain.AddComponent<TerrainRenderer>(r =>
        {
            r.points = points;
            r.color = theme.groundFill;
            r.deepColor = theme.groundDeep;
            r.edgeColor = theme.groundEdge;
            r.edgeWidth = theme.groundEdgeWidth;
            r.topColor = theme.groundTop.A > 0 ? theme.groundTop : null;
            r.sortingOrder = TerrainOrder;
        });
    }

    /// <summary>The shaded inside of each gap, so that it reads as a hole in the ground between its walls.</summary>
    private static void BuildChasms(TOMBREX_MapContent map, TOMBREX_TerrainProfile profile)
    {
        var lips = new List<Vector2>();
        var farRims = new List<Vector2>();
        foreach (var feature in profile.Features)
        {
            if (feature.kind == TOMBREX_TrackFeatureKind.gap)
            {
                lips.Add(new Vector2(feature.at, profile.SurfaceHeightAt(feature.at)));
                farRims.Add(new Vector2(feature.end, profile.SurfaceHeightAt(feature.end)));
            }
        }
        if (lips.Count == 0)
        {
            return;
        }
        var deep = map.theme.groundDeep;
        new GameObject(CHASMS_OBJECT).AddComponent<TOMBREX_ChasmRenderer>(r =>
        {
            r.lips = [.. lips];
            r.farRims = [.. farRims];
            r.rimColor = Color.Lerp(deep, Color.Black, 0.35f);
            r.depthColor = Color.Lerp(deep, Color.Black, 0.8f);
            r.sortingOrder = ChasmOrder;
        });
    }

    /// <summary>Soil bands and stones over the ground's fill, and grass tufts where the top is grass.</summary>
    private static void BuildGroundDetail(TOMBREX_MapContent map, Vector2[] points)
    {
        var theme = map.theme;
        var top = theme.groundTop;
        var grassy = top.A > 0 && top.G > top.R && top.G > top.B;
        new GameObject(GROUND_DETAIL_OBJECT).AddComponent<TOMBREX_GroundDetail>(d =>
        {
            d.points = points;
            d.seed = map.terrain.seed;
            d.bandColor = theme.groundDeep.WithAlpha(0.28f);
            d.stoneColor = Color.Lerp(theme.groundFill, Color.White, 0.32f);
            d.stoneShadeColor = Color.Lerp(theme.groundDeep, Color.Black, 0.15f);
            d.tuftColor = grassy ? top : null;
            d.sortingOrder = TerrainOrder + 1;
        });
    }

    /// <summary>
    /// Solid ground under the terrain line, for the driver's head only: a trigger sinks through a bare
    /// line, so a head pressed below it by a car lying on its roof would touch it for a few frames and
    /// then not at all. Bands of a few segments each, reaching well below their lowest point.
    /// </summary>
    private static void BuildSolidGround(Vector2[] line, float runUpFootX)
    {
        var solid = new GameObject(TERRAIN_SOLID_OBJECT)
        {
            tag = TOMBREX_ConstValues.TAG_GROUND,
            layer = TOMBREX_RunLayers.GroundSolidLayer(),
        };
        var head = TOMBREX_RunLayers.HeadLayer();
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            Physics2D.IgnoreLayerCollision(solid.layer, layer, layer != head);
        }
        Physics2D.IgnoreLayerCollision(head, TOMBREX_RunLayers.OpponentLayer());
        // The line begins with the cliff behind the start; the bands start at its foot. Each band
        // is one convex piece: it grows along the line while the line bends down (over a crest) and
        // the piece keeps within the physics' corner limit, and stops at a dip.
        var first = Math.Max(1, TerrainRenderer.LowerBound(line, runUpFootX));
        while (first < line.Length - 1)
        {
            var last = first + 1;
            while (last + 1 < line.Length && last + 1 - first < SolidBandMaxTopPoints && BendsDown(line[last - 1], line[last], line[last + 1]))
            {
                last++;
            }
            var bottom = float.PositiveInfinity;
            var outline = new Vector2[last - first + 3];
            for (var i = first; i <= last; i++)
            {
                outline[i - first] = line[i];
                bottom = MathF.Min(bottom, line[i].Y);
            }
            bottom -= SolidDepth;
            outline[^2] = new Vector2(line[last].X, bottom);
            outline[^1] = new Vector2(line[first].X, bottom);
            solid.AddComponent<PolygonCollider2D>(c => c.points = outline);
            first = last;
        }
    }

    /// <summary>
    /// The coin collector and the pickups meet each other and nothing else: a pickup touched by a
    /// wheel, a head or an opponent, or a collector sweeping over the ground, was a contact tested
    /// every step for nothing.
    /// </summary>
    private static void MeetOnlyEachOther(int collector, int pickup)
    {
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            Physics2D.IgnoreLayerCollision(collector, layer, layer != pickup);
            Physics2D.IgnoreLayerCollision(pickup, layer, layer != collector);
        }
    }

    // Walking left to right, the line turns clockwise (or runs straight) at b.
    private static bool BendsDown(Vector2 a, Vector2 b, Vector2 c) =>
        ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X)) <= 0f;

    private static TOMBREX_TrackAheadFraming BuildCamera(TOMBREX_MapContent map, Vector2 start, TOMBREX_TerrainProfile profile)
    {
        var rig = new GameObject(CAMERA_OBJECT) { tag = Camera.MainCameraTag };
        rig.transform.position = start + new Vector2(3f, 1.5f);
        rig.AddComponent<Camera>(c =>
        {
            c.orthographicSize = CameraSize;
            c.backgroundColor = map.theme.skyBottom;
        });
        rig.AddComponent<FollowCamera>(f =>
        {
            f.offset = new Vector2(3.2f, 1.2f);
            f.damping = 0.2f;
            f.lookAhead = 0.35f;
            f.maxLookAhead = 5f;
        });
        rig.AddComponent<TOMBREX_CustomCameraFollowTarget>();
        // The road ahead that must stay in sight runs over a gap from rim to rim, not down into its pit.
        return rig.AddComponent<TOMBREX_TrackAheadFraming>(f => f.groundHeightAt = profile.SurfaceHeightAt);
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_MapContent? CurrentMap;
        public TOMBREX_TerrainProfile? CurrentTerrain;
    }
}

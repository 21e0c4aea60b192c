/*
 * Checks how the map builder places things when their planned spots lie over holes. The
 * constructor edits the map in a content copy, starts a headless host, registers and loads the
 * scene and runs one frame; the tests then only inspect what was built. Two height readings matter
 * throughout: HeightAt follows the ground down into a hole, while SurfaceHeightAt carries on
 * across it at rim level.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Content;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

/// <summary>
/// A map whose gaps stand where its fuel can, its gem, a coin group and a parked opponent would be:
/// what stands on the ground keeps out of the holes.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class GapSurroundingsTests : IDisposable
{
    /// <summary>
    /// Each gap is set under one planned thing: the fuel can at 100, the gem at 200, the coins from
    /// 123 to 132 and the opponent at 160. With a width of 4, the first hole spans 99 to 103.
    /// </summary>
    private static readonly float[] sGaps = [99f, 199f, 125f, 158f];
    private const float Width = 4f;
    private const float CoinHeight = 1.1f;

    private readonly ContentFolderCopy mCopy = new();
    private readonly HeadlessHost mHost;

    public GapSurroundingsTests()
    {
        mCopy.Edit("maps/map_1.json", m =>
        {
            // The array is listed by what each gap displaces, so it is sorted to give the track
            // its pieces by distance: 99, 125, 158, 199.
            LevelTrack.Set(m, "[" + string.Join(", ", sGaps.Order().Select(at => $$"""{"kind": "gap", "at": {{at}}, "width": {{Width}}}""")) + "]");
            m["opponents"] = JsonNode.Parse("""[{"distance": 160, "carIndex": 4, "motorSpeed": -950, "maxMotorTorque": 740}]""");
            // A spacing of 500 leaves one can, one gem and one coin group before 300 m, which is
            // the limit the tests filter by.
            m["track"] = JsonNode.Parse($$"""
                { "coins": { "firstDistance": 123, "groupSpacing": 500, "groupSize": 7, "itemSpacing": 1.5, "heightAboveGround": {{CoinHeight}}, "arcHeight": 1.6, "score": 6 },
                  "gems": { "firstDistance": 200, "spacing": 500, "heightAboveGround": 1.5, "score": 1 },
                  "fuel": { "firstDistance": 100, "spacing": 500, "heightAboveGround": 1.0 } }
                """);
        });
        // The map has to be edited before this point, because the scene loaded below is built from
        // it.
        mHost = new HeadlessHost();
        TOMBREX_MapSceneBuilder.Register();
        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(1));
        Engine.Current.Frame(HeadlessHost.FrameLength);
    }

    public void Dispose()
    {
        mHost.Dispose();
        mCopy.Dispose();
    }

    /// <summary>
    /// Read from the builder's static state, so it describes the map loaded last and is set only
    /// after the constructor has loaded the scene.
    /// </summary>
    private static TOMBREX_TerrainProfile Profile => TOMBREX_MapSceneBuilder.CurrentTerrain!;

    [Fact]
    public void A_fuel_can_or_a_gem_planned_over_a_gap_stands_past_its_far_rim()
    {
        var items = Component.FindObjectsOfType<TOMBREX_ScoreItem>();

        var can = Assert.Single(items, i => i.type == TOMBREX_ScoreType.Fuel && i.transform.position.X < 300f).transform.position;
        var gem = Assert.Single(items, i => i.type == TOMBREX_ScoreType.Gem && i.transform.position.X < 300f).transform.position;
        // The can moves to 3 m past the far rim: 99 + 4 + 3 = 106. The gem moves likewise, to 206.
        Assert.Equal(99f + Width + 3f, can.X, 3);
        Assert.Equal(199f + Width + 3f, gem.X, 3);
        Assert.Equal(Profile.HeightAt(can.X) + 1f, can.Y, 3);
    }

    [Fact]
    public void A_coin_group_over_a_gap_arcs_across_it_at_rim_height()
    {
        var coins = Component.FindObjectsOfType<TOMBREX_ScoreItem>().Where(i => i.type == TOMBREX_ScoreType.Coin && i.transform.position.X < 300f).Select(i => i.transform.position).OrderBy(p => p.X).ToList();

        Assert.Equal(7, coins.Count);
        // The coins stand 1.5 m apart from 123, so those at 126 and 127.5 hang over the hole and
        // must not have been moved away or dropped.
        Assert.Contains(coins, c => c.X > 125f && c.X < 125f + Width);
        Assert.All(coins, c => Assert.True(c.Y >= Profile.SurfaceHeightAt(c.X) + CoinHeight - 0.01f, $"a coin at {c} hangs below the rims"));
        // Index 3 is the middle of seven coins, where the arc of 1.6 peaks; the limit of 1.5
        // leaves some room for uneven ground.
        Assert.True(coins[3].Y > coins[0].Y + 1.5f, "the middle of the group does not arc");
    }

    [Fact]
    public void Props_opponents_and_the_camera_keep_to_the_ground_beside_a_gap()
    {
        var props = Component.FindObjectOfType<TOMBREX_SceneryRenderer>()!.positions;
        var opponent = Assert.Single(Component.FindObjectsOfType<TOMBREX_CarAI>()).transform.position;
        var framing = Component.FindObjectOfType<TOMBREX_TrackAheadFraming>()!;

        foreach (var at in sGaps)
        {
            Assert.DoesNotContain(props, p => p.X > at - 3f && p.X < at + Width + 3f);
            Assert.False(opponent.X > at - 3f && opponent.X < at + Width + 3f, $"the opponent parked at {opponent}, by the gap at {at} m");
            // 2 m in is the middle of the hole. The camera must read rim height there, or it would
            // dip at the gap, while the real ground lies below the world floor.
            Assert.Equal(Profile.SurfaceHeightAt(at + 2f), framing.groundHeightAt!(at + 2f), 3);
            Assert.True(Profile.HeightAt(at + 2f) < Profile.WorldFloorY);
        }
        Assert.True(opponent.Y > Profile.HeightAt(opponent.X));
    }

    [Fact]
    public void The_ground_a_driver_reads_ahead_shows_the_hole_down_past_the_world_floor()
    {
        var ground = new TOMBREX_GroundAhead(LayerMask.GetMask(TOMBREX_RunLayers.LAYER_GROUND));

        // The reading starts 4 m before the first gap, so the hole and both its rims lie ahead.
        ground.Read(new System.Numerics.Vector2(95f, Profile.HeightAt(95f) + 1f));

        Assert.True(ground.HeightAt(101f) < Profile.WorldFloorY, $"the hole reads {ground.HeightAt(101f)} m deep");
        // 98 and 104 lie 1 m outside the rims at 99 and 103, so the hole must not blur into the
        // solid ground on either side.
        Assert.Equal(Profile.HeightAt(98f), ground.HeightAt(98f), 2);
        Assert.Equal(Profile.HeightAt(104f), ground.HeightAt(104f), 2);
    }
}

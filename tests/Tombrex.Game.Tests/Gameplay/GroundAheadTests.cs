using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Gameplay;

/// <summary>What the autopilot reads from the ground in front of a car at x = 0, on lines of ground built for each case.</summary>
public sealed class GroundAheadTests
{
    private const float Gravity = 9.81f;
    private const float AirShare = 1.35f;

    /// <summary>Case, ground line (x, y pairs), whether a limit is set, the highest limit allowed.</summary>
    public static TheoryData<string, float[], bool, float> Cases => new()
    {
        // Plain road: no reason to slow down.
        { "flat", [-10, 0, 40, 0], false, float.PositiveInfinity },
        // A kicker (up 2 m over 4 m) onto open ground: taken at the launch speed.
        { "kicker", [-10, 0, 4, 0, 8, 2, 9, 0, 40, 0], true, TOMBREX_GroundAhead.LAUNCH_SPEED },
        // The same lip over a deep pit whose far rim is in sight: a gap, taken at full speed.
        { "gap", [-10, 0, 4, 0, 8, 2, 8.1f, -40, 12, -40, 12.1f, 0, 40, 0], false, float.PositiveInfinity },
        // A crest dropping into a hollow with a steep face beyond: the car would fly into the face.
        { "face", [-10, 0, 3, 0, 4, 0.6f, 5, 0, 7, -2, 9, -2, 11, 1, 40, 1], true, 12f },
        // A gentle crest with open ground beyond: a hop, no braking.
        { "hop", [-10, 0, 3, 0, 5, 0.3f, 7, 0, 40, -1], false, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_speed_it_allows_follows_what_lies_ahead(string name, float[] line, bool limited, float highest)
    {
        using var host = new HeadlessHost();
        var ground = Read(line);

        var limit = ground.SafeSpeed(0f, Gravity, AirShare, anyBend: false);

        Assert.True(limited == !float.IsPositiveInfinity(limit), $"{name}: limit {limit}");
        Assert.True(limit <= highest, $"{name}: limit {limit} above {highest}");
    }

    [Fact]
    public void A_car_flying_level_comes_down_where_the_ground_meets_its_fall()
    {
        using var host = new HeadlessHost();
        var ground = Read([-10, 0, 40, 0]);

        // From 5 m up at 10 m/s: about a second of fall, 10 m further on.
        var (x, seconds) = ground.Landing(new Vector2(0f, 5f), new Vector2(10f, 0f), Gravity, clearance: 0f);

        Assert.InRange(seconds, 0.95f, 1.1f);
        Assert.InRange(x, 9.5f, 11f);
    }

    private static TOMBREX_GroundAhead Read(float[] line)
    {
        var points = new Vector2[line.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(line[2 * i], line[(2 * i) + 1]);
        }
        new GameObject("Ground") { layer = LayerMask.NameToLayer(TOMBREX_RunLayers.LAYER_GROUND) }.AddComponent<EdgeCollider2D>(c => c.points = points);
        var ground = new TOMBREX_GroundAhead(LayerMask.GetMask(TOMBREX_RunLayers.LAYER_GROUND));
        ground.Read(new Vector2(0f, 1f));
        return ground;
    }
}

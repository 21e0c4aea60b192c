/*
 * Checks the curve through a track's control points, first by itself and then as the ground of a
 * TOMBREX_TerrainProfile. The shared Points hold a level stretch, a rise, a sharp drop and a long
 * fall, so a curve that overshot would leave the range of its neighbours near 40 and 50.
 */
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>The ground passes through a track's control points, smoothly and without overshooting them.</summary>
public sealed class TrackPointCurveTests
{
    private static readonly TOMBREX_TrackPoint[] Points = [new(20f, 3f), new(30f, 3f), new(40f, 8f), new(50f, 1f), new(80f, -2f)];

    [Fact]
    public void The_curve_starts_level_passes_through_each_point_and_keeps_the_last_height()
    {
        var curve = new TOMBREX_TrackPointCurve(Points);

        // The curve is 0 at distance 0 and before it, though no control point says so, and past
        // the last point at 80 it stays at -2.
        Assert.Equal(0f, curve.HeightAt(-5f));
        Assert.Equal(0f, curve.HeightAt(0f));
        foreach (var point in Points)
        {
            Assert.Equal(point.height, curve.HeightAt(point.at));
        }
        Assert.Equal(-2f, curve.HeightAt(500f));
    }

    [Fact]
    public void Between_two_points_the_curve_stays_within_their_heights()
    {
        var curve = new TOMBREX_TrackPointCurve(Points);
        // The curve's own beginning at (0, 0) is added by hand so that the span up to the first
        // point is checked too.
        var joined = new List<TOMBREX_TrackPoint> { new(0f, 0f) };
        joined.AddRange(Points);

        for (var i = 0; i + 1 < joined.Count; i++)
        {
            var (a, b) = (joined[i], joined[i + 1]);
            for (var x = a.at; x <= b.at; x += 0.25f)
            {
                var h = curve.HeightAt(x);
                // Between 30 and 40, for example, the height must stay within 3 and 8; the small
                // margin allows for float rounding.
                Assert.InRange(h, MathF.Min(a.height, b.height) - 1e-4f, MathF.Max(a.height, b.height) + 1e-4f);
            }
        }
        // Equal points hold the ground level between them.
        Assert.Equal(3f, curve.HeightAt(25f), 5);
    }

    [Fact]
    public void The_ground_line_passes_through_each_point_on_top_of_level_hills()
    {
        // With no waves, features or noise and a base height of 0, the control points are the one
        // source of height.
        var settings = new TOMBREX_TerrainSettings(
            seed: 1, segmentLength: 1f, runUpLength: 20f, flatStartLength: 10f, rampLength: 40f, lengthPastFinish: 40f, baseHeight: 0f,
            waves: [], difficultyGrowth: 0f, noiseAmplitude: 0f, noiseWavelength: 10f, features: [])
        {
            points = [new(20.5f, 3f), new(60f, -1f)],
        };
        var profile = new TOMBREX_TerrainProfile(settings, 100f);

        var line = profile.BuildPoints();

        // The point at 20.5 falls between whole steps of the segment length 1, so the line needs a
        // vertex of its own there to meet it exactly.
        Assert.Contains(line, p => p.X == 20.5f && p.Y == 3f);
        Assert.Equal(-1f, profile.HeightAt(90f));
    }
}

/*
 * Checks TerrainRenderer without a window: which points it picks for a view, what it records when
 * drawn, and how high it reports opaque ground. The constructor builds one wavy terrain, and xUnit
 * makes a new instance for each test case, so a move, turn or colour change in one test does not
 * reach another. The drawing tests push a camera's view onto a RecordingGraphics, draw, pop the
 * transform and then examine the recorded commands.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class TerrainRendererTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// terrain object is made.
    /// </summary>
    private readonly HeadlessHost mHost = new();

    private readonly TerrainRenderer mTerrain;

    public TerrainRendererTests()
    {
        // 1000 segments, one metre each, gentle waves.
        var points = new Vector2[1001];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(i, MathF.Sin(i * 0.1f) * 2f);
        }
        mTerrain = new GameObject("Ground").AddComponent<TerrainRenderer>(t =>
        {
            t.points = points;
            t.topColor = new Color(90, 180, 60);
        });
    }

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// A view from 10.5 to 20.5 needs points 10 and 21. A left edge exactly on point 10 still takes
    /// 9, while a right edge on point 20 stops at 20. Past the ends the indexes are held to 0 and
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.5f, 10, 21)]
    [InlineData(10f, 20f, 9, 20)]
    [InlineData(-50f, 3.2f, 0, 4)]
    [InlineData(995.5f, 2000f, 995, 1000)]
    public void TheVisibleRangeCoversTheViewWithOnePointEachSide(float xMin, float xMax, int first, int last)
    {
        Assert.True(mTerrain.GetVisibleRange(xMin, xMax, out var f, out var l));
        Assert.Equal(first, f);
        Assert.Equal(last, l);
    }

    /// <summary>
    /// The points span x = 0 to 1000, so one view ends before the first point and the other starts
    /// after the last.
    /// </summary>
    [Theory]
    [InlineData(-30f, -1f)]
    [InlineData(1000.5f, 1100f)]
    public void AViewBesideTheTerrainDrawsNothing(float xMin, float xMax)
    {
        Assert.False(mTerrain.GetVisibleRange(xMin, xMax, out _, out _));
    }

    [Fact]
    public void OnlyTheSegmentsUnderTheCameraAreDrawn()
    {
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector2(500f, 0f);
        var view = camera.AddComponent<Camera>(c => c.orthographicSize = 5f);
        var g = new RecordingGraphics();

        view.PushView(g);
        mTerrain.Draw(g);
        g.PopTransform();

        // 1280x720 at 5 m half height shows 17.8 m: 18 or 19 segments, plus one each side.
        Assert.InRange(mTerrain.drawnSegments, 18, 21);
        var strips = g.Commands.FindAll(c => c.Kind == DrawKind.Strip);
        Assert.Equal(4, strips.Count);
        // n segments have n + 1 surface points and a strip holds two points for each: 20 segments
        // give 42.
        Assert.All(strips, s => Assert.Equal((mTerrain.drawnSegments + 1) * 2, s.PointCount));
        // The view is 720 pixels for 10 m, 72 a metre, so a strip starting up to one segment left
        // of the screen begins between -72 and 0.
        Assert.All(strips, s => Assert.InRange(s.ScreenPosition.X, -80f, 0f));
    }

    [Fact]
    public void TheGroundCoversEverythingUnderItsLowestSurfacePointInTheSpan()
    {
        mTerrain.transform.position = new Vector2(0f, 3f);

        // sin(0.1 x) * 2 reaches its lowest, -2, at x = 15π ≈ 47.1: the points 47 and 48 lie just above it.
        var top = mTerrain.CoverTop(40f, 50f);

        var lowestPoint = MathF.Min(MathF.Sin(4.7f), MathF.Sin(4.8f)) * 2f;
        // The height comes from the points, not the curve: sin(4.7) * 2 is about -1.99985, so the
        // top is about 1.00015, which four decimals tell apart from 1. The 3 is the object's own
        // height.
        Assert.Equal(3f + lowestPoint, top, 4);
    }

    /// <summary>
    /// Each span lies partly over the ground, but one uncovered end is enough to make the answer
    /// negative infinity.
    /// </summary>
    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(990f, 1010f)]
    public void ASpanReachingPastTheGroundIsNotCovered(float xMin, float xMax)
    {
        Assert.Equal(float.NegativeInfinity, mTerrain.CoverTop(xMin, xMax));
    }

    [Fact]
    public void RotatedOrSeeThroughGroundCoversNothing()
    {
        mTerrain.transform.rotation = 5f;
        Assert.Equal(float.NegativeInfinity, mTerrain.CoverTop(40f, 50f));

        // Turned back first, so that the next result depends on the deep colour's alpha of 200
        // alone.
        mTerrain.transform.rotation = 0f;
        mTerrain.deepColor = new Color(70, 44, 30, 200);
        Assert.Equal(float.NegativeInfinity, mTerrain.CoverTop(40f, 50f));
    }

    [Fact]
    public void UnderTheGradientTheFillIsOneRectangleBelowItsLowestPoint()
    {
        // Raised so that the gradient ends above the bottom of the view everywhere.
        mTerrain.transform.position = new Vector2(0f, 5f);
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector2(500f, 0f);
        var view = camera.AddComponent<Camera>(c => c.orthographicSize = 5f);
        var g = new RecordingGraphics();

        view.PushView(g);
        mTerrain.Draw(g);
        g.PopTransform();

        Assert.Single(g.Commands, c => c.Kind == DrawKind.FillRect);
    }

    [Fact]
    public void TheSurfaceBandsStopAtAWallAndStartAgainAtItsFoot()
    {
        // Level ground with a hole: a lip at 2, a pit floor 20 m down, the far rim at 4.
        var edge = new Color(200, 10, 10);
        var hole = new GameObject("Hole").AddComponent<TerrainRenderer>(t =>
        {
            t.points = [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2.02f, -20f), new(3.98f, -20f), new(4f, 0f), new(5f, 0f), new(6f, 0f)];
            t.edgeColor = edge;
            t.topColor = null;
        });
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector2(3f, 0f);
        var view = camera.AddComponent<Camera>(c => c.orthographicSize = 5f);
        var g = new RecordingGraphics();

        view.PushView(g);
        hole.Draw(g);
        g.PopTransform();

        var bands = g.Commands.FindAll(c => c.Kind == DrawKind.Strip && c.Color == edge);
        // Two points per surface point: the near level has three (x = 0, 1, 2) and gives 6, the
        // pit floor two and gives 4, the far level three and gives 6. The walls, 20 m high over
        // 0.02 m, join no band.
        Assert.Equal([6, 4, 6], bands.ConvertAll(b => b.PointCount));
    }
}

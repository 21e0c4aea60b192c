using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class SkyGradientTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    private readonly Camera mCamera;
    private readonly SkyGradient mSky;

    public SkyGradientTests()
    {
        mCamera = new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 5f);
        mSky = new GameObject("Sky").AddComponent<SkyGradient>(s => s.sunColor = Color.Clear);
    }

    public void Dispose() => mHost.Dispose();

    [Theory]
    // No cover, or a cover under the view: the band under the horizon is filled.
    [InlineData(float.NegativeInfinity, 1)]
    [InlineData(-20f, 1)]
    // A cover through the middle of the view hides everything under the horizon.
    [InlineData(0f, 0)]
    public void TheSkyUnderTheHorizonIsFilledOnlyWhereNothingCoversIt(float coverTop, int belowHorizonFills)
    {
        mSky.cover = new FixedCover(coverTop);

        var g = Draw();

        Assert.Equal(1, g.CountOf(DrawKind.GradientRect));
        Assert.Equal(belowHorizonFills, g.CountOf(DrawKind.FillRect));
    }

    private RecordingGraphics Draw()
    {
        var g = new RecordingGraphics();
        mCamera.PushView(g);
        mSky.Draw(g);
        g.PopTransform();
        return g;
    }

    private sealed class FixedCover(float top) : IOpaqueCover
    {
        public float CoverTop(float worldXMin, float worldXMax) => top;
    }
}

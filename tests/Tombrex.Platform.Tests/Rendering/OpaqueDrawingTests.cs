/*
 * Checks that opaque renderers are drawn with blending off and that the surface blends again once
 * the pass is over. A spy renderer draws nothing and only notes the surface's mode when its turn
 * comes. A second test checks when terrain counts as opaque.
 */
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class OpaqueDrawingTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void OpaqueRenderersDrawWithoutBlendingAndTheFrameEndsBlendingAgain()
    {
        var hills = new GameObject("Hills").AddComponent<ModeSpy>(s => { s.opaque = true; s.sortingOrder = 1; });
        var glass = new GameObject("Glass").AddComponent<ModeSpy>(s => s.sortingOrder = 2);
        var ground = new GameObject("Ground").AddComponent<ModeSpy>(s => { s.opaque = true; s.sortingOrder = 3; });
        var g = new RecordingGraphics();

        // The sorting orders put the translucent spy between two opaque ones, so the mode must
        // switch both ways. The last one is opaque, so blending has to be restored after it.
        RenderRegistry.DrawAll(g);

        Assert.True(hills.drewOpaque);
        Assert.False(glass.drewOpaque);
        Assert.True(ground.drewOpaque);
        Assert.False(g.IsOpaque);
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void GroundIsOpaqueOnlyWhenAllItsColoursAre(byte edgeAlpha, bool opaque)
    {
        // Only the edge colour varies, and an alpha one level below full is enough to need
        // blending.
        var ground = new GameObject("Ground").AddComponent<TerrainRenderer>(t => t.edgeColor = new Color(96, 64, 40, edgeAlpha));

        Assert.Equal(opaque, ground.drawsOpaque);
    }

    private sealed class ModeSpy : Renderer
    {
        public bool opaque;

        public bool drewOpaque;

        public override bool drawsOpaque => opaque;

        public override void Draw(IGraphics g) => drewOpaque = ((GraphicsBase)g).IsOpaque;
    }
}

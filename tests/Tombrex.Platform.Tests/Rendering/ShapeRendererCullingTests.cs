/*
 * Places one shape near the left edge of a screen-space view, draws it into a recording surface
 * and looks at whether any command was recorded. Position, offset, rotation, outline and scale are
 * varied to show which of them count towards a shape's reach.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

/// <summary>Shapes out of view are skipped; any shape with a part in view, outline included, is drawn.</summary>
public sealed class ShapeRendererCullingTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    // The surface is in screen space: its view is (0, 0) to the screen size.

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData(ShapeKind.Circle, -5f, 100f, 0f, 0f, 0f, false)]
    [InlineData(ShapeKind.Circle, -0.5f, 100f, 0f, 0f, 0f, true)]
    [InlineData(ShapeKind.Circle, -1.2f, 100f, 0f, 0f, 0.3f, true)]
    [InlineData(ShapeKind.Box, -1.2f, 100f, 0f, 0f, 0f, false)]
    [InlineData(ShapeKind.Box, -0.6f, 100f, 0f, 0f, 0f, true)]
    [InlineData(ShapeKind.Circle, -4f, 100f, 5f, 0f, 0f, true)]
    [InlineData(ShapeKind.Circle, -4f, 100f, 5f, 90f, 0f, false)]
    [InlineData(ShapeKind.Polygon, -2.5f, 100f, 0f, 0f, 0f, true)]
    [InlineData(ShapeKind.Polygon, -3.5f, 100f, 0f, 0f, 0f, false)]
    public void OnlyShapesTouchingTheViewAreDrawn(ShapeKind kind, float x, float y, float offsetX, float rotation, float outline, bool drawn)
    {
        var shape = new GameObject("shape").AddComponent<ShapeRenderer>(s =>
        {
            s.shape = kind;
            s.radius = 1f;
            s.size = new Vector2(1f, 1f);
            s.points = [new Vector2(-1f, 0f), new Vector2(3f, 0f), new Vector2(0f, 1f)];
            s.offset = new Vector2(offsetX, 0f);
            s.outlineWidth = outline;
        });
        // At y = 100 the shape is well inside the view vertically, so x alone decides. The box at
        // x = -0.6 has its side at -0.1 but is still drawn: its reach goes beyond its half width
        // of 0.5. The circle at -4 with offset 5 is centred on 1; a rotation of 90 swings that
        // offset upwards and leaves it at -4.
        shape.transform.position = new Vector2(x, y);
        shape.transform.rotation = rotation;
        var g = new RecordingGraphics();

        shape.Draw(g);

        Assert.Equal(drawn, g.Commands.Count > 0);
    }

    [Fact]
    public void ScaleWidensTheReach()
    {
        var shape = new GameObject("shape").AddComponent<ShapeRenderer>(s => s.shape = ShapeKind.Circle);
        shape.transform.position = new Vector2(-1.5f, 100f);
        var g = new RecordingGraphics();

        shape.Draw(g);
        Assert.Empty(g.Commands);

        // The recorder was still empty after the first draw, so whatever it holds next comes from
        // the scaled one.
        shape.transform.localScale = new Vector2(4f, 4f);
        shape.Draw(g);
        Assert.NotEmpty(g.Commands);
    }
}

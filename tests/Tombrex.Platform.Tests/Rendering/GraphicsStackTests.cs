/*
 * Checks the transform and scissor stacks of a drawing surface by pushing onto them and reading
 * back the mapped points, clip and visible bounds. The recording surface used here is 200 by 100
 * pixels and needs no window or host. Pushes and pops must pair up, as one pop too many throws.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class GraphicsStackTests
{
    [Fact]
    public void NestedTransformsApplyScaleThenRotationThenTranslationInsideTheParent()
    {
        var g = new RecordingGraphics(200, 100);
        // The outer transform puts the origin at (100, 50) with 10 px a unit and y flipped, so the
        // inner result (2, 2) lands at (100 + 20, 50 - 20).
        g.PushTransform(new Vector2(100f, 50f), 0f, new Vector2(10f, -10f));
        g.PushTransform(new Vector2(2f, 0f), 90f, new Vector2(2f, 2f));

        // (1, 0) scaled to (2, 0), turned a quarter to (0, 2), moved to (2, 2); then y flipped and 10 px a unit.
        var screen = g.ToScreen(new Vector2(1f, 0f));
        Assert.Equal(120f, screen.X, 3);
        Assert.Equal(30f, screen.Y, 3);

        g.PopTransform();
        g.PopTransform();
        Assert.Equal(Matrix3x2.Identity, g.CurrentTransform);
        Assert.Throws<InvalidOperationException>(g.PopTransform);
    }

    [Fact]
    public void ScreenSpaceIgnoresWhatWasPushedBefore()
    {
        var g = new RecordingGraphics(200, 100);
        g.PushTransform(new Vector2(30f, 30f), 45f, new Vector2(3f, 3f));
        g.PushScreenSpace();

        Assert.Equal(new Vector2(5f, 7f), g.ToScreen(new Vector2(5f, 7f)));
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), g.VisibleBounds);
    }

    [Fact]
    public void NestedScissorsClipToTheirCommonPartAndRestoreOnPop()
    {
        var g = new RecordingGraphics(200, 100);
        g.PushScissor(new Rect(10f, 10f, 100f, 50f));
        g.PushTransform(new Vector2(50f, 0f), 0f, new Vector2(2f, 2f));
        // The rectangle is in the scaled space: on the screen it starts at (50, 40) and is 200 px
        // wide and high. Its common part with the first clip, which ends at (110, 60), is 60 by
        // 20.
        g.PushScissor(new Rect(0f, 20f, 100f, 100f));

        Assert.Equal(new Rect(50f, 40f, 60f, 20f), g.ScreenClip);
        // In the scaled space the same clip is half as large.
        Assert.Equal(new Rect(0f, 20f, 30f, 10f), g.VisibleBounds);

        g.PopScissor();
        Assert.Equal(new Rect(10f, 10f, 100f, 50f), g.ScreenClip);
        g.PopScissor();
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), g.ScreenClip);
        Assert.Throws<InvalidOperationException>(g.PopScissor);
    }
}

/*
 * Checks that a camera maps between world metres and screen pixels in the same way wherever it
 * does so: converting points, reporting its world bounds and pushing its view onto a surface. A
 * shared helper makes a tagged camera under a headless host, which is disposed after each test.
 * The last test covers which camera counts as the main one.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    /// <summary>
    /// The size is half the visible height in metres, so 5 shows 10 m from bottom to top. The tag
    /// set here is what makes the camera win over an untagged one.
    /// </summary>
    private static Camera MakeCamera(Vector2 position, float size)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        return go.AddComponent<Camera>(c => c.orthographicSize = size);
    }

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// The rows vary aspect, including a portrait screen, and use negative coordinates; three
    /// decimals leave room for float rounding.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 5f, 3.5f, -2f)]
    [InlineData(1920, 1080, 120f, 14f, 7.5f, 118f, 20f)]
    [InlineData(800, 1200, -40f, -3f, 2f, -41.25f, -1.5f)]
    public void WorldToScreenAndBackReturnsThePoint(int width, int height, float camX, float camY, float size, float x, float y)
    {
        Screen.SetSize(width, height);
        var camera = MakeCamera(new Vector2(camX, camY), size);
        var world = new Vector2(x, y);

        var back = camera.ScreenToWorld(camera.WorldToScreen(world));

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
    }

    [Fact]
    public void TheCameraCentreIsTheScreenCentreAndUpIsUp()
    {
        var camera = MakeCamera(new Vector2(10f, 2f), 5f);

        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector2(10f, 2f)));
        // Half height of 5 m over 360 px: 72 px a metre, y grows downward on the screen.
        Assert.Equal(new Vector2(640f + 72f, 360f - 72f), camera.WorldToScreen(new Vector2(11f, 3f)));
        // The width is 1280 / 72 = 17.78 m around x = 10, and the bottom is 2 - 5 = -3.
        Assert.Equal(new Rect(10f - (640f / 72f), -3f, 1280f / 72f, 10f), camera.worldBounds);
    }

    [Fact]
    public void TheViewPushedOnASurfaceMapsLikeWorldToScreen()
    {
        var camera = MakeCamera(new Vector2(-3f, 4f), 6f);
        var g = new RecordingGraphics();

        camera.PushView(g);
        g.FillCircle(new Vector2(-1f, 5.5f), 0.5f, Color.White);
        // Visible bounds are given in the space of the current transform, so they must be read
        // before the view is popped.
        var visible = g.VisibleBounds;
        g.PopTransform();

        var drawn = g.Commands[0].ScreenPosition;
        var expected = camera.WorldToScreen(new Vector2(-1f, 5.5f));
        Assert.Equal(expected.X, drawn.X, 3);
        Assert.Equal(expected.Y, drawn.Y, 3);
        Assert.Equal(camera.worldBounds.xMin, visible.xMin, 3);
        Assert.Equal(camera.worldBounds.yMax, visible.yMax, 3);
        Assert.Equal(0, g.TransformDepth);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndForgetsADisabledOne()
    {
        // The untagged camera is made first, so being first is not enough to become main.
        var plain = new GameObject("Other").AddComponent<Camera>();
        var tagged = MakeCamera(Vector2.Zero, 5f);

        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
    }
}

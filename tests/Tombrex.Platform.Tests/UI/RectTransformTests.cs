/*
 * Checks how a RectTransform turns anchors, pivot, offset and size into a rectangle, and how the
 * canvas maps that rectangle to window pixels. A test builds a UIScene, which sets the screen size
 * and steps a headless host once, then hangs boxes under its canvas and reads their rectangles
 * back without another step. Two coordinate systems meet here: canvas units with y up (canvasRect)
 * and window pixels with y down (GetScreenRect, ToScreen).
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: a 400x200 panel centred on the 1920x1080 canvas, so its lower left is at (760, 440).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 100f, 50f)] // centred box
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 770f, 460f, 100f, 50f)] // lower-left anchor, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1050f, 580f, 100f, 50f)] // upper-right corner inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 770f, 450f, 380f, 180f)] // stretched with a 10 margin
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 760f, 540f, 400f, 40f)] // horizontal band, pivot at its bottom
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 960f, 490f, 100f, 50f)] // pivot at the upper left
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float expectX, float expectY, float expectW, float expectH)
    {
        using var scene = new UIScene();
        var panel = UIScene.Box(scene.Canvas.transform, "Panel", new Vector2(960f, 540f), new Vector2(400f, 200f));
        var child = new GameObject("Child", panel.transform).AddComponent<RectTransform>(r =>
        {
            // With equal anchors sizeDelta is the size itself; with spread anchors it is added to
            // the part of the parent they span. In the stretched row the span is 400x200, so -20
            // gives 380x180, and the central pivot puts the lower left at (770, 450).
            r.anchorMin = new Vector2(minX, minY);
            r.anchorMax = new Vector2(maxX, maxY);
            // The pivot is the point of the child that lands on the anchor plus the offset. With
            // (0, 1) the upper left lands on (960, 540), so a box 50 high starts at y = 490.
            r.pivot = new Vector2(pivotX, pivotY);
            r.anchoredPosition = new Vector2(posX, posY);
            r.sizeDelta = new Vector2(sizeX, sizeY);
        });

        AssertRect(new Rect(expectX, expectY, expectW, expectH), child.canvasRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    public void The_canvas_scales_the_reference_layout_to_the_window(int width, int height, float scale)
    {
        using var scene = new UIScene(width, height);
        // A 200x100 box anchored to the upper right corner, 20 units in from both edges.
        var box = new GameObject("Box", scene.Canvas.transform).AddComponent<RectTransform>(r =>
            r.Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f)));

        Assert.Equal(scale, scene.Canvas.scaleFactor, 3);
        // The left edge lies 20 + 200 = 220 units in from the window's right, and y counts down
        // from the top. At 1280x720 that gives x = 1280 - 146.67 = 1133.33 and y = 13.33.
        AssertRect(new Rect(width - (220f * scale), 20f * scale, 200f * scale, 100f * scale), box.GetScreenRect());
    }

    [Theory]
    [InlineData(1440, 1080, 1920f, 1440f)] // 4:3: taller than the reference
    [InlineData(900, 720, 1920f, 1536f)]
    [InlineData(1728, 1080, 1920f, 1200f)] // 16:10
    [InlineData(2520, 1080, 2520f, 1080f)] // 21:9: wider
    [InlineData(1000, 1000, 1920f, 1920f)]
    public void A_window_of_another_shape_fits_the_whole_reference_area_and_grows_along_its_longer_side(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var scene = new UIScene(width, height);

        // The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
        // divided by it. For 1440x1080 it is min(0.75, 1) = 0.75, giving 1920x1440.
        Assert.Equal(canvasWidth, scene.Canvas.size.X, 1);
        Assert.Equal(canvasHeight, scene.Canvas.size.Y, 1);
        // The canvas covers the whole window, so a stretched child fills it exactly.
        var full = new GameObject("Full", scene.Canvas.transform).AddComponent<RectTransform>(r => r.Stretch());
        AssertRect(new Rect(0f, 0f, width, height), full.GetScreenRect());
        // A box at the upper right corner stays at that corner, inside the window.
        var corner = new GameObject("Corner", scene.Canvas.transform).AddComponent<RectTransform>(r =>
            r.Place(Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f)));
        var s = scene.Canvas.scaleFactor;
        AssertRect(new Rect(width - (220f * s), 20f * s, 200f * s, 100f * s), corner.GetScreenRect());
    }

    [Fact]
    public void The_blended_mode_still_scales_between_width_and_height()
    {
        using var scene = new UIScene(1000, 1000);
        scene.Canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;

        // The expected value is the geometric mean of the two ratios: sqrt(0.5208 * 0.9259) =
        // 0.694. The mode changes after the scene's step, so scaleFactor has to follow it at once.
        Assert.Equal(MathF.Sqrt(1000f / 1920f * (1000f / 1080f)), scene.Canvas.scaleFactor, 4);
    }

    [Fact]
    public void Scale_of_a_parent_scales_its_children_about_its_pivot()
    {
        using var scene = new UIScene();
        var panel = UIScene.Box(scene.Canvas.transform, "Panel", new Vector2(960f, 540f), new Vector2(400f, 200f));
        // The panel shrinks to 200x100 around its centre (960, 540), which moves its lower left to
        // (860, 490); the stretched child must land there too.
        panel.localScale = new Vector2(0.5f, 0.5f);
        var child = new GameObject("Child", panel.transform).AddComponent<RectTransform>(r => r.Stretch());

        AssertRect(new Rect(860f, 490f, 200f, 100f), child.canvasRect);
    }

    [Fact]
    public void A_screen_point_maps_back_into_local_space()
    {
        using var scene = new UIScene(1280, 720);
        var box = UIScene.Box(scene.Canvas.transform, "Box", new Vector2(300f, 300f), new Vector2(100f, 100f));

        var local = box.ScreenToLocalPoint(scene.ToScreen(new Vector2(340f, 260f)));

        Assert.Equal(40f, local.X, 3);
        Assert.Equal(-40f, local.Y, 3);
        // The box reaches 50 units from its centre (300, 300), so 49 on both axes is inside and 51
        // on x is outside.
        Assert.True(box.ContainsScreenPoint(scene.ToScreen(new Vector2(349f, 251f))));
        Assert.False(box.ContainsScreenPoint(scene.ToScreen(new Vector2(351f, 300f))));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Rounding to two decimals absorbs the float error that scales such as 2/3 bring in.
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}

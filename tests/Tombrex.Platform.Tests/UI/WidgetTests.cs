/*
 * Checks sliders, filled images, wrapped labels and invisible shapes, each in a fresh UIScene.
 * Slider tests go through the pointer or the value setter and watch onValueChanged. Drawing tests
 * call UIRenderer.DrawCanvas directly on a recording surface and inspect what was drawn, with
 * ScissorSpy standing in where the clip rectangle matters. The scene has the reference size, so
 * one canvas unit is one pixel.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_each_change()
    {
        using var scene = new UIScene();
        var track = UIScene.Box(scene.Canvas.transform, "Volume", new Vector2(960f, 540f), new Vector2(400f, 40f));
        track.gameObject.AddComponent<Image>();
        var fill = new GameObject("Fill", track.transform).AddComponent<RectTransform>();
        var slider = track.gameObject.AddComponent<Slider>(s =>
        {
            s.minValue = 0f;
            s.maxValue = 10f;
            s.fillRect = fill;
        });
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        scene.Down(new Vector2(860f, 540f));   // a quarter along the 760..1160 track
        // The press alone already sets the value, before any movement: (860 - 760) / 400 = 0.25 of
        // the range 0..10.
        Assert.Equal(2.5f, slider.value, 3);
        scene.MoveTo(new Vector2(1060f, 545f));
        Assert.Equal(7.5f, slider.value, 3);
        // Both coordinates are now off the track, yet the drag goes on: x is clamped to the end
        // and y plays no part.
        scene.MoveTo(new Vector2(1500f, 600f)); // past the end: clamped
        scene.Up();

        Assert.Equal(10f, slider.value);
        // Three entries for a press, two moves and a release show that letting go reports nothing
        // further.
        Assert.Equal([2.5f, 7.5f, 10f], reported);
        // The fill follows the value through its right anchor, which reaches 1 at the maximum.
        Assert.Equal(new Vector2(1f, 1f), fill.anchorMax);
    }

    [Fact]
    public void Whole_number_sliders_round_and_quiet_sets_do_not_notify()
    {
        using var scene = new UIScene();
        var slider = UIScene.Box(scene.Canvas.transform, "Level", new Vector2(960f, 540f), new Vector2(400f, 40f))
            .gameObject.AddComponent<Slider>(s =>
            {
                s.maxValue = 5f;
                s.wholeNumbers = true;
            });
        var changes = 0;
        slider.onValueChanged.AddListener(_ => changes++);

        // Rounds to 3 and notifies once. The quiet NaN that follows must end as 0 and leave the
        // count at 1.
        slider.value = 2.6f;
        slider.SetValueWithoutNotify(float.NaN);

        Assert.Equal(0f, slider.value);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_0_and_1(float set, float expected)
    {
        using var scene = new UIScene();
        var image = new GameObject("Fuel", scene.Canvas.transform).AddComponent<Image>(i => i.type = ImageType.Filled);

        // NaN needs handling of its own: comparisons with it are false and Math.Clamp returns it
        // unchanged, so a plain clamp would let it through.
        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 760f)]
    [InlineData(FillOrigin.Right, 1060f)]
    public void A_filled_image_is_clipped_to_its_share_from_its_origin(FillOrigin origin, float clipLeft)
    {
        using var scene = new UIScene();
        var image = UIScene.Box(scene.Canvas.transform, "Bar", new Vector2(960f, 540f), new Vector2(400f, 40f))
            .gameObject.AddComponent<Image>(i =>
            {
                i.type = ImageType.Filled;
                i.fillOrigin = origin;
                i.fillAmount = 0.25f;
            });
        var g = new ScissorSpy();

        UIRenderer.DrawCanvas(scene.Canvas, g);

        var clip = Assert.Single(g.Scissors);
        // The bar spans 760..1160 and a quarter of it is 100 wide. From the left the clip starts
        // at 760, from the right at 1160 - 100 = 1060.
        Assert.Equal(clipLeft, clip.x, 2);
        Assert.Equal(100f, clip.width, 2);
        // The shape is drawn once and the scissor cuts it to its share; at an amount of 0 the fill
        // is left out altogether.
        Assert.Equal(1, g.Inner.CountOf(DrawKind.FillRect));
        image.fillAmount = 0f;
        g.Inner.Clear();
        UIRenderer.DrawCanvas(scene.Canvas, g);
        Assert.Equal(0, g.Inner.CountOf(DrawKind.FillRect));
    }

    [Fact]
    public void Wrapped_labels_break_at_spaces_within_their_width()
    {
        using var scene = new UIScene();
        // 20 units a character at font size 20/0.55: ten characters a line in 200 units.
        var label = UIScene.Box(scene.Canvas.transform, "Text", new Vector2(960f, 540f), new Vector2(200f, 300f))
            .gameObject.AddComponent<Label>(l =>
            {
                l.text = "one two three four";
                l.fontSize = 20f / NullGraphics.CharacterAdvance;
                l.wrap = true;
            });
        var g = new RecordingGraphics(1920, 1080);

        UIRenderer.DrawCanvas(scene.Canvas, g);

        var lines = g.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        // "one two" takes 140 units and adding " three" would need 260, so the line breaks there.
        // "three four" takes exactly 200 and still fits. The space at the break is dropped from
        // the drawn lines, while label.text keeps it.
        Assert.Equal(["one two", "three four"], lines);
        Assert.Equal("one two three four", label.text);
    }

    [Theory]
    [InlineData(ImageShape.Rectangle, false, 0)]
    [InlineData(ImageShape.RoundedRectangle, false, 0)]
    [InlineData(ImageShape.Circle, false, 0)]
    [InlineData(ImageShape.RoundedRectangle, true, 1)]
    public void An_invisible_shape_is_not_drawn_but_its_outline_is(ImageShape shape, bool outline, int drawn)
    {
        using var scene = new UIScene();
        UIScene.Box(scene.Canvas.transform, "HitArea", new Vector2(960f, 540f), new Vector2(1920f, 400f)).gameObject.AddComponent<Image>(i =>
        {
            i.shape = shape;
            i.color = Color.Clear;
            i.outline = outline;
        });
        var g = new RecordingGraphics(1920, 1080);

        UIRenderer.DrawCanvas(scene.Canvas, g);

        // Counts commands of every recorded kind, so a transparent fill that was still issued
        // would fail the test. With the outline on, the outline is the single command left.
        Assert.Equal(drawn, g.Commands.Count);
    }
}

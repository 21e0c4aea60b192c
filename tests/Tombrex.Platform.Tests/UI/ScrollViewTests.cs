/*
 * Drives a horizontal ScrollView with a simulated pointer and checks its drag, glide, spring-back,
 * normalized position and masking. NewStrip builds the same view, content and tile under a UIScene
 * canvas; a test then presses, moves and releases through the scene, where a call advances the
 * host by at least one frame. The results are read from the content's anchoredPosition, which runs
 * from 0 at the left end to -2400 at the right end. RecordingScrollView logs the drag callbacks
 * and then lets the base class do the scrolling.
 */
using System.Numerics;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class ScrollViewTests
{
    private sealed class RecordingScrollView : ScrollView
    {
        public List<string> Calls { get; } = [];

        public override void OnBeginDrag(PointerEventData eventData)
        {
            Calls.Add("begin");
            base.OnBeginDrag(eventData);
        }

        public override void OnDrag(PointerEventData eventData)
        {
            // A run of drag calls is logged as one entry, so the list shows order and not frame
            // counts. The index needs a non-empty list: a drag arriving before any begin would
            // throw here and fail the test.
            if (Calls[^1] != "drag")
            {
                Calls.Add("drag");
            }
            base.OnDrag(eventData);
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            Calls.Add("end");
            base.OnEndDrag(eventData);
        }
    }

    /// <summary>A 600x200 horizontal strip showing a 3000-wide content, its left edge at the view's left edge.</summary>
    private static (RecordingScrollView view, RectTransform content, Button tile) NewStrip(UIScene scene)
    {
        var viewRect = UIScene.Box(scene.Canvas.transform, "Maps", new Vector2(960f, 540f), new Vector2(600f, 200f));
        viewRect.gameObject.AddComponent<Image>();
        viewRect.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewRect.transform).AddComponent<RectTransform>(r =>
        {
            // Anchors on the parent's left edge over its full height, with a left pivot, make
            // anchoredPosition.X the offset of the content's left edge from the view's. The height
            // delta of 0 keeps the content 200 high.
            r.anchorMin = new Vector2(0f, 0f);
            r.anchorMax = new Vector2(0f, 1f);
            r.pivot = new Vector2(0f, 0.5f);
            r.sizeDelta = new Vector2(3000f, 0f);
        });
        // The centre is measured from the content's lower left corner. The view spans x 660..1260,
        // so the tile starts at x 670..850 on the canvas, centred at (760, 540).
        var tile = scene.NewButton("Tile", new Vector2(100f, 100f), new Vector2(180f, 180f), content.transform);
        var view = viewRect.gameObject.AddComponent<RecordingScrollView>(v =>
        {
            v.content = content;
            v.vertical = false;
        });
        return (view, content, tile);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops()
    {
        using var scene = new UIScene();
        var (view, content, _) = NewStrip(scene);
        var changes = 0;
        view.onValueChanged.AddListener(_ => changes++);

        scene.Down(new Vector2(1200f, 540f));
        // Fifteen frames of 20 units each carry the pointer 300 to the left, which gives the view
        // a steady speed to keep after the release.
        for (var x = 1180f; x >= 900f; x -= 20f)
        {
            scene.MoveTo(new Vector2(x, 540f));
        }
        scene.Up();
        var releasedAt = content.anchoredPosition.X;
        var speed = MathF.Abs(view.velocity.X);
        Assert.True(speed > 500f, $"speed {speed}");
        // The pointer moved 300, so this allows up to 50 units of travel that did not reach the
        // content.
        Assert.True(releasedAt < -250f);

        scene.Host.Step(10);
        Assert.True(content.anchoredPosition.X < releasedAt, "keeps moving after the release");
        Assert.True(MathF.Abs(view.velocity.X) < speed, "slows down");

        scene.Host.Step(600);
        // Exact equality requires the velocity to end at zero and not merely become tiny; the ten
        // further frames then confirm that the content rests.
        Assert.Equal(0f, view.velocity.X);
        var stoppedAt = content.anchoredPosition.X;
        scene.Host.Step(10);
        Assert.Equal(stoppedAt, content.anchoredPosition.X);
        Assert.True(changes > 10);
        Assert.InRange(view.horizontalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Drag_callbacks_come_in_order_and_the_tile_under_the_drag_is_not_clicked()
    {
        using var scene = new UIScene();
        var (view, _, tile) = NewStrip(scene);
        var clicks = 0;
        var released = 0;
        tile.onClick.AddListener(() => clicks++);
        tile.onRelease.AddListener(() => released++);

        var onTile = new Vector2(760f, 540f);
        scene.Down(onTile);
        scene.MoveTo(onTile + new Vector2(-5f, 0f));
        Assert.Empty(view.Calls); // under the drag threshold
        scene.MoveTo(onTile + new Vector2(-30f, 0f));
        scene.MoveTo(onTile + new Vector2(-60f, 0f));
        scene.Up();

        // The tile gets its release but no click, because the press turned into a drag once the
        // pointer passed the threshold.
        Assert.Equal(["begin", "drag", "end"], view.Calls);
        Assert.Equal(0, clicks);
        Assert.Equal(1, released);
    }

    [Fact]
    public void Content_pulled_past_its_edge_springs_back()
    {
        using var scene = new UIScene();
        var (view, content, _) = NewStrip(scene);

        scene.Down(new Vector2(800f, 540f));
        // The content already sits at its left end, so moving the pointer right pulls it past the
        // edge to a positive X.
        scene.MoveTo(new Vector2(900f, 540f));
        scene.MoveTo(new Vector2(1100f, 540f));
        var pulled = content.anchoredPosition.X;
        scene.Up();
        scene.Host.Step(120);

        Assert.InRange(pulled, 1f, 299f); // resisted: less than the 300 the pointer moved
        Assert.Equal(0f, content.anchoredPosition.X, 1);
        Assert.Equal(0f, view.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_moves_the_content_across_its_range()
    {
        using var scene = new UIScene();
        var (view, content, _) = NewStrip(scene);

        view.horizontalNormalizedPosition = 1f;
        // The range is the view width less the content width: 600 - 3000 = -2400, and half of that
        // is -1200.
        Assert.Equal(-2400f, content.anchoredPosition.X, 2);
        view.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-1200f, content.anchoredPosition.X, 2);
        Assert.Equal(0.5f, view.normalizedPosition.X, 3);
    }

    [Fact]
    public void A_tile_scrolled_out_of_the_view_cannot_be_clicked()
    {
        using var scene = new UIScene();
        var (view, content, tile) = NewStrip(scene);
        var clicks = 0;
        tile.onClick.AddListener(() => clicks++);
        // This stays within the scroll range and puts the tile's centre at 660 + 100 - 500 = 260,
        // so the click below falls on the tile's own rectangle and only the mask can keep it from
        // the button.
        content.anchoredPosition = new Vector2(-500f, 0f);
        scene.Host.Step();

        // The tile now lies left of the view, at x 160..340 of the canvas, outside the mask.
        scene.Click(new Vector2(250f, 540f));

        Assert.Equal(0, clicks);
        Assert.Null(UIInput.pointerTarget);
        Assert.NotNull(view);
    }
}

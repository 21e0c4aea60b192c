/*
 * Tests how pointer, Tab, Enter and Escape input finds its way to buttons and handlers. Each test
 * builds a UIScene, attaches listeners that log or count, plays input through the scene and
 * compares the log, so the order of events is checked along with their number. Most buttons sit at
 * Center with ButtonSize, and the other points are picked relative to that rectangle. Log,
 * EscapeRouter and UIInput are static, so tests that hook into them undo it in a finally block.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Together with ButtonSize this gives a rectangle from x 810 to 1110 and y 480 to 600, which
    /// the offsets in the tests are measured against.
    /// </summary>
    private static readonly Vector2 Center = new(960f, 540f);
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    [Fact]
    public void A_click_reaches_only_the_topmost_of_overlapping_buttons()
    {
        using var scene = new UIScene();
        var clicks = new List<string>();
        var below = scene.NewButton("Below", Center, ButtonSize);
        // Made later, so it lies on top. Shifted by 50 it covers x 860 to 1160 and leaves a strip
        // of the lower button free.
        var above = scene.NewButton("Above", Center + new Vector2(50f, 0f), ButtonSize);
        below.onClick.AddListener(() => clicks.Add("below"));
        above.onClick.AddListener(() => clicks.Add("above"));

        scene.Click(Center);
        // This is x 820, inside the lower button but left of the upper one's edge at 860.
        scene.Click(Center - new Vector2(140f, 0f));

        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_whole_click_on_the_button_under_it()
    {
        using var scene = new UIScene();
        var events = new List<string>();
        var button = scene.NewButton("Quick", Center, ButtonSize);
        // Stands clear of the first button, so an "other" in the log would mean a click went to
        // the wrong place.
        scene.NewButton("Other", Center + new Vector2(0f, 300f), ButtonSize).onClick.AddListener(() => events.Add("other"));
        button.onPress.AddListener(() => events.Add("press"));
        button.onRelease.AddListener(() => events.Add("release"));
        button.onClick.AddListener(() => events.Add("click"));

        scene.Tap(Center);
        scene.Host.Step();
        scene.Tap(Center);

        // The release comes before the click, and the second tap gives the same full sequence, so
        // nothing is left over from the first.
        Assert.Equal(["press", "release", "click", "press", "release", "click"], events);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_higher_canvas_wins_over_later_objects_of_a_lower_one()
    {
        using var scene = new UIScene();
        var clicks = new List<string>();
        var popupCanvas = UIScene.NewCanvas("Popups", 10);
        scene.NewButton("OnPopup", Center, ButtonSize, popupCanvas.transform).onClick.AddListener(() => clicks.Add("popup"));
        // Added after the popup's button, so going by creation order alone would pick this one.
        // The order of the canvases has to come first.
        scene.NewButton("OnHud", Center, ButtonSize).onClick.AddListener(() => clicks.Add("hud"));
        scene.Host.Step();

        scene.Click(Center);

        Assert.Equal(["popup"], clicks);
    }

    [Fact]
    public void A_button_behind_a_full_screen_blocker_gets_nothing()
    {
        using var scene = new UIScene();
        var button = scene.NewButton("Behind", Center, ButtonSize);
        var events = 0;
        button.onClick.AddListener(() => events++);
        button.onPress.AddListener(() => events++);
        var blocker = new GameObject("Dim", scene.Canvas.transform);
        blocker.AddComponent<RectTransform>(r => r.Stretch());
        // A plain Image with no listener is enough to stop the pointer from reaching what lies
        // behind it.
        blocker.AddComponent<Image>();

        scene.Click(Center);
        Assert.Equal(0, events);
        // The blocker itself counts as UI, even though nothing reacted to the click.
        Assert.True(UIInput.isPointerOverUI);

        blocker.SetActive(false);
        scene.Click(Center);
        // One press and one click, both from the second try, as the count was still 0 before.
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_label_over_a_button_passes_the_click_to_it()
    {
        using var scene = new UIScene();
        var button = scene.NewButton("Play", Center, ButtonSize);
        // The label covers the whole button and lies on top of it, yet it must not take the
        // pointer as an Image would.
        new GameObject("Caption", button.transform).AddComponent<Label>(l => l.text = "Play").rectTransform.Stretch();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Click(Center);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_and_enter()
    {
        using var scene = new UIScene();
        var button = scene.NewButton("Buy", Center, ButtonSize);
        var events = 0;
        button.onClick.AddListener(() => events++);
        button.onPress.AddListener(() => events++);
        button.interactable = false;

        scene.Click(Center);
        // Enter clicks the focused button, so selecting this one first makes sure the keyboard
        // cannot get past interactable either.
        button.Select();
        scene.Tap(Key.Enter);

        Assert.Equal(0, events);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared()
    {
        using var scene = new UIScene();
        var button = scene.NewButton("Ok", Center, ButtonSize);
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        button.onClick.AddListener(First);
        button.onClick.AddListener(Second);

        scene.Click(Center);
        // This passes a new delegate made from First. It is found because delegates are equal when
        // their method and target are.
        button.onClick.RemoveListener(First);
        scene.Click(Center);
        button.onClick.RemoveAllListeners();
        scene.Click(Center);

        // The first click reaches both in the order they were added, the second only Second, and
        // the third nobody.
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        using var scene = new UIScene();
        scene.Host.Faults.Policy = FaultPolicy.LogOncePerSite;
        var logged = new List<string>();
        Log.SetSink((_, line) => logged.Add(line));
        try
        {
            var button = scene.NewButton("Ok", Center, ButtonSize);
            var reached = false;
            // Added first, so the listener after it can only be reached if the exception is caught
            // for each listener separately.
            button.onClick.AddListener(() => throw new InvalidOperationException("broken"));
            button.onClick.AddListener(() => reached = true);

            scene.Click(Center);
            scene.Click(Center);

            Assert.True(reached);
            // Both clicks count as faults, but the policy writes a line only once for the same
            // place, hence two faults and one line.
            Assert.Equal(2, scene.Host.Faults.Count);
            Assert.Single(logged, l => l.Contains("broken", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is shared by the whole process; left in place, it would go on collecting
            // lines from other tests.
            Log.SetSink(null);
        }
    }

    [Fact]
    public void Press_fires_on_down_and_release_on_up_anywhere()
    {
        using var scene = new UIScene();
        var pedal = scene.NewButton("Gas", Center, ButtonSize);
        var log = new List<string>();
        pedal.onPress.AddListener(() => log.Add("press"));
        pedal.onRelease.AddListener(() => log.Add("release"));

        scene.Down(Center);
        Assert.True(pedal.isPressed);
        // Five frames with the button held down must not fire a second press.
        scene.Host.Step(5);
        Assert.Equal(["press"], log);

        scene.Up();
        Assert.Equal(["press", "release"], log);
        Assert.False(pedal.isPressed);
    }

    [Fact]
    public void Sliding_off_a_pressed_button_releases_it_without_a_click()
    {
        using var scene = new UIScene();
        var pedal = scene.NewButton("Brake", Center, ButtonSize);
        var log = new List<string>();
        pedal.onPress.AddListener(() => log.Add("press"));
        pedal.onRelease.AddListener(() => log.Add("release"));
        pedal.onClick.AddListener(() => log.Add("click"));

        scene.Down(Center);
        // This is x 1360, well beyond the button's right edge at 1110, and the release is due at
        // once, while the pointer is still down.
        scene.MoveTo(Center + new Vector2(400f, 0f));
        Assert.Equal(["press", "release"], log);

        // Coming back with the pointer still down starts no new press, so letting go over the
        // button gives neither a release nor a click.
        scene.MoveTo(Center);
        scene.Up();
        Assert.Equal(["press", "release"], log);
    }

    [Fact]
    public void A_pressed_button_switched_off_is_released()
    {
        using var scene = new UIScene();
        var pedal = scene.NewButton("Gas", Center, ButtonSize);
        var released = 0;
        pedal.onRelease.AddListener(() => released++);

        scene.Down(Center);
        // Switching the object off has to release the button, otherwise a held pedal would stay
        // pressed. The Up that follows must not release it again, so the count stays at 1.
        pedal.gameObject.SetActive(false);
        scene.Up();

        Assert.Equal(1, released);
    }

    [Fact]
    public void Hover_and_press_change_the_look()
    {
        using var scene = new UIScene();
        var button = scene.NewButton("Shop", Center, ButtonSize);
        // Moves the pointer off the button first, so that the state read next is the untouched
        // one.
        scene.MoveTo(new Vector2(50f, 50f));
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);

        scene.MoveTo(Center);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);

        scene.Down(Center);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
    }

    [Fact]
    public void Tab_moves_the_focus_in_order_and_enter_clicks_the_focused_button()
    {
        using var scene = new UIScene();
        var clicks = new List<string>();
        var first = scene.NewButton("First", new Vector2(400f, 540f), ButtonSize);
        var second = scene.NewButton("Second", new Vector2(900f, 540f), ButtonSize);
        var off = scene.NewButton("Off", new Vector2(1400f, 540f), ButtonSize);
        // Takes the third button out of the Tab order: focus goes from the second straight back to
        // the first.
        off.interactable = false;
        first.onClick.AddListener(() => clicks.Add("first"));
        second.onClick.AddListener(() => clicks.Add("second"));

        // Nothing has the focus yet, so the first Tab goes to the first button.
        scene.Tap(Key.Tab);
        Assert.Same(first, UIInput.focused);
        Assert.Equal(SelectionState.Selected, first.currentSelectionState);
        scene.Tap(Key.Tab);
        Assert.Same(second, UIInput.focused);
        scene.Tap(Key.Tab);
        Assert.Same(first, UIInput.focused);
        // Going backwards from the first button wraps round to the last one that can take the
        // focus, again passing over the disabled one.
        scene.Tap(Key.Tab, Key.LeftShift);
        Assert.Same(second, UIInput.focused);

        scene.Tap(Key.Enter);
        Assert.Equal(["second"], clicks);
    }

    [Fact]
    public void Escape_goes_to_the_latest_handler_first_then_to_the_event()
    {
        using var scene = new UIScene();
        var log = new List<string>();
        // Returning true marks the key as handled, so neither an earlier handler nor the event
        // hears of it.
        bool Lower()
        {
            log.Add("lower");
            return true;
        }
        bool Upper()
        {
            log.Add("upper");
            return true;
        }
        void Unhandled() => log.Add("unhandled");
        EscapeRouter.Register(Lower);
        // Registered last and therefore asked first. Removing it below gives Lower its turn, and
        // only with both gone does the event fire.
        EscapeRouter.Register(Upper);
        UIInput.EscapePressed += Unhandled;
        try
        {
            scene.Tap(Key.Escape);
            EscapeRouter.Unregister(Upper);
            scene.Tap(Key.Escape);
            EscapeRouter.Unregister(Lower);
            scene.Tap(Key.Escape);
        }
        finally
        {
            UIInput.EscapePressed -= Unhandled;
            // When the test passes, both handlers are already removed, and taking them out again
            // does nothing. These calls matter when a tap throws midway, as a handler left behind
            // would swallow Escape in later tests.
            EscapeRouter.Unregister(Lower);
            EscapeRouter.Unregister(Upper);
        }

        Assert.Equal(["upper", "lower", "unhandled"], log);
    }
}

/*
 * Tests when a canvas with cacheAsTexture set is drawn command by command and when it is shown
 * from a kept picture. No window is needed: a RecordingGraphics with KeepsPictures on records the
 * commands, and a frame that adds none was served by a picture. The cycle behind the counts is one
 * direct frame, one more full frame that goes into the picture, then frames with no commands. The
 * tests warm a scene up through that cycle, change something or nothing, and count again. The
 * frame counts in the loops therefore matter: with fewer draws a change would land before any
 * picture exists.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class CanvasPictureTests
{
    /// <summary>
    /// Each value is one way to make a kept picture stale. Menu.Apply has no default case, so a
    /// value added here without a case there changes nothing, and the theory run with it fails on
    /// its first count.
    /// </summary>
    public enum Change
    {
        Text,
        Colour,
        Moved,
        SwitchedOff,
        Reordered,
        Faded,
        WindowResized,
        IconState,
        Clipped,
    }

    /// <summary>A still menu: a panel, a drawn icon with state of its own, and a label.</summary>
    private sealed class Menu
    {
        public Menu(Canvas canvas)
        {
            canvas.cacheAsTexture = true;
            // The panel is made before the icon and so lies under it. Change.Reordered relies on
            // this order, as it has to swap the two.
            Panel = UIScene.Box(canvas.transform, "Panel", new Vector2(960f, 540f), new Vector2(800f, 500f)).gameObject.AddComponent<Image>(i => i.shadow = true);
            Icon = UIScene.Box(canvas.transform, "Icon", new Vector2(300f, 300f), new Vector2(100f, 100f)).gameObject.AddComponent<Image>(i =>
            {
                i.shape = ImageShape.Custom;
                // The radius comes from IconState, 30 at the starting value of 3, so the drawing
                // depends on something the Image itself does not hold.
                i.drawIcon = (g, r, c) => g.FillCircle(r.center, IconState * 10f, c);
                // The stamp hands that outside state to the renderer. Without it, a new IconState
                // would leave every property of the Image the same and the old picture would stay
                // up.
                i.iconStamp = () => IconState;
            });
            // The title is a child of the panel, so fading or clipping the panel affects it too.
            Title = UIScene.Box(Panel.transform, "Title", new Vector2(400f, 400f), new Vector2(600f, 80f)).gameObject.AddComponent<Label>(l => l.text = "Garage");
        }

        public Image Panel { get; }

        public Image Icon { get; }

        public Label Title { get; }

        /// <summary>
        /// Setting this tells nobody. The change can only be noticed by asking iconStamp again on
        /// the next draw.
        /// </summary>
        public int IconState { get; set; } = 3;

        public void Apply(Change change)
        {
            switch (change)
            {
                case Change.Text:
                    Title.SetText("Shop");
                    break;
                case Change.Colour:
                    Panel.color = new Color(20, 40, 80);
                    break;
                case Change.Moved:
                    // Half a unit is enough: the picture must not survive a move smaller than one
                    // whole unit.
                    Title.rectTransform.anchoredPosition += new Vector2(0.5f, 0f);
                    break;
                case Change.SwitchedOff:
                    Icon.gameObject.SetActive(false);
                    break;
                case Change.Reordered:
                    // Taken out and put back: now the canvas' last child, drawn over the icon.
                    var canvas = Panel.transform.parent!;
                    Panel.transform.SetParent(null, worldPositionStays: false);
                    Panel.transform.SetParent(canvas, worldPositionStays: false);
                    break;
                case Change.Faded:
                    Panel.gameObject.AddComponent<CanvasGroup>(c => c.alpha = 0.5f);
                    break;
                case Change.WindowResized:
                    // Only the Screen size changes here. The recorder the test draws into keeps
                    // its 1920 by 1080.
                    Screen.SetSize(1280, 720);
                    break;
                case Change.IconState:
                    // From 3 to 4, which takes the circle's radius from 30 to 40.
                    IconState++;
                    break;
                case Change.Clipped:
                    Panel.gameObject.AddComponent<RectMask2D>();
                    break;
            }
        }
    }

    /// <summary>
    /// Draws the one canvas and returns the number of commands that took, so 0 means the canvas
    /// came from its picture or had nothing to show.
    /// </summary>
    private static int Draws(Canvas canvas, RecordingGraphics g) => UIScene.DrawnCommands(canvas, g);

    [Fact]
    public void A_still_canvas_is_drawn_into_its_picture_once_and_shown_from_it_after()
    {
        using var scene = new UIScene();
        _ = new Menu(scene.Canvas);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };

        var first = Draws(scene.Canvas, g);
        var kept = Draws(scene.Canvas, g);
        var shown = new[] { Draws(scene.Canvas, g), Draws(scene.Canvas, g) };

        Assert.True(first > 0);
        // The second frame issues the same commands again, now to fill the picture, so keeping
        // costs one extra full draw.
        Assert.Equal(first, kept);
        Assert.Equal([0, 0], shown);
        // Only the last two frames count as shown; making the picture does not.
        Assert.Equal(2, g.PicturesShown);
    }

    [Theory]
    [InlineData(Change.Text)]
    [InlineData(Change.Colour)]
    [InlineData(Change.Moved)]
    [InlineData(Change.SwitchedOff)]
    [InlineData(Change.Reordered)]
    [InlineData(Change.Faded)]
    [InlineData(Change.WindowResized)]
    [InlineData(Change.IconState)]
    [InlineData(Change.Clipped)]
    public void Any_change_to_what_the_canvas_shows_draws_it_anew_on_that_frame_and_keeps_it_again(Change change)
    {
        using var scene = new UIScene();
        var menu = new Menu(scene.Canvas);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };
        // Direct, kept, shown: after three frames the canvas is being served from its picture, so
        // the change below has a picture to make stale.
        for (var i = 0; i < 3; i++)
        {
            Draws(scene.Canvas, g);
        }

        menu.Apply(change);
        var changed = Draws(scene.Canvas, g);
        // The changed frame is drawn directly, and the content must be seen unchanged once more
        // before it is worth keeping, hence a second full draw before the count falls to 0.
        var keptAgain = Draws(scene.Canvas, g);
        var shown = Draws(scene.Canvas, g);

        Assert.True(changed > 0);
        Assert.True(keptAgain > 0);
        Assert.Equal(0, shown);
    }

    /// <summary>
    /// Unlike Draws, this goes through DrawAll and so covers all canvases together, which is what
    /// lets two of them share a picture. Clearing first makes the count that of this frame alone.
    /// </summary>
    private static int DrawsAll(RecordingGraphics g)
    {
        g.Clear();
        UIRenderer.DrawAll(g);
        return g.Commands.Count;
    }

    [Fact]
    public void A_still_popup_over_a_still_screen_is_one_picture_with_it_and_the_screen_stays_kept_while_the_popup_changes()
    {
        using var scene = new UIScene();
        _ = new Menu(scene.Canvas);
        var popup = UIScene.NewCanvas("Popup", 50);
        popup.cacheAsTexture = true;
        var title = UIScene.Box(popup.transform, "Title", new Vector2(960f, 540f), new Vector2(600f, 80f)).gameObject.AddComponent<Label>(l => l.text = "Shop");
        scene.Host.Step();
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };
        for (var i = 0; i < 4; i++)
        {
            DrawsAll(g);
        }
        var shownBefore = g.PicturesShown;

        var still = DrawsAll(g);
        // PicturesShown runs on from frame to frame, so the difference is taken. It must be 1, not
        // 2: both still canvases come from one shared picture.
        var stillShown = g.PicturesShown - shownBefore;
        // The screen's own picture is made the first time the popup changes over it, and kept.
        title.SetText("Gems");
        DrawsAll(g);
        DrawsAll(g);
        title.SetText("Coins");
        DrawsAll(g);
        // Commands without text pass, so this rests on the labels: if the menu were drawn again
        // its "Garage" would be here, and so would an outdated "Gems".
        var popupOnly = g.Commands.All(c => c.Text is null or "Coins");

        Assert.Equal(0, still);
        Assert.Equal(1, stillShown);
        Assert.True(popupOnly);
        // All is true for an empty list, so this makes sure the popup really was drawn in that
        // frame.
        Assert.Contains(g.Commands, c => c.Text == "Coins");
    }

    [Fact]
    public void The_same_characters_set_again_keep_the_picture()
    {
        using var scene = new UIScene();
        var menu = new Menu(scene.Canvas);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };
        for (var i = 0; i < 3; i++)
        {
            Draws(scene.Canvas, g);
        }

        // A new string object with equal characters. The picture has to be judged stale by
        // content; comparing references would redraw the canvas for nothing.
        menu.Title.text = new string("Garage".AsSpan());

        Assert.Equal(0, Draws(scene.Canvas, g));
    }

    [Fact]
    public void A_field_being_edited_is_drawn_every_frame_and_its_canvas_is_kept_again_once_editing_ends()
    {
        using var scene = new UIScene();
        scene.Canvas.cacheAsTexture = true;
        var rect = UIScene.Box(scene.Canvas.transform, "Name", new Vector2(960f, 540f), new Vector2(500f, 80f));
        rect.gameObject.AddComponent<Image>();
        var label = new GameObject("Text", rect.transform).AddComponent<Label>();
        label.rectTransform.Stretch();
        var field = rect.gameObject.AddComponent<InputField>(f => f.textComponent = label);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };

        field.Select();
        scene.Host.Step();
        // ToList makes the four draws happen here, while the field has the focus. Left lazy, they
        // would run inside Assert.All, after the focus was dropped.
        var editing = Enumerable.Range(0, 4).Select(_ => Draws(scene.Canvas, g)).ToList();
        UIInput.SetFocus(null);
        scene.Host.Step();
        // The first frame after editing is direct and the second fills the picture, so the next
        // draw can be the first one shown from it.
        Draws(scene.Canvas, g);
        Draws(scene.Canvas, g);

        Assert.All(editing, n => Assert.True(n > 0));
        // Still 0 after six draws: neither the four editing frames nor the two that followed came
        // from a picture.
        Assert.Equal(0, g.PicturesShown);
        Assert.Equal(0, Draws(scene.Canvas, g));
        Assert.Equal(1, g.PicturesShown);
    }

    [Fact]
    public void A_canvas_that_does_not_ask_for_it_and_one_showing_nothing_keep_no_picture()
    {
        using var scene = new UIScene();
        var menu = new Menu(scene.Canvas);
        // Menu's constructor switched this on, so it has to be switched off after the menu is
        // built.
        scene.Canvas.cacheAsTexture = false;
        var empty = UIScene.NewCanvas("Empty", 1);
        empty.cacheAsTexture = true;
        scene.Host.Step();
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };

        for (var i = 0; i < 3; i++)
        {
            Draws(scene.Canvas, g);
            // The label's text must be among the commands in the third round too, where a kept
            // canvas would have issued none. It is read before the empty canvas is drawn, because
            // both use the same recorder.
            Assert.Contains(g.Commands, c => c.Text == menu.Title.text);
            Assert.Equal(0, Draws(empty, g));
        }
    }
}

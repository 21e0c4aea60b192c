/*
 * Checks when StillFrames may report that a new frame would look the same as the one last shown.
 * Each case builds a menu over a paused world, records a shown frame, confirms that an idle frame
 * is still, applies one change and asks again. The second test covers the states before any frame
 * is recorded and after Forget.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Tests.UI;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.Hosting;

public sealed class StillFramesTests
{
    public enum Change
    {
        /// <summary>
        /// The control case: Apply only steps a frame, which must remain still.
        /// </summary>
        None,
        Text,
        Hover,
        Moved,
        PictureOnTheClock,
        Notice,
        WindowResized,
        WorldRunning,
        WorldPausedCameraMoved,
    }

    /// <summary>A menu (a panel, a button and a label) over a paused world of one box.</summary>
    private sealed class Screen(UIScene scene)
    {
        public Label Title { get; } = UIScene.Box(scene.Canvas.transform, "Title", new Vector2(960f, 900f), new Vector2(600f, 80f)).gameObject.AddComponent<Label>(l => l.text = "Shop");

        public Button Button { get; } = scene.NewButton("Buy", new Vector2(960f, 540f), new Vector2(300f, 100f));

        public Camera Camera { get; } = new GameObject("Camera").AddComponent<Camera>();

        public ShapeRenderer Box { get; } = new GameObject("Box").AddComponent<ShapeRenderer>();

        public void Apply(Change change)
        {
            switch (change)
            {
                case Change.Text:
                    Title.SetText("Gems");
                    break;
                case Change.Hover:
                    scene.MoveTo(new Vector2(960f, 540f));
                    // Returns without the extra step below, leaving the pointer over the button's
                    // centre as MoveTo left it.
                    return;
                case Change.Moved:
                    Title.rectTransform.anchoredPosition += new Vector2(2f, 0f);
                    break;
                case Change.PictureOnTheClock:
                    // The stamp is the frame count, so it differs on every frame and the picture
                    // never counts as unchanged.
                    Button.GetComponent<Image>()!.iconStamp = static () => Time.frameCount;
                    break;
                case Change.Notice:
                    PlayerNotices.Show(NoticeTopic.SavesFailing, "The store cannot be written.");
                    break;
                case Change.WindowResized:
                    // The full name is needed because the nested Screen class hides the
                    // platform's.
                    Platform.Rendering.Screen.SetSize(1280, 720);
                    break;
                case Change.WorldRunning:
                    // Nothing is moved here: a world whose time runs is enough to end stillness.
                    Time.timeScale = 1f;
                    break;
                case Change.WorldPausedCameraMoved:
                    Camera.transform.position += new Vector2(0.5f, 0f);
                    break;
            }
            scene.Host.Step();
        }
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Text, false)]
    [InlineData(Change.Hover, false)]
    [InlineData(Change.Moved, false)]
    [InlineData(Change.PictureOnTheClock, false)]
    [InlineData(Change.Notice, false)]
    [InlineData(Change.WindowResized, false)]
    [InlineData(Change.WorldRunning, false)]
    [InlineData(Change.WorldPausedCameraMoved, false)]
    public void A_frame_is_still_only_while_nothing_it_would_show_changed(Change change, bool still)
    {
        using var scene = new UIScene();
        var screen = new Screen(scene);
        // The world must be paused first, or the running clock alone would make every case not
        // still.
        Time.timeScale = 0f;
        // Parks the pointer away from the button and runs 30 frames, so that no hover or start-up
        // change is left when the frame is recorded.
        scene.MoveTo(new Vector2(100f, 100f), frames: 30);
        var frames = new StillFrames();
        frames.Shown(Platform.Rendering.Screen.width, Platform.Rendering.Screen.height);
        scene.Host.Step();
        // Taken before the change and asserted later: without it, a StillFrames that always
        // answered false would pass every case but None.
        var stillBefore = frames.IsStill(Platform.Rendering.Screen.width, Platform.Rendering.Screen.height);

        screen.Apply(change);

        Assert.True(stillBefore);
        // The size is read again, so after WindowResized it is 1280 by 720 and differs from the
        // recorded one.
        Assert.Equal(still, frames.IsStill(Platform.Rendering.Screen.width, Platform.Rendering.Screen.height));
    }

    [Fact]
    public void Nothing_is_still_before_a_frame_was_shown_or_after_it_was_forgotten()
    {
        using var scene = new UIScene();
        var frames = new StillFrames();
        var beforeAny = frames.IsStill(1920, 1080);
        frames.Shown(1920, 1080);
        var shown = frames.IsStill(1920, 1080);
        frames.Forget();

        Assert.False(beforeAny);
        Assert.True(shown);
        // The size is the one that was still a moment ago, so only Forget can account for the
        // answer.
        Assert.False(frames.IsStill(1920, 1080));
    }
}

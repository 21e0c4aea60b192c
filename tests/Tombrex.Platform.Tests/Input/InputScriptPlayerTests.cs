/*
 * Plays short scripts, one JSON object to a line, through an InputScriptPlayer and checks what the
 * game then sees. Each test builds a UIScene, sets the player as scene.Host.Overlay before the
 * first step that matters, runs the host for a fixed stretch of its own time and asserts on held
 * frames, button clicks, misses or pointer state. Device input is set separately through
 * scene.Next, which lets a test tell scripted input from the input beneath it.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using RuntimeInput = Tombrex.Platform.Runtime.Input;
using Tombrex.Platform.Tests.UI;

namespace Tombrex.Platform.Tests.Input;

public sealed class InputScriptPlayerTests
{
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    /// <summary>
    /// Notes the number of every frame in which Right reads as held, so the first entry is the
    /// frame of the press and the count is the length of the hold in frames.
    /// </summary>
    private sealed class KeyWatch : Behaviour
    {
        public readonly List<int> FramesHeld = [];

        protected internal override void Update()
        {
            if (RuntimeInput.GetKey(Key.Right))
            {
                FramesHeld.Add(Time.frameCount);
            }
        }
    }

    [Fact]
    public void Keys_are_held_from_their_down_time_to_their_up_time_on_top_of_the_devices()
    {
        using var scene = new UIScene();
        var watch = new GameObject("Watch").AddComponent<KeyWatch>();
        var player = new InputScriptPlayer(InputScript.Parse("""
            {"t": 0.5, "key": "Right", "down": true}
            {"t": 1.0, "key": "Right", "down": false}
            """));
        scene.Host.Overlay = player;
        // Left is held on the device side and never named by the script, so finding it still held
        // at the end shows that the overlay adds to the devices and does not replace them.
        scene.Next.SetKey(Key.Left, true);

        scene.Host.RunSeconds(2f);

        // The script's clock is the host's: frame n samples its input at n/60 s.
        Assert.Equal(30, watch.FramesHeld[0]);
        // The hold covers frames 30 to 59: the release at 1.0 s already counts on frame 60.
        Assert.Equal(30, watch.FramesHeld.Count);
        Assert.True(RuntimeInput.GetKey(Key.Left));
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_line_timed_from_a_scene_waits_for_that_scene_and_counts_from_its_start_each_time_it_starts()
    {
        using var scene = new UIScene();
        // Each load builds a new Watch and overwrites this variable, so the first list has to be
        // taken before the second load.
        KeyWatch? watch = null;
        var started = new List<int>();
        SceneManager.RegisterScene("Later", () =>
        {
            started.Add(Time.frameCount);
            watch = new GameObject("Watch").AddComponent<KeyWatch>();
        });
        // The second line spells the scene in lower case. It must still match, or the key would
        // stay down past its six frames.
        var player = new InputScriptPlayer(InputScript.Parse("""
            {"scene": "Later", "t": 0.5, "key": "Right", "down": true}
            {"scene": "later", "t": 0.6, "key": "Right", "down": false}
            {"scene": "Later", "t": 1.5, "key": "Right", "down": true}
            """));
        scene.Host.Overlay = player;

        // Two seconds is longer than any time in the script, so lines timed from the host's start
        // would be spent before the scene exists.
        scene.Host.RunSeconds(2f);
        scene.Host.Load("Later");
        // One second plays the first two lines and leaves the one at 1.5 s waiting when the scene
        // is loaded again.
        scene.Host.RunSeconds(1f);
        var first = watch!.FramesHeld;
        scene.Host.Load("Later");
        scene.Host.RunSeconds(2f);

        // Half a second after the scene's first frame, for a tenth of a second; the next line counts from the reload.
        Assert.Equal(started[0] + 30, first[0]);
        Assert.Equal(6, first.Count);
        // 1.5 s is 90 frames after the second start. A first hold at 30 would mean that the lines
        // already played had been played again.
        Assert.Equal(started[1] + 90, watch.FramesHeld[0]);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_click_by_name_or_path_presses_the_first_visible_object_and_a_missing_one_is_noted()
    {
        using var scene = new UIScene();
        var panel = UIScene.Box(scene.Canvas.transform, "Panel", new Vector2(960f, 540f), new Vector2(1000f, 600f));
        var clicks = new List<string>();
        // Made first and then switched off, so a search by name that ignored visibility would stop
        // at this button and record "hidden".
        var hidden = scene.NewButton("buttonPlay", new Vector2(400f, 200f), ButtonSize);
        hidden.onClick.AddListener(() => clicks.Add("hidden"));
        hidden.gameObject.SetActive(false);
        var inPanel = scene.NewButton("buttonPlay", new Vector2(500f, 300f), ButtonSize, panel.transform);
        inPanel.onClick.AddListener(() => clicks.Add("panel"));
        var other = scene.NewButton("buttonShop", new Vector2(1400f, 800f), ButtonSize);
        other.onClick.AddListener(() => clicks.Add("shop"));
        var player = new InputScriptPlayer(InputScript.Parse("""
            {"t": 0.1, "click": "buttonPlay"}
            {"t": 0.1, "click": "Panel/buttonPlay"}
            {"t": 0.2, "click": "Canvas/buttonShop"}
            {"t": 0.3, "click": "buttonNowhere"}
            {"t": 0.4, "click": "Canvas/buttonPlay"}
            """));
        scene.Host.Overlay = player;

        scene.Host.RunSeconds(1f);

        Assert.Equal(["panel", "panel", "shop"], clicks);
        Assert.Equal([new InputMiss(4, "buttonNowhere"), new InputMiss(5, "Canvas/buttonPlay")], player.Misses);
    }

    [Fact]
    public void Pointer_positions_are_scaled_from_the_reference_layout_to_the_screen()
    {
        using var scene = new UIScene(screenWidth: 1920, screenHeight: 1080);
        var player = new InputScriptPlayer(InputScript.Parse("""{"t": 0, "pointer": [640, 360], "down": true}"""));
        scene.Host.Overlay = player;

        scene.Host.Step();

        // The reference layout is 1280 by 720, so both axes grow by 1.5 here: 640 becomes 960 and
        // 360 becomes 540. An event at time 0 is already in force after a single step.
        Assert.Equal(new Vector2(960f, 540f), RuntimeInput.mousePosition);
        Assert.True(RuntimeInput.GetPointer());
    }

    [Fact]
    public void The_player_has_the_pointer_back_once_the_script_lets_go()
    {
        using var scene = new UIScene(screenWidth: 1280, screenHeight: 720);
        scene.Host.Overlay = new InputScriptPlayer(InputScript.Parse("{\"t\": 0.1, \"pointer\": [100, 100], \"down\": true}\n{\"t\": 0.2, \"pointer\": [100, 100], \"down\": false}\n"));
        // The device pointer rests here throughout; the script only covers it while it holds the
        // pointer down.
        scene.Next.PointerPosition = new Vector2(900f, 500f);

        // Stops between the press at 0.1 s and the release at 0.2 s.
        scene.Host.RunSeconds(0.15f);
        Assert.Equal(new Vector2(100f, 100f), RuntimeInput.mousePosition);
        Assert.True(RuntimeInput.GetPointer());

        scene.Host.RunSeconds(0.2f);
        Assert.Equal(new Vector2(900f, 500f), RuntimeInput.mousePosition);
        Assert.False(RuntimeInput.GetPointer());
    }
}

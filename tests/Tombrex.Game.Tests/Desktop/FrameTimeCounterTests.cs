/*
 * Checks the F3 frame-time counter in a running map. The game is started through its bootstrap, a
 * second scene is loaded, and key presses then switch the counter on and off. While it shows, its
 * text and its place on the screen are checked.
 */
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>F3 shows a frame-time counter over any scene and hides it again.</summary>
public sealed class FrameTimeCounterTests
{
    [Fact]
    public void F3ShowsTheFrameTimeOfTheLastFramesAndHidesItAgain()
    {
        using var run = new MapRun(mapIndex: 1, beforeLoad: () => TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions()));
        // A second scene: the counter is kept, whole, across loads.
        run.Host.Load("MapLevel_1");
        var counter = Component.FindObjectOfType<TOMBREX_FrameTimeCounter>()!;
        Assert.False(counter.IsShowing);

        Press(run, Key.F3);
        run.Host.RunSeconds(0.5f);

        Assert.True(counter.IsShowing);
        // At 60 frames a second a frame lasts 1000 / 60 = 16.67 ms, shown as 16.7.
        Assert.Equal("16.7 MS  60 FPS", counter.label!.shownText.ToString());
        var shown = Tombrex.Platform.UI.UIObjectFinder.FindVisible("textFrameTime")!.GetScreenRect();
        foreach (var part in (string[])["FuelBar", "DistanceBar", "TimePassed"])
        {
            var other = Tombrex.Platform.UI.UIObjectFinder.FindVisible(part)!.GetScreenRect();
            // Two rectangles overlap only when their ranges cross on both axes, so all four
            // comparisons being true means that the counter covers the other part.
            Assert.False(shown.x < other.xMax && other.x < shown.xMax && shown.y < other.yMax && other.y < shown.yMax, $"the counter ({shown}) covers {part} ({other})");
        }
        Press(run, Key.F3);
        Assert.False(counter.IsShowing);
    }

    /// <summary>
    /// Takes one step with the key down and one with it up. Without the second step the key would
    /// stay held, and a later press of F3 would not be a new one.
    /// </summary>
    private static void Press(MapRun run, Key key)
    {
        run.Keys.SetKey(key, true);
        run.Host.Step();
        run.Keys.SetKey(key, false);
        run.Host.Step();
    }
}

/*
 * Opens the real garage headless, resizes the window and checks by screen rectangles that the
 * named controls stay inside it and clear of one another. One theory does it all, with
 * GarageScreen finding the controls by name.
 */
using Tombrex.Game.Screens;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Garage;

public sealed class GarageLayoutTests
{
    private static readonly string[] Controls =
    [
        "buttonBack", TOMBREX_GarageScreenBuilder.COIN_COUNTER, "buttonPreviousCar", "buttonNextCar", "textCarName",
        "buttonUpgradeFuel", "buttonUpgradeWheel", "buttonUpgradeGear", "buttonUpgradeEngine",
    ];

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(640, 360)]
    public void Every_control_of_the_garage_is_wholly_on_screen_and_none_covers_another(int width, int height)
    {
        using var screen = new GarageScreen();
        screen.OpenGarage();
        // A car between the ends, so that both step buttons show.
        screen.Click("buttonNextCar");
        // The window shrinks only after the garage is open, so the frame that follows has to lay
        // the controls out anew.
        Screen.SetSize(width, height);
        screen.Host.Step();

        var rects = Array.ConvertAll(Controls, name => GarageScreen.FindActive(name)!.GetComponent<RectTransform>()!.GetScreenRect());
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(r.x >= 0f && r.y >= 0f && r.xMax <= width && r.yMax <= height, $"{Controls[i]} at {r} leaves the {width}x{height} window");
            // Starting at i + 1 compares a pair once and keeps a control from being tested against
            // itself.
            for (var j = i + 1; j < rects.Length; j++)
            {
                Assert.False(r.Overlaps(rects[j]), $"{Controls[i]} at {r} covers {Controls[j]} at {rects[j]}");
            }
        }
    }
}

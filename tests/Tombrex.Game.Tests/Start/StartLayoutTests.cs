/*
 * Lays the start screen out at several window sizes and checks the screen rectangles of its
 * controls. Each must lie within the window, and no two may overlap, both with and without the
 * banner's strip.
 */
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Start;

public sealed class StartLayoutTests
{
    /// <summary>
    /// Names are looked up in the scene, and the same index links a name to its rectangle in the
    /// failure messages.
    /// </summary>
    private static readonly string[] Buttons =
    [
        "buttonGoGarage", "buttonShop", "CurrentMap", "buttonPlay", "buttonWatchAds", "buttonBuyBooster", "buttonDailyReward",
        "buttonPreviousMapLevel", "buttonNextMapLevel", "buttonRankingsPopup", "buttonSettings", "buttonTrackEditor", "CounterCoins", "CounterGems", "PlayerBadge",
    ];

    [Theory]
    [InlineData(960, 720)]
    [InlineData(900, 720)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(640, 360)]
    public void EveryControlIsWhollyOnScreenAndNoneCoversAnother(int width, int height)
    {
        using var screen = new StartScreen();
        Screen.SetSize(width, height);
        screen.Host.Step();

        // Both layouts: without a banner, and raised over its strip.
        foreach (var withBanner in (bool[])[false, true])
        {
            // The argument is inverted: true asks for the layout without a banner.
            Component.FindObjectOfType<TOMBREX_ReAnchorUIInRuntime>()!.ReAnchorAllElements(!withBanner);
            var rects = Array.ConvertAll(Buttons, name => screen.Find<RectTransform>(name).GetScreenRect());
            for (var i = 0; i < rects.Length; i++)
            {
                var r = rects[i];
                Assert.True(r.x >= 0f && r.y >= 0f && r.xMax <= width && r.yMax <= height, $"{Buttons[i]} at {r} leaves the {width}x{height} window");
                // Starting at i + 1 compares each pair once, 105 pairs for the 15 controls.
                for (var j = i + 1; j < rects.Length; j++)
                {
                    Assert.False(r.Overlaps(rects[j]), $"{Buttons[i]} at {r} covers {Buttons[j]} at {rects[j]} (banner layout: {withBanner})");
                }
            }
        }
    }
}

/*
 * Opens a popup over the menu, closes it one way or another, and compares the last advertising
 * request before and after. Opening has to end in "banner off" and closing in "banner on".
 */
using Tombrex.Platform.Input;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Start;

/// <summary>Every popup of the start screen, closed by its own button or by Escape, hands the bare menu its banner back.</summary>
public sealed class PopupBannerReturnTests
{
    /// <summary>
    /// A null button name stands for closing with Escape.
    /// </summary>
    [Theory]
    [InlineData("buttonShop", "PopupShop", "buttonBack")]
    [InlineData("buttonDailyReward", "PopupDailyReward", "buttonClose")]
    [InlineData("buttonBuyBooster", "PopupBuyBooster", "buttonClose")]
    [InlineData("buttonSettings", "PopupSettings", "buttonCloseSettingsPopup")]
    [InlineData("buttonSettings", "PopupSettings", null)]
    [InlineData("buttonBuyBooster", "PopupBuyBooster", null)]
    [InlineData("buttonDailyReward", "PopupDailyReward", null)]
    public void Closing_a_popup_brings_the_banner_back(string opener, string popup, string? closeButton)
    {
        using var screen = new StartScreen();
        // Runs past the menu's three-second banner delay, so that the later "banner on" comes from
        // the closing and not from that timer.
        screen.Host.RunSeconds(3.1f);
        screen.Click(opener);
        Assert.True(screen.Popups.HasPopupShowing(), $"{opener} opened nothing");
        Assert.Equal("banner off", screen.Ads.Requests[^1]);

        if (closeButton is null)
        {
            screen.Tap(Key.Escape);
        }
        else
        {
            screen.Click(CloseButton(screen, popup, closeButton));
        }
        screen.Host.Step(2);

        Assert.False(screen.Popups.HasPopupShowing());
        Assert.Equal("banner on", screen.Ads.Requests[^1]);
    }

    private static Button CloseButton(StartScreen screen, string popup, string name)
    {
        var buttons = new List<Button>();
        // Searches inside the popup because names such as buttonClose occur in more than one of
        // them. Single then fails on a missing or repeated name.
        screen.Find<RectTransform>(popup).gameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.gameObject.name == name);
    }
}

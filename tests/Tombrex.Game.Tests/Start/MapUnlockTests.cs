/*
 * Drives the start screen's map carousel and checks how a locked map becomes playable, by coins or
 * by a rewarded advertisement. Most tests build a StartScreen, press its buttons or tiles, and
 * then compare the save data, the tile's veil and the popups, so that the stored state and the
 * picture are seen to agree. The carousel begins on map 1, and a test that moves it calls Settle
 * before going on. One test skips the buttons and calls the purchase directly to reach the largest
 * integer.
 */
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.UI;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class MapUnlockTests
{
    /// <summary>
    /// The price of tile 2, which the offer shows as "5 000"; one coin less than this is the
    /// poorest balance that must be refused.
    /// </summary>
    private const int ArcticPrice = 5000;

    [Fact]
    public void OnAFreshInstallationOnlyTheStartingMapShowsNoVeil()
    {
        using var screen = new StartScreen();

        for (var i = 0; i < 10; i++)
        {
            var tile = screen.Tile(i);
            var veil = tile.buttonUnLock!.gameObject.GetComponent<Image>()!;
            // The fixture stores no unlock for map 1 here, so its tile has to be open by default;
            // the other nine carry a veil of alpha 88.
            var open = i == 1;
            Assert.Equal(open ? 0 : 88, veil.color.A);
            Assert.All(Children(tile.buttonUnLock), c => Assert.Equal(!open, c.activeSelf));
        }
    }

    [Fact]
    public void UnlockingForCoinsTakesExactlyTheShownPriceAndOpensTheMapForGood()
    {
        using var screen = new StartScreen(coins: 6000);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        Assert.Equal(2, screen.Carousel.CurrentMapLevel);
        Assert.Equal("UNLOCK", PlayCaption(screen));
        Assert.True(screen.Carousel.tfmIconLockForCurrentMapIconViewd!.activeSelf);

        // The same button plays an open map, but on a locked one it brings up the offer, whose own
        // buttons then do the unlocking.
        screen.Click("buttonPlay");
        Assert.True(screen.IsShowing(PopupKind.UNLOCK_NEW_MAP_LEVEL));
        Assert.Equal("5 000", screen.Offer.textAmountCoinsToConfirm!.text);
        Assert.Equal(ArcticPrice, screen.Tile(2).AmountCoinsToUnLock);
        screen.Click("buttonUnlockByCoins");

        // 6000 - 5000 = 1000, so the price is taken once and nothing else is charged.
        Assert.Equal(1000, screen.Save.AmountCoin);
        Assert.Equal("PLAY", PlayCaption(screen));
        Assert.False(screen.Carousel.tfmIconLockForCurrentMapIconViewd.activeSelf);
        Assert.True(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_2));
        Assert.Equal(0, screen.Tile(2).buttonUnLock!.gameObject.GetComponent<Image>()!.color.A);
        Assert.False(screen.Popups.HasPopupShowing());
        Assert.Contains("interstitial", screen.Ads.Requests);
        // An advertisement's click never pays anything back.
        Assert.Empty(screen.Ads.ClickActions);
    }

    [Fact]
    public void WithTooFewCoinsTheNoticeShowsAndNothingChanges()
    {
        using var screen = new StartScreen(coins: ArcticPrice - 1);
        screen.Click("buttonNextMapLevel");
        screen.Settle();

        screen.Click("buttonPlay");
        screen.Click("buttonUnlockByCoins");

        // IsShowing is true only when no other kind of popup is open, so this also proves that the
        // offer has made way for the notice.
        Assert.True(screen.IsShowing(PopupKind.NOT_ENOUGHT_RESOURCE));
        Assert.Equal(ArcticPrice - 1, screen.Save.AmountCoin);
        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_2));
        // An advertisement's click never unlocks the map for nothing.
        Assert.Empty(screen.Ads.ClickActions);
        Assert.Equal(88, screen.Tile(2).buttonUnLock!.gameObject.GetComponent<Image>()!.color.A);
    }

    [Fact]
    public void ARewardedAdvertisementUnlocksOnlyWhenItsRewardIsEarned()
    {
        using var screen = new StartScreen();
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        screen.Click("buttonPlay");

        screen.Click("buttonUnlockByWatchAds");
        // The click has only handed the reward action to MenuAds, which holds it; the map must
        // stay locked until EarnReward runs that action.
        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_2));
        screen.Ads.EarnReward();

        Assert.True(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_2));
        Assert.Equal(0, screen.Save.AmountCoin);
        Assert.Equal("banner on", screen.Ads.Requests[^1]);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void TappingANeighbouringTileMovesTheCarouselTowardItAndOpensNothing(bool right, int expected)
    {
        // The balance covers the price of tile 2, so a lack of coins cannot be the reason why no
        // offer opens.
        using var screen = new StartScreen(coins: 100000);

        screen.Tile(right ? 2 : 0).OnUnLockMapLevel();
        screen.Settle();

        Assert.Equal(expected, screen.Carousel.CurrentMapLevel);
        Assert.False(screen.Popups.HasPopupShowing());
    }

    [Fact]
    public void TappingTheCentredOpenTileOpensNothing()
    {
        using var screen = new StartScreen();

        screen.Tile(1).OnUnLockMapLevel();
        screen.Host.Step();

        Assert.False(screen.Popups.HasPopupShowing());
    }

    [Fact]
    public void ABalanceNearTheIntegerLimitIsComparedWithoutWrapping()
    {
        using var screen = new StartScreen(coins: int.MaxValue);

        // Balance and price are both int.MaxValue: equality must be enough to buy, and the
        // subtraction must end at exactly 0.
        var outcome = TOMBREX_MapUnlockPurchase.TryUnlockForCoins(screen.Save, MapLevel.MAP_LEVEL_9, int.MaxValue);

        Assert.Equal(TOMBREX_UnlockOutcome.Unlocked, outcome);
        Assert.Equal(0, screen.Save.AmountCoin);
    }

    private static string PlayCaption(StartScreen screen) => screen.Find<Button>("buttonPlay").transform.Find("Text")!.gameObject.GetComponent<Label>()!.text;

    /// <summary>
    /// Collects the direct children only, which are the objects switched on and off together with
    /// the veil.
    /// </summary>
    private static List<Tombrex.Platform.Runtime.GameObject> Children(Button overlay)
    {
        var children = new List<Tombrex.Platform.Runtime.GameObject>();
        for (var i = 0; i < overlay.transform.childCount; i++)
        {
            children.Add(overlay.transform.GetChild(i).gameObject);
        }
        return children;
    }
}

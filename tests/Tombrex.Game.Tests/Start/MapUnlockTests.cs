/*
 * Drives the start screen as a player would to check how maps are sold: for coins, for a rewarded
 * video, or not at all. A test builds a StartScreen with chosen coins and progress, moves the
 * carousel, presses play to get the unlock offer, then reads the outcome back from the save, the
 * tiles, the popups and the recorded advertising requests. Carousel order differs from map
 * numbers: map 1 comes first, then 0, 2 and 3. Wins have to be recorded before the offer is
 * opened, because a map is sold only after its predecessor is won.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class MapUnlockTests
{
    // The second map in order, Merry Christmas.
    private static readonly int SecondPrice = TOMBREX_UnLockMapLevelsLoader.Table.GetAmountCoinsToUnLock(MapLevel.MAP_LEVEL_0);

    /// <summary>
    /// Walks the ten tiles of a save with no progress. Only the starting map may be open, and it
    /// carries index 1, not 0.
    /// </summary>
    [Fact]
    public void OnAFreshInstallationOnlyTheStartingMapShowsNoVeil()
    {
        using var screen = new StartScreen();

        for (var i = 0; i < 10; i++)
        {
            var tile = screen.Tile(i);
            var veil = tile.buttonUnLock!.gameObject.GetComponent<Image>()!;
            var open = i == 1;
            // The veil's image stays on the tile in both states, so the lock is read from its
            // alpha: 88 when locked, 0 when open. The overlay's children are switched off along
            // with it.
            Assert.Equal(open ? 0 : 88, veil.color.A);
            Assert.All(Children(tile.buttonUnLock), c => Assert.Equal(!open, c.activeSelf));
        }
    }

    /// <summary>
    /// Follows one purchase from the locked carousel to the opened map, checking that the offer,
    /// the tile and the deduction agree on one price.
    /// </summary>
    [Fact]
    public void UnlockingForCoinsTakesExactlyTheShownPriceAndOpensTheMapForGood()
    {
        // The extra 1000 makes the deduction exact to check: SecondPrice + 1000 less SecondPrice
        // must leave 1000.
        using var screen = new StartScreen(coins: SecondPrice + 1000);
        screen.Win(MapLevel.MAP_LEVEL_1);
        // Moves the session start back by the whole quiet period, so that pacing no longer holds
        // an interstitial back. Without this the request expected after the purchase could be
        // missing.
        TOMBREX_InterstitialPacing.Reset(sessionStart: -TOMBREX_InterstitialPacing.QUIET_SECONDS_AT_START);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        // One step forward from map 1 lands on map 0, the second in order.
        Assert.Equal(0, screen.Carousel.CurrentMapLevel);
        Assert.Equal("UNLOCK", PlayCaption(screen));
        Assert.True(screen.Carousel.tfmIconLockForCurrentMapIconViewd!.activeSelf);

        screen.Click("buttonPlay");
        Assert.True(screen.IsShowing(PopupKind.UNLOCK_NEW_MAP_LEVEL));
        Assert.Equal(PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(SecondPrice), screen.Offer.textAmountCoinsToConfirm!.text);
        Assert.Equal(TOMBREX_UnlockOffer.OPEN_TEXT, screen.Offer.textContents!.text);
        Assert.Equal(SecondPrice, screen.Tile(0).AmountCoinsToUnLock);
        screen.Click("buttonUnlockByCoins");

        Assert.Equal(1000, screen.Save.AmountCoin);
        Assert.Equal("PLAY", PlayCaption(screen));
        Assert.False(screen.Carousel.tfmIconLockForCurrentMapIconViewd.activeSelf);
        Assert.True(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        Assert.Equal(0, screen.Tile(0).buttonUnLock!.gameObject.GetComponent<Image>()!.color.A);
        Assert.False(screen.Popups.HasPopupShowing());
        Assert.Contains("interstitial", screen.Ads.Requests);
        // An advertisement's click never pays anything back.
        Assert.Empty(screen.Ads.ClickActions);
    }

    /// <summary>
    /// Covers the boundary just below the price. The coins button still reacts to the press, and
    /// the shortage is answered by a notice and not by a disabled button.
    /// </summary>
    [Fact]
    public void WithTooFewCoinsTheNoticeShowsAtOnceAndNothingChanges()
    {
        using var screen = new StartScreen(coins: SecondPrice - 1);
        screen.Win(MapLevel.MAP_LEVEL_1);
        // With the quiet period over, a missing interstitial below is due to the refused purchase
        // and not to pacing.
        TOMBREX_InterstitialPacing.Reset(sessionStart: -TOMBREX_InterstitialPacing.QUIET_SECONDS_AT_START);
        screen.Click("buttonNextMapLevel");
        screen.Settle();

        screen.Click("buttonPlay");
        screen.Click("buttonUnlockByCoins");

        Assert.True(screen.IsShowing(PopupKind.NOT_ENOUGHT_RESOURCE));
        // No advertisement stands between the press and the notice it leads to.
        Assert.DoesNotContain("interstitial", screen.Ads.Requests);
        Assert.Equal(SecondPrice - 1, screen.Save.AmountCoin);
        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        // An advertisement's click never unlocks the map for nothing.
        Assert.Empty(screen.Ads.ClickActions);
        Assert.Equal(88, screen.Tile(0).buttonUnLock!.gameObject.GetComponent<Image>()!.color.A);
    }

    /// <summary>
    /// Leaves out the Win call that the purchase test makes, so the unmet order is the one thing
    /// standing in the way.
    /// </summary>
    [Fact]
    public void AMapWhosePredecessorWasNeverWonIsNotSoldAndTheOfferSaysWhy()
    {
        // Ten times the price rules out a lack of coins as the reason for the refusal.
        using var screen = new StartScreen(coins: 10 * SecondPrice);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        screen.Click("buttonPlay");

        Assert.True(screen.IsShowing(PopupKind.UNLOCK_NEW_MAP_LEVEL));
        Assert.Contains("Win Country Side first", screen.Offer.textContents!.text, StringComparison.Ordinal);
        Assert.False(screen.Offer.buttonUnlockByCoins!.interactable);
        Assert.False(screen.Offer.buttonUnlockByWatchAds!.interactable);
        // Calls the handler directly, past the disabled button, to show that the handler refuses
        // the sale by itself.
        screen.Offer.OnUnlockByCoins();

        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        Assert.Equal(10 * SecondPrice, screen.Save.AmountCoin);
    }

    [Fact]
    public void ARewardedAdvertisementUnlocksOnlyWhenItsRewardIsEarnedAndOnlyOneMapADay()
    {
        using var screen = new StartScreen();
        screen.Win(MapLevel.MAP_LEVEL_1);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        screen.Click("buttonPlay");

        // MenuAds only stores the reward action here, so the map has to stay locked until
        // EarnReward runs it.
        screen.Click("buttonUnlockByWatchAds");
        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        screen.Ads.EarnReward();

        Assert.True(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        Assert.Equal(0, screen.Save.AmountCoin);
        Assert.Equal("banner on", screen.Ads.Requests[^1]);

        // The next map, once its predecessor is won, is offered for coins only until tomorrow.
        screen.Win(MapLevel.MAP_LEVEL_0);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        screen.Click("buttonPlay");
        Assert.Contains("one map a day: the next in 1", screen.Offer.textContents!.text, StringComparison.Ordinal);
        Assert.True(screen.Offer.buttonUnlockByCoins!.interactable);
        Assert.False(screen.Offer.buttonUnlockByWatchAds!.interactable);
        // The first unlock already left one "rewarded" entry, so the direct call is checked by an
        // unchanged count and not by absence.
        var asked = screen.Ads.Requests.Count(r => r == "rewarded");
        screen.Offer.OnUnlockByWatchAds();
        Assert.Equal(asked, screen.Ads.Requests.Count(r => r == "rewarded"));
        Assert.False(screen.Save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_2));
    }

    [Fact]
    public void AVideoOpensOnlyTheNextLockedMapInOrder()
    {
        // A player from before the order held: Arctic open and won, Merry Christmas still locked.
        using var screen = new StartScreen(previousMap: 2, unlocked: MapLevel.MAP_LEVEL_2);
        // Map 3 has its predecessor, map 2, won, which is enough for coins. The video looks for
        // the first locked map in order, still map 0, and is therefore refused.
        screen.Win(MapLevel.MAP_LEVEL_1, MapLevel.MAP_LEVEL_2);
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        Assert.Equal(3, screen.Carousel.CurrentMapLevel);
        screen.Click("buttonPlay");

        Assert.Contains("A video opens only the next map, Merry Christmas", screen.Offer.textContents!.text, StringComparison.Ordinal);
        Assert.True(screen.Offer.buttonUnlockByCoins!.interactable);
        Assert.False(screen.Offer.buttonUnlockByWatchAds!.interactable);
        screen.Offer.OnUnlockByWatchAds();
        Assert.DoesNotContain("rewarded", screen.Ads.Requests);
    }

    /// <summary>
    /// Starts centred on map 0, whose left neighbour is map 1 and right neighbour map 2. A tap on
    /// either must only glide there, although map 2 is still locked and the coins are plentiful.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void TappingANeighbouringTileMovesTheCarouselTowardItAndOpensNothing(bool right, int expected)
    {
        using var screen = new StartScreen(coins: 100000, previousMap: 0, unlocked: MapLevel.MAP_LEVEL_0);

        screen.Tile(right ? 2 : 1).OnUnLockMapLevel();
        screen.Settle();

        Assert.Equal(expected, screen.Carousel.CurrentMapLevel);
        Assert.False(screen.Popups.HasPopupShowing());
    }

    /// <summary>
    /// The centred tile of a new save is the open map 1, so there is nothing to sell and no offer
    /// may appear.
    /// </summary>
    [Fact]
    public void TappingTheCentredOpenTileOpensNothing()
    {
        using var screen = new StartScreen();

        screen.Tile(1).OnUnLockMapLevel();
        screen.Host.Step();

        Assert.False(screen.Popups.HasPopupShowing());
    }

    /// <summary>
    /// Balance and price are both int.MaxValue. Adding anything to either would overflow, while a
    /// plain comparison finds them equal, unlocks the map and leaves 0.
    /// </summary>
    [Fact]
    public void ABalanceNearTheIntegerLimitIsComparedWithoutWrapping()
    {
        using var screen = new StartScreen(coins: int.MaxValue);

        var outcome = TOMBREX_MapUnlockPurchase.TryUnlockForCoins(screen.Save, MapLevel.MAP_LEVEL_9, int.MaxValue);

        Assert.Equal(TOMBREX_UnlockOutcome.Unlocked, outcome);
        Assert.Equal(0, screen.Save.AmountCoin);
    }

    private static string PlayCaption(StartScreen screen) => screen.Find<Button>("buttonPlay").transform.Find("Text")!.gameObject.GetComponent<Label>()!.text;

    /// <summary>
    /// Collects the direct children only, without going deeper into the overlay.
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

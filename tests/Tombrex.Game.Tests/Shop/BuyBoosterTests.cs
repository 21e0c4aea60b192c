/*
 * Checks the booster popup: how its price grows, how far the count can be raised, and what the buy
 * button does when balances have changed or fall short. Create builds a popup with its labels,
 * which ends up hidden, and Open activates it to begin a choice. The tests then drive OnPlus,
 * OnMinus and OnBuy and compare the popup with the balances stored through ShopContext.
 */
using Tombrex.Game.Progression.Boosters;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Shop;

public sealed class BuyBoosterTests : IDisposable
{
    private readonly ShopContext mContext = new();

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void ThePriceGrowsWithTheBoostersOwnedAndTheCountStopsOneStepPastWhatThePlayerCanPay()
    {
        // Each further booster costs 10 gems more than the one before: with 3 owned the next three
        // cost 40, 50 and 60, so the totals are 40, 90 and 150.
        mContext.Give(gems: 100, gear: 3);
        var popup = Create();
        Open(popup);
        Assert.Equal((1, 40), (popup.currentCount, popup.amountPrice));
        popup.OnPlus();
        Assert.Equal((2, 90), (popup.currentCount, popup.amountPrice));
        popup.OnPlus();
        Assert.Equal((3, 150), (popup.currentCount, popup.amountPrice));
        Assert.Equal(TOMBREX_BuyBooster.GET_GEMS_TEXT, popup.priceButtonText!.text);
        Assert.Equal(popup.fontSizeGetGems, popup.priceButtonText.fontSize);
        // 150 is already beyond the 100 gems held, so another press must leave the count at 3.
        popup.OnPlus();
        Assert.Equal(3, popup.currentCount);
        popup.OnMinus();
        Assert.Equal((2, 90), (popup.currentCount, popup.amountPrice));
        Assert.Equal("90", popup.priceButtonText.text);

        popup.OnBuy();
        Assert.Equal((0, 10, 5), mContext.Stored());
        Assert.Equal("5", popup.amountBoosterText!.text);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(mContext.Refreshes > 0);
    }

    [Fact]
    public void TheBuyButtonRechecksTheLiveBalanceAndNeverChargesOtherThanThePriceShown()
    {
        mContext.Give(gems: 100, gear: 3);
        var popup = Create();
        Open(popup);
        popup.OnPlus();
        // The gems went elsewhere after the choice was made.
        mContext.Save.UpdateGem(95, false);
        // The price shown is 90 and only 5 gems are left, so neither gems nor boosters may change.
        popup.OnBuy();
        Assert.Equal((0, 5, 3), mContext.Stored());

        // The boosters held changed after the choice: the price shown is no longer the price.
        mContext.Save.UpdateGem(995, true);
        Open(popup);
        popup.OnPlus();
        // With 13 boosters held, two more cost 140 + 150 = 290. The 1000 gems would cover that,
        // yet the press only updates the price and keeps the popup open, since the player agreed
        // to 90.
        mContext.Save.UpdateGearItem(10, true);
        popup.OnBuy();
        Assert.Equal((0, 1000, 13), mContext.Stored());
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(TOMBREX_BuyBooster.PriceOf(10, 13, 2), popup.amountPrice);
    }

    /// <summary>
    /// A negative number owned counts as zero, so -50 prices one booster at 10. A negative base
    /// price or a count of zero gives 0, and a total too large for long stops at long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 2, 90)]
    [InlineData(10, -50, 1, 10)]
    [InlineData(-10, 3, 2, 0)]
    [InlineData(10, 3, 0, 0)]
    [InlineData(10, int.MaxValue, int.MaxValue, long.MaxValue)]
    public void ThePriceIsNeverNegativeAndNeverWraps(int basePrice, int owned, int count, long expected) =>
        Assert.Equal(expected, TOMBREX_BuyBooster.PriceOf(basePrice, owned, count));

    [Fact]
    public void WithoutTheGemsTheBuyButtonOpensTheShopOnItsGemPage()
    {
        mContext.Give(gems: 5);
        var popups = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>();
        var shop = new GameObject("Shop").AddComponent<TOMBREX_ShopUI>(s =>
        {
            s.buttonShowCoinPackages = new GameObject("Coins", s.transform).AddComponent<Button>();
            s.tfmCoinPackages = new GameObject("CoinPage", s.transform).transform;
            s.tfmGemsPackages = new GameObject("GemPage", s.transform).transform;
        });
        popups.listPopupOnCurrentScene.Add(new(PopupKind.SHOP, shop.transform));
        // Hidden first, so that finding it active later proves the buy button opened it.
        shop.gameObject.SetActive(false);
        var popup = Create();
        Open(popup);
        popup.OnBuy();
        Assert.True(shop.gameObject.activeSelf);
        Assert.Equal(TOMBREX_ShopUI.PackageKind.Gems, shop.CurrentPage);
        Assert.True(shop.tfmGemsPackages!.gameObject.activeSelf);
        Assert.False(shop.tfmCoinPackages!.gameObject.activeSelf);
        Assert.Equal((0, 5, 0), mContext.Stored());
    }

    private TOMBREX_BuyBooster Create()
    {
        var popup = new GameObject("BuyBooster").AddComponent<TOMBREX_BuyBooster>(b =>
        {
            b.countText = new GameObject("Count", b.transform).AddComponent<Label>();
            b.priceText = new GameObject("Price", b.transform).AddComponent<Label>();
            b.priceButtonText = new GameObject("PriceButton", b.transform).AddComponent<Label>();
            b.amountBoosterText = new GameObject("Owned", b.transform).AddComponent<Label>();
        });
        // The popup is inactive after this step, so a test has to call Open before using it.
        mContext.Host.Step();
        Assert.False(popup.gameObject.activeSelf);
        return popup;
    }

    private static void Open(TOMBREX_BuyBooster popup) => popup.gameObject.SetActive(true);
}

/*
 * Clicks through the shop's popups in a test scene and checks the balances, labels, visible popups
 * and banner calls that result. The constructor loads the scene, sets 20000 coins and 100 gems on
 * a save component and builds the popups; xUnit makes a new instance for each test, so purchases
 * in one do not carry over through these fields. Tests that need the shop open go through
 * OpenShop, move to a page or confirmation by its buttons, and then read mSave for the money and
 * mPopups for what is shown.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Popups;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class ShopScreenTests : IDisposable
{
    private readonly PopupTestScene mScene = new();
    private TOMBREX_ShopPopups mPopups = null!;
    private TOMBREX_SaveAndLoadData mSave = null!;

    /// <summary>
    /// mSave and mPopups are null until this callback has run, despite their non-nullable types, so
    /// a test may read them only after Load. The figures asserted below all start from the two
    /// balances set here.
    /// </summary>
    public ShopScreenTests() => mScene.Load(s =>
    {
        mSave = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        mSave.UpdateCoin(20000, true);
        mSave.UpdateGem(100, true);
        mPopups = TOMBREX_ShopPopupsBuilder.Build(s.Canvas.transform, s.Manager);
    });

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void EveryPopupOfTheShopIsRegisteredAndTheLadderAndBoosterPopupsSwitchThemselvesOff()
    {
        PopupKind[] kinds = [PopupKind.SHOP, PopupKind.REMOVE_ADS, PopupKind.SHOP_PACKAGE_CONFIRM, PopupKind.DAILY_REWARD, PopupKind.BUY_BOOSTER, PopupKind.REWARD_CLAIMED];
        // Assert.All reports each kind that has no registered popup, rather than stopping at the
        // first.
        Assert.All(kinds, k => Assert.Contains(mScene.Manager.listPopupOnCurrentScene, p => p.popupKind == k));
        // Registration alone must not leave a popup open: the scene has to start with none
        // showing.
        Assert.False(mScene.Manager.HasPopupShowing());
    }

    [Fact]
    public void BuyingAGemPackageForCoinsChangesTheBalancesByItsPriceAndAmountAndShowsWhatArrived()
    {
        OpenShop();
        mScene.Click(mPopups.shop.buttonShowGemPackages!);
        Assert.Equal(TOMBREX_ShopUI.PackageKind.Gems, mPopups.shop.CurrentPage);
        var entry = Entry(PackageName.GEM_PACKAGE_0);
        // The price label groups thousands with a space, so this comparison depends on the text
        // format as well as on the price.
        Assert.Equal("3 000", entry.textPrice!.text);
        mScene.Click(entry.buttonBuy!);
        // The package costs 3000 coins and brings 5 gems: 20000 - 3000 = 17000 and 100 + 5 = 105.
        // Comparing both as one tuple catches a charge without delivery and the reverse.
        Assert.Equal((17000, 105), (mSave.AmountCoin, mSave.AmountGem));
        Assert.True(mScene.Manager.HasPopupShowing(PopupKind.SHOP));
        var notice = mPopups.rewardClaimed!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Contains(notice.listIcons, i => i.itemTypeClaimed == Item.GEM && i.iconReward!.gameObject.activeSelf);
        // Bought, not watched for: the notice thanks for the purchase.
        Assert.True(notice.textPurchase!.gameObject.activeSelf);
        Assert.False(notice.textWatchAds!.gameObject.activeSelf);
        // The header has to follow the purchase while the shop stays open, not only when it is
        // next shown.
        Assert.Equal("105", HeaderText(Item.GEM));
    }

    [Fact]
    public void TheBannerStaysDownOverTheOpenShopWhenTheNoticesAndConfirmationsOverItClose()
    {
        OpenShop();
        mScene.Click(mPopups.shop.buttonShowGemPackages!);
        mScene.Click(Entry(PackageName.GEM_PACKAGE_0).buttonBuy!);
        // Closing the notice is the first moment at which the banner could wrongly come back,
        // since the shop is still open beneath it; closing the confirmation further down is the
        // second.
        mPopups.rewardClaimed!.OnClose();
        mScene.Click(mPopups.shop.buttonShowChestPackages!);
        mScene.Click(mPopups.shop.listChestPackages.First(c => c.chestPackage!.packageName == PackageName.CHEST_PACKAGE_LUNCHBOX).buttonShowPopupToBuy!);
        mScene.WaitForPopIn();
        mScene.Click(mPopups.confirm.buttonClose!);

        // The strip would lie over the shop's lower row of buy buttons.
        Assert.NotEmpty(mScene.Banner.Calls);
        Assert.DoesNotContain(true, mScene.Banner.Calls);
        Assert.True(mPopups.shop.gameObject.activeSelf);
        // Back on the start screen, whose buttons stand raised for it, the banner is up again.
        mScene.Click(mPopups.shop.buttonBack!);
        Assert.False(mPopups.shop.gameObject.activeSelf);
        // Only the last call counts here, because the calls made while the shop was open stay in
        // the same list.
        Assert.True(mScene.Banner.Calls[^1]);
    }

    [Fact]
    public void ARealMoneyPackageShowsItsPriceAndCannotBeBoughtWithoutAPaymentProvider()
    {
        OpenShop();
        mScene.Click(mPopups.shop.buttonShowGemPackages!);
        var entry = Entry(PackageName.GEM_PACKAGE_5);
        Assert.Equal("9.99$", entry.textPrice!.text);
        Assert.False(entry.buttonBuy!.interactable);
        Assert.True(entry.textNotAvailable!.gameObject.activeSelf);
        // The click is sent although the button is not interactable, to show that the balances
        // hold even when a press is attempted.
        mScene.Click(entry.buttonBuy);
        Assert.Equal((20000, 100), (mSave.AmountCoin, mSave.AmountGem));
    }

    [Fact]
    public void AChestIsBoughtThroughItsConfirmationAndCharged()
    {
        OpenShop();
        mScene.Click(mPopups.shop.buttonShowChestPackages!);
        var chest = mPopups.shop.listChestPackages.First(c => c.chestPackage!.packageName == PackageName.CHEST_PACKAGE_LUNCHBOX);
        mScene.Click(chest.buttonShowPopupToBuy!);
        // The confirmation is given time to pop in before its contents are checked and its buy
        // button is clicked.
        mScene.WaitForPopIn();
        Assert.True(mPopups.confirm.gameObject.activeSelf);
        Assert.Equal("Lunchbox", mPopups.confirm.textTitle!.text);
        mScene.Click(mPopups.confirm.buttonBuy!);
        // The chest costs 6000 coins and gives back 2500, with 5 gems and 1 gear item: 20000 -
        // 6000 + 2500 = 16500 coins, and 100 + 5 = 105 gems.
        Assert.Equal((20000 - 6000 + 2500, 105, 1), (mSave.AmountCoin, mSave.AmountGem, mSave.AmountGearItem));
        Assert.False(mPopups.confirm.gameObject.activeSelf);
        Assert.True(mPopups.rewardClaimed!.textPurchase!.gameObject.activeSelf);
        Assert.False(mPopups.rewardClaimed.textWatchAds!.gameObject.activeSelf);
    }

    [Fact]
    public void TheRemoveAdsOfferOnceBoughtHidesItsButton()
    {
        // The starting 100 gems are raised before the shop opens so that the offer can be paid for
        // in gems; 100 must be left after the purchase.
        mSave.UpdateGem(300, true);
        OpenShop();
        mScene.Click(mPopups.shop.buttonShowRemoveAdsPopup!);
        mScene.WaitForPopIn();
        var byGems = mPopups.shop.listShopSpecialPackages[0].packages.First(p => p.shopPackageConfiguration!.packageName == PackageName.REMOVE_ADS_BY_GEMS);
        mScene.Click(byGems.buttonBuy!);
        Assert.Equal(1, mSave.IsRemovedBannerInterstitialAds);
        Assert.Equal(100, mSave.AmountGem);
        Assert.False(mPopups.shop.buttonShowRemoveAdsPopup!.gameObject.activeSelf);
        Assert.False(mPopups.removeAds.root.activeSelf);
    }

    private void OpenShop()
    {
        mScene.Show(PopupKind.SHOP);
        Assert.True(mPopups.shop.gameObject.activeSelf);
    }

    /// <summary>
    /// First throws when no entry has this name, so an unlisted package fails the test here and not
    /// at a later assertion.
    /// </summary>
    private TOMBREX_ShopUI.Package Entry(PackageName name) =>
        mPopups.shop.listShopPackages.First(p => p.shopPackageConfiguration!.packageName == name);

    /// <summary>
    /// Reads the header found beneath the shop's own object. Any item other than GEM yields the
    /// coin text.
    /// </summary>
    private string HeaderText(Item item)
    {
        var header = mPopups.shop.gameObject.GetComponentInChildren<TOMBREX_HeaderUI>()!;
        return (item == Item.GEM ? header.textAmountGem : header.textAmountCoin)!.text;
    }
}

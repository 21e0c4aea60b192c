/*
 * Checks the rules for buying packages and chests and for taking items: what is charged, what is
 * refused and what remains when the store fails. The tests set balances with ShopContext.Give, act
 * through the shop manager or TOMBREX_StoreTransaction, and compare the result code with the
 * balances. Balances exist twice, in the save object and in the preferences store, and both must
 * agree after success and failure alike. The refresh event is counted too, because a refused or
 * failed change must not raise it.
 */
using Tombrex.Game.Progression.Shop;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class ShopPurchaseTests : IDisposable
{
    private readonly ShopContext mContext = new();

    public void Dispose() => mContext.Dispose();

    /// <summary>
    /// The full price is compared with the balance, but only its whole part is charged. At 12.7, a
    /// balance of 12 is not enough, while 13 pays 12 and keeps 1. Prices whose whole part is not
    /// positive, such as 0.5, are not for sale, and neither is NaN. 3e12 is beyond the range of int
    /// and must come out as too expensive instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(CurrencyKind.COIN, 500f, 500, TOMBREX_PurchaseResult.Bought, 0)]
    [InlineData(CurrencyKind.COIN, 500f, 499, TOMBREX_PurchaseResult.NotEnough, 499)]
    [InlineData(CurrencyKind.GEM, 12.7f, 12, TOMBREX_PurchaseResult.NotEnough, 12)]
    [InlineData(CurrencyKind.GEM, 12.7f, 13, TOMBREX_PurchaseResult.Bought, 1)]
    [InlineData(CurrencyKind.COIN, 0f, 100, TOMBREX_PurchaseResult.NotForSale, 100)]
    [InlineData(CurrencyKind.COIN, 0.5f, 100, TOMBREX_PurchaseResult.NotForSale, 100)]
    [InlineData(CurrencyKind.COIN, -300f, 100, TOMBREX_PurchaseResult.NotForSale, 100)]
    [InlineData(CurrencyKind.COIN, float.NaN, 100, TOMBREX_PurchaseResult.NotForSale, 100)]
    [InlineData(CurrencyKind.GEM, 3e12f, int.MaxValue, TOMBREX_PurchaseResult.NotEnough, int.MaxValue)]
    public void APackageIsChargedTruncatedAgainstTheLiveUnroundedBalance(CurrencyKind kind, float price, int balance, TOMBREX_PurchaseResult expected, int balanceAfter)
    {
        // The goods are in the other currency than the payment, so the charge and the delivery can
        // be read from separate balances.
        var paidWith = kind == CurrencyKind.COIN ? Item.COIN : Item.GEM;
        var delivered = kind == CurrencyKind.COIN ? Item.GEM : Item.COIN;
        mContext.Give(coins: paidWith == Item.COIN ? balance : 0, gems: paidWith == Item.GEM ? balance : 0);
        var result = mContext.Shop.Buy(ShopContext.Package(PackageName.GEM_PACKAGE_0, kind, price, delivered, 5));
        Assert.Equal(expected, result);
        Assert.Equal(balanceAfter, paidWith == Item.COIN ? mContext.Save.AmountCoin : mContext.Save.AmountGem);
        Assert.Equal(expected == TOMBREX_PurchaseResult.Bought ? 5 : 0, delivered == Item.GEM ? mContext.Save.AmountGem : mContext.Save.AmountCoin);
        // Memory and store must match whatever the outcome was.
        Assert.Equal((mContext.Save.AmountCoin, mContext.Save.AmountGem, 0), mContext.Stored());
    }

    /// <summary>
    /// Without this rule, an amount of -50 would take gems from a buyer who also pays. The refusal
    /// comes before any change, hence the untouched balances and the missing refresh.
    /// </summary>
    [Theory]
    [InlineData(-50)]
    [InlineData(0)]
    public void AnAmountThatIsNotPositiveIsNeverSoldSoNothingIsTakenAway(int amount)
    {
        mContext.Give(coins: 1000, gems: 40);
        var result = mContext.Shop.Buy(ShopContext.Package(PackageName.GEM_PACKAGE_0, CurrencyKind.COIN, 100f, Item.GEM, amount));
        Assert.Equal(TOMBREX_PurchaseResult.NotForSale, result);
        Assert.Equal((1000, 40, 0), mContext.Stored());
        Assert.Equal(0, mContext.Refreshes);
    }

    /// <summary>
    /// The balance is 10 below the largest int, so 2500 more coins would wrap to a negative number.
    /// The 50 gems must still be there, which shows that the goods are checked before the price is
    /// taken.
    /// </summary>
    [Fact]
    public void GoodsThatWouldOverflowABalanceAreRefusedBeforeAnythingIsCharged()
    {
        mContext.Give(coins: int.MaxValue - 10, gems: 50);
        var result = mContext.Shop.Buy(ShopContext.Package(PackageName.COIN_PACKAGE_0, CurrencyKind.GEM, 10f, Item.COIN, 2500));
        Assert.Equal(TOMBREX_PurchaseResult.NotForSale, result);
        Assert.Equal((int.MaxValue - 10, 50, 0), mContext.Stored());
    }

    /// <summary>
    /// The store throws after the writes have run, so this covers the rollback and not an early
    /// refusal. The save object must return to its old values as well, or the next successful write
    /// could store the failed purchase.
    /// </summary>
    [Fact]
    public void AStoreThatRefusesTheTransactionKeepsNeitherTheChargeNorTheGoodsInTheStoreOrInMemory()
    {
        mContext.Give(coins: 5000);
        mContext.Store.FailsTransactions = true;
        using var log = new LogCapture();
        var result = mContext.Shop.Buy(ShopContext.Package(PackageName.GEM_PACKAGE_0, CurrencyKind.COIN, 3000f, Item.GEM, 5));
        Assert.Equal(TOMBREX_PurchaseResult.StoreFailed, result);
        Assert.Equal((5000, 0, 0), mContext.Stored());
        Assert.Equal((5000, 0), (mContext.Save.AmountCoin, mContext.Save.AmountGem));
        Assert.Equal(0, mContext.Refreshes);
    }

    /// <summary>
    /// The second attempt is refused because the state is owned, not for lack of coins: 400000 -
    /// 150000 = 250000 would pay for it again. The charge is therefore taken once.
    /// </summary>
    [Fact]
    public void TheAdFreeStateIsBoughtOnceAndRefreshesTheShop()
    {
        mContext.Give(coins: 400000);
        var offer = ShopContext.Package(PackageName.REMOVE_ADS_BY_COINS, CurrencyKind.COIN, 150000f, Item.STATE_REMOVE_ADS, 1);
        Assert.Equal(TOMBREX_PurchaseResult.Bought, mContext.Shop.Buy(offer));
        Assert.Equal(1, mContext.Save.IsRemovedBannerInterstitialAds);
        Assert.Equal(1, mContext.Refreshes);
        Assert.Equal(TOMBREX_PurchaseResult.AlreadyOwned, mContext.Shop.Buy(offer));
        Assert.Equal(250000, mContext.Save.AmountCoin);
    }

    /// <summary>
    /// The coins go down by the price and up by the chest's own coins: 20000 - 15000 + 6000 =
    /// 11000. That is below the price, so a second purchase is refused and changes nothing.
    /// </summary>
    [Fact]
    public void AChestPricedInCoinsIsChargedAndDeliversEverySlot()
    {
        mContext.Give(coins: 20000);
        var chest = new TOMBREX_ChestPackage
        {
            packageName = PackageName.CHEST_PACKAGE_TOOLBOX,
            shopPackageKind = CurrencyKind.COIN,
            price = 15000f,
            chests = [new(6000, Item.COIN), new(12, Item.GEM), new(2, Item.GEAR)],
        };
        Register(chest);
        Assert.Equal(TOMBREX_PurchaseResult.Bought, mContext.Shop.BuyChest(chest));
        Assert.Equal((11000, 12, 2), mContext.Stored());
        // A chest raises the refresh event three times here, in line with its three slots, where
        // the single package above raises it once. The refused purchase that follows is not
        // included.
        Assert.Equal(3, mContext.Refreshes);
        Assert.Equal(TOMBREX_PurchaseResult.NotEnough, mContext.Shop.BuyChest(chest));
        Assert.Equal((11000, 12, 2), mContext.Stored());
    }

    /// <summary>
    /// A second registration under the same name is ignored without an exception, so the contents
    /// cannot be swapped later.
    /// </summary>
    [Fact]
    public void TheFirstRegistrationOfAPackageWins()
    {
        mContext.Shop.AddElementToDicPackages(PackageName.CHEST_PACKAGE_LUNCHBOX, new(new() { [Item.COIN] = 10 }));
        mContext.Shop.AddElementToDicPackages(PackageName.CHEST_PACKAGE_LUNCHBOX, new(new() { [Item.COIN] = 99999 }));
        Assert.True(mContext.Shop.TryGetPackageItems(PackageName.CHEST_PACKAGE_LUNCHBOX, out var items));
        Assert.Equal(10, items.dicItemsWillBeReceived[Item.COIN]);
    }

    /// <summary>
    /// Files the chest's contents under its package name, keyed by item. ToDictionary throws when
    /// two slots hold the same item, so a test chest needs a different item in each slot.
    /// </summary>
    private void Register(TOMBREX_ChestPackage chest) =>
        mContext.Shop.AddElementToDicPackages(chest.packageName, new(chest.chests.ToDictionary(s => s.itemWillBeClaimed, s => s.amountItem)));

    /// <summary>
    /// UpdateItemsAfterBought is called without a result to check, so the failure is seen only in
    /// the balances and the missing refresh. Both directions are tried for each item, since adding
    /// and taking must each be undone in memory too.
    /// </summary>
    [Theory]
    [InlineData(Item.COIN, true)]
    [InlineData(Item.COIN, false)]
    [InlineData(Item.GEM, true)]
    [InlineData(Item.GEM, false)]
    [InlineData(Item.GEAR, true)]
    [InlineData(Item.GEAR, false)]
    public void A_change_of_items_the_store_refuses_leaves_the_balances_as_they_were(Item item, bool isIncrease)
    {
        mContext.Give(coins: 500, gems: 40, gear: 3);
        mContext.Store.FailsTransactions = true;
        using var log = new LogCapture();
        mContext.Shop.UpdateItemsAfterBought(item, 2, isIncrease);
        Assert.Equal((500, 40, 3), mContext.Stored());
        Assert.Equal((500, 40, 3), (mContext.Save.AmountCoin, mContext.Save.AmountGem, mContext.Save.AmountGearItem));
        Assert.Equal(0, mContext.Refreshes);
    }

    /// <summary>
    /// An amount equal to the balance is taken down to 0, while one more, 501 against 500, takes
    /// nothing instead of what is there. An amount of 0 is refused, as is fuel, for which Take has
    /// no balance to draw on.
    /// </summary>
    [Theory]
    [InlineData(Item.COIN, 500, TOMBREX_PurchaseResult.Bought, 0)]
    [InlineData(Item.COIN, 501, TOMBREX_PurchaseResult.NotEnough, 500)]
    [InlineData(Item.GEAR, 3, TOMBREX_PurchaseResult.Bought, 0)]
    [InlineData(Item.GEAR, 0, TOMBREX_PurchaseResult.NotForSale, 3)]
    [InlineData(Item.FUEL, 1, TOMBREX_PurchaseResult.NotForSale, 0)]
    public void Items_are_taken_whole_in_one_transaction_and_never_below_nothing(Item item, int amount, TOMBREX_PurchaseResult expected, int left)
    {
        mContext.Give(coins: 500, gear: 3);
        Assert.Equal(expected, TOMBREX_StoreTransaction.Take(mContext.Save, item, amount));
        var (coins, _, gear) = mContext.Stored();
        // Fuel has no stored balance in this context, so its expected remainder is the fixed 0 and
        // its case really tests the result code.
        Assert.Equal(left, item switch { Item.COIN => coins, Item.GEAR => gear, _ => 0 });
        Assert.Equal((coins, gear), (mContext.Save.AmountCoin, mContext.Save.AmountGearItem));
    }
}

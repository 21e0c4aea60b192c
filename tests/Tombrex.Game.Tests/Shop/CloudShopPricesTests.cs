/*
 * Checks how price records from the cloud are laid over the offers shipped with the game. Each
 * test builds shipped offers and cloud records, applies them through TOMBREX_ShopCloudPrices, and
 * reads the offer, which is changed in place. Values are taken field by field and only where
 * usable, so a missing or broken one leaves the shipped value standing.
 */
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class CloudShopPricesTests
{
    [Theory]
    [InlineData(250f, 8000, 250f, 8000)]
    [InlineData(0f, 0, 100f, 2500)]
    [InlineData(-5f, -100, 100f, 2500)]
    [InlineData(float.NaN, 3000, 100f, 3000)]
    [InlineData(float.PositiveInfinity, 3000, 100f, 3000)]
    public void OnlyUsableCloudValuesReplaceTheShippedOnes(float price, int amount, float expectedPrice, int expectedAmount)
    {
        var package = ShopContext.Package(PackageName.COIN_PACKAGE_0, CurrencyKind.GEM, 100f, Item.COIN, 2500);
        // Price and amount are judged separately: with a NaN price the amount 3000 is still taken.
        // The item named by the record is ignored, so the offer keeps giving coins.
        var cloud = new TOMBREX_ShopConfigs.ShopPackages
        {
            packages = [new() { packageName = "COIN_PACKAGE_0", price = price, amountItemWillBeReceived = amount, itemWillBeReceived = "GEM" }],
        };
        TOMBREX_ShopCloudPrices.ApplyTo(package, cloud);
        Assert.Equal((expectedPrice, expectedAmount, Item.COIN), (package.price, package.amountItemWillBeReceived, package.itemWillBeReceived));
    }

    [Theory]
    [InlineData("REAL_MONNEY", 7000f)]
    [InlineData("GEM", 7000f)]
    [InlineData("COIN", 2.99f)]
    [InlineData("", 2.99f)]
    public void ACloudRecordPricedInAnotherCurrencyLeavesTheShippedOffer(string kind, float expectedPrice)
    {
        // The offer is priced in coins. 2.99 replaces 7000 only when the record says COIN or names
        // no currency; otherwise a price meant for real money would be charged in coins.
        var gems = ShopContext.Package(PackageName.GEM_PACKAGE_1, CurrencyKind.COIN, 7000f, Item.GEM, 12);
        var cloud = new TOMBREX_ShopConfigs.ShopPackages
        {
            packages = [new() { packageName = "GEM_PACKAGE_1", shopPackageKind = kind, price = 2.99f, amountItemWillBeReceived = 60 }],
        };
        TOMBREX_ShopCloudPrices.ApplyTo(gems, cloud);
        Assert.Equal(expectedPrice, gems.price);
    }

    [Fact]
    public void RemoveAdsPricesMissingFromTheCloudLeaveTheOffersOnSale()
    {
        var coins = ShopContext.Package(PackageName.REMOVE_ADS_BY_COINS, CurrencyKind.COIN, 150000f, Item.STATE_REMOVE_ADS, 1);
        var gems = ShopContext.Package(PackageName.REMOVE_ADS_BY_GEMS, CurrencyKind.GEM, 300f, Item.STATE_REMOVE_ADS, 1);
        // A price of 0 counts as absent, so the coin offer stays at 150000 while the gem offer
        // drops to 120.
        var cloud = new TOMBREX_ShopConfigs.ShopPackages { removeAds = new() { priceToRemoveAdsByCoins = 0, priceToRemoveAdsByGems = 120 } };
        TOMBREX_ShopCloudPrices.ApplyRemoveAdsPrice(coins, cloud);
        TOMBREX_ShopCloudPrices.ApplyRemoveAdsPrice(gems, cloud);
        Assert.Equal((150000f, 120f), (coins.price, gems.price));
    }

    [Fact]
    public void AChestTakesSlotAmountsOnlyFromARecordOfAsManyChests()
    {
        var chest = new TOMBREX_ChestPackage
        {
            packageName = PackageName.CHEST_PACKAGE_LUNCHBOX,
            shopPackageKind = CurrencyKind.COIN,
            price = 6000f,
            chests = [new(2500, Item.COIN), new(5, Item.GEM)],
        };
        // Both records reach the chest, the second through the number 12. The first has one slot
        // against the chest's two, so only its price counts. The second has two, matched by item
        // and not by position: gems go from 5 to 8, while -1 leaves the coins at 2500 and price 0
        // leaves 7000.
        var cloud = new TOMBREX_ShopConfigs.ShopPackages
        {
            chestPackages =
            [
                new() { packageName = "CHEST_PACKAGE_LUNCHBOX", price = 7000f, chests = [new() { itemWillBeReceived = "COIN", amountItemWillBeReceived = 9999 }] },
                new() { packageName = "12", price = 0f, chests = [new() { itemWillBeReceived = "GEM", amountItemWillBeReceived = 8 }, new() { itemWillBeReceived = "COIN", amountItemWillBeReceived = -1 }] },
            ],
        };
        TOMBREX_ShopCloudPrices.ApplyTo(chest, cloud);
        Assert.Equal(7000f, chest.price);
        Assert.Equal([2500, 8], chest.chests.Select(s => s.amountItem));
    }
}

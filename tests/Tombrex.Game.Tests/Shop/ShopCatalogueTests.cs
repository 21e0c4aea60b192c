/*
 * Checks the catalogue of shop offers and the lint that guards it. The shipped catalogue must pass
 * without a message; a loaded copy is then damaged in several ways, and the lint must name each
 * damage. This relies on Load returning new objects, since the tests change offers in place.
 */
using Tombrex.Game.Content;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class ShopCatalogueTests
{
    [Fact]
    public void TheShippedCatalogueHasNoProblems() => Assert.Empty(TOMBREX_ShopCatalogueLint.Check());

    [Fact]
    public void EachReadGivesFreshOffers()
    {
        var first = TOMBREX_ShopCatalogueLoader.Load();
        first.Package(PackageName.COIN_PACKAGE_0)!.price = 1f;
        Assert.NotEqual(1f, TOMBREX_ShopCatalogueLoader.Load().Package(PackageName.COIN_PACKAGE_0)!.price);
    }

    [Fact]
    public void TheLintNamesMissingAndWrongPackagesAndShopRoundTripsThatGainCurrency()
    {
        var catalogue = TOMBREX_ShopCatalogueLoader.Load();
        catalogue.packages.RemoveAll(p => p.packageName == PackageName.GEM_PACKAGE_3);
        catalogue.Package(PackageName.COIN_PACKAGE_5)!.amountItemWillBeReceived = 500 * 700;
        // 0.4 is above zero but would be cut to 0 when charged, because a charge drops the
        // fraction.
        catalogue.Package(PackageName.GEM_PACKAGE_0)!.price = 0.4f;
        var lunchbox = catalogue.Chest(PackageName.CHEST_PACKAGE_LUNCHBOX)!;
        // FUEL stands in two slots, while a chest's contents are registered by item, where one key
        // cannot hold two amounts.
        lunchbox.chests = [new(9000, Item.COIN), new(1, Item.FUEL), new(2, Item.FUEL)];
        foreach (var chest in catalogue.chests)
        {
            chest.shopPackageKind = CurrencyKind.REAL_MONNEY;
        }
        var problems = TOMBREX_ShopCatalogueLint.Check(catalogue);
        Assert.Contains(problems, p => p.Contains("GEM_PACKAGE_3 must be listed once", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("GEM_PACKAGE_0 field 'price'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("buying and selling gems gains coins", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("holds FUEL in more than one slot", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("no chest is sold for coins or gems", StringComparison.Ordinal));
    }
}

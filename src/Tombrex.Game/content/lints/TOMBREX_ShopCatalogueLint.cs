/*
 * Audits a shop catalogue and returns its faults as lines of text, so one run reports them
 * together instead of stopping at the first. Check first counts how often each package name is
 * listed, then examines packages and chests one by one, sharing the price and ribbon tests between
 * them. After that it looks at the catalogue as a whole: whether gems and chests can be had for
 * in-game currency, and whether trading gains any. The helpers keep no state and only append to
 * the list that Check creates, so a faulty entry still goes through the remaining tests.
 */
using Tombrex.Game.Progression.Shop;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>
/// Checks that the shop catalogue makes sense: every package once and of its kind, usable prices and
/// amounts, chests of distinct items the store holds, gems and chests that can be bought without real
/// money, and no round trip through the shop that gains coins or gems. Returns one line per problem.
/// </summary>
public static class TOMBREX_ShopCatalogueLint
{
    /// <summary>
    /// Counted in chars and inclusive: a ribbon of 12 passes, one of 13 is reported.
    /// </summary>
    public const int MAX_RIBBON_LENGTH = 12;

    private const string File = TOMBREX_ShopCatalogueLoader.CatalogueFile;

    /// <summary>
    /// Loads the shipped catalogue first; an exception from that load is not caught here and
    /// reaches the caller instead of becoming a line in the list.
    /// </summary>
    public static List<string> Check() => Check(TOMBREX_ShopCatalogueLoader.Load());

    /// <summary>
    /// Takes a catalogue that is already in memory. An empty list means no problem was found; a
    /// null catalogue throws.
    /// </summary>
    public static List<string> Check(TOMBREX_ShopCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var problems = new List<string>();
        // Goes by the enum rather than by the lists, so a name that is listed nowhere is found
        // too, with a count of 0. Each name is counted only in the list of its kind: a chest put
        // under the packages still counts as 0 here.
        foreach (var name in Enum.GetValues<PackageName>())
        {
            var isChest = IsChest(name);
            var count = isChest ? catalogue.chests.Count(c => c.packageName == name) : catalogue.packages.Count(p => p.packageName == name);
            if (count != 1)
            {
                problems.Add($"{File}: {name} must be listed once under '{(isChest ? "chestPackages" : "packages")}', found {count}");
            }
        }
        foreach (var package in catalogue.packages)
        {
            CheckPackage(package, problems);
        }
        foreach (var chest in catalogue.chests)
        {
            CheckChest(chest, problems);
        }
        // One gem package priced in coins is enough. Whether that price can be charged is left to
        // CheckPackage.
        if (!catalogue.packages.Exists(p => p.itemWillBeReceived == Item.GEM && IsInGame(p.shopPackageKind)))
        {
            problems.Add($"{File}: no gem package is sold for coins: gems could only be bought for real money");
        }
        if (!catalogue.chests.Exists(c => IsInGame(c.shopPackageKind)))
        {
            problems.Add($"{File}: no chest is sold for coins or gems: chests could only be bought for real money");
        }
        // Runs on the whole catalogue because the rates come from comparing packages with each
        // other, which the checks of single entries cannot do.
        CheckRoundTrips(catalogue, problems);
        return problems;
    }

    /// <summary>
    /// Relies on the declaration order of PackageName: chest names must stay together, with the
    /// lunchbox first and the special chest last. A chest added outside that range would be treated
    /// as a plain package.
    /// </summary>
    private static bool IsChest(PackageName name) => name is >= PackageName.CHEST_PACKAGE_LUNCHBOX and <= PackageName.CHEST_PACKAGE_SPECIAL;

    private static bool IsInGame(CurrencyKind kind) => kind is CurrencyKind.COIN or CurrencyKind.GEM;

    private static void CheckPackage(ShopPackage p, List<string> problems)
    {
        // Arms are tried from the top, so the gem arm only sees names above COIN_PACKAGE_5, and
        // what lies above GEM_PACKAGE_5 falls to remove-ads. Reordering PackageName changes what
        // is expected here.
        var expected = p.packageName switch
        {
            <= PackageName.COIN_PACKAGE_5 => Item.COIN,
            <= PackageName.GEM_PACKAGE_5 => Item.GEM,
            _ => Item.STATE_REMOVE_ADS,
        };
        // A chest name also lands in one of the arms above, so it needs its own test to be refused
        // among the packages.
        if (IsChest(p.packageName) || p.itemWillBeReceived != expected)
        {
            problems.Add($"{File}: {p.packageName} must deliver {expected}, not {p.itemWillBeReceived}");
        }
        // Only these two names state their currency; for the other packages the currency is not
        // tied to the name.
        if (p.packageName == PackageName.REMOVE_ADS_BY_COINS && p.shopPackageKind != CurrencyKind.COIN
            || p.packageName == PackageName.REMOVE_ADS_BY_GEMS && p.shopPackageKind != CurrencyKind.GEM)
        {
            problems.Add($"{File}: {p.packageName} is paid with {p.shopPackageKind}, its name says otherwise");
        }
        if (p.shopPackageKind == CurrencyKind.COIN && p.itemWillBeReceived == Item.COIN || p.shopPackageKind == CurrencyKind.GEM && p.itemWillBeReceived == Item.GEM)
        {
            problems.Add($"{File}: {p.packageName} sells {p.itemWillBeReceived} for itself");
        }
        CheckPrice(p.packageName, p.shopPackageKind, p.price, problems);
        if (p.amountItemWillBeReceived <= 0)
        {
            problems.Add($"{File}: {p.packageName} field 'amountItemWillBeReceived' must be above 0");
        }
        CheckRibbon(p.packageName, p.ribbon, problems);
    }

    private static void CheckChest(TOMBREX_ChestPackage c, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(c.titleChestPackage))
        {
            problems.Add($"{File}: {c.packageName} field 'titleChestPackage' is blank, the confirmation shows it");
        }
        CheckPrice(c.packageName, c.shopPackageKind, c.price, problems);
        CheckRibbon(c.packageName, c.ribbon, problems);
        if (c.chests.Length == 0)
        {
            problems.Add($"{File}: {c.packageName} field 'chests' holds nothing");
        }
        // Add returns false for an item already seen, so the second slot of the same item is the
        // one reported. It still goes through the two checks below.
        var seen = new HashSet<Item>();
        foreach (var slot in c.chests)
        {
            if (!seen.Add(slot.itemWillBeClaimed))
            {
                problems.Add($"{File}: {c.packageName} holds {slot.itemWillBeClaimed} in more than one slot");
            }
            if (slot.itemWillBeClaimed is not (Item.COIN or Item.GEM or Item.GEAR))
            {
                problems.Add($"{File}: {c.packageName} holds {slot.itemWillBeClaimed}, which a chest cannot deliver");
            }
            if (slot.amountItem <= 0)
            {
                problems.Add($"{File}: {c.packageName} slot {slot.itemWillBeClaimed} field 'amountItem' must be above 0");
            }
        }
    }

    private static void CheckPrice(PackageName name, CurrencyKind kind, float price, List<string> problems)
    {
        // Real money and in-game currency have separate price rules. The upper bound for in-game
        // prices also turns down NaN and infinity, since neither compares as at most int.MaxValue.
        var usable = kind == CurrencyKind.REAL_MONNEY ? TOMBREX_ShopCloudPrices.IsUsablePrice(price) : TOMBREX_StoreTransaction.IsChargeablePrice(price) && price <= int.MaxValue;
        if (!usable)
        {
            problems.Add($"{File}: {name} field 'price' {price} cannot be charged in {kind}");
        }
    }

    private static void CheckRibbon(PackageName name, string ribbon, List<string> problems)
    {
        if (ribbon.Length > MAX_RIBBON_LENGTH)
        {
            problems.Add($"{File}: {name} field 'ribbon' is longer than {MAX_RIBBON_LENGTH} characters and leaves its tile");
        }
    }

    /// <summary>
    /// The most coins a gem can buy must stay below the fewest coins a gem costs, and the coins and gems
    /// in a chest, valued at those rates, below its price: otherwise buying and selling gains currency.
    /// </summary>
    private static void CheckRoundTrips(TOMBREX_ShopCatalogue catalogue, List<string> problems)
    {
        // Best rate when turning gems into coins: 500 coins for 10 gems gives 50. Prices of 0 or
        // less are left out to avoid dividing by zero, and with no such package the rate is 0,
        // meaning gems cannot become coins.
        var coinsForAGem = catalogue.packages.Where(p => p.itemWillBeReceived == Item.COIN && p.shopPackageKind == CurrencyKind.GEM && p.price > 0).Select(p => p.amountItemWillBeReceived / (double)p.price).DefaultIfEmpty(0).Max();
        // Cheapest way to turn coins into gems: 20 gems for 1200 coins gives 60 coins a gem. With
        // no such package the cost is infinite, so no finite rate above can reach it.
        var costOfAGem = catalogue.packages.Where(p => p.itemWillBeReceived == Item.GEM && p.shopPackageKind == CurrencyKind.COIN && p.amountItemWillBeReceived > 0).Select(p => p.price / (double)p.amountItemWillBeReceived).DefaultIfEmpty(double.PositiveInfinity).Min();
        // With the rates 50 and 60 a gem bought and sold loses 10 coins, which passes. Equal rates
        // are reported too, so a round trip must lose something.
        if (coinsForAGem >= costOfAGem)
        {
            problems.Add($"{File}: a gem buys up to {coinsForAGem:0.#} coins but costs only {costOfAGem:0.#}: buying and selling gems gains coins");
        }
        // Chests for real money are skipped, as their price cannot be compared with coins or gems.
        foreach (var chest in catalogue.chests.Where(c => IsInGame(c.shopPackageKind)))
        {
            // Summed as double so that large slots cannot overflow an integer sum. Gears are not
            // counted, as they have no rate here.
            var coins = chest.chests.Where(s => s.itemWillBeClaimed == Item.COIN).Sum(s => (double)s.amountItem);
            var gems = chest.chests.Where(s => s.itemWillBeClaimed == Item.GEM).Sum(s => (double)s.amountItem);
            // The contents are converted into the currency the chest is paid in. At the rates 50
            // and 60, a coin chest with 1000 coins and 10 gems is worth 1000 + 10 * 50 = 1500
            // coins, and a gem chest with 5 gems and 600 coins is worth 5 + 600 / 60 = 15 gems.
            // The price must be higher than that; an equal one is reported.
            var value = chest.shopPackageKind == CurrencyKind.COIN ? coins + (gems * coinsForAGem) : gems + (double.IsFinite(costOfAGem) ? coins / costOfAGem : 0);
            if (value >= chest.price)
            {
                problems.Add($"{File}: {chest.packageName} holds currency worth {value:0.#} for a price of {chest.price}: buying it gains currency");
            }
        }
    }
}

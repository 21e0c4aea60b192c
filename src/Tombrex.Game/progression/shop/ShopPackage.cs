using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// One coin, gem or remove-advertisements offer of the shop catalogue: what it is paid with, its
/// price and the item it delivers. Identity, currency and item are fixed; price and amount may be
/// replaced at run time (by the cloud shop configuration), in memory only. Main thread.
/// </summary>
public sealed class ShopPackage
{
    public PackageName packageName;
    public CurrencyKind shopPackageKind = CurrencyKind.COIN;

    /// <summary>Coins or gems; for real money the amount shown on the price label.</summary>
    public float price;
    public Item itemWillBeReceived = Item.COIN;
    public int amountItemWillBeReceived;

    /// <summary>Short text on the tile's ribbon ("BEST VALUE"); empty for none. Content data.</summary>
    public string ribbon = string.Empty;

    public PackageName PackageName
    {
        get => packageName;
        set { }
    }

    public CurrencyKind ShopPackageKind
    {
        get => shopPackageKind;
        set { }
    }

    public Item ItemWillBeReceived
    {
        get => itemWillBeReceived;
        set { }
    }

    public float Price
    {
        get => price;
        set => price = value;
    }

    public int AmountItemWillBeReceived
    {
        get => amountItemWillBeReceived;
        set => amountItemWillBeReceived = value;
    }
}

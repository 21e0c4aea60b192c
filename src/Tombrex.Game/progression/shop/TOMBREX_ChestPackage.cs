using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// A chest offer of the shop catalogue: several items for one price. The price may be replaced at
/// run time and the slot amounts are overwritten in place by the cloud shop configuration, in
/// memory only. Main thread.
/// </summary>
public sealed class TOMBREX_ChestPackage
{
    public PackageName packageName = PackageName.CHEST_PACKAGE_LUNCHBOX;

    /// <summary>The confirmation popup's title.</summary>
    public string titleChestPackage = string.Empty;
    public CurrencyKind shopPackageKind = CurrencyKind.COIN;
    public float price;
    public Chest[] chests = [];

    /// <summary>Short text on the tile's ribbon; empty for none. Content data.</summary>
    public string ribbon = string.Empty;

    public float Price
    {
        get => price;
        set => price = value;
    }

    /// <summary>One slot of a chest: how many of which item.</summary>
    public struct Chest
    {
        public int amountItem;
        public Item itemWillBeClaimed;

        public Chest(int amountItem, Item itemWillBeClaimed)
        {
            this.amountItem = amountItem;
            this.itemWillBeClaimed = itemWillBeClaimed;
        }
    }
}

using Tombrex.Game.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// Lays the cloud shop configuration over the shipped catalogue. Only usable values replace shipped
/// ones: a price that is missing, zero, negative or not a number, and an amount that is not above
/// zero, leave the shipped value in force (a missing member reads as zero). A record that names
/// another currency than the shipped offer is passed over: its price is counted in that currency
/// (a real-money label of 2.99 is not a price of 2.99 coins). Names are matched with the platform's
/// enumeration parsing (exact case; an integer text is the numeric value). Main thread.
/// </summary>
public static class TOMBREX_ShopCloudPrices
{
    /// <summary>Every matching record, in order, so that a later one overrides an earlier one.</summary>
    public static void ApplyTo(ShopPackage package, TOMBREX_ShopConfigs.ShopPackages cloud)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(cloud);
        foreach (var record in cloud.packages ?? [])
        {
            if (!Matches(record.packageName, package.packageName) || !SameCurrency(record.shopPackageKind, package.shopPackageKind))
            {
                continue;
            }
            if (IsUsablePrice(record.price))
            {
                package.price = record.price;
            }
            if (record.amountItemWillBeReceived > 0)
            {
                package.amountItemWillBeReceived = record.amountItemWillBeReceived;
            }
        }
    }

    public static void ApplyRemoveAdsPrice(ShopPackage package, TOMBREX_ShopConfigs.ShopPackages cloud)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(cloud);
        var price = package.packageName switch
        {
            PackageName.REMOVE_ADS_BY_COINS => cloud.removeAds.priceToRemoveAdsByCoins,
            PackageName.REMOVE_ADS_BY_GEMS => cloud.removeAds.priceToRemoveAdsByGems,
            _ => 0,
        };
        if (price > 0)
        {
            package.price = price;
        }
    }

    /// <summary>The price, and the slot amounts only when the record has as many chests as the chest has slots.</summary>
    public static void ApplyTo(TOMBREX_ChestPackage chest, TOMBREX_ShopConfigs.ShopPackages cloud)
    {
        ArgumentNullException.ThrowIfNull(chest);
        ArgumentNullException.ThrowIfNull(cloud);
        foreach (var record in cloud.chestPackages ?? [])
        {
            if (!Matches(record.packageName, chest.packageName) || !SameCurrency(record.shopPackageKind, chest.shopPackageKind))
            {
                continue;
            }
            if (IsUsablePrice(record.price))
            {
                chest.price = record.price;
            }
            var slots = record.chests ?? [];
            if (slots.Length == 0 || slots.Length != chest.chests.Length)
            {
                continue;
            }
            for (var i = 0; i < chest.chests.Length; i++)
            {
                foreach (var slot in slots)
                {
                    if (slot.amountItemWillBeReceived > 0 && Enum.TryParse<Item>(slot.itemWillBeReceived, out var item) && item == chest.chests[i].itemWillBeClaimed)
                    {
                        chest.chests[i].amountItem = slot.amountItemWillBeReceived;
                    }
                }
            }
        }
    }

    public static bool IsUsablePrice(float price) => float.IsFinite(price) && price > 0f;

    /// <summary>True unless the record names a currency, and it is another one than the shipped offer's.</summary>
    private static bool SameCurrency(string? text, CurrencyKind shipped) =>
        string.IsNullOrEmpty(text) || (Enum.TryParse<CurrencyKind>(text, out var kind) && kind == shipped);

    private static bool Matches(string? text, PackageName name) => Enum.TryParse<PackageName>(text, out var parsed) && parsed == name;
}

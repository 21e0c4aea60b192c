/*
 * Builds the shop's offers from one JSON file with two lists: packages that give one kind of item,
 * and chest packages that hold several rewards. Load walks both lists in file order, makes a new
 * object for each node and wraps the results in one TOMBREX_ShopCatalogue. Nothing is kept in the
 * class between calls.
 */
using Tombrex.Game.Progression.Shop;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>Reads the shop catalogue (content/shop/catalogue.json). Each read gives fresh offers, so that run-time prices never outlive their scene.</summary>
public static class TOMBREX_ShopCatalogueLoader
{
    public const string CatalogueFile = "shop/catalogue.json";

    public static TOMBREX_ShopCatalogue Load()
    {
        var file = TOMBREX_ContentNode.Load(CatalogueFile);
        var packages = new List<ShopPackage>();
        foreach (var node in file.Objects("packages"))
        {
            // The ribbon is optional: a node without it gets an empty string, not null. The other
            // fields are read without such a test.
            packages.Add(new ShopPackage
            {
                packageName = node.Enum<PackageName>("packageName"),
                shopPackageKind = node.Enum<CurrencyKind>("shopPackageKind"),
                price = node.Float("price"),
                itemWillBeReceived = node.Enum<Item>("itemWillBeReceived"),
                amountItemWillBeReceived = node.Int("amountItemWillBeReceived"),
                ribbon = node.Has("ribbon") ? node.String("ribbon") : string.Empty,
            });
        }
        var chests = new List<TOMBREX_ChestPackage>();
        foreach (var node in file.Objects("chestPackages"))
        {
            // A new list for each package keeps its rewards apart from those of the next; it is
            // spread into chests below once the inner loop has filled it.
            var slots = new List<TOMBREX_ChestPackage.Chest>();
            foreach (var slot in node.Objects("chests"))
            {
                slots.Add(new TOMBREX_ChestPackage.Chest(slot.Int("amountItem"), slot.Enum<Item>("itemWillBeClaimed")));
            }
            chests.Add(new TOMBREX_ChestPackage
            {
                packageName = node.Enum<PackageName>("packageName"),
                titleChestPackage = node.String("titleChestPackage"),
                shopPackageKind = node.Enum<CurrencyKind>("shopPackageKind"),
                price = node.Float("price"),
                chests = [.. slots],
                ribbon = node.Has("ribbon") ? node.String("ribbon") : string.Empty,
            });
        }
        return new TOMBREX_ShopCatalogue(packages, chests);
    }
}

using Tombrex.Game.Progression.Shop;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>The shop's offers as shipped: one package per coin, gem and remove-advertisements offer and one chest per chest offer. A fresh copy per read, which the shop may change in memory.</summary>
public sealed class TOMBREX_ShopCatalogue(List<ShopPackage> packages, List<TOMBREX_ChestPackage> chests)
{
    public List<ShopPackage> packages { get; } = packages;

    public List<TOMBREX_ChestPackage> chests { get; } = chests;

    public ShopPackage? Package(PackageName name) => packages.Find(p => p.packageName == name);

    public TOMBREX_ChestPackage? Chest(PackageName name) => chests.Find(c => c.packageName == name);
}

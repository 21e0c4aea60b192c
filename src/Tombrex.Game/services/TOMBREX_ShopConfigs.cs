namespace Tombrex.Game.Services;

/// <summary>
/// The shop description from the cloud database: prices and amounts that the shop screen applies over
/// its own package definitions. Read from JSON whose member names are the field names.
/// </summary>
public static class TOMBREX_ShopConfigs
{
    /// <summary>The whole description. Missing arrays read as empty ones.</summary>
    public sealed class ShopPackages
    {
        public Package[] packages = [];
        public ShopChessPackage[] chestPackages = [];
        public RemoveAdsPackage removeAds;
    }

    /// <summary>A package of one item.</summary>
    public struct Package
    {
        public Package()
        {
        }

        public string packageName = "";
        public string shopPackageKind = "";
        public float price;
        public string itemWillBeReceived = "";
        public int amountItemWillBeReceived;
    }

    /// <summary>A chest: a package of several items.</summary>
    public struct ShopChessPackage
    {
        public ShopChessPackage()
        {
        }

        public string packageName = "";
        public string shopPackageKind = "";
        public float price;
        public Chest[] chests = [];
    }

    /// <summary>One item of a chest.</summary>
    public struct Chest
    {
        public Chest()
        {
        }

        public string itemWillBeReceived = "";
        public int amountItemWillBeReceived;
    }

    /// <summary>The prices of the ad-free state.</summary>
    public struct RemoveAdsPackage
    {
        public int priceToRemoveAdsByCoins;
        public int priceToRemoveAdsByGems;
    }
}

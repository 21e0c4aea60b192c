using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Shop;

public sealed partial class TOMBREX_ShopUI
{
    /// <summary>Which page of the shop shows.</summary>
    public enum PackageKind
    {
        Coins = 0,
        Gems = 1,
        Chests = 2,
    }

    /// <summary>A coin, gem or remove-advertisements entry: its offer, labels and buy button.</summary>
    public sealed class Package
    {
        public ShopPackage? shopPackageConfiguration;
        public Label? textPrice;
        public Label? textAmountItemWillReceive;
        public Button? buttonBuy;

        /// <summary>Shown instead of a usable buy button when the offer is for real money and no payment provider is present.</summary>
        public Label? textNotAvailable;
    }

    /// <summary>The offers inside the remove-advertisements popup.</summary>
    public sealed class SpecialPackage
    {
        public Package[] packages = [];
    }

    /// <summary>A chest entry: its offer, price label and the button that opens its confirmation.</summary>
    public sealed class ChestPackage
    {
        public TOMBREX_ChestPackage? chestPackage;
        public Label? textPrice;
        public Button? buttonShowPopupToBuy;
    }
}

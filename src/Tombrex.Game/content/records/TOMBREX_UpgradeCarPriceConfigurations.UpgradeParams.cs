using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

public sealed partial class TOMBREX_UpgradeCarPriceConfigurations
{
    /// <summary>The prices of one property: entry n is the price of going from level n to level n + 1.</summary>
    public sealed class UpgradeParams
    {
        public CarUpgradeProperty carUpgradeProperty;
        public int[] amountCoinsToUpgrade = [];

        public CarUpgradeProperty CarUpgradeProperty => carUpgradeProperty;

        /// <summary>The price of the level after <paramref name="upgradeLevel"/>; <see cref="PRICE_NOT_FOUND"/> outside the table.</summary>
        public int GetAmountCoinsToUpgrade(int upgradeLevel) =>
            upgradeLevel >= 0 && upgradeLevel < amountCoinsToUpgrade.Length ? amountCoinsToUpgrade[upgradeLevel] : PRICE_NOT_FOUND;
    }
}

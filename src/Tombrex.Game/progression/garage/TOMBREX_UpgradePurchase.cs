using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// An upgrade bought for coins: the charge and the new level are one store transaction, so that a
/// process killed at any moment keeps either both or neither. Main thread.
/// </summary>
public static class TOMBREX_UpgradePurchase
{
    /// <summary>True when <paramref name="coins"/> pay <paramref name="price"/>; compared in 64 bits, and a negative price pays nothing.</summary>
    public static bool Covers(int coins, int price) => price >= 0 && (long)coins >= price;

    /// <summary>
    /// Takes the price and stores the level in one transaction. False when the store kept nothing;
    /// the coins in memory then go back to what the store holds.
    /// </summary>
    public static bool Buy(TOMBREX_SaveAndLoadData store, Car car, CarUpgradeProperty property, int newLevel, int price)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bought = Preferences.WriteAtomically(() =>
        {
            store.UpdateCoin(price, false);
            store.SaveUpgradeLevel(car, property, newLevel);
        });
        if (!bought)
        {
            store.LoadAmountCoin();
            Log.Error($"Upgrade of {car} {property} to level {newLevel} not bought: the store kept nothing.");
        }
        return bought;
    }
}

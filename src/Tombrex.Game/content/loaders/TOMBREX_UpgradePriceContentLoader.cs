/*
 * Turns one car's price file into a table, keeping the records in file order, so GetUpgradeParams
 * finds the earlier of two records for one property.
 */
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>Reads a car's upgrade price table (content/upgrades/car_N_prices.json).</summary>
public static class TOMBREX_UpgradePriceContentLoader
{
    /// <summary>
    /// The index only picks the file; the table's car comes from the file's own field.
    /// </summary>
    public static TOMBREX_UpgradeCarPriceConfigurations Load(int carIndex)
    {
        var file = TOMBREX_ContentNode.Load(TOMBREX_ContentPaths.UpgradePriceFile(carIndex));
        var records = file.Objects("upgradeParams");
        var table = new TOMBREX_UpgradeCarPriceConfigurations
        {
            car = file.Enum<Car>("car"),
            upgradeParams = new TOMBREX_UpgradeCarPriceConfigurations.UpgradeParams[records.Count],
        };
        for (var i = 0; i < records.Count; i++)
        {
            // A list's position is its level: three prices serve levels 0 to 2, and level 3 gets
            // PRICE_NOT_FOUND.
            table.upgradeParams[i] = new TOMBREX_UpgradeCarPriceConfigurations.UpgradeParams
            {
                carUpgradeProperty = records[i].Enum<CarUpgradeProperty>("carUpgradeProperty"),
                amountCoinsToUpgrade = [.. records[i].IntList("amountCoinsToUpgrade")],
            };
        }
        return table;
    }
}

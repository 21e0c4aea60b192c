using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>
/// The coin prices of one car's upgrades: one record per property, one price per level below the
/// top. Authored with the content (content/upgrades/car_N_prices.json) and never written by code.
/// </summary>
public sealed partial class TOMBREX_UpgradeCarPriceConfigurations
{
    /// <summary>What a level costs when no table holds its price: more than any player holds.</summary>
    public const int PRICE_NOT_FOUND = 10_000_000;

    public Car car;
    public UpgradeParams[] upgradeParams = [];

    public Car Car => car;

    /// <summary>The first record of the property, or null when the table has none.</summary>
    public UpgradeParams? GetUpgradeParams(CarUpgradeProperty carProperty)
    {
        foreach (var record in upgradeParams)
        {
            if (record is not null && record.carUpgradeProperty == carProperty)
            {
                return record;
            }
        }
        return null;
    }
}

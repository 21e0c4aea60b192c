using Tombrex.Game.Progression.Garage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>
/// Checks the upgrade price tables against the cars: each table prices its own car, holds exactly
/// one record per property with one price per level below the top of that property's tuning list,
/// its prices are positive and grow with the level, and each car's price of a level is above the
/// car before it in the maps' difficulty order (car i goes with map i). Appends one line per problem.
/// </summary>
public static class TOMBREX_UpgradePriceLint
{
    public static void Check(List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        TOMBREX_UpgradeCarPriceConfigurations? previous = null;
        foreach (var map in TOMBREX_MapOrder.Maps)
        {
            var i = (int)map;
            var file = TOMBREX_ContentPaths.UpgradePriceFile(i);
            var table = TOMBREX_ContentLibrary.UpgradePrices(i);
            var specifications = TOMBREX_ContentLibrary.Car(i).specifications;
            if (table.car != specifications.carKind)
            {
                problems.Add($"{file}: field 'car' is {table.car}, expected {specifications.carKind}");
            }
            foreach (var property in Enum.GetValues<CarUpgradeProperty>())
            {
                CheckProperty(file, table, previous, property, TOMBREX_UpgradeTopLevel.Of(specifications, property), problems);
            }
            if (table.upgradeParams.Length != Enum.GetValues<CarUpgradeProperty>().Length)
            {
                problems.Add($"{file}: field 'upgradeParams' holds {table.upgradeParams.Length} records, one per property is expected");
            }
            previous = table;
        }
    }

    private static void CheckProperty(string file, TOMBREX_UpgradeCarPriceConfigurations table, TOMBREX_UpgradeCarPriceConfigurations? previous, CarUpgradeProperty property, int topLevel, List<string> problems)
    {
        var record = table.GetUpgradeParams(property);
        if (record is null)
        {
            problems.Add($"{file}: no prices for {property}");
            return;
        }
        var prices = record.amountCoinsToUpgrade;
        if (prices.Length != topLevel)
        {
            problems.Add($"{file}: {property} has {prices.Length} prices, the car's tuning sells levels 1 to {topLevel}");
        }
        for (var level = 0; level < prices.Length; level++)
        {
            if (prices[level] <= 0)
            {
                problems.Add($"{file}: {property} price of level {level + 1} is {prices[level]}, it must be above 0");
            }
            else if (level > 0 && prices[level] <= prices[level - 1])
            {
                problems.Add($"{file}: {property} price of level {level + 1} does not grow from the level before");
            }
            var earlier = previous?.GetUpgradeParams(property);
            if (earlier is not null && level < earlier.amountCoinsToUpgrade.Length && prices[level] <= earlier.amountCoinsToUpgrade[level])
            {
                problems.Add($"{file}: {property} price of level {level + 1} is not above the car before it");
            }
        }
    }
}

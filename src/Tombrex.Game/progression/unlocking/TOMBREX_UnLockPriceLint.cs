using Tombrex.Game.Content;
using Tombrex.Game.Core;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// Checks the local unlock price table against the maps: one entry per map, the starting map
/// (<see cref="MapLevel.MAP_LEVEL_1"/>) free, every other map a positive price, and prices that grow
/// along the maps' difficulty order (<see cref="TOMBREX_MapOrder"/>). Returns one line per problem.
/// </summary>
public static class TOMBREX_UnLockPriceLint
{
    public static List<string> Check(TOMBREX_UnLockMapLevels table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var problems = new List<string>();
        var file = TOMBREX_UnLockMapLevelsLoader.PRICES_FILE;
        var priced = new List<(MapLevel map, int price, int position)>();
        foreach (var map in Enum.GetValues<MapLevel>())
        {
            var count = 0;
            var price = 0;
            foreach (var entry in table.arrayConfigsToUnLockMapLevel)
            {
                if (entry.mapLevel == map)
                {
                    count++;
                    price = entry.amountCoinsToUnLock;
                }
            }
            if (count != 1)
            {
                problems.Add($"{file}: {map} has {count} entries, expected one");
                continue;
            }
            if (map == MapLevel.MAP_LEVEL_1)
            {
                if (price != 0)
                {
                    problems.Add($"{file}: {map} is the free starting map, its price must be 0 (is {price})");
                }
                continue;
            }
            if (price <= 0)
            {
                problems.Add($"{file}: {map} must have a price above 0 (is {price})");
                continue;
            }
            priced.Add((map, price, TOMBREX_MapOrder.PositionOf(map)));
        }
        priced.Sort((a, b) => a.position.CompareTo(b.position));
        for (var i = 1; i < priced.Count; i++)
        {
            if (priced[i].price <= priced[i - 1].price)
            {
                problems.Add($"{file}: {priced[i].map} costs {priced[i].price}, not more than {priced[i - 1].map} before it at {priced[i - 1].price}");
            }
        }
        return problems;
    }
}

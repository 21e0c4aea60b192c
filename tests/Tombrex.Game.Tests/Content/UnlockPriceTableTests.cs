/*
 * Checks the shipped table of unlock prices and the lint that guards it. Each test loads the table
 * through the loader; the failing cases overwrite one entry of its array in place, so the lint
 * sees the change, and look for a problem text that names the fault. For a table that keeps the
 * rules the lint returns nothing.
 */
using Tombrex.Game.Progression.Unlocking;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Content;

public sealed class UnlockPriceTableTests
{
    [Fact]
    public void TheShippedTableHasTheStartingMapFreeAndPricesGrowingAlongTheOrder()
    {
        var table = TOMBREX_UnLockMapLevelsLoader.Load();

        Assert.Empty(TOMBREX_UnLockPriceLint.Check(table));
        // The starting map is left out because it is free: its price of 0 would fall below the
        // range.
        Assert.All(Enum.GetValues<MapLevel>().Where(m => m != MapLevel.MAP_LEVEL_1), m => Assert.InRange(table.GetAmountCoinsToUnLock(m), 1, 1_000_000));
    }

    [Theory]
    [InlineData(MapLevel.MAP_LEVEL_1, 500, "free starting map")]
    [InlineData(MapLevel.MAP_LEVEL_5, 0, "price above 0")]
    [InlineData(MapLevel.MAP_LEVEL_9, 1000, "not more than")]
    [InlineData(MapLevel.MAP_LEVEL_0, 99999, "not more than")]
    public void ALintNamesAPriceThatBreaksTheRules(MapLevel map, int price, string expected)
    {
        var table = TOMBREX_UnLockMapLevelsLoader.Load();
        var entries = table.arrayConfigsToUnLockMapLevel;
        entries[Array.FindIndex(entries, e => e.mapLevel == map)] = new(map, price);

        Assert.Contains(TOMBREX_UnLockPriceLint.Check(table), p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOrDoubledMapIsNamed()
    {
        var table = TOMBREX_UnLockMapLevelsLoader.Load();
        var entries = table.arrayConfigsToUnLockMapLevel;
        // One overwrite makes both faults: MAP_LEVEL_4 drops to 0 entries and MAP_LEVEL_6 rises to
        // 2, while the array keeps its length.
        entries[Array.FindIndex(entries, e => e.mapLevel == MapLevel.MAP_LEVEL_4)] = new(MapLevel.MAP_LEVEL_6, 18000);

        var problems = TOMBREX_UnLockPriceLint.Check(table);

        Assert.Contains(problems, p => p.Contains("MAP_LEVEL_4 has 0 entries", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("MAP_LEVEL_6 has 2 entries", StringComparison.Ordinal));
    }
}

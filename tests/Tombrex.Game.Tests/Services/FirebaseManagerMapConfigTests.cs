/*
 * Checks how the manager reads the per-map prices and rewards from the mapConfigs node during
 * start-up. A helper builds records whose numbers reveal both the map and the member, so a mix-up
 * shows as a wrong value. The node is set before the manager starts, and the tests then read the
 * flag and GetMapConfig. They cover too many, too few, damaged and missing records.
 */
using System.Text;
using Tombrex.Game.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Services;

public sealed class FirebaseManagerMapConfigTests
{
    /// <summary>
    /// Each value is seed * 10 + position + 1, so seed 9 gives 91 to 98 and seed 0 gives 1 to 8.
    /// Positions are assigned before leaveOut is filtered, so the remaining members keep their
    /// numbers when one is missing.
    /// </summary>
    private static string Record(int seed, string? leaveOut = null)
    {
        var names = new[] { "minReceiveCoinsIfWin", "maxReceiveCoinsIfWin", "minReceiveGemsIfWin", "maxReceiveGemsIfWin", "amountCoinsToBuyFuel", "amountGemsToBuyFuel", "amountCoinsToUnLockMap", "amountGemsToUnLockMap" };
        return "{" + string.Join(',', names.Select((n, i) => (n, i)).Where(p => p.n != leaveOut).Select(p => $"\"{p.n}\":{(seed * 10) + p.i + 1}")) + "}";
    }

    /// <summary>
    /// A null text leaves the node absent, which differs from an empty node such as {} or [].
    /// </summary>
    private static TOMBREX_FirebaseManager StartWith(FirebaseManagerFixture fixture, string? mapConfigs)
    {
        if (mapConfigs is not null)
        {
            fixture.Services.Database.Nodes["mapConfigs"] = mapConfigs;
        }
        return fixture.Start();
    }

    [Fact]
    public void AnArrayOfTenObjectsGivesEveryMapItsRecord()
    {
        using var fixture = new FirebaseManagerFixture();

        var manager = StartWith(fixture, "[" + string.Join(',', Enumerable.Range(0, 10).Select(i => Record(i))) + "]");

        Assert.True(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        var map9 = manager.GetMapConfig(MapLevel.MAP_LEVEL_9)!;
        Assert.Equal((91, 92, 93, 94, 95, 96, 97, 98), (map9.minReceiveCoinsIfWin, map9.maxReceiveCoinsIfWin, map9.minReceiveGemsIfWin, map9.maxReceiveGemsIfWin, map9.amountCoinsToBuyFuel, map9.amountGemsToBuyFuel, map9.amountCoinsToUnLockMap, map9.amountGemsToUnLockMap));
        Assert.Equal(1, manager.GetMapConfig(0)!.minReceiveCoinsIfWin);
    }

    /// <summary>
    /// Only the first ten children become records. Index 10 has data in the node but still returns
    /// null, as does index 12, which has none.
    /// </summary>
    [Fact]
    public void TwelveChildrenGiveTenRecordsAndTheFlag()
    {
        using var fixture = new FirebaseManagerFixture();
        var node = new StringBuilder("{");
        node.AppendJoin(',', Enumerable.Range(0, 12).Select(i => $"\"{i}\":{Record(i)}"));

        var manager = StartWith(fixture, node.Append('}').ToString());

        Assert.True(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotNull(manager.GetMapConfig(i)));
        Assert.Null(manager.GetMapConfig(10));
        Assert.Null(manager.GetMapConfig(12));
    }

    /// <summary>
    /// The number of children sets how many records are read, and the keys then run from 0. Two
    /// children therefore mean keys 0 and 1: key 1 is absent and gives a record of zeros, while the
    /// data under key 5 is not read.
    /// </summary>
    [Fact]
    public void ChildrenZeroAndFiveAreReadAsZeroAndOne()
    {
        using var fixture = new FirebaseManagerFixture();

        var manager = StartWith(fixture, $$"""{"0":{{Record(0)}},"5":{{Record(5)}}}""");

        Assert.True(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.Equal(1, manager.GetMapConfig(MapLevel.MAP_LEVEL_0)!.minReceiveCoinsIfWin);
        var map1 = manager.GetMapConfig(MapLevel.MAP_LEVEL_1)!;
        Assert.Equal(0, map1.minReceiveCoinsIfWin + map1.maxReceiveCoinsIfWin + map1.minReceiveGemsIfWin + map1.maxReceiveGemsIfWin + map1.amountCoinsToBuyFuel + map1.amountGemsToBuyFuel + map1.amountCoinsToUnLockMap + map1.amountGemsToUnLockMap);
        Assert.Null(manager.GetMapConfig(MapLevel.MAP_LEVEL_5));
    }

    /// <summary>
    /// The first case removes the member, the second makes it a text, and the third gives a number
    /// beyond the int range. Each costs only that member and not the whole record.
    /// </summary>
    [Theory]
    [InlineData("maxReceiveGemsIfWin", null)]
    [InlineData(null, "\"many\"")]
    [InlineData(null, "1e12")]
    public void AMissingOrUnreadableMemberCountsAsZeroAndTheOthersStay(string? leaveOut, string? oddValue)
    {
        using var fixture = new FirebaseManagerFixture();
        var record = Record(0, leaveOut);
        if (oddValue is not null)
        {
            // The searched value is 4 because the member is fourth in a record of seed 0: 0 * 10 +
            // 3 + 1. A change to the order of names in Record would make this replacement find
            // nothing.
            record = record.Replace("\"maxReceiveGemsIfWin\":4", "\"maxReceiveGemsIfWin\":" + oddValue, StringComparison.Ordinal);
        }

        var map0 = StartWith(fixture, "[" + record + "]").GetMapConfig(0)!;

        Assert.Equal(0, map0.maxReceiveGemsIfWin);
        Assert.Equal((1, 2, 3, 5, 8), (map0.minReceiveCoinsIfWin, map0.maxReceiveCoinsIfWin, map0.minReceiveGemsIfWin, map0.amountCoinsToBuyFuel, map0.amountGemsToUnLockMap));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("[]")]
    public void AMissingOrEmptyNodeLeavesTheFlagCleared(string? node)
    {
        using var fixture = new FirebaseManagerFixture();

        var manager = StartWith(fixture, node);

        Assert.False(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.Null(manager.GetMapConfig(0));
    }

    [Fact]
    public void AFailedReadLogsOneLineAndLeavesTheFlagCleared()
    {
        using var fixture = new FirebaseManagerFixture();
        // The key is present with a null value, which makes the fake's read fail. Leaving the key
        // out would only give a missing node, which is a different case.
        fixture.Services.Database.Nodes["mapConfigs"] = null;
        // Capture must begin before the manager starts, since the read happens during start-up.
        using var log = new LogCapture();

        var manager = fixture.Start();

        Assert.False(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.Single(log.Lines, "The cloud data 'mapConfigs' could not be read from the backend: the packaged values stay in use.");
    }
}

/*
 * Checks how the manager turns the shop and leaderboard nodes of the cloud database into objects,
 * and how a race is written back. Each test fills the fake database before it starts the manager,
 * because the shop is read during start-up. Leaderboards are read only on a later call, which the
 * tests make themselves. The fake keeps a list of writes, which shows exactly what was sent.
 */
using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class FirebaseManagerCloudDataTests
{
    private const string Shop = """
        {"packages":[{"packageName":"COIN_PACKAGE_0","shopPackageKind":"GEM","price":20,"itemWillBeReceived":"COIN","amountItemWillBeReceived":500}],
         "chestPackages":[{"packageName":"CHEST_0","shopPackageKind":"COIN","price":1.5,"chests":[{"itemWillBeReceived":"GEAR","amountItemWillBeReceived":2}]}],
         "removeAds":{"priceToRemoveAdsByCoins":90000,"priceToRemoveAdsByGems":300}}
        """;

    [Fact]
    public void TheShopNodeBecomesTheShopDescription()
    {
        using var fixture = new FirebaseManagerFixture();
        fixture.Services.Database.Nodes["shopPackages"] = Shop;

        var manager = fixture.Start();

        Assert.True(manager.IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);
        var shop = manager.ShopPackages!;
        Assert.Equal(500, Assert.Single(shop.packages).amountItemWillBeReceived);
        Assert.Equal(1.5f, shop.chestPackages[0].price);
        Assert.Equal("GEAR", Assert.Single(shop.chestPackages[0].chests).itemWillBeReceived);
        Assert.Equal((90000, 300), (shop.removeAds.priceToRemoveAdsByCoins, shop.removeAds.priceToRemoveAdsByGems));
    }

    /// <summary>
    /// Three gaps are covered at once: packages is null, the chest package has no chests, and
    /// removeAds is missing. Callers can therefore loop over the arrays and read the prices without
    /// null checks.
    /// </summary>
    [Fact]
    public void MissingShopMembersReadAsEmptyArraysAndZeroPrices()
    {
        using var fixture = new FirebaseManagerFixture();
        fixture.Services.Database.Nodes["shopPackages"] = """{"chestPackages":[{"packageName":"CHEST_1"}],"packages":null}""";

        var shop = fixture.Start().ShopPackages!;

        Assert.Empty(shop.packages);
        Assert.Empty(shop.chestPackages[0].chests);
        Assert.Equal(0, shop.removeAds.priceToRemoveAdsByGems);
    }

    /// <summary>
    /// The null case leaves the node out altogether. The others have the wrong shape: a text where
    /// an array belongs, and an array where the object belongs. In each case the flag stays cleared
    /// and the shop null, so no half-read shop is published.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"packages":"many"}""")]
    [InlineData("[1,2]")]
    public void AnAbsentOrUnreadableShopNodePublishesNothing(string? node)
    {
        using var fixture = new FirebaseManagerFixture();
        if (node is not null)
        {
            fixture.Services.Database.Nodes["shopPackages"] = node;
        }

        var manager = fixture.Start();

        Assert.False(manager.IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);
        Assert.Null(manager.ShopPackages);
    }

    [Fact]
    public void TheLeaderboardsAreNotReadAtStart()
    {
        using var fixture = new FirebaseManagerFixture();
        // The node holds valid data, so the cleared flag can only mean that start-up did not load
        // it.
        fixture.Services.Database.Nodes["leaderBoards"] = """[{"data":["a|A|50"]}]""";

        var manager = fixture.Start();

        Assert.False(manager.IsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted);
        Assert.Null(manager.DataHighestScore);
    }

    [Fact]
    public async Task ReadingTheLeaderboardNodeKeepsEachEntryWithoutQuotes()
    {
        using var fixture = new FirebaseManagerFixture();
        // This node is an object keyed by number, while other tests use an array, and both forms
        // must give maps by index. The non-ASCII name must come through unchanged, and an empty
        // list must stay a list and not become null.
        fixture.Services.Database.Nodes["leaderBoards"] = """{"0":{"data":["a|A|50","b|Zoë|60"]},"1":{"data":[]}}""";
        var manager = fixture.Start();

        await manager.LoadDataFromFirebaseDatabase(TOMBREX_FirebaseManager.mParentPath_leaderBoards);

        Assert.True(manager.IsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted);
        var record = manager.DataHighestScore!;
        Assert.Equal(["a|A|50", "b|Zoë|60"], record.dataHighestMap[0].data);
        Assert.Empty(record.dataHighestMap[1].data);
    }

    /// <summary>
    /// The race on map 1 takes 55.5 s, is cut to 55 and ranks between 50 and 60. The list keeps its
    /// two places, so the entry of b falls out.
    /// </summary>
    [Fact]
    public async Task ARaceIsMergedIntoTheCloudListAndThatMapIsWrittenBack()
    {
        using var fixture = new FirebaseManagerFixture();
        fixture.Services.Database.Nodes["leaderBoards"] = """[{"data":["x|X|10"]},{"data":["a|A|50","b|B|60"]}]""";
        var manager = fixture.Start();
        using var log = new LogCapture();

        await manager.LoadAndUpdateNewData("d", "Dee", 1, 55.5);

        // A single write to leaderBoards/1 means that map 0 is not sent again, so a race on one
        // map does not overwrite another map's list in the cloud.
        var (path, json) = Assert.Single(fixture.Services.Database.Writes);
        Assert.Equal("leaderBoards/1", path);
        var entry = Tombrex.Shared.PublicDeviceId.Of("d") + "|Dee|55";
        Assert.Equal($$"""{"data":["a|A|50","{{entry}}"]}""", json);
        Assert.Equal(["Load And Update New Data Dee 1 55.5", "UpdateNewData 1 completed!!!"], log.Lines);
        // The manager's own copy must match what was written, with the device in its public form
        // there too.
        Assert.Equal(["a|A|50", entry], manager.DataHighestScore!.dataHighestMap[1].data);
    }

    [Fact]
    public async Task UpdatingAMapWithoutAListWritesNothing()
    {
        using var fixture = new FirebaseManagerFixture();
        // Five maps are loaded, indexes 0 to 4, so index 7 has no list to send.
        fixture.Services.Database.Nodes["leaderBoards"] = "[" + string.Join(',', Enumerable.Repeat("""{"data":["a|A|50"]}""", 5)) + "]";
        var manager = fixture.Start();
        await manager.LoadDataFromFirebaseDatabase(TOMBREX_FirebaseManager.mParentPath_leaderBoards);

        await manager.UpdateNewLeaderBoard(7);

        Assert.Empty(fixture.Services.Database.Writes);
    }

    [Fact]
    public async Task WithoutTheServicesALeaderboardUpdateOnlyLogsItsLine()
    {
        using var fixture = new FirebaseManagerFixture();
        fixture.Services.Dependencies.Statuses.Clear();
        fixture.Services.Dependencies.Statuses.Enqueue(Tombrex.Platform.Services.DependencyStatus.UnavailableNotReady);
        fixture.Services.Database.Nodes["leaderBoards"] = """[{"data":["a|A|50"]}]""";
        var manager = fixture.Start();
        // Capture begins after start-up, so the lines about the unavailable services are not
        // counted. The one line left is logged before any work on the database, and the valid node
        // above remains unused.
        using var log = new LogCapture();

        await manager.LoadAndUpdateNewData("d", "Dee", 0, 10);

        Assert.Equal(["Load And Update New Data Dee 0 10"], log.Lines);
        Assert.Empty(fixture.Services.Database.Writes);
    }
}

/*
 * Compares the seed files with the shipped content files as parsed JSON, without starting a
 * server. The two sides often name the same value differently, so the tests carry the mapping
 * between the names. Maps are matched by their position in the seed array, shop packages by
 * packageName.
 */
namespace Tombrex.Server.Tests;

/// <summary>
/// The cloud's map data wins over the game's own tables, so the seed a fresh backend starts from must
/// carry the same balance and the same shop as the content the game ships: a player online and a player offline earn and
/// pay alike.
/// </summary>
public sealed class SeedAgreesWithContentTests
{
    [Fact]
    public void The_seeded_map_data_carries_the_content_s_rewards_fuel_prices_and_unlock_prices()
    {
        var seed = ShippedSource.ReadJson(Path.Combine(ShippedSource.SeedFolder, "mapConfigs.json"));
        // Keys the prices by level name, such as "MAP_LEVEL_3", which is how the loop below looks
        // them up. A level listed twice would make ToDictionary throw.
        var unlockPrices = ShippedSource.ReadJson(Path.Combine(ShippedSource.ContentFolder, "progression", "map_unlock_prices.json"))
            .GetProperty("arrayConfigsToUnLockMapLevel").EnumerateArray()
            .ToDictionary(entry => entry.GetProperty("mapLevel").GetString()!, entry => entry.GetProperty("amountCoinsToUnLock").GetInt32());
        // Checked before the loop, which uses the map number as the index into the seed.
        Assert.Equal(ShippedSource.MapCount, seed.GetArrayLength());
        for (var map = 0; map < ShippedSource.MapCount; map++)
        {
            var content = ShippedSource.ReadJson(Path.Combine(ShippedSource.ContentFolder, "maps", $"map_{map}.json"));
            var cloud = seed[map];
            (string Cloud, string Content)[] pairs =
            [
                ("minReceiveCoinsIfWin", "minCoinsWillBeClaimedWhenVictory"),
                ("maxReceiveCoinsIfWin", "maxCoinsWillBeClaimedWhenVictory"),
                ("minReceiveGemsIfWin", "minGemsWillBeClaimedWhenVictory"),
                ("maxReceiveGemsIfWin", "maxGemsWillBeClaimedWhenVictory"),
                ("amountCoinsToBuyFuel", "priceFuelForCoin"),
                ("amountGemsToBuyFuel", "priceFuelForGem"),
            ];
            foreach (var (cloudName, contentName) in pairs)
            {
                // Uses Assert.True with a message so that a failure names the map and both fields;
                // comparing two bare numbers would not tell which of the six pairs differs.
                Assert.True(
                    content.GetProperty(contentName).GetInt32() == cloud.GetProperty(cloudName).GetInt32(),
                    $"map {map}: {cloudName} in the seed differs from {contentName} in the content");
            }
            // Kept apart from the pairs because the content holds this price in its own file, not
            // in the map's.
            Assert.Equal(unlockPrices[$"MAP_LEVEL_{map}"], cloud.GetProperty("amountCoinsToUnLockMap").GetInt32());
        }
    }

    [Fact]
    public void The_seeded_shop_sells_what_the_shipped_catalogue_sells_at_its_prices()
    {
        var seed = ShippedSource.ReadJson(Path.Combine(ShippedSource.SeedFolder, "shopPackages.json"));
        var catalogue = ShippedSource.ReadJson(Path.Combine(ShippedSource.ContentFolder, "shop", "catalogue.json"));
        var seeded = seed.GetProperty("packages").EnumerateArray().ToDictionary(p => p.GetProperty("packageName").GetString()!);
        var removeAds = seed.GetProperty("removeAds");
        // Walks the catalogue and looks each offer up in the seed, so the order of the packages
        // does not matter.
        foreach (var offer in catalogue.GetProperty("packages").EnumerateArray())
        {
            var name = offer.GetProperty("packageName").GetString()!;
            // The seed keeps the offers for removing ads outside its package list, as two price
            // fields of one object. A name ending in COINS is checked against the coin price, any
            // other against the gem price, and the package lookup is then skipped.
            if (name.StartsWith("REMOVE_ADS", StringComparison.Ordinal))
            {
                var field = name.EndsWith("COINS", StringComparison.Ordinal) ? "priceToRemoveAdsByCoins" : "priceToRemoveAdsByGems";
                Assert.Equal(offer.GetProperty("price").GetDouble(), removeAds.GetProperty(field).GetDouble());
                continue;
            }
            Assert.True(seeded.TryGetValue(name, out var cloud), $"{name} is missing from the seed");
            // Compared as tuples, so one assertion covers kind, price, item and amount, and a
            // failure prints all four.
            Assert.Equal(
                (offer.GetProperty("shopPackageKind").GetString(), offer.GetProperty("price").GetDouble(), offer.GetProperty("itemWillBeReceived").GetString(), offer.GetProperty("amountItemWillBeReceived").GetInt32()),
                (cloud.GetProperty("shopPackageKind").GetString(), cloud.GetProperty("price").GetDouble(), cloud.GetProperty("itemWillBeReceived").GetString(), cloud.GetProperty("amountItemWillBeReceived").GetInt32()));
        }
        var chests = seed.GetProperty("chestPackages").EnumerateArray().ToDictionary(p => p.GetProperty("packageName").GetString()!);
        foreach (var chest in catalogue.GetProperty("chestPackages").EnumerateArray())
        {
            // A chest package missing from the seed throws here and fails the test.
            var cloud = chests[chest.GetProperty("packageName").GetString()!];
            Assert.Equal(chest.GetProperty("shopPackageKind").GetString(), cloud.GetProperty("shopPackageKind").GetString());
            Assert.Equal(chest.GetProperty("price").GetDouble(), cloud.GetProperty("price").GetDouble());
            // Chest contents must agree in number and order as well as in value. The content says
            // itemWillBeClaimed and amountItem where the seed says itemWillBeReceived and
            // amountItemWillBeReceived.
            Assert.Equal(
                chest.GetProperty("chests").EnumerateArray().Select(c => (c.GetProperty("itemWillBeClaimed").GetString(), c.GetProperty("amountItem").GetInt32())),
                cloud.GetProperty("chests").EnumerateArray().Select(c => (c.GetProperty("itemWillBeReceived").GetString(), c.GetProperty("amountItemWillBeReceived").GetInt32())));
        }
    }

    [Fact]
    public void The_seed_holds_one_leaderboard_list_for_each_map()
    {
        // Only the number of lists is checked, one for each map, not what they hold.
        var lists = ShippedSource.ReadJson(Path.Combine(ShippedSource.SeedFolder, "leaderBoards.json"));
        Assert.Equal(ShippedSource.MapCount, lists.GetArrayLength());
    }
}

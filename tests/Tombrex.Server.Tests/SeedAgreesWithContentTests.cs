using System.Text.Json;

namespace Tombrex.Server.Tests;

/// <summary>
/// The cloud's map data wins over the game's own tables, so the seed a fresh backend starts from must
/// carry the same balance as the content the game ships: a player online and a player offline earn and
/// pay alike.
/// </summary>
public sealed class SeedAgreesWithContentTests
{
    private static readonly string Source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));

    [Fact]
    public void The_seeded_map_data_carries_the_content_s_rewards_fuel_prices_and_unlock_prices()
    {
        var seed = ReadJson(Path.Combine(Source, "src", "Tombrex.Server", "seed", "mapConfigs.json"));
        var unlockPrices = ReadJson(Path.Combine(Source, "src", "Tombrex.Game", "content", "progression", "map_unlock_prices.json"))
            .GetProperty("arrayConfigsToUnLockMapLevel").EnumerateArray()
            .ToDictionary(entry => entry.GetProperty("mapLevel").GetString()!, entry => entry.GetProperty("amountCoinsToUnLock").GetInt32());
        Assert.Equal(10, seed.GetArrayLength());
        for (var map = 0; map < 10; map++)
        {
            var content = ReadJson(Path.Combine(Source, "src", "Tombrex.Game", "content", "maps", $"map_{map}.json"));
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
                Assert.True(
                    content.GetProperty(contentName).GetInt32() == cloud.GetProperty(cloudName).GetInt32(),
                    $"map {map}: {cloudName} in the seed differs from {contentName} in the content");
            }
            Assert.Equal(unlockPrices[$"MAP_LEVEL_{map}"], cloud.GetProperty("amountCoinsToUnLockMap").GetInt32());
        }
    }

    private static JsonElement ReadJson(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.Clone();
    }
}

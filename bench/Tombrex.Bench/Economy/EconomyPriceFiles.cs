using System.Text;
using Tombrex.Game.Content;
using Tombrex.Game.Progression.Unlocking;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Bench.Economy;

/// <summary>
/// Writes fitted prices into the content's price tables, in their own layout (one record a line), and
/// the unlock prices into the backend's seeded map data, which must agree with the content (a fresh
/// backend serves them, and the cloud's price wins over the game's own).
/// </summary>
internal static partial class EconomyPriceFiles
{
    public const string SEED_FILE = "src/Tombrex.Server/seed/mapConfigs.json";

    public static void Write(string contentFolder, EconomyFit fit)
    {
        var prices = fit.Prices;
        var unlock = new StringBuilder("{\n  \"arrayConfigsToUnLockMapLevel\": [\n");
        var maps = Enum.GetValues<MapLevel>();
        for (var i = 0; i < maps.Length; i++)
        {
            var price = prices.TryGetValue(maps[i], out var p) ? p : 0;
            unlock.Append($"    {{ \"mapLevel\": \"{maps[i]}\", \"amountCoinsToUnLock\": {price} }}").Append(i + 1 < maps.Length ? ",\n" : "\n");
        }
        unlock.Append("  ]\n}\n");
        Save(contentFolder, TOMBREX_UnLockMapLevelsLoader.PRICES_FILE, unlock.ToString());
        foreach (var (car, table) in fit.Ladders)
        {
            var text = new StringBuilder($"{{\n  \"car\": \"{table.car}\",\n  \"upgradeParams\": [\n");
            for (var i = 0; i < table.upgradeParams.Length; i++)
            {
                var record = table.upgradeParams[i];
                text.Append($"    {{\n      \"carUpgradeProperty\": \"{record.carUpgradeProperty}\",\n      \"amountCoinsToUpgrade\": [{string.Join(", ", record.amountCoinsToUpgrade)}]\n    }}")
                    .Append(i + 1 < table.upgradeParams.Length ? ",\n" : "\n");
            }
            text.Append("  ]\n}\n");
            Save(contentFolder, TOMBREX_ContentPaths.UpgradePriceFile(car), text.ToString());
        }
    }

    /// <summary>Sets each entry's unlock price in the seed (entry i is map i), leaving the rest of the file as it is.</summary>
    public static void WriteSeed(string repositoryFolder, EconomyFit fit)
    {
        var prices = fit.Prices;
        var path = Path.Combine(repositoryFolder, SEED_FILE);
        var map = 0;
        var text = SeedPrice().Replace(File.ReadAllText(path), match =>
            match.Groups[1].Value + (prices.TryGetValue((MapLevel)map++, out var price) ? price : 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (map != Enum.GetValues<MapLevel>().Length)
        {
            throw new InvalidDataException($"{path} holds {map} unlock prices, expected one per map");
        }
        File.WriteAllText(path, text);
        Console.WriteLine($"wrote {path}");
    }

    [System.Text.RegularExpressions.GeneratedRegex("(\"amountCoinsToUnLockMap\":\\s*)-?\\d+")]
    private static partial System.Text.RegularExpressions.Regex SeedPrice();

    private static void Save(string contentFolder, string file, string text)
    {
        var path = Path.Combine(contentFolder, file);
        File.WriteAllText(path, text);
        Console.WriteLine($"wrote {path}");
    }
}

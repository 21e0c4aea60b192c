using System.Text;
using Tombrex.Game.Content;
using Tombrex.Game.Progression.Unlocking;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Bench.Economy;

/// <summary>Writes fitted prices into the content's price tables, in their own layout (one record a line).</summary>
internal static class EconomyPriceFiles
{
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

    private static void Save(string contentFolder, string file, string text)
    {
        var path = Path.Combine(contentFolder, file);
        File.WriteAllText(path, text);
        Console.WriteLine($"wrote {path}");
    }
}

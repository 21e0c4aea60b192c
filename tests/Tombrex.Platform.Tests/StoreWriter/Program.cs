using System.Globalization;
using Tombrex.Platform.Storage;

namespace Tombrex.StoreWriter;

/// <summary>
/// Writes "n{i}" = i and "t{i}" = "text {i}" for i = FIRST, FIRST+1, ... into the store at PATH and prints
/// "ack i" after each pair has been written, until it is killed. With a third argument "purchase" it
/// instead buys one item after another, each time taking PRICE coins from "coins" and adding one to
/// "goods" in one transaction, and prints "ack i" after the i-th purchase.
/// </summary>
internal static class Program
{
    /// <summary>The coins a fresh store starts with in the purchase mode.</summary>
    public const int StartingCoins = 1_000_000;

    /// <summary>What one purchase costs in the purchase mode.</summary>
    public const int Price = 7;

    public static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first))
        {
            Console.Error.WriteLine("usage: Tombrex.StoreWriter PATH FIRST");
            return 2;
        }
        using var store = SqlitePreferencesStore.Open(args[0]);
        var output = Console.Out;
        if (args.Length == 3 && args[2] == "purchase")
        {
            for (var i = first; ; i++)
            {
                var bought = store.WriteAtomically(() =>
                {
                    store.SetInt("coins", store.GetInt("coins", StartingCoins) - Price);
                    store.SetInt("goods", store.GetInt("goods") + 1);
                });
                if (!bought)
                {
                    return 1;
                }
                output.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
        }
        for (var i = first; ; i++)
        {
            var id = i.ToString(CultureInfo.InvariantCulture);
            store.SetInt("n" + id, i);
            store.SetString("t" + id, "text " + id);
            output.WriteLine("ack " + id);
            output.Flush();
        }
    }
}

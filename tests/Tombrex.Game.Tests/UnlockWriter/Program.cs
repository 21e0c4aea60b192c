using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.UnlockWriter;

/// <summary>
/// Unlocks the nine locked maps one after another for coins with the game's own unlock, printing
/// "ack N" after the N-th unlock; after the ninth it locks them all again and gives the coins back in
/// one transaction, and starts over, until it is killed. The store at PATH starts with
/// <see cref="StartingCoins"/> coins. Map i costs <see cref="PriceOf"/>(i).
/// </summary>
internal static class Program
{
    public const int StartingCoins = 1_000_000;

    public static int PriceOf(MapLevel map) => 100 * ((int)map + 1);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tombrex.UnlockWriter PATH");
            return 2;
        }
        using var store = SqlitePreferencesStore.Open(args[0]);
        Preferences.Current = store;
        using var host = new HeadlessHost();
        var save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        if (!store.HasKey(KEY_COIN_NEW))
        {
            save.UpdateCoin(StartingCoins, true);
        }
        var maps = Enum.GetValues<MapLevel>().Where(m => m != MapLevel.MAP_LEVEL_1).ToArray();
        var output = Console.Out;
        for (var count = 1; ; )
        {
            foreach (var map in maps)
            {
                if (save.HasUnLockForThisMapLevel(map))
                {
                    continue;
                }
                if (TOMBREX_MapUnlockPurchase.TryUnlockForCoins(save, map, PriceOf(map)) != TOMBREX_UnlockOutcome.Unlocked)
                {
                    return 1;
                }
                output.WriteLine("ack " + count.ToString(CultureInfo.InvariantCulture));
                output.Flush();
                count++;
            }
            var relocked = Preferences.WriteAtomically(() =>
            {
                foreach (var map in maps)
                {
                    Preferences.DeleteKey(KEY_MAP_LEVEL_STATE + map.ToString());
                    save.UpdateCoin(PriceOf(map), true);
                }
            });
            if (!relocked)
            {
                return 1;
            }
        }
    }
}

/*
 * Starts a separate writer process on a SQLite preferences file, kills it part-way and reopens the
 * file here to compare the coins with the maps found open. The rounds share one file, so each
 * later one starts on what a killed process left. Preferences.Current is static and must point at
 * the reopened store while the coins are read.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class UnlockSurvivesKilledProcessTests : IDisposable
{
    private const int StartingCoins = 1_000_000;
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-unlock-kill-" + Guid.NewGuid().ToString("N"));

    public UnlockSurvivesKilledProcessTests() => Directory.CreateDirectory(mFolder);

    public void Dispose()
    {
        // Covers a failed assertion, which leaves the static pointing at a store that is already
        // closed.
        Preferences.Current = new MemoryPreferencesStore();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void AnUnlockKilledAtAnyMomentLeavesTheMapLockedWithTheCoinsOrOpenWithThePriceTaken()
    {
        var path = Path.Combine(mFolder, SqlitePreferencesStore.DefaultFileName);
        // Several rounds on the same file, each killed after a different number of unlocks.
        foreach (var killAfter in new[] { 3, 40, 17 })
        {
            ChildProcessKiller.RunAndKillAfter("Tombrex.UnlockWriter.dll", killAfter, path);
            using var store = SqlitePreferencesStore.Open(path);
            Preferences.Current = store;
            var coins = PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW);
            var charged = 0;
            foreach (var map in Enum.GetValues<MapLevel>())
            {
                if (map != MapLevel.MAP_LEVEL_1 && store.GetInt(KEY_MAP_LEVEL_STATE + map.ToString()) == 1)
                {
                    // The price follows the enum value: a map of value 2 adds 100 * 3 = 300.
                    charged += 100 * ((int)map + 1);
                }
            }
            // The coins a map took and its unlock state travel together: never one without the other.
            Assert.Equal(StartingCoins - charged, coins);
            // Swapped before the round ends, because the using closes the store there.
            Preferences.Current = new MemoryPreferencesStore();
        }
    }

}

using System.Diagnostics;
using System.Globalization;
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
            RunWriterAndKill(path, killAfter);
            using var store = SqlitePreferencesStore.Open(path);
            Preferences.Current = store;
            var coins = PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW);
            var charged = 0;
            foreach (var map in Enum.GetValues<MapLevel>())
            {
                if (map != MapLevel.MAP_LEVEL_1 && store.GetInt(KEY_MAP_LEVEL_STATE + map.ToString()) == 1)
                {
                    charged += 100 * ((int)map + 1);
                }
            }
            // The coins a map took and its unlock state travel together: never one without the other.
            Assert.Equal(StartingCoins - charged, coins);
            Preferences.Current = new MemoryPreferencesStore();
        }
    }

    private static void RunWriterAndKill(string path, int killAfter)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tombrex.UnlockWriter.dll"));
        start.ArgumentList.Add(path);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the unlock writer did not start");
        try
        {
            for (var acknowledged = 0; acknowledged < killAfter;)
            {
                var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the unlock writer stopped: " + process.StandardError.ReadToEnd());
                acknowledged = int.Parse(line.AsSpan("ack ".Length), CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Killed while it goes on unlocking: the next unlock is under way at this moment.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}

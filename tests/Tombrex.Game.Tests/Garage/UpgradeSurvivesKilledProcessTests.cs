/*
 * Runs a buyer program in a child process, kills it after a varying delay and reopens the SQLite
 * stores it left, to check that coins and upgrade levels still agree. The rounds share mFolder,
 * and each hands the buyer the number of levels found so far. LevelsAndCost and the coin lookup
 * read through the static Preferences.Current, so a store has to be put in force before they run.
 */
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

public sealed class UpgradeSurvivesKilledProcessTests : IDisposable
{
    private const int StartingCoins = 50_000_000;

    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-upgrades-" + Guid.NewGuid().ToString("N"));

    public UpgradeSurvivesKilledProcessTests() => Directory.CreateDirectory(mFolder);

    public void Dispose()
    {
        // A failed assertion can leave Preferences.Current on a store in this folder, so it is
        // replaced before the folder goes.
        Preferences.Current = new MemoryPreferencesStore();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void An_upgrade_killed_at_any_moment_is_paid_and_held_together_or_not_at_all()
    {
        var next = 0;
        foreach (var killAfter in new[] { 23, 271, 140 })
        {
            // The acknowledged number counts from zero: 4 stands for five purchases, hence the + 1
            // in the check below.
            var lastAcknowledged = ChildProcessKiller.RunAndKillAfter("Tombrex.UpgradeBuyer.dll", killAfter, mFolder, next.ToString(CultureInfo.InvariantCulture));
            var levels = 0;
            foreach (var path in Directory.GetFiles(mFolder, "store_*.db"))
            {
                using var store = SqlitePreferencesStore.Open(path);
                Preferences.Current = store;
                var (held, spent) = LevelsAndCost();
                // Coins go only with a level, and a level never comes free; a store killed before the
                // buyer gave it its coins holds nothing at all.
                var coins = Preferences.HasKey(KEY_COIN_NEW) ? PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW) : StartingCoins;
                Assert.Equal(StartingCoins - spent, coins);
                levels += held;
                // The using closes the store at the end of this pass, so the static reference must
                // move off it first.
                Preferences.Current = new MemoryPreferencesStore();
            }
            // More levels than acknowledged are allowed: a purchase may be stored just before the
            // kill, with its acknowledgement still unsent. Fewer would mean that a confirmed
            // purchase was lost.
            Assert.True(levels >= lastAcknowledged + 1, $"{levels} levels held after {lastAcknowledged + 1} acknowledged purchases");
            next = levels;
        }
    }

    /// <summary>The levels held over every car and property of the store in force, and what the shipped prices make them cost.</summary>
    private static (int levels, long spent) LevelsAndCost()
    {
        var save = new TOMBREX_SaveAndLoadData();
        var levels = 0;
        var spent = 0L;
        var cars = Enum.GetValues<Car>();
        for (var i = 0; i < cars.Length; i++)
        {
            var prices = TOMBREX_ContentLibrary.UpgradePrices(i);
            foreach (var property in Enum.GetValues<CarUpgradeProperty>())
            {
                var held = save.GetUpgradeCarLevel(cars[i], property);
                levels += held;
                // Prices are indexed by the level bought from, so a held level of 3 cost the
                // prices at 0, 1 and 2, and level 0 cost nothing.
                for (var level = 0; level < held; level++)
                {
                    spent += prices.GetUpgradeParams(property)!.GetAmountCoinsToUpgrade(level);
                }
            }
        }
        return (levels, spent);
    }

}

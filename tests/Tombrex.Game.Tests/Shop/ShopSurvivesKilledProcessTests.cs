using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Shop;

public sealed class ShopSurvivesKilledProcessTests : IDisposable
{
    // The child's terms (tests/Tombrex.Game.Tests/ShopBuyer): one gem for 7 coins and a 10 000-coin
    // bonus a round, each round a day and a second after the one before, from a million coins.
    private const int StartingCoins = 1_000_000;
    private const int Price = 7;
    private const int Bonus = 10000;
    private static readonly DateTime sFirstClaim = new(2025, 1, 1, 12, 0, 0);
    private static readonly TimeSpan sDay = TimeSpan.FromSeconds(86401);

    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-shop-kill-" + Guid.NewGuid().ToString("N"));

    public ShopSurvivesKilledProcessTests() => Directory.CreateDirectory(mFolder);

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void AKilledShopNeverLosesAPaymentNeverDeliversTwiceAndNeverPaysADayTwice()
    {
        var path = Path.Combine(mFolder, SqlitePreferencesStore.DefaultFileName);
        var acknowledged = 0;
        var kills = 0;
        foreach (var killAfter in new[] { 17, 90, 41 })
        {
            ChildProcessKiller.RunAndKillAfter("Tombrex.ShopBuyer.dll", killAfter, path);
            acknowledged += killAfter;
            kills++;
            using var store = SqlitePreferencesStore.Open(path);
            var gems = Protected(store, TOMBREX_ConstValues.KEY_GEM_NEW);
            var coins = Protected(store, TOMBREX_ConstValues.KEY_COIN_NEW);
            Assert.True(DateTimeText.TryParse(store.GetString(TOMBREX_ConstValues.KEY_CLAIMED_REWARD_LAST_DAY), out var lastClaim));
            var claims = (int)((lastClaim - sFirstClaim).Ticks / sDay.Ticks) + 1;
            Assert.Equal(sFirstClaim + ((claims - 1) * sDay), lastClaim);
            // Every kept purchase was charged exactly once and every kept claim paid exactly once.
            Assert.Equal(StartingCoins - (Price * gems) + (Bonus * claims), coins);
            Assert.True(claims >= acknowledged, $"{claims} claims kept after {acknowledged} acknowledged rounds");
            // A kill between a round's purchase and its claim leaves that purchase without its claim.
            Assert.InRange(gems - claims, 0, kills);
        }
    }

    /// <summary>The protected integer as the game reads it (value, key and check in Base64).</summary>
    private static int Protected(SqlitePreferencesStore store, string key)
    {
        var previous = Preferences.Current;
        Preferences.Current = store;
        try
        {
            return PELDU_GameUtils.GetInt_PlayerPrefLoad(key);
        }
        finally
        {
            Preferences.Current = previous;
        }
    }

}

using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.ShopBuyer;

/// <summary>
/// Plays the shop against the store at PATH until it is killed: each round buys one gem for
/// <see cref="Price"/> coins, claims the daily bonus, and moves the virtual clock on by a day and a
/// second; it prints "ack N" after round N. A fresh store starts with <see cref="StartingCoins"/>.
/// The clock continues from the last claim kept in the store.
/// </summary>
internal static class Program
{
    public const int StartingCoins = 1_000_000;
    public const int Price = 7;
    public static readonly DateTime FirstClaim = new(2025, 1, 1, 12, 0, 0);
    public static readonly TimeSpan Day = TimeSpan.FromSeconds(86401);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tombrex.ShopBuyer PATH");
            return 2;
        }
        using var store = SqlitePreferencesStore.Open(args[0]);
        Preferences.Current = store;
        var host = new HeadlessHost(FirstClaim);
        if (!store.HasKey(KEY_COIN_NEW))
        {
            store.WriteAtomically(() => PELDU_GameUtils.Int_PlayerPrefSave(KEY_COIN_NEW, StartingCoins));
        }
        var save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        var shop = new GameObject("ShopManager").AddComponent<TOMBREX_ShopManager>();
        host.Step();
        if (DateTimeText.TryParse(save.ClaimedRewardLastDay, out var last))
        {
            host.Clock.Now = last + Day;
        }
        var gem = new ShopPackage
        {
            packageName = PackageName.GEM_PACKAGE_0,
            shopPackageKind = CurrencyKind.COIN,
            price = Price,
            itemWillBeReceived = Item.GEM,
            amountItemWillBeReceived = 1,
        };
        for (var i = 0; ; i++)
        {
            if (shop.Buy(gem) != TOMBREX_PurchaseResult.Bought || shop.ClaimDailyBonusRewardsAfterWatchedAds() != TOMBREX_PurchaseResult.Bought)
            {
                return 1;
            }
            // A second claim on the same day is refused, whatever moment the process is killed at.
            if (shop.ClaimDailyBonusRewardsAfterWatchedAds() != TOMBREX_PurchaseResult.NotDue)
            {
                return 1;
            }
            Console.Out.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            host.Clock.Now += Day;
        }
    }
}

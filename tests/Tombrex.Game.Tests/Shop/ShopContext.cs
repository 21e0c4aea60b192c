using Tombrex.Game.Data;
using Tombrex.Game.Progression.Payments;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

/// <summary>A fresh engine with a clock set by the test, a store that can be made to fail, the save data store and the shop manager.</summary>
internal sealed class ShopContext : IDisposable
{
    public ShopContext(DateTime? now = null)
    {
        Host = new HeadlessHost(now ?? new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = Store;
        TOMBREX_AdsManager.Instance = Ads;
        Save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        Shop = new GameObject("ShopManager").AddComponent<TOMBREX_ShopManager>();
        Shop.OnUpdateUIAfterBought += () => Refreshes++;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FailingPreferencesStore Store { get; } = new();

    public RewardedAdsSpy Ads { get; } = new();

    public TOMBREX_SaveAndLoadData Save { get; }

    public TOMBREX_ShopManager Shop { get; }

    /// <summary>How often the shop's refresh event was raised.</summary>
    public int Refreshes { get; private set; }

    public DateTime Now
    {
        get => Host.Clock.Now;
        set => Host.Clock.Now = value;
    }

    /// <summary>Sets the balances (as the store would have saved them).</summary>
    public void Give(int coins = 0, int gems = 0, int gear = 0)
    {
        Save.UpdateCoin(coins, true);
        Save.UpdateGem(gems, true);
        Save.UpdateGearItem(gear, true);
    }

    /// <summary>The stored coins, gems and boosters: what a restart would read.</summary>
    public (int coins, int gems, int gear) Stored() => (
        PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW),
        PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEM_NEW),
        PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEAR_ITEM_NEW));

    public static ShopPackage Package(PackageName name, CurrencyKind kind, float price, Item item, int amount) => new()
    {
        packageName = name,
        shopPackageKind = kind,
        price = price,
        itemWillBeReceived = item,
        amountItemWillBeReceived = amount,
    };

    public void Dispose()
    {
        TOMBREX_AdsManager.Instance = null;
        TOMBREX_PaymentService.Current = null;
        TOMBREX_WallClock.Zone = TimeZoneInfo.Local;
        Engine.Reset();
    }
}

using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Data;
using Tombrex.Game.Tests.Popups;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

/// <summary>
/// A save store, a popup manager with the not-enough notice, a banner spy and the upgrade manager
/// with the shipped cars' tuning and a price table of its own: Car_1's next level costs
/// 100 coins times the level it leads to.
/// </summary>
internal sealed class GarageContext : IDisposable
{
    public GarageContext()
    {
        Save = mContext.CreateSaveData();
        Notice = new GameObject("NotEnough");
        Notice.SetActive(false);
        Popups = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>(m =>
            m.listPopupOnCurrentScene = [new(PopupKind.NOT_ENOUGHT_RESOURCE, Notice.transform)]);
        TOMBREX_AdsManager.Instance = Banner;
        Manager = new GameObject("UpgradeCarPropertiesManager").AddComponent<TOMBREX_UpgradeCarPropertiesManager>(m =>
        {
            m.listPriceUpgradeCarConfigurations = [null, Prices(Car.Car_1, 100)];
            for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
            {
                m.listCarSpecifications.Add(TOMBREX_ContentLibrary.Car(i).specifications);
            }
        });
        Host.Step();
        Banner.Calls.Clear();
    }

    private readonly SaveStoreContext mContext = new();

    public Tombrex.Platform.Hosting.HeadlessHost Host => mContext.Host;

    public RecordingPreferencesStore Store => mContext.Store;

    public TOMBREX_SaveAndLoadData Save { get; }

    public TOMBREX_PopupManager Popups { get; }

    public GameObject Notice { get; }

    public BannerSpy Banner { get; } = new();

    public TOMBREX_UpgradeCarPropertiesManager Manager { get; }

    /// <summary>A table whose price of level n + 1 is <paramref name="unit"/> x (n + 1), for every level the garage sells.</summary>
    public static TOMBREX_UpgradeCarPriceConfigurations Prices(Car car, int unit)
    {
        var table = new TOMBREX_UpgradeCarPriceConfigurations { car = car };
        table.upgradeParams = [.. Enum.GetValues<CarUpgradeProperty>().Select(p => new TOMBREX_UpgradeCarPriceConfigurations.UpgradeParams
        {
            carUpgradeProperty = p,
            amountCoinsToUpgrade = [.. Enumerable.Range(1, TOMBREX_UpgradeLevels.MAX_LEVEL).Select(n => unit * n)],
        })];
        return table;
    }

    /// <summary>Sets the coins held, through the store as a purchase would see them.</summary>
    public void SetCoins(int coins) => Save.UpdateCoin(coins - Save.AmountCoin, true);

    /// <summary>Runs the purchase routine as the garage does, and the frames it takes.</summary>
    public void Buy(CarUpgradeProperty property)
    {
        Manager.StartCoroutine(Manager.UpgradeCarProperty(property));
        Host.Step(2);
    }

    public void Dispose()
    {
        TOMBREX_AdsManager.Instance = null;
        Engine.Reset();
    }
}

using System.Collections;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The logic behind the garage: which car is shown, stepping between cars, the shown car and its
/// four levels announced through three events, the price of the next level, and the purchase. One
/// in the start scene. Main thread.
/// </summary>
public sealed partial class TOMBREX_UpgradeCarPropertiesManager : Behaviour
{
    /// <summary>The price tables of all cars (scene data).</summary>
    public List<TOMBREX_UpgradeCarPriceConfigurations?> listPriceUpgradeCarConfigurations = [];

    /// <summary>The tuning of all cars (scene data): a property is sold up to the top level its car's tuning holds.</summary>
    public List<TOMBREX_CarSpecifications?> listCarSpecifications = [];

    /// <summary>The store, taken when the manager starts.</summary>
    public TOMBREX_SaveAndLoadData? saveAndLoadData;

    private Car mShowingCar = Car.Car_1;

    private static readonly CarUpgradeProperty[] sPropertiesInOrder =
        [CarUpgradeProperty.Fuel, CarUpgradeProperty.Wheel, CarUpgradeProperty.Gear, CarUpgradeProperty.Engine];

    /// <summary>Asks the screen to show this property at this level.</summary>
    public event ShowCarPropertiesEvent? OnShowCarProperties;

    /// <summary>Asks the screen to show this car.</summary>
    public event ChangeCarWillBeShowedEvent? OnChangeCarWillBeShowed;

    /// <summary>Asks the screen to celebrate an upgrade of this property.</summary>
    public event ShowEffectUpgradeSuccessEvent? OnShowEffectAfterUpgradeSuccess;

    /// <summary>The car shown in the garage.</summary>
    public Car ShowingCar => mShowingCar;

    /// <summary>The price of the level after <paramref name="upgradeLevel"/> for the shown car; 10 000 000 when no table prices it.</summary>
    public int GetPriceForUpgradeShowingCar(CarUpgradeProperty carPropertyNeedToUpgrade, int upgradeLevel)
    {
        foreach (var table in listPriceUpgradeCarConfigurations)
        {
            if (table is not null && table.Car == mShowingCar)
            {
                return table.GetUpgradeParams(carPropertyNeedToUpgrade)?.GetAmountCoinsToUpgrade(upgradeLevel) ?? TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND;
            }
        }
        return TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND;
    }

    /// <summary>The shown car's stored level of the property; 0 without the store.</summary>
    public int GetCurrentUpgradeLevel(CarUpgradeProperty carProperty) =>
        saveAndLoadData?.GetUpgradeCarLevel(mShowingCar, carProperty) ?? 0;

    /// <summary>The highest level of the property the shown car can hold; nothing is sold at or above it.</summary>
    public int GetTopUpgradeLevel(CarUpgradeProperty carProperty) =>
        ShowingCarSpecifications is { } specifications ? TOMBREX_UpgradeTopLevel.Of(specifications, carProperty) : TOMBREX_UpgradeLevels.MAX_LEVEL;

    /// <summary>The tuning of the shown car, or null when the manager holds none for it.</summary>
    public TOMBREX_CarSpecifications? ShowingCarSpecifications
    {
        get
        {
            foreach (var specifications in listCarSpecifications)
            {
                if (specifications is not null && specifications.carKind == mShowingCar)
                {
                    return specifications;
                }
            }
            return null;
        }
    }

    /// <summary>True when the shown car may be upgraded: the map of the same position is unlocked.</summary>
    public bool HasUnlockForThisCar() =>
        saveAndLoadData is { } store && store.HasUnLockForThisMapLevel(PELDU_GameUtils.GetEnumIndex(mShowingCar));

    /// <summary>
    /// Steps one car forward or back in the maps' difficulty order (car i goes with map i), as the
    /// carousel does; the first and last cars are ends, not a ring.
    /// </summary>
    public void ShowCar(bool isNextCar)
    {
        var position = TOMBREX_MapOrder.PositionOf((MapLevel)PELDU_GameUtils.GetEnumIndex(mShowingCar)) + (isNextCar ? 1 : -1);
        var car = mShowingCar;
        if (position < 0 || position >= TOMBREX_MapOrder.Maps.Count
            || !PELDU_GameUtils.TryToConvertIndexIntoEnum((int)TOMBREX_MapOrder.MapAt(position), ref car))
        {
            return;
        }
        mShowingCar = car;
        OnChangeCarWillBeShowed?.Invoke(car);
        AnnounceLevels();
    }

    /// <summary>Announces the shown car and its four levels; the garage calls it each time it opens.</summary>
    public void SetupUpgradeUI()
    {
        OnChangeCarWillBeShowed?.Invoke(mShowingCar);
        AnnounceLevels();
    }

    /// <summary>Stores the shown car as the one in use when it may be driven, so that the garage opens on it next time.</summary>
    public void ChooseShowingCar()
    {
        if (saveAndLoadData is { } store && store.UsingCar != mShowingCar && HasUnlockForThisCar())
        {
            store.UpdateCarUsing(mShowingCar);
        }
    }

    /// <summary>
    /// The purchase of the next level of a property of the shown car, one frame after the player
    /// confirmed it. Nothing is sold at the top level, nor for a locked car. The coins held at that
    /// moment must cover the price; the charge and the new level are stored in one transaction.
    /// </summary>
    public IEnumerator UpgradeCarProperty(CarUpgradeProperty upgradingProperty)
    {
        yield return null;
        var store = saveAndLoadData;
        if (store is null)
        {
            yield break;
        }
        var car = mShowingCar;
        var level = store.GetUpgradeCarLevel(car, upgradingProperty);
        if (level >= GetTopUpgradeLevel(upgradingProperty) || !HasUnlockForThisCar())
        {
            yield break;
        }
        var price = GetPriceForUpgradeShowingCar(upgradingProperty, level);
        if (!TOMBREX_UpgradePurchase.Covers(store.AmountCoin, price))
        {
            var popups = TOMBREX_PopupManager.Instance;
            if (popups is null)
            {
                yield break;
            }
            popups.ShowPopup(PopupKind.NOT_ENOUGHT_RESOURCE);
            TOMBREX_PopupBanner.Visible(false);
            yield break;
        }
        if (!TOMBREX_UpgradePurchase.Buy(store, car, upgradingProperty, level + 1, price))
        {
            yield break;
        }
        UpdateAfterUpgradedSuccess(upgradingProperty, level + 1);
        TOMBREX_ShopManager.Instance?.UpdateUIAfterBought();
        TOMBREX_PopupBanner.Visible(true);
    }

    /// <summary>Shows the property at its new level, then celebrates it.</summary>
    public void UpdateAfterUpgradedSuccess(CarUpgradeProperty carUpgradeProperty, int upgradeLevel)
    {
        OnShowCarProperties?.Invoke(carUpgradeProperty, upgradeLevel);
        OnShowEffectAfterUpgradeSuccess?.Invoke(carUpgradeProperty);
    }

    /// <summary>Stores a level through the store, when there is one.</summary>
    public void SaveCarProperty(Car upgradingCar, CarUpgradeProperty upgradingProperty, int upgradeLevel) =>
        saveAndLoadData?.SaveUpgradeLevel(upgradingCar, upgradingProperty, upgradeLevel);

    // Taken when the manager is created and again when it starts, so that a garage switched on in
    // the frame the scene is built already finds the store.
    protected override void Awake() => TakeStore();

    protected override void Start() => TakeStore();

    private void TakeStore()
    {
        if (saveAndLoadData is not null)
        {
            return;
        }
        saveAndLoadData = TOMBREX_SaveAndLoadData.Instance;
        if (saveAndLoadData is not null)
        {
            mShowingCar = saveAndLoadData.UsingCar;
        }
    }

    private void AnnounceLevels()
    {
        var handlers = OnShowCarProperties;
        var store = saveAndLoadData;
        if (handlers is null || store is null)
        {
            return;
        }
        foreach (var property in sPropertiesInOrder)
        {
            handlers(property, store.GetUpgradeCarLevel(mShowingCar, property));
        }
    }
}

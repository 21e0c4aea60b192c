using Tombrex.Game.Core;
using Tombrex.Game.Data;

namespace Tombrex.Game.Gameplay;

/// <summary>The save store's upgrade levels as the car reads them.</summary>
public sealed class TOMBREX_SaveStoreUpgradeLevels(TOMBREX_SaveAndLoadData store) : TOMBREX_IUpgradeLevelStore
{
    public TOMBREX_SaveAndLoadData Store { get; } = store;

    public int GetUpgradeCarLevel(TOMBREX_ConstValues.Car car, TOMBREX_ConstValues.CarUpgradeProperty carProperty) =>
        Store.GetUpgradeCarLevel(car, carProperty);
}

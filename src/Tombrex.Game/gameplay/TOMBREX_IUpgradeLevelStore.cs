using Tombrex.Game.Core;

namespace Tombrex.Game.Gameplay;

/// <summary>The save store as the car sees it: the stored upgrade level of a property of a car kind.</summary>
public interface TOMBREX_IUpgradeLevelStore
{
    int GetUpgradeCarLevel(TOMBREX_ConstValues.Car car, TOMBREX_ConstValues.CarUpgradeProperty carProperty);
}

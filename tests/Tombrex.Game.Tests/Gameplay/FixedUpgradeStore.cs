using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;

namespace Tombrex.Game.Tests.Gameplay;

/// <summary>A save store whose every car holds the same level of every property.</summary>
internal sealed class FixedUpgradeStore(int level) : TOMBREX_IUpgradeLevelStore
{
    public int GetUpgradeCarLevel(TOMBREX_ConstValues.Car car, TOMBREX_ConstValues.CarUpgradeProperty carProperty) => level;
}

using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;

namespace Tombrex.Game.Replays;

/// <summary>The upgrade levels a replay was recorded with, as the car reads them while the replay plays.</summary>
public sealed class TOMBREX_ReplayUpgradeLevels(TOMBREX_Replay replay) : TOMBREX_IUpgradeLevelStore
{
    public int GetUpgradeCarLevel(TOMBREX_ConstValues.Car car, TOMBREX_ConstValues.CarUpgradeProperty carProperty)
    {
        var index = (int)carProperty;
        return index >= 0 && index < replay.upgrades.Length ? replay.upgrades[index] : 0;
    }
}

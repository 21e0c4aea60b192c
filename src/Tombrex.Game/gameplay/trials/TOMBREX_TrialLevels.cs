using Tombrex.Game.Core;
using Tombrex.Game.Progression.Economy;

namespace Tombrex.Game.Gameplay.Trials;

/// <summary>The upgrade levels a measured run drives with, the same for whichever car the map gives.</summary>
public sealed record TOMBREX_TrialLevels(int Fuel, int Wheel, int Gear, int Engine) : TOMBREX_IUpgradeLevelStore
{
    /// <summary>A car as it leaves the shop: level 0 everywhere.</summary>
    public static TOMBREX_TrialLevels None { get; } = new(0, 0, 0, 0);

    /// <summary>
    /// The levels a player has bought after this many purchases of the car, in the order a player
    /// buys what is felt on the road: engine, tyres, tank, then engine again; the gear boost needs
    /// boosters bought for gems and comes last of each round.
    /// </summary>
    public static TOMBREX_TrialLevels Bought(int purchases)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(purchases);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(purchases, 4 * TOMBREX_UpgradeLevels.MAX_LEVEL);
        var rounds = purchases / 4;
        var rest = purchases % 4;
        return new TOMBREX_TrialLevels(Fuel: rounds + (rest > 2 ? 1 : 0), Wheel: rounds + (rest > 1 ? 1 : 0), Gear: rounds, Engine: rounds + (rest > 0 ? 1 : 0));
    }

    /// <summary>The levels of the map's car a player owns by the time they move on from it, as the economy simulation plays the shipped content.</summary>
    public static TOMBREX_TrialLevels Affordable(int map)
    {
        foreach (var (level, _, levels) in TOMBREX_AffordableLevelsFile.Load())
        {
            if ((int)level == map)
            {
                return new TOMBREX_TrialLevels(levels.Fuel, levels.Wheel, levels.Gear, levels.Engine);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(map), map, "the affordable levels name no such map");
    }

    /// <summary>Levels bought in all, across the four properties.</summary>
    public int Total => Fuel + Wheel + Gear + Engine;

    public int GetUpgradeCarLevel(TOMBREX_ConstValues.Car car, TOMBREX_ConstValues.CarUpgradeProperty carProperty) => carProperty switch
    {
        TOMBREX_ConstValues.CarUpgradeProperty.Fuel => Fuel,
        TOMBREX_ConstValues.CarUpgradeProperty.Wheel => Wheel,
        TOMBREX_ConstValues.CarUpgradeProperty.Gear => Gear,
        TOMBREX_ConstValues.CarUpgradeProperty.Engine => Engine,
        _ => 0,
    };

    /// <summary>As written in tables: fuel/wheel/gear/engine.</summary>
    public override string ToString() => $"{Fuel}/{Wheel}/{Gear}/{Engine}";
}

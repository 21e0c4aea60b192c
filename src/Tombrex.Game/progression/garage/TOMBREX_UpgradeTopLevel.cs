using Tombrex.Game.Core;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The highest level of a property that a car's tuning holds. A level above it would read as
/// zero power or zero fuel (the tuning's lookups answer 0 out of range), so it is never sold.
/// </summary>
public static class TOMBREX_UpgradeTopLevel
{
    public static int Of(TOMBREX_CarSpecifications specifications, CarUpgradeProperty property)
    {
        ArgumentNullException.ThrowIfNull(specifications);
        var levels = property switch
        {
            CarUpgradeProperty.Fuel => specifications.amountFuelFollowEachUpgradeLevel.Count,
            CarUpgradeProperty.Wheel => specifications.listPhysicMaterialsForWheel.Count,
            CarUpgradeProperty.Gear => specifications.durationsForExistsGearEffect.Count,
            CarUpgradeProperty.Engine => specifications.listUpgradePowerIndex.Count,
            _ => 0,
        };
        return Math.Max(0, levels - 1);
    }
}

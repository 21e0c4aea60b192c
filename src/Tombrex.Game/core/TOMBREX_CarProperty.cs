/*
 * Pairs an upgradable car property with its level in a mutable value type; the accessors work on
 * the public fields, and assigning the struct copies both, so changing a copy leaves the source
 * untouched.
 */
namespace Tombrex.Game.Core;

/// <summary>An upgradable property of a car paired with its level.</summary>
public struct TOMBREX_CarProperty(TOMBREX_ConstValues.CarUpgradeProperty property, int currentUpgradeLevel)
{
    /// <summary>
    /// A default instance skips the constructor and reads as Fuel at level 0.
    /// </summary>
    public TOMBREX_ConstValues.CarUpgradeProperty property = property;
    public int currentUpgradeLevel = currentUpgradeLevel;

    public TOMBREX_ConstValues.CarUpgradeProperty Property
    {
        readonly get => property;
        set => property = value;
    }

    public int CurrentUpgradeLevel
    {
        readonly get => currentUpgradeLevel;
        set => currentUpgradeLevel = value;
    }
}

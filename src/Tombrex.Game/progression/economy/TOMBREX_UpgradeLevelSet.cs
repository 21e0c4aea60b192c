using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>The four upgrade levels of one car, by property.</summary>
public readonly record struct TOMBREX_UpgradeLevelSet(int Fuel, int Wheel, int Gear, int Engine)
{
    public static readonly TOMBREX_UpgradeLevelSet None = new(0, 0, 0, 0);

    public int this[CarUpgradeProperty property] => property switch
    {
        CarUpgradeProperty.Fuel => Fuel,
        CarUpgradeProperty.Wheel => Wheel,
        CarUpgradeProperty.Gear => Gear,
        CarUpgradeProperty.Engine => Engine,
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "not an upgrade property"),
    };

    /// <summary>The levels summed: how far the car is upgraded on the whole.</summary>
    public int Total => Fuel + Wheel + Gear + Engine;

    /// <summary>The same levels with <paramref name="property"/> at <paramref name="level"/>.</summary>
    public TOMBREX_UpgradeLevelSet With(CarUpgradeProperty property, int level) => property switch
    {
        CarUpgradeProperty.Fuel => this with { Fuel = level },
        CarUpgradeProperty.Wheel => this with { Wheel = level },
        CarUpgradeProperty.Gear => this with { Gear = level },
        CarUpgradeProperty.Engine => this with { Engine = level },
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "not an upgrade property"),
    };

    /// <summary>True when every level here is at least the one of <paramref name="other"/>.</summary>
    public bool Covers(TOMBREX_UpgradeLevelSet other) =>
        Fuel >= other.Fuel && Wheel >= other.Wheel && Gear >= other.Gear && Engine >= other.Engine;

    public override string ToString() => $"fuel {Fuel}, wheel {Wheel}, gear {Gear}, engine {Engine}";
}

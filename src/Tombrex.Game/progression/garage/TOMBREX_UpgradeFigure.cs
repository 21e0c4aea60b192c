using System.Globalization;
using Tombrex.Game.Core;
using Tombrex.Game.Language;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// What a property's level does on the road, from the car's tuning tables, as the garage writes it
/// beside the level's bar: the tank's litres, the tyres' grip, the boost's seconds, the engine's
/// power, with the next level's figure while one is for sale ("Tank 120 L, next 140 L").
/// </summary>
public static class TOMBREX_UpgradeFigure
{
    public static string Describe(TOMBREX_CarSpecifications specifications, CarUpgradeProperty property, int level)
    {
        ArgumentNullException.ThrowIfNull(specifications);
        var top = TOMBREX_UpgradeTopLevel.Of(specifications, property);
        var now = Math.Clamp(level, 0, top);
        var (name, unit) = property switch
        {
            CarUpgradeProperty.Fuel => (TOMBREX_Texts.Figure_Tank, TOMBREX_Texts.Figure_LitreUnit),
            CarUpgradeProperty.Wheel => (TOMBREX_Texts.Figure_Grip, string.Empty),
            CarUpgradeProperty.Gear => (TOMBREX_Texts.Figure_Boost, TOMBREX_Texts.Figure_SecondUnit),
            _ => (TOMBREX_Texts.Figure_Power, string.Empty),
        };
        var text = $"{name} {Figure(specifications, property, now)}{unit}";
        return now < top ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Figure_Next, text, Figure(specifications, property, now + 1) + unit) : TOMBREX_TextFormat.Of(TOMBREX_Texts.Figure_Top, text);
    }

    private static string Figure(TOMBREX_CarSpecifications s, CarUpgradeProperty property, int level) => property switch
    {
        CarUpgradeProperty.Fuel => s.GetCurrentFuel(level).ToString(CultureInfo.InvariantCulture),
        CarUpgradeProperty.Wheel => TOMBREX_NumberText.Decimal(s.GetPhysicMaterialForWheels(level)?.friction ?? 0f, "0.00"),
        CarUpgradeProperty.Gear => TOMBREX_NumberText.Decimal(s.GetDurationForGearEffect(level), "0.0"),
        _ => s.GetCurrentUpgradePower(level).ToString(CultureInfo.InvariantCulture),
    };
}

using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Language;

/// <summary>The car upgrades' names as the garage shows them, in the interface language.</summary>
public static class TOMBREX_UpgradeNames
{
    public static string Name(CarUpgradeProperty property) => property switch
    {
        CarUpgradeProperty.Fuel => TOMBREX_Texts.Upgrade_Fuel,
        CarUpgradeProperty.Wheel => TOMBREX_Texts.Upgrade_Wheel,
        CarUpgradeProperty.Gear => TOMBREX_Texts.Upgrade_Gear,
        _ => TOMBREX_Texts.Upgrade_Engine,
    };
}

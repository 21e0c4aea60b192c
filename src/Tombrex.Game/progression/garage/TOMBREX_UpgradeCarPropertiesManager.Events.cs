using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

public sealed partial class TOMBREX_UpgradeCarPropertiesManager
{
    /// <summary>A property of the shown car and its level.</summary>
    public delegate void ShowCarPropertiesEvent(CarUpgradeProperty carUpgradeProperty, int upgradeLevel);

    /// <summary>The car to show.</summary>
    public delegate void ChangeCarWillBeShowedEvent(Car car);

    /// <summary>The property just upgraded.</summary>
    public delegate void ShowEffectUpgradeSuccessEvent(CarUpgradeProperty carUpgradeProperty);
}

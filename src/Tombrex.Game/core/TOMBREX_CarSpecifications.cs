using Tombrex.Platform.Physics;

namespace Tombrex.Game.Core;

/// <summary>
/// Tuning of one car: per-upgrade-level tables and the two acceleration rates. Authored with the
/// content (content/cars/car_N.json) and never written by code. Lists are in ascending order, so
/// "max" is the last entry and "min" the first.
/// </summary>
public sealed class TOMBREX_CarSpecifications
{
    /// <summary>Gear-boost duration answered for a level the table does not hold.</summary>
    public const float DEFAULT_GEAR_EFFECT_DURATION = 1.0f;

    public TOMBREX_ConstValues.Car carKind;
    public List<int> listUpgradeSpeedIndex = [];
    public List<int> listUpgradePowerIndex = [];
    public List<int> listUpgradeRotationIndex = [];
    public List<PhysicsMaterial2D> listPhysicMaterialsForWheel = [];
    public List<float> durationsForExistsGearEffect = [];
    public List<int> amountFuelFollowEachUpgradeLevel = [];
    public float accelerationGas;
    public float accelerationBrake;

    // The accessors are read-only by design: a tuning asset is never written through them.
    public TOMBREX_ConstValues.Car CarKind { get => carKind; set { } }

    public List<int> ListUpgradeSpeedIndex { get => listUpgradeSpeedIndex; set { } }

    public List<int> ListUpgradePowerIndex { get => listUpgradePowerIndex; set { } }

    public List<int> ListUpgradeRotationIndex { get => listUpgradeRotationIndex; set { } }

    public float AccelerationGas { get => accelerationGas; set { } }

    public float AccelerationBrake { get => accelerationBrake; set { } }

    public int GetCurrentUpgradeSpeed(int currentLevelUpgraded) => EntryOrZero(listUpgradeSpeedIndex, currentLevelUpgraded);

    public int GetCurrentUpgradePower(int currentLevelUpgraded) => EntryOrZero(listUpgradePowerIndex, currentLevelUpgraded);

    public int GetCurrentUpgradeRotation(int currentLevelUpgraded) => EntryOrZero(listUpgradeRotationIndex, currentLevelUpgraded);

    public int GetCurrentFuel(int currentUpgradedLevel) => EntryOrZero(amountFuelFollowEachUpgradeLevel, currentUpgradedLevel);

    /// <summary>The wheel material of a level; null when the level is out of range.</summary>
    public PhysicsMaterial2D? GetPhysicMaterialForWheels(int currentUpgradedLevel) =>
        IsInRange(listPhysicMaterialsForWheel.Count, currentUpgradedLevel) ? listPhysicMaterialsForWheel[currentUpgradedLevel] : null;

    public float GetDurationForGearEffect(int currentUpgradedLevel) =>
        IsInRange(durationsForExistsGearEffect.Count, currentUpgradedLevel) ? durationsForExistsGearEffect[currentUpgradedLevel] : DEFAULT_GEAR_EFFECT_DURATION;

    public int GetMaxUpgradeSpeed() => Last(listUpgradeSpeedIndex);

    public int GetMaxUpgradePower() => Last(listUpgradePowerIndex);

    public int GetMaxUpgradeRotation() => Last(listUpgradeRotationIndex);

    public int GetMinUpgradeSpeed() => First(listUpgradeSpeedIndex);

    public int GetMinUpgradePower() => First(listUpgradePowerIndex);

    public int GetMinUpgradeRotate() => First(listUpgradeRotationIndex);

    private static bool IsInRange(int count, int index) => index >= 0 && index < count;

    private static int EntryOrZero(List<int> list, int index) => IsInRange(list.Count, index) ? list[index] : 0;

    private static int Last(List<int> list) => list.Count == 0 ? 0 : list[^1];

    private static int First(List<int> list) => list.Count == 0 ? 0 : list[0];
}

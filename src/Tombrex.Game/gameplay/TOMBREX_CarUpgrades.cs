using Tombrex.Game.Core;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// What the car's upgrade levels in the store give it: its engine, tyres and gear boost when it
/// starts, and the fuel capacity, read once from each store: a fuel can taken during the run reads
/// no store (upgrades are bought between runs, in the garage).
/// </summary>
internal sealed class TOMBREX_CarUpgrades
{
    private TOMBREX_IUpgradeLevelStore? mFuelCapacityFrom;
    private int mFuelCapacity;

    /// <summary>Fuel capacity of the car's Fuel upgrade level; 0 without a save store or tuning asset.</summary>
    public int FuelCapacity(TOMBREX_CarSpecifications? specifications)
    {
        var store = TOMBREX_UpgradeLevelStore.Current;
        if (store is null || specifications is null)
        {
            return 0;
        }
        if (!ReferenceEquals(store, mFuelCapacityFrom))
        {
            mFuelCapacity = specifications.GetCurrentFuel(store.GetUpgradeCarLevel(specifications.carKind, TOMBREX_ConstValues.CarUpgradeProperty.Fuel));
            mFuelCapacityFrom = store;
        }
        return mFuelCapacity;
    }

    /// <summary>
    /// Gives <paramref name="car"/> the speed, tilt, motor power and tyres of its levels; the gear
    /// boost's length in seconds, or null (and nothing changed) without a save store or tuning asset.
    /// </summary>
    public static float? Apply(TOMBREX_Car car)
    {
        var store = TOMBREX_UpgradeLevelStore.Current;
        var specifications = car.carSpecifications;
        if (store is null || specifications is null)
        {
            return null;
        }
        var kind = specifications.carKind;
        car.maxSpeed = specifications.GetCurrentUpgradeSpeed(0);
        car.RotateForce = specifications.GetCurrentUpgradeRotation(0);
        car.motorPower = specifications.GetCurrentUpgradePower(store.GetUpgradeCarLevel(kind, TOMBREX_ConstValues.CarUpgradeProperty.Engine));
        var wheelMaterial = specifications.GetPhysicMaterialForWheels(store.GetUpgradeCarLevel(kind, TOMBREX_ConstValues.CarUpgradeProperty.Wheel));
        SetWheelMaterial(car.tfmBackWheel, wheelMaterial);
        SetWheelMaterial(car.tfmFowardWheel, wheelMaterial);
        return specifications.GetDurationForGearEffect(store.GetUpgradeCarLevel(kind, TOMBREX_ConstValues.CarUpgradeProperty.Gear));
    }

    private static void SetWheelMaterial(Transform? wheel, PhysicsMaterial2D? material)
    {
        var body = wheel?.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.sharedMaterial = material;
        }
    }
}

/*
 * Checks how a car's tuning answers lookups by upgrade level and by first or last entry. The tests
 * read from Tuning(), whose lists differ in length, so one level can be inside one list and
 * outside another: level 2 exists for power, with three entries, but not for speed, with two.
 */
using Tombrex.Game.Core;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Tests.Core;

public sealed class CarSpecificationsTests
{
    private static readonly PhysicsMaterial2D sGrip = new("Grip", 1.2f);

    /// <summary>
    /// Returns a new object per call, so a test that assigns to it cannot affect another. The speed
    /// list falls from 20 to 15, which tells first and last apart from smallest and largest.
    /// </summary>
    private static TOMBREX_CarSpecifications Tuning() => new()
    {
        carKind = TOMBREX_ConstValues.Car.Car_3,
        listUpgradeSpeedIndex = [20, 15],
        listUpgradePowerIndex = [1000, 1200, 1400],
        listUpgradeRotationIndex = [100, 150],
        listPhysicMaterialsForWheel = [sGrip],
        durationsForExistsGearEffect = [3f, 4f],
        amountFuelFollowEachUpgradeLevel = [100, 120],
    };

    [Fact]
    public void Max_and_min_are_the_last_and_first_entries_not_the_largest_and_smallest()
    {
        var tuning = Tuning();

        Assert.Equal(15, tuning.GetMaxUpgradeSpeed());
        Assert.Equal(20, tuning.GetMinUpgradeSpeed());
        Assert.Equal(1400, tuning.GetMaxUpgradePower());
        Assert.Equal(100, tuning.GetMinUpgradeRotate());
    }

    /// <summary>
    /// Level 3 equals the length of the power list, the longest of the three read here, so it is
    /// past the end of the others too.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_level_outside_a_list_gives_the_out_of_range_answer(int level)
    {
        var tuning = Tuning();

        Assert.Equal(0, tuning.GetCurrentUpgradePower(level));
        Assert.Null(tuning.GetPhysicMaterialForWheels(level));
        Assert.Equal(1.0f, tuning.GetDurationForGearEffect(level));
    }

    [Fact]
    public void A_level_equal_to_the_list_length_is_out_of_range_not_the_last_entry()
    {
        var tuning = Tuning();

        Assert.Equal(0, tuning.GetCurrentUpgradeSpeed(2));
        Assert.Equal(0, tuning.GetCurrentUpgradeRotation(2));
        Assert.Equal(0, tuning.GetCurrentFuel(2));
        Assert.Null(tuning.GetPhysicMaterialForWheels(1));
        Assert.Equal(1.0f, tuning.GetDurationForGearEffect(2));
        // Index 1 is the last of the two fuel entries, so the zero for level 2 comes from the
        // range and not from the data.
        Assert.Equal(120, tuning.GetCurrentFuel(1));
    }

    [Fact]
    public void Empty_lists_answer_zero_no_material_and_one_second()
    {
        // Nothing is assigned, so the answers come from the state a new object starts with.
        var tuning = new TOMBREX_CarSpecifications();

        Assert.Equal([0, 0, 0, 0, 0, 0], new[]
        {
            tuning.GetMaxUpgradeSpeed(), tuning.GetMaxUpgradePower(), tuning.GetMaxUpgradeRotation(),
            tuning.GetMinUpgradeSpeed(), tuning.GetMinUpgradePower(), tuning.GetMinUpgradeRotate(),
        });
        Assert.Equal(0, tuning.GetCurrentFuel(0));
        Assert.Null(tuning.GetPhysicMaterialForWheels(0));
        Assert.Equal(1.0f, tuning.GetDurationForGearEffect(0));
    }

    [Fact]
    public void The_accessors_do_not_write_the_tuning()
    {
        var tuning = Tuning();

        tuning.AccelerationGas = 9f;
        tuning.ListUpgradeSpeedIndex = [];
        tuning.CarKind = TOMBREX_ConstValues.Car.Car_9;

        // Read through the field, because the assignment above went through the property and must
        // leave the field at its default.
        Assert.Equal(0f, tuning.accelerationGas);
        Assert.Equal([20, 15], tuning.ListUpgradeSpeedIndex);
        Assert.Equal(TOMBREX_ConstValues.Car.Car_3, tuning.CarKind);
    }
}

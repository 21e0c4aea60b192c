/*
 * Checks how pedal calls, speed limits, gear boosts and upgrade levels end up in the car's wheel
 * motor and its power. The tests load a map through MapRun, act on the car, and let frames or
 * physics steps pass before they read the motor. A negative motor speed drives forwards and a
 * positive one backwards. Upgrade levels come from a FixedUpgradeStore where a test passes one,
 * and otherwise from the save store in the scene.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Tests.Data;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using State = Tombrex.Game.Gameplay.TOMBREX_Car.StateControl;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class CarDriveTests
{
    [Fact]
    public void Gas_pressed_while_braking_is_ignored_and_must_be_pressed_again_after_the_brake()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);

        run.Car.Brake();
        // Comes while the brake is held, so it must leave no trace: a remembered press would show
        // as GAS once the brake is let go.
        run.Car.Acceleration();
        run.Host.RunSeconds(0.5f);
        run.Car.BrakeRelease();
        run.Host.RunSeconds(0.5f);

        Assert.Equal(State.RELEASE_BRAKE, run.Car.CurrentStateControl);
        Assert.False(run.Car.motorWheel!.useMotor);
        // The same call now works, because the brake has been released.
        run.Car.Acceleration();
        run.Host.RunSeconds(0.5f);
        Assert.True(run.Car.GetMotorSpeed() < 0f);
    }

    [Fact]
    public void Braking_a_forward_rolling_car_holds_the_motor_at_zero_until_the_brake_memory_passes_zero()
    {
        using var run = new MapRun();
        run.DriveForwardTo(6f);
        // Read before braking, to prove that the motor really was driving forwards and that the
        // zero below comes from the brake.
        var driving = run.Car.GetMotorSpeed();
        Assert.True(driving < 0f);

        run.Car.GasRelease();
        run.Car.Brake();
        run.RunPhysicsSteps(1);

        Assert.Equal(0f, run.Car.GetMotorSpeed());
        Assert.True(run.Car.MotorSpeedWhenTurnBack < 0f);
        Assert.True(run.Car.motorWheel!.useMotor);
        var held = 0;
        // Steps until the memory has climbed from its negative start past zero, checking the motor
        // at every stop. The cap of 2000 rounds keeps a memory that stays put from hanging the
        // test.
        while (run.Car.MotorSpeedWhenTurnBack <= 0f && held < 2000)
        {
            Assert.Equal(0f, run.Car.GetMotorSpeed());
            run.RunPhysicsSteps(1);
            held++;
        }
        Assert.True(held > 10, "the brake memory should take a while to climb past zero");
        // The motor turns positive only after the memory has passed zero, so it gets some further
        // steps to do so.
        run.RunPhysicsSteps(50);
        Assert.True(run.Car.GetMotorSpeed() > 0f, "after the memory passes zero the car reverses");
        Assert.True(run.Car.Speed < 0f, "speed reads negative while braking");
    }

    [Fact]
    public void Reversing_faster_than_the_limit_eases_the_motor_toward_zero_at_rate_three()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        run.Car.Brake();
        run.Host.RunSeconds(4f);
        Assert.True(run.Car.GetMotorSpeed() > 100f, "the car should be reversing");

        run.Car.maxSpeed = 0.2f;
        // One frame under the lowered limit goes by before the starting value is read, so the
        // easing is already at work when measuring begins.
        run.Host.Step();
        var before = run.Car.GetMotorSpeed();
        // RunPhysicsSteps waits for at least the number asked for and checks only between frames,
        // so the steps that really ran are counted for the formula.
        var stepsBefore = run.Steps.Count;
        run.RunPhysicsSteps(5);

        // A step takes away 3 * fixedDeltaTime of what is left. With a step of 0.02 s, for
        // example, 0.94 remains after one step and about 0.73 after five.
        var expected = before * MathF.Pow(1f - (3f * Time.fixedDeltaTime), run.Steps.Count - stepsBefore);
        Assert.Equal(expected, run.Car.GetMotorSpeed(), 2);
    }

    [Fact]
    public void Forward_speed_above_the_limit_cuts_the_drive_except_during_a_gear_boost()
    {
        using var run = new MapRun(store: new FixedUpgradeStore(2));
        run.DriveForwardTo(6f);
        // Taken before the limit drops, because the cut sets the power itself to zero and this
        // value is needed again when the boost ends.
        var normalPower = run.Car.GetMotorPower();

        // The car is rolling at about 6 m/s, so a limit of 3 puts it over at once.
        run.Car.maxSpeed = 3f;
        run.RunPhysicsSteps(1);
        Assert.Equal(0f, run.Car.GetMotorPower());

        run.Car.StartGearBoost();
        var boosted = run.Car.carSpecifications!.GetMaxUpgradePower() * 1.5f;
        // Ten steps above the limit show that the boost holds its power where a single step cut it
        // before.
        run.RunPhysicsSteps(10);
        Assert.True(run.Car.IsUsingGearItem);
        Assert.Equal(boosted, run.Car.GetMotorPower());

        // Stops at the first frame without the boost, when the restored power can still be seen.
        // The next physics step finds the car over the limit and cuts it again.
        Assert.True(run.Host.RunUntil(() => !run.Car.IsUsingGearItem, 600));
        Assert.Equal(normalPower, run.Car.GetMotorPower());
        run.RunPhysicsSteps(1);
        Assert.Equal(0f, run.Car.GetMotorPower());
    }

    /// <summary>
    /// The second boost starts halfway through the first. With a duration of 4 s, the first would
    /// run from 0 to 4 and the second from 2 to 6, so the first end falls inside the second boost.
    /// </summary>
    [Fact]
    public void Of_two_overlapping_boosts_the_first_to_end_restores_the_power_and_each_restores_its_own_motor_speed()
    {
        using var run = new MapRun(store: new FixedUpgradeStore(2));
        var duration = run.Car.DurationsForGearEffect;
        Assert.Equal(run.Car.carSpecifications!.GetDurationForGearEffect(2), duration);
        run.DriveForwardTo(4f);

        var speedAtFirst = run.Car.GetMotorSpeed();
        var firstEnds = Time.time + duration;
        run.Car.StartGearBoost();
        run.Host.RunSeconds(duration / 2f);
        var speedAtSecond = run.Car.GetMotorSpeed();
        var secondEnds = Time.time + duration;
        run.Car.StartGearBoost();
        // The two speeds must differ, or the checks below could not tell which boost restored its
        // value.
        Assert.NotEqual(speedAtFirst, speedAtSecond);

        Assert.True(run.Host.RunUntil(() => Time.time >= firstEnds, 600));
        // The flag clears here although the second boost has half its time left.
        Assert.False(run.Car.IsUsingGearItem);
        Assert.Equal(run.Car.powerTemp, run.Car.GetMotorPower());
        Assert.Equal(speedAtFirst, run.Car.GetMotorSpeed());

        Assert.True(run.Host.RunUntil(() => Time.time >= secondEnds, 600));
        // The later end still writes the motor speed noted when its own boost began, replacing
        // whatever the motor had by then.
        Assert.Equal(speedAtSecond, run.Car.GetMotorSpeed());
    }

    [Fact]
    public void Upgrade_levels_out_of_range_give_no_drive_no_wheel_material_and_a_one_second_boost()
    {
        using var run = new MapRun(store: new FixedUpgradeStore(99));
        run.Host.Step();

        Assert.Equal(0f, run.Car.GetMotorPower());
        Assert.Equal(1.0f, run.Car.DurationsForGearEffect);
        Assert.Null(run.Car.tfmBackWheel!.GetComponent<Platform.Physics.Rigidbody2D>()!.sharedMaterial);
        // The top speed does not drop out like the power does: it equals that of level 0.
        Assert.Equal(run.Car.carSpecifications!.GetCurrentUpgradeSpeed(0), run.Car.maxSpeed);
    }

    [Fact]
    public void Upgrades_are_applied_when_the_car_starts()
    {
        using var run = new MapRun(store: new FixedUpgradeStore(3));
        var tuning = run.Car.carSpecifications!;

        // Read straight after loading, with no further frame, so the levels must already be in
        // place by then.
        Assert.Equal(tuning.GetCurrentUpgradePower(3), run.Car.GetMotorPower());
        Assert.Equal(tuning.GetCurrentUpgradePower(3), run.Car.powerTemp);
        Assert.Same(tuning.GetPhysicMaterialForWheels(3), run.Car.tfmFowardWheel!.GetComponent<Platform.Physics.Rigidbody2D>()!.sharedMaterial);
        Assert.Equal(tuning.GetCurrentFuel(3), run.Car.GetMaxFuelForUsingCar());
    }

    [Fact]
    public void The_car_reads_its_levels_from_the_save_store()
    {
        // Set before the map loads, so the levels saved below go to this store and the car reads
        // them back from it.
        Preferences.Current = new RecordingPreferencesStore();
        using var run = new MapRun(beforeLoad: () =>
        {
            var store = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            store.SaveUpgradeLevel(TOMBREX_ConstValues.Car.Car_1, TOMBREX_ConstValues.CarUpgradeProperty.Engine, 4);
            store.SaveUpgradeLevel(TOMBREX_ConstValues.Car.Car_1, TOMBREX_ConstValues.CarUpgradeProperty.Fuel, 2);
        });
        var tuning = run.Car.carSpecifications!;

        Assert.Equal(tuning.GetCurrentUpgradePower(4), run.Car.GetMotorPower());
        Assert.Equal(tuning.GetCurrentFuel(2), run.Car.GetMaxFuelForUsingCar());
        // No level was saved for this property, so it counts as level 0.
        Assert.Equal(tuning.GetDurationForGearEffect(0), run.Car.DurationsForGearEffect);
    }

    [Fact]
    public void A_fuel_can_taken_during_the_run_reads_the_capacity_without_the_store()
    {
        using var run = new MapRun();
        var capacity = run.Car.GetMaxFuelForUsingCar();
        var read = 0;

        // The stored level is a protected integer: reading it makes its key and decodes its text.
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                read += run.Car.GetMaxFuelForUsingCar();
            }
        });

        Assert.Equal(0, allocated);
        // Must come before the remainder, since dividing by a capacity of zero would throw.
        Assert.True(capacity > 0);
        // The sum has to be a whole multiple of the capacity, which holds however many times the
        // meter runs the loop.
        Assert.Equal(0, read % capacity);
    }

    [Fact]
    public void Without_a_save_store_the_fuel_capacity_is_zero()
    {
        using var run = new MapRun();
        // The map scene brings a save store when it is opened on its own: take it away.
        Component.Destroy(TOMBREX_SaveAndLoadData.Instance!.gameObject);
        // Runs a frame after the destroy, before the store is expected to be gone. The capacity is
        // first asked for after that.
        run.Host.Step();

        Assert.Null(TOMBREX_SaveAndLoadData.Instance);
        Assert.Equal(0, run.Car.GetMaxFuelForUsingCar());
    }

    [Fact]
    public void The_keyboard_axis_drives_the_car_like_the_pedals()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        var startX = run.Car.transform.position.X;

        run.Keys.SetKey(Key.Right, true);
        run.Host.RunSeconds(2f);

        Assert.True(run.Car.transform.position.X - startX > 5f);
        Assert.True(run.Car.EngineSoundS!.pitch > 1f, "the engine pitch rises with the throttle");
        // The right key is let go before the left one goes down, so that the axis gets a single
        // direction.
        run.Keys.SetKey(Key.Right, false);
        run.Keys.SetKey(Key.Left, true);
        run.Host.Step(2);
        // Two frames are too few to turn a car that has just sped up for two seconds: the sign
        // shows the brake, not the direction of travel.
        Assert.True(run.Car.Speed < 0f);
    }
}

/*
 * Checks how the pedals turn the car in mid-air and when its dust and smoke effects emit. Each
 * test opens a MapRun, usually lets the car settle for a second, works the pedals through the
 * car's methods or the keyboard, and steps the physics before reading the emitters. Lift puts the
 * car high above the ground and at rest for the mid-air cases.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class CarAirAndEffectsTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void In_the_air_gas_noses_the_car_up_and_brake_noses_it_down(bool gas, float expectedSign)
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        Lift(run, 25f);
        // Kept to show that in the air a pedal turns the body and leaves the wheel motor as it
        // was.
        var motorBefore = run.Car.GetMotorSpeed();

        if (gas)
        {
            run.Car.Acceleration();
        }
        else
        {
            run.Car.Brake();
        }
        run.RunPhysicsSteps(10);

        Assert.False(run.Car.isBackWheelGrounded);
        // A positive angular velocity is counter-clockwise, which raises the nose of a car facing
        // right; the brake must give the opposite sign.
        Assert.Equal(expectedSign, MathF.Sign(run.Car.GetComponent<Rigidbody2D>()!.angularVelocity));
        Assert.Equal(motorBefore, run.Car.GetMotorSpeed());
        Assert.False(run.Car.wheelParticle!.emitting);
    }

    [Fact]
    public void Driving_on_the_ground_throws_dust_and_smoke_and_coasting_stops_them()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        // The smoke is off while idling, so the later check shows that the gas started it.
        Assert.False(run.Car.smoke!.emitting);

        run.Car.Acceleration();
        run.Host.RunSeconds(0.5f);
        Assert.True(run.Car.wheelParticle!.emitting);
        Assert.True(run.Car.smoke.emitting);

        run.Car.GasRelease();
        run.RunPhysicsSteps(2);
        Assert.False(run.Car.wheelParticle.emitting);
        Assert.False(run.Car.smoke.emitting);
    }

    /// <summary>
    /// The rows are gas alone, both together, and brake alone. Smoke follows the gas in each of
    /// them, while Speed is zero or below exactly when the brake is pressed, so with both held the
    /// car smokes but does not drive forward.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void Smoke_shows_whenever_the_gas_is_held_even_while_the_brake_pedal_wins_the_drive(bool brakePedal, bool gasKey, bool smokes)
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);

        if (brakePedal)
        {
            run.Car.Brake();
        }
        run.Keys.SetKey(Key.Right, gasKey);
        run.RunPhysicsSteps(5);

        Assert.Equal(smokes, run.Car.smoke!.emitting);
        Assert.Equal(brakePedal, run.Car.Speed <= 0f);
    }

    [Fact]
    public void Braking_a_rolling_car_throws_braking_dust_for_a_while()
    {
        using var run = new MapRun();
        // The braking dust is tested on a car that is already rolling forward, and both emitters
        // must be on after a single physics step.
        run.DriveForwardTo(6f);

        run.Car.GasRelease();
        run.Car.Brake();
        run.RunPhysicsSteps(1);
        Assert.True(run.Car.emForEffectBrakingCar_Back!.emitting);
        Assert.True(run.Car.emForEffectBrakingCar_Foward!.emitting);

        run.Car.BrakeRelease();
        // The dust may outlast the pedal, so only its end is checked, 1.9 s after the release.
        run.Host.RunSeconds(1.9f);
        Assert.False(run.Car.emForEffectBrakingCar_Back.emitting);
        Assert.False(run.Car.emForEffectBrakingCar_Foward.emitting);
    }

    [Fact]
    public void Reversed_dust_is_mirrored()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        var forward = run.Car.wheelParticle!.transform.localEulerAngles;

        run.Car.Brake();
        // Four seconds let the car stop rolling and go into reverse before the dust's direction is
        // read.
        run.Host.RunSeconds(4f);

        var reversed = run.Car.wheelParticle.transform.localEulerAngles;
        // Only the Y angle changes sign; a turn about another axis would fail the comparison.
        Assert.Equal(new Vector3(forward.X, -forward.Y, forward.Z), reversed);
        Assert.True(run.Car.wheelParticle.emitting);
    }

    // Well above the ground and still, so that only the pedals turn it.
    private static void Lift(MapRun run, float height)
    {
        var body = run.Car.GetComponent<Rigidbody2D>()!;
        run.Car.transform.position += new Vector2(0f, height);
        // Leftover motion would add to the turn the test measures, so both velocities are cleared
        // after the move. The step that follows lets the physics take up the new position before a
        // pedal is pressed.
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        run.RunPhysicsSteps(1);
    }
}

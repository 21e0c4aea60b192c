/*
 * Checks the car's wheel-on-ground flags and its engine pitch. Each test loads a map through a new
 * MapRun, moves or drives the car, lets the host run, then reads the result. The sound tests also
 * go through the shared sound manager.
 */
using System.Numerics;
using Tombrex.Game.UI;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class CarSensesTests
{
    [Fact]
    public void Standing_on_the_terrain_both_wheels_are_grounded_and_lifted_high_neither_is()
    {
        using var run = new MapRun();
        run.Host.RunSeconds(1f);
        Assert.True(run.Car.isBackWheelGrounded);
        Assert.True(run.Car.isFowardWheelGrounded);

        run.Car.transform.position += new Vector2(0f, 12f);
        run.RunPhysicsSteps(1);

        Assert.False(run.Car.isBackWheelGrounded);
        Assert.False(run.Car.isFowardWheelGrounded);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(6.0f, false)]
    public void Over_no_ground_a_missed_ray_compares_the_wheel_with_height_zero(float height, bool grounded)
    {
        using var run = new MapRun();
        run.Host.Step();
        // Far past the end of the terrain nothing is below the wheels: the ray reports (0, 0).
        run.Car.transform.position = new Vector2(50_000f, height);
        // Called directly after the move, with no frame between, so gravity cannot change the
        // height under test: 1 counts as near zero, 6 does not.
        run.Car.CheckIsGrounded();

        Assert.Equal(grounded, run.Car.isBackWheelGrounded);
        Assert.Equal(grounded, run.Car.isFowardWheelGrounded);
    }

    [Fact]
    public void With_effect_sounds_off_the_engine_is_silent_whatever_the_throttle()
    {
        using var run = new MapRun();
        TOMBREX_SoundManager.Instance!.IsOffEffectSound = true;
        run.Car.Acceleration();

        run.Host.RunSeconds(2f);

        Assert.Equal(0f, run.Car.EngineSoundS!.pitch);
        TOMBREX_SoundManager.Instance.IsOffEffectSound = false;
        // The gas is still held from before, so switching effects back on is enough for the pitch
        // to climb again.
        run.Host.RunSeconds(1f);
        Assert.True(run.Car.EngineSoundS.pitch > 1.5f);
    }

    [Fact]
    public void The_engine_fade_ends_silent_after_real_seconds_even_while_the_game_is_frozen()
    {
        using var run = new MapRun();
        run.Car.Acceleration();
        run.Host.RunSeconds(2f);
        Assert.True(run.Car.EngineSoundS!.pitch > 1f);

        TOMBREX_SoundManager.Instance!.StopAsSlowtionForMotorCarSounds();
        // Scaled time now stands still; a fade that counted it would leave the pitch above 1.
        Platform.Runtime.Time.timeScale = 0f;
        run.Host.RunSeconds(1.6f);

        Assert.Equal(0f, run.Car.EngineSoundS.pitch);
    }
}

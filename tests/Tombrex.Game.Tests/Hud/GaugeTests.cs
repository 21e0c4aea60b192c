/*
 * Checks which way the two needles point on screen for a reported angle, and that the dial's scale
 * agrees with them. UpdateCarSpeedUI sets a needle's rotation, ScreenDirection turns that into a
 * screen vector, and DirectionAt gives the same kind of vector for a fraction of the scale.
 */
using Tombrex.Game.Gameplay.UI;

namespace Tombrex.Game.Tests.Hud;

public sealed class GaugeTests
{
    /// <summary>
    /// Screen y grows downwards, so (-1, 1) is the lower left and 90 degrees on is the upper left.
    /// 0 and 360 give the same direction.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f)]
    [InlineData(90f, -1f, -1f)]
    [InlineData(180f, 1f, -1f)]
    [InlineData(270f, 1f, 1f)]
    [InlineData(360f, -1f, 1f)]
    public void A_needle_starts_at_the_lower_left_and_turns_clockwise_one_turn_over_the_scale(float angle, float screenX, float screenY)
    {
        using var scene = new HudScene();
        var display = scene.Display;

        display.UpdateCarSpeedUI(angle, angle);

        foreach (var needle in new[] { display.tfmCarRPM!, display.tfmCarBoost! })
        {
            var direction = TOMBREX_GaugeNeedle.ScreenDirection(needle.rotation);
            // The factor of about 0.707 brings the diagonal (1, 1) to length one.
            Assert.Equal(screenX * MathF.Sqrt(0.5f), direction.X, 3);
            Assert.Equal(screenY * MathF.Sqrt(0.5f), direction.Y, 3);
        }
    }

    [Fact]
    public void A_new_report_replaces_the_needle_angle()
    {
        using var scene = new HudScene();
        var display = scene.Display;

        display.UpdateCarSpeedUI(200f, 10f);
        display.UpdateCarSpeedUI(30f, 10f);

        // The rotation is 135 at zero and falls by the reported angle, so 30 gives 105; adding the
        // reports up would give -95.
        Assert.Equal(105f, display.tfmCarRPM!.rotation, 3);
    }

    [Fact]
    public void The_dial_scale_starts_where_a_needle_at_zero_points()
    {
        var zero = TOMBREX_GaugeDial.DirectionAt(0f);
        var needle = TOMBREX_GaugeNeedle.ScreenDirection(-TOMBREX_GameplayUI.OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK);

        Assert.Equal(needle.X, zero.X, 3);
        Assert.Equal(needle.Y, zero.Y, 3);
        // A quarter of the scale is 90 degrees of the full turn.
        var quarter = TOMBREX_GaugeDial.DirectionAt(0.25f);
        var needleAtQuarter = TOMBREX_GaugeNeedle.ScreenDirection(-(90f + TOMBREX_GameplayUI.OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK));
        Assert.Equal(needleAtQuarter.X, quarter.X, 3);
        Assert.Equal(needleAtQuarter.Y, quarter.Y, 3);
    }
}

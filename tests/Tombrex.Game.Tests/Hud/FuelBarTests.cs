/*
 * Checks how the fuel bar's colour, value, text and warning backgrounds follow the fuel left in
 * the tank. Each test builds its own HudScene. Where a level is shown, ApplyFuelCapacity runs
 * before UpdateRemainingFuelBar, because the capacity sets the two thresholds that decide the
 * colour of a level.
 */
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Tests.Hud;

public sealed class FuelBarTests
{
    public enum Look
    {
        Safe,
        Warning,
        Danger,
    }

    /// <summary>
    /// The rows sit on both sides of each threshold, and a level equal to a threshold belongs to
    /// the lower band. A tank of 60 has thresholds 15 and 30, so 31 is safe, 30 and 16 warn, and 15
    /// is danger. A tank of 3 has thresholds 0 and 1, so only an empty tank is danger.
    /// </summary>
    [Theory]
    [InlineData(60, 60, Look.Safe)]
    [InlineData(60, 31, Look.Safe)]
    [InlineData(60, 30, Look.Warning)]
    [InlineData(60, 16, Look.Warning)]
    [InlineData(60, 15, Look.Danger)]
    [InlineData(60, 1, Look.Danger)]
    [InlineData(60, 0, Look.Danger)]
    [InlineData(3, 3, Look.Safe)]
    [InlineData(3, 2, Look.Safe)]
    [InlineData(3, 1, Look.Warning)]
    [InlineData(3, 0, Look.Danger)]
    public void The_bar_colour_and_the_warnings_follow_a_quarter_and_a_half_of_the_tank(int tank, int fuel, Look look)
    {
        using var scene = new HudScene();
        var display = scene.Display;
        display.ApplyFuelCapacity(tank);

        display.UpdateRemainingFuelBar(fuel);

        var expected = look switch
        {
            Look.Safe => display.safeColorForRemainingFuel,
            Look.Warning => display.warningColorForRemainingFuel,
            _ => display.dangerousColorForRemainingFuel,
        };
        var bar = display.mRemainingFuelSlider!;
        Assert.Equal(expected, HudScene.Fill(bar).color);
        Assert.Equal(fuel, bar.value);
        Assert.Equal(tank, bar.maxValue);
        Assert.Equal(look == Look.Danger, HudScene.Shown(display.tfmWarningBackgroundForRemainingFuel_Top));
        Assert.Equal(look == Look.Danger, HudScene.Shown(display.tfmWarningBackgroundForRemainingFuel_Bottom));
        // Levels 1 and 0 of a 60 tank share the danger look, but only the empty tank hides the
        // number.
        Assert.Equal(fuel > 0, HudScene.Shown(display.textRemainingFuel));
    }

    /// <summary>
    /// The cut is downwards: 87 / 4 = 21.75 gives 21 and 87 / 2 = 43.5 gives 43, where rounding
    /// would give 22 and 44.
    /// </summary>
    [Theory]
    [InlineData(60, 15, 30)]
    [InlineData(3, 0, 1)]
    [InlineData(87, 21, 43)]
    public void The_thresholds_are_a_quarter_and_a_half_of_the_tank_cut_to_whole_units(int tank, int danger, int warning)
    {
        using var scene = new HudScene();

        scene.Display.ApplyFuelCapacity(tank);

        Assert.Equal(danger, scene.Display.mRemainingFuelForDangerous);
        Assert.Equal(warning, scene.Display.mRemainingFuelForWarning);
    }

    [Fact]
    public void A_refill_above_the_danger_line_hides_the_warnings_again()
    {
        using var scene = new HudScene();
        var display = scene.Display;
        display.ApplyFuelCapacity(60);
        display.UpdateRemainingFuelBar(10);

        display.UpdateRemainingFuelBar(60);

        Assert.False(HudScene.Shown(display.tfmWarningBackgroundForRemainingFuel_Top));
        Assert.False(HudScene.Shown(display.tfmWarningBackgroundForRemainingFuel_Bottom));
        Assert.Equal(display.safeColorForRemainingFuel, HudScene.Fill(display.mRemainingFuelSlider!).color);
    }

    [Fact]
    public void Every_image_of_the_bar_takes_the_colour_but_keeps_its_own_opacity()
    {
        using var scene = new HudScene();
        var display = scene.Display;
        display.ApplyFuelCapacity(60);
        var track = HudScene.Track(display.mRemainingFuelSlider!);
        // Read before the update, which recolours the track.
        var trackAlpha = track.color.A;

        display.UpdateRemainingFuelBar(10);

        var danger = display.dangerousColorForRemainingFuel;
        Assert.Equal(danger with { A = trackAlpha }, track.color);
        // The track has to be translucent, or the check above would also pass for a bar that
        // overwrote the opacity with 255.
        Assert.NotEqual((byte)255, trackAlpha);
    }

    [Fact]
    public void The_default_colours_are_the_designed_ones()
    {
        using var scene = new HudScene();

        Assert.Equal(new Color(10, 233, 0), scene.Display.safeColorForRemainingFuel);
        Assert.Equal(new Color(233, 209, 0), scene.Display.warningColorForRemainingFuel);
        Assert.Equal(new Color(255, 73, 0), scene.Display.dangerousColorForRemainingFuel);
    }
}

/*
 * Checks that the reason a run ended reaches the player as text. One test drains the tank on a
 * loaded map and reads the label of the popup; the other asks TOMBREX_DefeatTexts directly for the
 * remaining causes.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

/// <summary>The defeat popup of a map says what ended the run.</summary>
public sealed class DefeatPopupTests
{
    [Fact]
    public void A_run_whose_tank_runs_dry_says_so_under_the_defeat_title()
    {
        using var run = new MapRun(1);
        var manager = TOMBREX_GameplayManager.Instance!;
        var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
        run.Host.RunSeconds(0.5f);

        // So little fuel is left that the next deduction empties the tank, which keeps the wait
        // within its limit of 120.
        manager.RemainingFuel = 0.01f;
        Assert.True(run.Host.RunUntil(() => manager.State == TOMBREX_RunState.Defeat, 120));

        Assert.Equal(TOMBREX_DefeatCause.OutOfFuel, manager.DefeatCause);
        Assert.True(display.tfmTitleYourLoss!.gameObject.activeSelf);
        Assert.Equal("Out of fuel. Pick up the fuel cans!", display.textDefeatCause!.text);
    }

    [Theory]
    [InlineData(TOMBREX_DefeatCause.OnTheRoof, "On the roof")]
    [InlineData(TOMBREX_DefeatCause.OffTheWorld, "Off the end of the world")]
    [InlineData(TOMBREX_DefeatCause.None, "Out of the race")]
    public void Each_cause_has_words_of_its_own(TOMBREX_DefeatCause cause, string start)
    {
        // None has a text too, so a defeat without a recorded cause still shows words.
        Assert.StartsWith(start, TOMBREX_DefeatTexts.For(cause), StringComparison.Ordinal);
    }
}

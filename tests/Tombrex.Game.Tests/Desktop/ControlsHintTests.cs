/*
 * Checks the hint that shows a new player the controls. Loading a map through MapRun creates the
 * hint and sets controlsHintShown in the preferences, after which ShowIfNew returns null. The text
 * comes from Describe, which works on any set of bindings, so its cases need no map. The hint's
 * place among the other canvases is checked by sorting order.
 */
using Tombrex.Game.Controls;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>A new player's first run shows the controls, as bound, once.</summary>
public sealed class ControlsHintTests
{
    [Fact]
    public void TheFirstRunShowsTheBoundKeysForAWhileAndTheNextRunShowsNothing()
    {
        // Gas is rebound before the map loads, so the text must name W both for driving and for
        // lifting the nose.
        using var run = new MapRun(mapIndex: 2, beforeLoad: () => TOMBREX_ControlBindings.Current.TryRebind(TOMBREX_ControlAction.Gas, Key.W));
        var hint = Component.FindObjectOfType<TOMBREX_ControlsHint>();

        Assert.NotNull(hint);
        var described = TOMBREX_ControlsHint.Describe(TOMBREX_ControlBindings.Current);
        Assert.StartsWith("W GAS    LEFT BRAKE    R RESTART", described, StringComparison.Ordinal);
        Assert.Contains("IN THE AIR: W LIFTS THE NOSE, LEFT DROPS IT", described, StringComparison.Ordinal);
        Assert.Contains("BOOST", described, StringComparison.Ordinal);
        Assert.True(TOMBREX_DesktopPreferences.Current.controlsHintShown);
        // Half a second beyond the show time leaves room for the last frame; then the panel is
        // hidden, though the hint object can still be reached.
        run.Host.RunSeconds(TOMBREX_ControlsHint.SHOW_SECONDS + 0.5f);
        Assert.False(hint!.panel!.activeSelf);
        Assert.Null(TOMBREX_ControlsHint.ShowIfNew(sortingOrder: 0));
    }

    [Fact]
    public void TheHintLiesOverTheHudAndThePedalsAndUnderTheRunsPopups()
    {
        using var run = new MapRun(mapIndex: 2);
        var hint = Component.FindObjectOfType<TOMBREX_ControlsHint>()!.gameObject.GetComponent<Canvas>()!;
        var canvases = Component.FindObjectsOfType<Canvas>();
        // Single throws if no canvas or several have the name, so a renamed canvas fails the test
        // instead of being passed over.
        int Order(string name) => canvases.Single(c => c.gameObject.name == name).sortingOrder;

        // InRange includes its ends, so the +1 and -1 demand an order strictly between the HUD and
        // the popups.
        Assert.InRange(hint.sortingOrder, Order(TOMBREX_RunHudBuilder.HUD_CANVAS) + 1, Order(TOMBREX_RunHudBuilder.POPUP_CANVAS) - 1);
        Assert.True(Order("CanvasControls") < hint.sortingOrder);
    }

    /// <summary>
    /// Shows what takes the place of a missing first key. Gas falls back to its second key, D, and
    /// without that to its gamepad button, shown as PAD X. Pause with neither key is shown as ESC,
    /// even though it has a gamepad button.
    /// </summary>
    [Theory]
    [InlineData(Key.None, Key.D, Key.None, Key.P, "D GAS")]
    [InlineData(Key.None, Key.None, Key.GamepadX, Key.P, "PAD X GAS")]
    [InlineData(Key.Right, Key.D, Key.None, Key.None, "ESC PAUSE")]
    public void TheHintNamesAnInputThatWorksWhenAnActionHasNoFirstKey(Key gasKey, Key gasAltKey, Key gasButton, Key pauseAltKey, string shown)
    {
        var bindings = new TOMBREX_ControlBindings();
        var all = Enum.GetValues<TOMBREX_ControlAction>().Select(a => bindings[a]).ToArray();
        all[(int)TOMBREX_ControlAction.Gas] = new(gasKey, gasAltKey, gasButton);
        all[(int)TOMBREX_ControlAction.Pause] = new(Key.None, pauseAltKey, Key.GamepadStart);
        Assert.True(bindings.TrySetAll(all));

        Assert.Contains(shown, TOMBREX_ControlsHint.Describe(bindings), StringComparison.Ordinal);
    }
}

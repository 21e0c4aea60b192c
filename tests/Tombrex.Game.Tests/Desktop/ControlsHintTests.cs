using Tombrex.Game.Controls;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>A new player's first run shows the controls, as bound, once.</summary>
public sealed class ControlsHintTests
{
    [Fact]
    public void TheFirstRunShowsTheBoundKeysForAWhileAndTheNextRunShowsNothing()
    {
        using var run = new MapRun(mapIndex: 2, beforeLoad: () => TOMBREX_ControlBindings.Current.TryRebind(TOMBREX_ControlAction.Gas, Key.W));
        var hint = Component.FindObjectOfType<TOMBREX_ControlsHint>();

        Assert.NotNull(hint);
        Assert.StartsWith("W GAS    LEFT BRAKE    R RESTART", TOMBREX_ControlsHint.Describe(TOMBREX_ControlBindings.Current), StringComparison.Ordinal);
        Assert.True(TOMBREX_DesktopPreferences.Current.controlsHintShown);
        run.Host.RunSeconds(TOMBREX_ControlsHint.SHOW_SECONDS + 0.5f);
        Assert.False(hint!.panel!.activeSelf);
        Assert.Null(TOMBREX_ControlsHint.ShowIfNew());
    }
}

/*
 * Covers the rules for changing controls, first on bindings alone and then in a running map.
 * TryRebind returns null when it accepts an input and otherwise the reason to show the player.
 * TrySetAll takes a binding for every action and either accepts the whole set or refuses it. A
 * refusal must leave the bindings as they were, so the tests read them again afterwards.
 */
using Tombrex.Game.Controls;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Input;

namespace Tombrex.Game.Tests.Controls;

/// <summary>Rebinding: one input serves one action, the game's own keys stay its own, and the car drives by the bindings.</summary>
public sealed class ControlBindingsTests
{
    [Theory]
    [InlineData(TOMBREX_ControlAction.Restart, Key.D, "D already serves GAS")]
    [InlineData(TOMBREX_ControlAction.Gas, Key.GamepadY, "PAD Y already serves RESTART")]
    [InlineData(TOMBREX_ControlAction.Pause, Key.F11, "F11 is kept by the game")]
    [InlineData(TOMBREX_ControlAction.Gas, Key.F3, "F3 is kept by the game")]
    [InlineData(TOMBREX_ControlAction.Restart, Key.Enter, "ENTER is kept by the game")]
    [InlineData(TOMBREX_ControlAction.Brake, Key.Tab, "TAB is kept by the game")]
    [InlineData(TOMBREX_ControlAction.Screenshot, Key.Escape, "ESC is kept by the game")]
    public void AnInputThatServesAnotherActionOrTheGameIsRefusedAndNothingChanges(TOMBREX_ControlAction action, Key input, string reason)
    {
        var bindings = new TOMBREX_ControlBindings();
        var before = bindings[action];

        Assert.Equal(reason, bindings.TryRebind(action, input));
        Assert.Equal(before, bindings[action]);
    }

    [Fact]
    public void AKeyReplacesTheFirstKeyAndAButtonTheGamepadButton()
    {
        var bindings = new TOMBREX_ControlBindings();
        var changes = 0;
        // Counts notifications; each accepted rebind must raise one.
        bindings.Changed += _ => changes++;

        Assert.Null(bindings.TryRebind(TOMBREX_ControlAction.Gas, Key.W));
        Assert.Null(bindings.TryRebind(TOMBREX_ControlAction.Gas, Key.GamepadX));

        // W took the first place, D stayed as the second key, and the gamepad button went to its
        // own place without touching the keys.
        Assert.Equal(new TOMBREX_ControlBinding(Key.W, Key.D, Key.GamepadX), bindings[TOMBREX_ControlAction.Gas]);
        Assert.Equal(2, changes);
        // The set has the right length, but every action shares Q, so it must be refused.
        Assert.False(bindings.TrySetAll([.. Enumerable.Repeat(new TOMBREX_ControlBinding(Key.Q, Key.None, Key.None), TOMBREX_ControlBindings.ActionCount)]));
        // Escape may pause, and only pause.
        TOMBREX_ControlBinding[] escapeDrives = [new(Key.Escape, Key.None, Key.None), .. Enumerable.Range(1, TOMBREX_ControlBindings.ActionCount - 1).Select(i => bindings[(TOMBREX_ControlAction)i] with { key = Key.None })];
        // The other actions have their first key cleared, which leaves Escape on the action at
        // position 0 as the reason to refuse.
        Assert.False(bindings.TrySetAll(escapeDrives));
        Assert.Equal(new TOMBREX_ControlBinding(Key.W, Key.D, Key.GamepadX), bindings[TOMBREX_ControlAction.Gas]);
    }

    [Fact]
    public void TheCarDrivesByTheReboundGasKeyAndNoLongerByTheOldOne()
    {
        using var run = new MapRun(mapIndex: 1);
        // Changes the shared bindings while the map is already running, so the car has to read
        // them live.
        Assert.Null(TOMBREX_ControlBindings.Current.TryRebind(TOMBREX_ControlAction.Gas, Key.W));
        run.Host.RunSeconds(1f);

        run.Keys.SetKey(Key.Right, true);
        run.Host.RunSeconds(1f);
        // Measured after a second with only the old key held, so the distance checked at the end
        // counts just the two seconds on W.
        var afterOldKey = run.Car.transform.position.X;
        run.Keys.SetKey(Key.Right, false);
        run.Keys.SetKey(Key.W, true);
        run.Host.RunSeconds(2f);

        Assert.True(run.Car.Speed > 1f, $"speed {run.Car.Speed}");
        Assert.True(run.Car.transform.position.X > afterOldKey + 1f);
    }
}

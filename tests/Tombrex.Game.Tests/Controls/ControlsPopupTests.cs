/*
 * Drives the controls popup from the start screen with clicks and key taps, then reads the result
 * from the popup and from the shared TOMBREX_ControlBindings.Current. Clicking an action's row
 * puts that action's number into WaitingFor, which is -1 while no wait is on. The next key is then
 * bound, unless it is Escape, which gives up the wait, or Delete, which drops the second key. A
 * binding holds a first key, a second key and a gamepad button, in that order.
 */
using Tombrex.Game.Controls;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Start;
using Tombrex.Game.UI;
using Tombrex.Platform.Input;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Controls;

/// <summary>The controls popup: the keys that start, end or give up a wait are its own and nothing else's.</summary>
public sealed class ControlsPopupTests
{
    [Fact]
    public void EscapeGivesUpTheWaitAndLeavesThePopupOpenTheNextEscapeClosesIt()
    {
        using var screen = OpenControls();
        var popup = screen.Find<TOMBREX_ControlsUI>(TOMBREX_SettingsPopupBuilder.CONTROLS_OBJECT);
        screen.Click("buttonRestart");
        Assert.Equal((int)TOMBREX_ControlAction.Restart, popup.WaitingFor);

        screen.Tap(Key.Escape);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(-1, popup.WaitingFor);
        // Escape ended the wait without becoming the key: Restart still has R and gamepad Y.
        Assert.Equal(new TOMBREX_ControlBinding(Key.R, Key.None, Key.GamepadY), TOMBREX_ControlBindings.Current[TOMBREX_ControlAction.Restart]);
        screen.Tap(Key.Escape);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void TheKeysThatStartAndEndTheWaitFireNoActionAndTheDefaultsComeBack()
    {
        using var screen = OpenControls();
        var popup = screen.Find<TOMBREX_ControlsUI>(TOMBREX_SettingsPopupBuilder.CONTROLS_OBJECT);
        var bindings = TOMBREX_ControlBindings.Current;
        var changes = 0;
        // Counts change events, so that a binding made by accident shows up in the total even if a
        // later step hides it.
        bindings.Changed += _ => changes++;
        // Enter on the focused row starts the wait; it is not taken as the new key.
        UIInput.SetFocus(screen.Find<Button>("buttonScreenshot"));
        screen.Tap(Key.Enter);
        Assert.Equal((int)TOMBREX_ControlAction.Screenshot, popup.WaitingFor);
        Assert.Equal(Key.F12, bindings[TOMBREX_ControlAction.Screenshot].key);

        // The frame the new key goes down, it is bound but does not also take a screenshot.
        screen.Host.Input.Next.SetKey(Key.Q, true);
        // A single step with Q held down lets WasPressed be asked in the very frame of the press,
        // when a bound key would normally fire.
        screen.Host.Step();
        Assert.Equal(Key.Q, bindings[TOMBREX_ControlAction.Screenshot].key);
        Assert.False(bindings.WasPressed(TOMBREX_ControlAction.Screenshot));
        screen.Host.Input.Next.SetKey(Key.Q, false);
        screen.Host.Step();

        screen.Click("buttonDefaults");
        // A newly built TOMBREX_ControlBindings holds the defaults, so the expected key need not
        // be repeated here.
        Assert.Equal(new TOMBREX_ControlBindings()[TOMBREX_ControlAction.Screenshot], bindings[TOMBREX_ControlAction.Screenshot]);
        // One change for binding Q and one for restoring the defaults; the Enter that started the
        // wait made none.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void DeleteDropsASecondKeyWhichThenServesAnotherAction()
    {
        using var screen = OpenControls();
        var popup = screen.Find<TOMBREX_ControlsUI>(TOMBREX_SettingsPopupBuilder.CONTROLS_OBJECT);
        var bindings = TOMBREX_ControlBindings.Current;
        // D is gas's second key: brake cannot have it while gas does.
        screen.Click("buttonBrake");
        screen.Tap(Key.D);
        Assert.Contains("already serves", popup.textMessage!.text, StringComparison.Ordinal);

        screen.Click("buttonGas");
        // Delete during gas's wait frees D, which brake can then take.
        screen.Tap(Key.Delete);
        screen.Click("buttonBrake");
        screen.Tap(Key.D);

        Assert.Equal(new TOMBREX_ControlBinding(Key.Right, Key.None, Key.None), bindings[TOMBREX_ControlAction.Gas]);
        // D replaces only brake's first key; its second key, A, stays.
        Assert.Equal(new TOMBREX_ControlBinding(Key.D, Key.A, Key.None), bindings[TOMBREX_ControlAction.Brake]);
        Assert.Equal(-1, popup.WaitingFor);
        // A row without a second key keeps what it has.
        screen.Click("buttonGas");
        screen.Tap(Key.Delete);
        Assert.Equal(new TOMBREX_ControlBinding(Key.Right, Key.None, Key.None), bindings[TOMBREX_ControlAction.Gas]);
        Assert.Equal("GAS has no second key.", popup.textMessage.text);
    }

    [Fact]
    public void APauseWithoutKeysOfItsOwnShowsTheEscapeThatPausesForIt()
    {
        var bindings = TOMBREX_ControlBindings.Current;
        var all = Enum.GetValues<TOMBREX_ControlAction>().Select(a => bindings[a]).ToArray();
        // The action's number serves as the index, which holds only while the enum's values run
        // from 0 without gaps.
        all[(int)TOMBREX_ControlAction.Pause] = new(Key.None, Key.None, Key.GamepadStart);
        Assert.True(bindings.TrySetAll(all));

        using var screen = OpenControls();

        Assert.Equal("ESC  ·  PAD START", screen.Find<TOMBREX_ControlsUI>(TOMBREX_SettingsPopupBuilder.CONTROLS_OBJECT).textsAction[(int)TOMBREX_ControlAction.Pause].text);
    }

    /// <summary>
    /// The caller owns the returned screen and must dispose it. Settings is clicked first because
    /// the controls popup is reached through it, and the assertion makes a failed opening show here
    /// instead of in a later step.
    /// </summary>
    private static StartScreen OpenControls()
    {
        var screen = new StartScreen();
        screen.Click("buttonSettings");
        screen.Click("buttonControls");
        Assert.True(screen.Find<TOMBREX_ControlsUI>(TOMBREX_SettingsPopupBuilder.CONTROLS_OBJECT).gameObject.activeSelf);
        return screen;
    }
}

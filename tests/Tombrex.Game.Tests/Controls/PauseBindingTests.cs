/*
 * Runs the first map with changed control bindings, taps a key and compares the gameplay manager's
 * run state. The theory replaces the whole pause binding within a full set, while the fact rebinds
 * pause to one key and follows a single run through pause and resume. Both keep the same order:
 * the game is booted through MapRun, the bindings are changed, then MapLevel_0 is loaded and
 * stepped before the tap.
 */
using Tombrex.Game.Controls;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Input;

namespace Tombrex.Game.Tests.Controls;

/// <summary>The pause binding decides what pauses a run; Escape still closes the pause popup, as it closes any popup.</summary>
public sealed class PauseBindingTests
{
    private static readonly TOMBREX_ControlBinding Defaults = new TOMBREX_ControlBindings()[TOMBREX_ControlAction.Pause];

    public static TheoryData<TOMBREX_ControlBinding, Key, bool> Cases => new()
    {
        // The pause binding, the key pressed, whether it pauses.
        { Defaults, Key.Escape, true },
        // With no key of its own, pause keeps Escape so that the keyboard can still pause.
        { new(Key.None, Key.None, Key.GamepadStart), Key.Escape, true },
        { new(Key.None, Key.None, Key.GamepadStart), Key.GamepadStart, true },
        { new(Key.None, Key.P, Key.None), Key.Escape, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheBoundPauseInputsPauseARunningRun(TOMBREX_ControlBinding pause, Key pressed, bool pauses)
    {
        using var run = new MapRun(mapIndex: 0, beforeLoad: () => TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions()));
        var bindings = new TOMBREX_ControlBindings();
        var all = Enum.GetValues<TOMBREX_ControlAction>().Select(a => bindings[a]).ToArray();
        // The action's number serves as its array position, which holds while the action codes run
        // from zero without gaps; otherwise another action's binding would be replaced.
        all[(int)TOMBREX_ControlAction.Pause] = pause;
        Assert.True(TOMBREX_ControlBindings.Current.TrySetAll(all));
        run.Host.Load("MapLevel_0");
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.Step(10);

        run.Tap(pressed);

        Assert.Equal(pauses ? TOMBREX_RunState.Paused : TOMBREX_RunState.Running, manager.State);
    }

    [Fact]
    public void WithPauseReboundEscapeNoLongerPausesButStillClosesThePausePopup()
    {
        using var run = new MapRun(mapIndex: 0, beforeLoad: () => TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions()));
        // A null answer means the rebind was accepted; any other answer ends the test before the
        // map is loaded.
        Assert.Null(TOMBREX_ControlBindings.Current.TryRebind(TOMBREX_ControlAction.Pause, Key.Q));
        run.Host.Load("MapLevel_0");
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.Step(10);

        run.Tap(Key.Escape);
        Assert.Equal(TOMBREX_RunState.Running, manager.State);
        run.Tap(Key.Q);
        Assert.Equal(TOMBREX_RunState.Paused, manager.State);
        // Escape left the running run alone above; now the run is paused, so the same key resumes
        // it.
        run.Tap(Key.Escape);
        Assert.Equal(TOMBREX_RunState.Running, manager.State);
    }
}

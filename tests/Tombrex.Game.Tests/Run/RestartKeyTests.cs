/*
 * Checks the keys that act on a run in progress: restart replaces it with a fresh one, and each
 * pause input toggles between paused and running. The tests drive a loaded map through MapRun's
 * key input and read the state from the gameplay manager, whose instance is replaced by a restart.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

/// <summary>The restart key starts the map again at once: a fresh run at the start line.</summary>
public sealed class RestartKeyTests
{
    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.GamepadY, false)]
    [InlineData(Key.R, true)]
    public void TheRestartKeyStartsAFreshRunFromTheStartLine(Key key, bool afterTheResult)
    {
        using var run = new MapRun(mapIndex: 0);
        var first = TOMBREX_GameplayManager.Instance!;
        run.Car.Acceleration();
        // The car must cover some distance first, or the zero after the restart would prove
        // nothing. The wait is limited to 1200 frames.
        Assert.True(run.Host.RunUntil(() => first.DistanceMoved >= 20, 60 * 20), "the car never got going");
        if (afterTheResult)
        {
            first.UpdateResultPopupUI(false);
            // Freezes the game as a finished run does, so the key must work at time scale 0 and
            // set it back to 1.
            Time.timeScale = 0f;
        }

        run.Keys.SetKey(key, true);
        run.Host.Step(2);
        run.Keys.SetKey(key, false);
        run.Host.Step(2);

        var fresh = TOMBREX_GameplayManager.Instance!;
        Assert.NotSame(first, fresh);
        Assert.Equal(TOMBREX_RunState.Running, fresh.State);
        Assert.Equal(0, fresh.DistanceMoved);
        Assert.Equal(0, fresh.CountBuyFuel);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadStart)]
    public void EachPauseInputPausesOnceAndResumesOnce(Key key)
    {
        using var run = new MapRun(mapIndex: 0, beforeLoad: () => TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions()));
        run.Host.Load("MapLevel_0");
        var manager = TOMBREX_GameplayManager.Instance!;
        run.Host.Step(10);

        run.Tap(key);
        // If one press were handled twice, the run would pause and resume at once and still be
        // Running here.
        Assert.Equal(TOMBREX_RunState.Paused, manager.State);
        run.Tap(key);
        Assert.Equal(TOMBREX_RunState.Running, manager.State);
    }
}

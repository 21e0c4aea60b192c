using Tombrex.Game.Controls;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The run's keys and gamepad buttons, through the player's bindings: restart (from the run, the
/// pause popup or the result popup: the map again from its start line, a fresh run with no refuel
/// bought) and pause (pauses a running run, resumes a paused one). One per map scene. Main thread.
/// </summary>
public sealed class TOMBREX_RunHotkeys : Behaviour
{
    protected override void Update()
    {
        var run = TOMBREX_GameplayManager.Instance;
        if (run is null)
        {
            return;
        }
        var controls = TOMBREX_ControlBindings.Current;
        if (controls.WasPressed(TOMBREX_ControlAction.Restart))
        {
            run.RestartRun();
            return;
        }
        // Escape goes through the escape router (it closes popups first); the other pause inputs come here.
        if (controls.WasPressedExcept(TOMBREX_ControlAction.Pause, Key.Escape))
        {
            if (run.State == TOMBREX_RunState.Running)
            {
                run.Pause();
            }
            else if (run.State == TOMBREX_RunState.Paused)
            {
                run.Resume();
            }
        }
    }
}

using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// The host a replay is verified in: no window, no input, and frames as long as the most physics
/// steps a frame runs, so that the work done once a frame (the run display, the camera, the effects)
/// is paid once for several steps. The run is the same at any frame length: what decides it is
/// judged at the physics step. Main thread.
/// </summary>
public sealed class TOMBREX_StepFramesHost() : GameHost(new VirtualClock(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new ScriptedInput(), headless: true, FaultPolicy.LogOncePerSite)
{
    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    /// <summary>Physics steps in one frame of this host.</summary>
    public const int STEPS_PER_FRAME = Engine.MaxFixedStepsPerFrame;

    protected override void RunFrame()
    {
        var length = Time.fixedDeltaTime * STEPS_PER_FRAME;
        ((VirtualClock)Clock.Current).Advance(TimeSpan.FromSeconds(length));
        Engine.Frame(length);
    }
}

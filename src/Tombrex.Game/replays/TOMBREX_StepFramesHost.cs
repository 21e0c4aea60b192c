using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// The host a replay is verified in: no window, no input, and frames exactly one physics step long,
/// so that every frame runs one step and no frame runs none (the run is the same at any frame length;
/// this one is the cheapest). Main thread.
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

    protected override void RunFrame()
    {
        var length = Time.fixedDeltaTime;
        ((VirtualClock)Clock.Current).Advance(TimeSpan.FromSeconds(length));
        Engine.Frame(length);
    }
}

using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A window-less host whose frames come as unevenly as a busy window's: 1/144 s, 1/30 s and 1/60 s in turn.</summary>
internal sealed class UnevenFramesHost() : GameHost(new VirtualClock(new DateTime(2026, 1, 1)), new ScriptedInput(), headless: true, FaultPolicy.FailStep)
{
    private static readonly float[] Lengths = [1f / 144f, 1f / 30f, 1f / 60f, 1f / 144f, 1f / 144f];
    private int mFrame;

    protected override void RunFrame()
    {
        var length = Lengths[mFrame++ % Lengths.Length];
        ((VirtualClock)Clock.Current).Advance(TimeSpan.FromSeconds(length));
        Engine.Frame(length);
    }
}

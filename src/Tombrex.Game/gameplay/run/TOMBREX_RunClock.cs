using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The time of a run: the physics steps it drove, and the wall clock since it started, pauses
/// included. A replay being watched is timed by its own steps instead: watched faster, slower or
/// paused, it shows the time the run took when it was driven.
/// </summary>
internal sealed class TOMBREX_RunClock
{
    private DateTime mStart;

    /// <summary>Physics steps the run has run.</summary>
    public int Steps { get; private set; }

    /// <summary>The physics steps driven so far, in seconds.</summary>
    public double DrivenSeconds => Steps * (double)Time.fixedDeltaTime;

    public void Start() => mStart = Clock.Now;

    public void Step() => Steps++;

    public double SecondsSinceStart() => Replays.TOMBREX_ReplayWatch.IsWatching
        ? DrivenSeconds
        : (Clock.Now - mStart).TotalSeconds;
}

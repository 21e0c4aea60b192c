namespace Tombrex.Platform.Runtime;

/// <summary>
/// Game time and real time of the frame loop. Game time is scaled by <see cref="timeScale"/>, which is
/// global to the context and survives scene loads; 0 freezes physics, game time and game-time waits. Main thread; one set of clocks per <see cref="HostContext"/>.
/// </summary>
public static class Time
{
    /// <summary>Default length of one fixed step in seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private static FrameTime Now => HostContext.Current.Time;

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static float time => (float)Now.time;

    /// <summary>Game time since the engine started, in seconds, without the rounding of a float sum.</summary>
    public static double timeAsDouble => Now.time;

    /// <summary>Game time of this frame (or of this fixed step, inside FixedUpdate).</summary>
    public static float deltaTime
    {
        get => Now.deltaTime;
        internal set => Now.deltaTime = value;
    }

    /// <summary>Real time of this frame, not scaled.</summary>
    public static float unscaledDeltaTime
    {
        get => Now.unscaledDeltaTime;
        internal set => Now.unscaledDeltaTime = value;
    }

    /// <summary>Real seconds since the engine started.</summary>
    public static float realtimeSinceStartup => (float)Now.realtime;

    /// <summary>Real seconds since the engine started, without the rounding of a float sum.</summary>
    public static double realtimeSinceStartupAsDouble => Now.realtime;

    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public static float fixedDeltaTime
    {
        get => Now.fixedDeltaTime;
        set => Now.fixedDeltaTime = value;
    }

    /// <summary>Number of frames begun since the engine started.</summary>
    public static int frameCount
    {
        get => Now.frameCount;
        internal set => Now.frameCount = value;
    }

    /// <summary>True while fixed steps run (FixedUpdate, physics, triggers).</summary>
    public static bool inFixedTimeStep
    {
        get => Now.inFixedTimeStep;
        internal set => Now.inFixedTimeStep = value;
    }

    /// <summary>Scale of game time against real time; never negative.</summary>
    public static float timeScale
    {
        get => Now.timeScale;
        set => Now.timeScale = value;
    }
}

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Game time and real time of the frame loop. Game time is scaled by <see cref="timeScale"/>, which is
/// global and survives scene loads; 0 freezes physics, game time and game-time waits. Main thread.
/// </summary>
public static class Time
{
    /// <summary>Default length of one fixed step in seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float sTimeScale = 1f;

    private static double sTime;
    private static double sRealtime;

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static float time => (float)sTime;

    /// <summary>Game time since the engine started, in seconds, without the rounding of a float sum.</summary>
    public static double timeAsDouble => sTime;

    /// <summary>Game time of this frame (or of this fixed step, inside FixedUpdate).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real time of this frame, not scaled.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public static float realtimeSinceStartup => (float)sRealtime;

    /// <summary>Real seconds since the engine started, without the rounding of a float sum.</summary>
    public static double realtimeSinceStartupAsDouble => sRealtime;

    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Number of frames begun since the engine started.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>True while fixed steps run (FixedUpdate, physics, triggers).</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Scale of game time against real time; never negative.</summary>
    public static float timeScale
    {
        get => sTimeScale;
        set => sTimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Advances both clocks by one frame (the engine, at the start of a frame).</summary>
    internal static void Advance(float gameDelta, float realDelta)
    {
        sTime += gameDelta;
        sRealtime += realDelta;
    }

    internal static void Reset()
    {
        sTime = 0;
        sRealtime = 0;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameCount = 0;
        inFixedTimeStep = false;
        sTimeScale = 1f;
    }
}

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

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static float time { get; internal set; }

    /// <summary>Game time of this frame (or of this fixed step, inside FixedUpdate).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real time of this frame, not scaled.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public static float realtimeSinceStartup { get; internal set; }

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

    internal static void Reset()
    {
        time = 0f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        realtimeSinceStartup = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameCount = 0;
        inFixedTimeStep = false;
        sTimeScale = 1f;
    }
}

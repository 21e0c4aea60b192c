/*
 * Holds one context's clock values as plain mutable state, which HostContext.ShutdownEngine puts
 * back through Reset so that the next engine starts from zero.
 */
namespace Tombrex.Platform.Runtime;

/// <summary>The clocks of one context's frame loop, read through <see cref="Time"/>.</summary>
internal sealed class FrameTime
{
    private float mTimeScale = 1f;

    public double time;
    public double realtime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = Runtime.Time.DefaultFixedDeltaTime;
    public int frameCount;
    public bool inFixedTimeStep;

    public float timeScale
    {
        get => mTimeScale;
        // NaN needs its own test because NaN < 0 is false; both NaN and -1 are stored as 0.
        set => mTimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public void Reset()
    {
        time = 0;
        realtime = 0;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = Runtime.Time.DefaultFixedDeltaTime;
        frameCount = 0;
        inFixedTimeStep = false;
        mTimeScale = 1f;
    }
}

using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Runs the real frame loop without a window: fixed frames of 1/60 s, a virtual wall clock that moves
/// one frame length per frame, and scripted input. Used by tests, benchmarks and scripted runs.
/// By default a fault of game code fails the step (a test fails); scripted runs of the game ask for
/// <see cref="FaultPolicy.LogOncePerSite"/>. Write <c>using var host = new HeadlessHost();</c>.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>Length of one headless frame in seconds.</summary>
    public const float FrameLength = 1f / 60f;

    public HeadlessHost(DateTime? clockStart = null, FaultPolicy faults = FaultPolicy.FailStep)
        : this(new VirtualClock(clockStart ?? new SystemClock().Now), new ScriptedInput(), faults)
    {
    }

    private HeadlessHost(VirtualClock clock, ScriptedInput input, FaultPolicy faults)
        : base(clock, input, headless: true, faults)
    {
        Clock = clock;
        Input = input;
    }

    /// <summary>The wall clock; tests may set or advance it.</summary>
    public VirtualClock Clock { get; }

    /// <summary>The input of the next frames; what is set stays until changed.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Runs frames; stops early when the game quits.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            if (Application.quitRequested)
            {
                return;
            }
        }
    }

    /// <summary>Runs the frames of this many seconds (60 a second, whatever the time scale).</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>.</summary>
    /// <returns>True when the condition held.</returns>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Loads a scene by name and runs the frame that builds it.</summary>
    public void Load(string sceneName)
    {
        SceneManager.LoadScene(sceneName);
        Step();
    }

    protected override void RunFrame() => Engine.Frame(FrameLength);
}

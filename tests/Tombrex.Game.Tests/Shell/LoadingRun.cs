using System.Collections;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Shell;

/// <summary>
/// A headless run of the real "Loading" scene with a probe of the test's own, leading to the real
/// "Start" scene. Times are seconds of game time since the loading component started.
/// </summary>
internal sealed class LoadingRun : IDisposable
{
    private readonly int mStartFrame;

    public LoadingRun(Func<Action<bool>, IEnumerator> probe)
    {
        Preferences.Current = new MemoryPreferencesStore();
        Host = new HeadlessHost();
        SceneManager.RegisterScene(TOMBREX_LoadSceneManager.SCENE_LOADING, () =>
        {
            Loading = TOMBREX_LoadingSceneBuilder.Build();
            Loading.connectivityProbe = probe;
        });
        TOMBREX_StartSceneBuilder.Register();
        Host.Load(TOMBREX_LoadSceneManager.SCENE_LOADING);
        mStartFrame = Host.Frames;
    }

    public HeadlessHost Host { get; }

    public TOMBREX_Loading Loading { get; private set; } = null!;

    /// <summary>Game time since the loading component started.</summary>
    public float Seconds => (Host.Frames - mStartFrame) * HeadlessHost.FrameLength;

    public bool InStart => SceneManager.GetActiveScene().name == TOMBREX_LoadSceneManager.SCENE_START;

    /// <summary>Steps until the given time since start, stopping early once "Start" is built.</summary>
    public void RunTo(float seconds)
    {
        while (Seconds < seconds - (HeadlessHost.FrameLength * 0.5f) && !InStart)
        {
            Host.Step();
        }
    }

    /// <summary>Steps until "Start" is built; returns the time of the frame that asked for it (the decision point).</summary>
    public float RunUntilStart(float maxSeconds)
    {
        while (!InStart && Seconds < maxSeconds)
        {
            Host.Step();
        }
        Assert.True(InStart, $"still loading at {Seconds:0.00} s");
        return Seconds - HeadlessHost.FrameLength;
    }

    /// <summary>A probe that answers once after a wait of game time.</summary>
    public static Func<Action<bool>, IEnumerator> AnswerAfter(float seconds, bool hasConnection) => callback => Answer(seconds, hasConnection, callback);

    /// <summary>A probe that never answers.</summary>
    public static IEnumerator Silent(Action<bool> callback)
    {
        _ = callback;
        while (true)
        {
            yield return null;
        }
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerator Answer(float seconds, bool hasConnection, Action<bool> callback)
    {
        yield return new WaitForSeconds(seconds);
        callback(hasConnection);
    }
}

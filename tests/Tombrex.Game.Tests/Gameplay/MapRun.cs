using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Gameplay;

/// <summary>A headless host with a map scene loaded and the run's car found; forgets the store it was given when disposed.</summary>
internal sealed class MapRun : IDisposable
{
    public MapRun(int mapIndex = 1, TOMBREX_IUpgradeLevelStore? store = null, Action? beforeLoad = null)
    {
        Host = new HeadlessHost();
        TOMBREX_UpgradeLevelStore.Current = store;
        beforeLoad?.Invoke();
        TOMBREX_MapSceneBuilder.Register();
        Host.Load(TOMBREX_MapSceneBuilder.SceneName(mapIndex));
        Car = Component.FindObjectOfType<TOMBREX_Car>() ?? throw new InvalidOperationException("The map scene spawned no car.");
        Steps = new GameObject("FixedStepCounter").AddComponent<FixedStepCounter>();
    }

    public HeadlessHost Host { get; }

    public TOMBREX_Car Car { get; }

    public FixedStepCounter Steps { get; }

    public InputState Keys => Host.Input.Next;

    /// <summary>Presses the key for a frame and lets it go for the next.</summary>
    public void Tap(Key key)
    {
        Keys.SetKey(key, true);
        Host.Step();
        Keys.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Runs frames until this many more physics steps have run.</summary>
    public void RunPhysicsSteps(int count)
    {
        var target = Steps.Count + count;
        Host.RunUntil(() => Steps.Count >= target, count * 4);
    }

    /// <summary>Settles the car on the ground, then holds the gas until it rolls at the given speed.</summary>
    public void DriveForwardTo(float speed)
    {
        Host.RunSeconds(1f);
        Car.Acceleration();
        Assert.True(Host.RunUntil(() => Car.Speed >= speed, 600), $"the car never reached {speed} m/s");
    }

    public void Dispose() => Host.Dispose();
}

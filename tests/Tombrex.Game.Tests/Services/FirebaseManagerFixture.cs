using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Services;

/// <summary>A headless engine with the remote-data front started over fake services; restores offline services after.</summary>
internal sealed class FirebaseManagerFixture : IDisposable
{
    public FirebaseManagerFixture(FakeOnlineServices? services = null)
    {
        Services = services ?? new FakeOnlineServices();
        Services.Install();
        Host = new HeadlessHost();
    }

    public FakeOnlineServices Services { get; }

    public HeadlessHost Host { get; }

    public TOMBREX_FirebaseManager? Manager { get; private set; }

    /// <summary>Creates the manager and waits until its start-up work has ended.</summary>
    public TOMBREX_FirebaseManager Start()
    {
        Manager = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        Assert.True(Manager.StartupCompletion.Wait(TimeSpan.FromSeconds(10)), "start-up did not end");
        return Manager;
    }

    public void Dispose() => Host.Dispose();
}

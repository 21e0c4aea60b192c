/*
 * Runs the game's remote-data manager, game manager and request routines against a backend started
 * in the same process. Each test hands the server address to the online services before it creates
 * the manager, then waits for the manager's start-up task. The address may come late, be ready at
 * once or be null, and the tests follow what the manager then loads, uploads or leaves alone.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

/// <summary>The remote-data front and the request routines against the real backend, in-process on loopback.</summary>
public sealed class BackendEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees leaderboard rows
    /// stored by another. The field stays null until the backend has started.
    /// </summary>
    private InProcessBackend? mBackend;

    public async Task InitializeAsync()
    {
        mBackend = await InProcessBackend.StartAsync();
    }

    public async Task DisposeAsync()
    {
        if (mBackend is not null)
        {
            await mBackend.DisposeAsync();
        }
    }

    [Fact]
    public async Task AnAddressThatComesLateBringsTheRemoteConfigurationTheCloudDataAndTheLeaderboard()
    {
        // With asynchronous continuations, SetResult below only completes the task. The waiting
        // start-up code does not run inside that call on the test's thread.
        var address = new TaskCompletionSource<Uri?>(TaskCreationOptions.RunContinuationsAsynchronously);
        OnlineServices.UseServer(address.Task);
        using var host = new HeadlessHost();
        var manager = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        // Three frames pass with the address still pending. The cleared flag shows that the
        // manager waits for the address and does not give up or finish without it.
        host.Step(3);
        Assert.False(manager.IsLoadDataFromFirebaseRemoteConfigCompleted);

        address.SetResult(mBackend!.Server.BaseAddress);
        await manager.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(DependencyStatus.Available, manager.DependencyStatus);
        Assert.True(manager.IsLoadDataFromFirebaseRemoteConfigCompleted);
        Assert.Equal(mBackend!.Server.LeaderboardAddress.AbsoluteUri, manager.ServerURL);
        Assert.True(manager.AdsConfigs!.isTurnOnAds_Android);
        Assert.True(manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotNull(manager.GetMapConfig(i)));
        Assert.True(manager.IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);

        // The won run goes through the game manager, so its own form is what the backend must accept.
        using (var log = new LogCapture())
        {
            var game = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();
            game.PostDataToServerForLeaderboard(2, "e2e-device", "Tester", 95);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The upload needs frames to advance and real time for the reply, so each turn steps
            // the host and sleeps 1 ms. Either a success line or an HTTP error line ends the wait,
            // and ten seconds is the limit. The assertion after the loop then tells success from
            // failure.
            while (!log.Lines.Any(l => l.StartsWith("UpLoad", StringComparison.Ordinal) || l.StartsWith("HTTP/", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.Contains("UpLoad data to " + manager.ServerURL + " complete!", log.Lines);
        }
        string? rows = null;
        // A failed request leaves rows null, so an error text is not parsed as leaderboard data.
        RoutineDriver.RunToEnd(host, PELDU_GameUtils.GetDataFromServer(manager.ServerURL, (text, ok) => rows = ok ? text : null));

        // The row shows the device only in its public form, which the game recognises as its own.
        var own = Assert.Single(TOMBREX_LeaderboarData.ParseUsers(rows), row => TOMBREX_LeaderboarData.IsOwnRow(row, "e2e-device"));
        Assert.Equal((2, "Tester", 95), (own.map, own.full_name, own.race_time));
        Assert.DoesNotContain("e2e-device", rows, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AMergedRaceIsWrittenBackToTheCloudLeaderboard()
    {
        OnlineServices.UseServer(mBackend!.Server.BaseAddress);
        using var host = new HeadlessHost();
        var manager = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        await manager.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));

        // The time 10.5 is stored as 10, and the device identifier is replaced by its public form.
        // The path read next is map 0, entry 0, so the race must come first in that map's list.
        await manager.LoadAndUpdateNewData("e2e-device", "Tester", 0, 10.5);
        var stored = await OnlineServices.Database.GetValueAsync("leaderBoards/0/data/0");

        Assert.Equal(Tombrex.Shared.PublicDeviceId.Of("e2e-device") + "|Tester|10", stored.Value);
    }

    [Fact]
    public async Task AnAddressThatNeverComesLeavesTheGameOffline()
    {
        // A completed task holding null means that no address will come. Start-up must still end,
        // with the offline status, and not hang.
        OnlineServices.UseServer(Task.FromResult<Uri?>(null));
        using var host = new HeadlessHost();
        var manager = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();

        await manager.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(DependencyStatus.UnavailableOffline, manager.DependencyStatus);
        Assert.True(OnlineServices.IsOffline);
    }
}

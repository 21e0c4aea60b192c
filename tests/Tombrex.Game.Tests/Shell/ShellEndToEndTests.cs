/*
 * Boots the whole game headless and follows it from the loading scene to the start scene, once
 * against a backend running in this process and once without any. Each test gets its own empty
 * preferences and backend through InitializeAsync, then creates a host, calls
 * TOMBREX_GameBootstrap.Start and, where the flow matters, loads the first scene. Bootstrapping
 * comes before loading because it registers the scenes. Game time is counted in frames, while the
 * backend answers in real time, so the online test has to bring the two together before it
 * measures.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shell;

/// <summary>The game booted as the desktop boots it, from "Loading" to "Start", with the real backend in-process or none.</summary>
public sealed class ShellEndToEndTests : IAsyncLifetime
{
    // The logo's 3.8 s; offline, the notice is then left to be read.
    private const float Logo = 3.8f;
    private const float OfflineLeaves = Logo + TOMBREX_Loading.OFFLINE_NOTICE_SECONDS;
    /// <summary>
    /// Null until InitializeAsync has finished, which xUnit awaits before the test body runs.
    /// </summary>
    private InProcessBackend? mBackend;

    public async Task InitializeAsync()
    {
        // Set before each test, so progress or settings saved by one test cannot change what the
        // next one boots with.
        Preferences.Current = new MemoryPreferencesStore();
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
    public async Task WithTheBackendAnsweringStartFollowsTheLogoWithTheRemoteDataIn()
    {
        using var host = new HeadlessHost();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions
        {
            Backend = Task.FromResult<Uri?>(mBackend!.Server.BaseAddress),
            ConnectivityProbeAddress = new Uri(mBackend!.Server.BaseAddress, "health/live").AbsoluteUri,
        });
        host.Load(TOMBREX_GameBootstrap.FirstScene);
        // Seconds are counted from this frame, after the first scene was loaded, so that frames
        // spent earlier do not enter the timing.
        var started = host.Frames;
        float Seconds() => (host.Frames - started) * HeadlessHost.FrameLength;

        // Headless frames outrun the wire: let the backend answer while the logo shows.
        while (Seconds() < 1f)
        {
            host.Step();
        }
        var front = TOMBREX_FirebaseManager.Instance!;
        // No frame runs during this await, so the game clock stays near 1 s however long the
        // requests take. That keeps the remote data ahead of the logo's end at 3.8 s, which the
        // range below relies on.
        await front.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(front.IsLoadDataFromFirebaseRemoteConfigCompleted);
        Assert.Equal(TOMBREX_LoadSceneManager.SCENE_LOADING, SceneManager.GetActiveScene().name);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == TOMBREX_LoadSceneManager.SCENE_START, 20 * 60));

        // Everything is in: the start screen follows the logo, without the bar's 5 s.
        Assert.InRange(Seconds(), Logo, Logo + 0.2f);
        // The address comes from the remote configuration, so a match shows that the fetched
        // values were taken and not the defaults.
        Assert.Equal(mBackend!.Server.LeaderboardAddress.AbsoluteUri, front.ServerURL);
        Assert.True(front.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        Assert.NotNull(TOMBREX_GameManager.Instance);
        Assert.NotNull(TOMBREX_SaveAndLoadData.Instance);
        // The manager found during loading must still be the current one after the scene change; a
        // second instance would have lost the fetched data.
        Assert.Same(front, TOMBREX_FirebaseManager.Instance);
        // The price the game manager reports must be the one from the remote map configuration.
        // The offline test makes the same check against the local table.
        Assert.Equal(front.GetMapConfig(MapLevel.MAP_LEVEL_2)!.amountCoinsToUnLockMap, TOMBREX_GameManager.Instance.GetAmountCoinsToUnLockThisMapLevel(MapLevel.MAP_LEVEL_2));
    }

    /// <summary>
    /// True passes no backend task at all, false a task that completes with a null address. Both
    /// must end up offline in the same way.
    /// </summary>
    public static TheoryData<bool> OfflineBackends => [true, false];

    [Theory]
    [MemberData(nameof(OfflineBackends))]
    public async Task OfflineTheGameReachesStartOnLocalDefaultsWithoutProbing(bool withoutBackend)
    {
        using var host = new HeadlessHost();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions { Backend = withoutBackend ? null : Task.FromResult<Uri?>(null) });
        host.Load(TOMBREX_GameBootstrap.FirstScene);
        var started = host.Frames;

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == TOMBREX_LoadSceneManager.SCENE_START, 20 * 60));

        // The exit comes at the end of the notice, before the bar's 5 s could end, and must fall
        // within 0.1 s of it.
        Assert.InRange((host.Frames - started) * HeadlessHost.FrameLength, OfflineLeaves, OfflineLeaves + 0.1f);
        Assert.True(OnlineServices.IsOffline);
        // With no address set there is nothing to probe, so the offline decision comes from the
        // missing backend and not from a failed request.
        Assert.Null(TOMBREX_ConnectivityProbe.Address);
        var front = TOMBREX_FirebaseManager.Instance!;
        // Startup completes offline too. Code that awaits it must therefore look at
        // DependencyStatus or the completion flags to learn whether remote data came in.
        await front.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotEqual(DependencyStatus.Available, front.DependencyStatus);
        Assert.False(front.IsLoadDataFromFirebaseRemoteConfigCompleted);
        Assert.Equal(TOMBREX_UnLockMapLevelsLoader.Table.GetAmountCoinsToUnLock(MapLevel.MAP_LEVEL_2), TOMBREX_GameManager.Instance!.GetAmountCoinsToUnLockThisMapLevel(MapLevel.MAP_LEVEL_2));
        Assert.NotNull(TOMBREX_SaveAndLoadData.Instance);
    }

    [Fact]
    public void EveryMapSceneIsRegisteredBesideTheShellScenesAndTheGalleries()
    {
        using var host = new HeadlessHost();

        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());

        // Four shell scenes plus MapLevel_0 to MapLevel_9 make fourteen names. Adding a scene
        // means extending this list, as the comparison is exact in both directions. Both sides are
        // sorted ordinally, so the order of registration does not matter.
        var expected = new[] { "Loading", "Start", "Track", "TrackEditor" }.Concat(Enumerable.Range(0, 10).Select(i => "MapLevel_" + i));
        Assert.Equal(
            expected.Order(StringComparer.Ordinal),
            SceneManager.SceneNames.Where(n => !n.StartsWith("PopupGallery", StringComparison.Ordinal) && !n.StartsWith("AdsGallery", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        // The filter above drops names by prefix and would also hide missing galleries, so the two
        // base names are checked on their own.
        Assert.Contains("PopupGallery", SceneManager.SceneNames);
        Assert.Contains("AdsGallery", SceneManager.SceneNames);
    }
}

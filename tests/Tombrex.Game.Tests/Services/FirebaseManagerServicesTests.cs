/*
 * Checks the manager's dealings with the services around it: the availability check and its
 * repair, analytics events, push messages and the logging of task outcomes. Most tests prepare the
 * fake services, start the manager through the fixture, then look at recorded events or captured
 * log lines. The manager is also a single instance, so its lifetime and the release of its message
 * subscriptions are tested. Frames are stepped by hand where destruction or main-thread work must
 * take effect.
 */
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class FirebaseManagerServicesTests
{
    /// <summary>
    /// The first check says not ready, one repair is tried, and the second check says unreachable.
    /// The manager then stops: one error line, no loading, no events and no message subscriptions.
    /// </summary>
    [Fact]
    public void UnavailableServicesAreRepairedOnceThenLoggedAndLeftAlone()
    {
        using var fixture = new FirebaseManagerFixture();
        var dependencies = fixture.Services.Dependencies;
        dependencies.Statuses.Clear();
        dependencies.Statuses.Enqueue(DependencyStatus.UnavailableNotReady);
        dependencies.Statuses.Enqueue(DependencyStatus.UnavailableUnreachable);
        // There is map data to read, so the cleared flag below proves that the database was left
        // alone.
        fixture.Services.Database.Nodes["mapConfigs"] = "[{}]";
        using var log = new LogCapture();

        var manager = fixture.Start();
        manager.TrackingMaplevelPlayed(3);
        manager.TrackingWatchAdsSuccessfully(TOMBREX_AdsManager.AdsType.RewardVideo);

        Assert.Equal(1, dependencies.Fixes);
        Assert.Equal(["The backend's online services are unavailable (UnavailableUnreachable): no leaderboards, remote settings or analytics this time."], log.Lines);
        Assert.False(manager.IsLoadDataFromFirebaseRemoteConfigCompleted || manager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted || manager.IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);
        Assert.Empty(fixture.Services.Analytics.Events);
        Assert.False(fixture.Services.Messaging.HasSubscribers);
    }

    /// <summary>
    /// The second queued status is the answer after the repair, and it is the one the manager
    /// keeps.
    /// </summary>
    [Fact]
    public void ARepairThatWorksLetsTheStartUpGoOn()
    {
        using var fixture = new FirebaseManagerFixture();
        fixture.Services.Dependencies.Statuses.Clear();
        fixture.Services.Dependencies.Statuses.Enqueue(DependencyStatus.UnavailableNotReady);
        fixture.Services.Dependencies.Statuses.Enqueue(DependencyStatus.Available);

        var manager = fixture.Start();

        Assert.Equal(DependencyStatus.Available, manager.DependencyStatus);
        Assert.True(manager.IsLoadDataFromFirebaseRemoteConfigCompleted);
    }

    [Fact]
    public void OfflineServicesLeaveEveryFlagClearedAndTheGameOnItsDefaults()
    {
        using var fixture = new FirebaseManagerFixture();
        // This must come after the fixture is built, because its constructor installs the fake
        // services and would replace the offline ones.
        OnlineServices.UseOffline();

        var manager = fixture.Start();
        manager.TrackingMaplevelPlayed(3);

        Assert.Equal(DependencyStatus.UnavailableOffline, manager.DependencyStatus);
        Assert.False(manager.IsLoadDataFromFirebaseRemoteConfigCompleted);
        Assert.Null(manager.ServerURL);
        Assert.Null(manager.GetMapConfig(1));
    }

    /// <summary>
    /// A null means that no event is expected. A rewarded video is logged when watched but not when
    /// clicked, an interstitial for both, and a banner for neither.
    /// </summary>
    [Theory]
    [InlineData(TOMBREX_AdsManager.AdsType.RewardVideo, "reward_ads_completed", null)]
    [InlineData(TOMBREX_AdsManager.AdsType.Interstitial, "interstitials_ads_closed", "interstitials_ads_clicked")]
    [InlineData(TOMBREX_AdsManager.AdsType.Banner, null, null)]
    public void AdvertisingEventsFollowTheirKind(TOMBREX_AdsManager.AdsType kind, string? watched, string? clicked)
    {
        using var fixture = new FirebaseManagerFixture();
        var manager = fixture.Start();
        var events = fixture.Services.Analytics.Events;

        manager.TrackingWatchAdsSuccessfully(kind);
        Assert.Equal(watched is null ? [] : [watched], events.ToArray());
        // The list is emptied so that the second check sees only the click.
        events.Clear();
        manager.TrackingClickOnAds(kind);
        Assert.Equal(clicked is null ? [] : [clicked], events.ToArray());
    }

    [Fact]
    public void APlayedMapIsLoggedWithItsIndex()
    {
        using var fixture = new FirebaseManagerFixture();
        var manager = fixture.Start();

        manager.TrackingMaplevelPlayed(3);

        Assert.Equal(["Gameplay Maplevel=3"], fixture.Services.Analytics.Events);
    }

    /// <summary>
    /// The second manager must not take over Instance, and is gone after one frame. Destroying the
    /// first clears Instance, so a later manager can take its place.
    /// </summary>
    [Fact]
    public void ALaterManagerDestroysItselfAndTheFirstStays()
    {
        using var fixture = new FirebaseManagerFixture();
        var first = fixture.Start();

        var second = new GameObject("second").AddComponent<TOMBREX_FirebaseManager>();
        fixture.Host.Step();

        Assert.Same(first, TOMBREX_FirebaseManager.Instance);
        Assert.True(second.IsDestroyed);
        Component.Destroy(first.gameObject);
        fixture.Host.Step();
        Assert.Null(TOMBREX_FirebaseManager.Instance);
    }

    [Fact]
    public async Task MessagingStartsWithoutEverLoggingTheToken()
    {
        using var fixture = new FirebaseManagerFixture();
        // The desktop's messaging is a stand-in: its lines are details.
        using var log = new LogCapture(LogLevel.Debug);
        var messaging = fixture.Services.Messaging;

        var manager = fixture.Start();
        await messaging.SendToken();
        await messaging.Send("sender-7");

        Assert.Contains("Firebase Messaging Initialized", log.Lines);
        Assert.Contains("Received a new message from: sender-7", log.Lines);
        // One line may mention the token, to show that it arrived, but the next check makes sure
        // that its value is in no line.
        Assert.Single(log.Lines, l => l.Contains("Token", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(log.Lines, l => l.Contains(FakeMessaging.Token, StringComparison.Ordinal));

        // Destroying the manager must remove its handlers, or the messaging service would go on
        // calling a destroyed object.
        Component.Destroy(manager.gameObject);
        fixture.Host.Step();
        Assert.False(messaging.HasSubscribers);
    }

    [Fact]
    public void ThePermissionOutcomeIsLoggedOnTheMainThreadAtTheNextFrame()
    {
        using var fixture = new FirebaseManagerFixture();
        var lines = new List<(string Line, int Thread)>();
        fixture.Start();
        var minimum = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        // The sink is set after start-up, so only lines that follow the permission answer are
        // kept. The thread is recorded with each line for the final check.
        Log.SetSink((_, line) => lines.Add((line, Environment.CurrentManagedThreadId)));
        try
        {
            fixture.Services.Messaging.Permission.SetResult();
            // The pause gives background work time to log too early. No such line may appear until
            // the host steps.
            Thread.Sleep(20);
            Assert.DoesNotContain(lines, l => l.Line.StartsWith("RequestPermissionAsync", StringComparison.Ordinal));

            fixture.Host.Step();
        }
        finally
        {
            Log.SetSink(null);
            Log.MinimumLevel = minimum;
        }

        // The thread running the test is the one that steps the host, so equal thread numbers show
        // that the line was logged during that step.
        Assert.Equal([("RequestPermissionAsync completed", Environment.CurrentManagedThreadId)], lines);
    }

    [Fact]
    public void TaskOutcomesAreLoggedWithTheirOperationName()
    {
        using var log = new LogCapture();
        // Task.FromException wraps the given AggregateException in another one, so the causes lie
        // two levels deep. Both must be logged: the service error with its code in front, the
        // other with its message alone.
        var failed = Task.FromException(new AggregateException(new OnlineServiceException(OnlineServiceError.HttpError, "HTTP/1.1 503"), new InvalidOperationException("plain")));

        Assert.True(TOMBREX_FirebaseManager.LogTaskCompletion(Task.CompletedTask, "Op"));
        Assert.False(TOMBREX_FirebaseManager.LogTaskCompletion(Task.FromCanceled(new CancellationToken(true)), "Op"));
        Assert.False(TOMBREX_FirebaseManager.LogTaskCompletion(failed, "Op"));

        Assert.Equal(["Op completed", "Op canceled.", "Op encounted an error.", "Error.HttpError: HTTP/1.1 503", "plain"], log.Lines);
    }
}

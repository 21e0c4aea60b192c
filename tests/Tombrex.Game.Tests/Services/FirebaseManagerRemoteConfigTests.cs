/*
 * Checks what the manager makes of a remote configuration fetch: the lines it logs, the flag, the
 * record and the server address. A test arranges the fake configuration, either its fetch outcome
 * or its remote values, before Start runs the fetch as part of the start-up. The last test skips
 * the manager instance and asks for the defaults directly, since they depend on the static choice
 * of server.
 */
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class FirebaseManagerRemoteConfigTests
{
    public enum Outcome
    {
        Success,
        Error,
        Throttled,
        Invalid,
        /// <summary>
        /// The fetch info is left untouched here, so the manager has no new status to report and
        /// logs the call as still pending.
        /// </summary>
        CanceledWhilePending,
    }

    /// <summary>
    /// The expected lines show these times month first, as in 05/01/2026 10:00:00, whatever the
    /// culture of the machine.
    /// </summary>
    private static readonly DateTime FetchTime = new(2026, 5, 1, 10, 0, 0);
    private static readonly DateTime ThrottleEnd = new(2026, 5, 1, 11, 30, 0);

    /// <summary>
    /// The capture at debug level also holds other start-up lines; these prefixes pick out the ones
    /// about the fetch.
    /// </summary>
    private static readonly string[] FetchLinePrefixes = ["Fetch ", "LastFetchFailureReason", "Latest Fetch", "Data already Loaded"];

    private static bool IsFetchLine(string line) => FetchLinePrefixes.Any(p => line.StartsWith(p, StringComparison.Ordinal));

    /// <summary>
    /// Returns a delegate and not a task, so nothing happens to the fake until the manager itself
    /// asks for the fetch.
    /// </summary>
    private static Func<Task> Fetch(FakeRemoteConfig config, Outcome outcome) => outcome switch
    {
        Outcome.Success => () => Task.Run(() => { config.Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, FetchTime, DateTime.MinValue); }),
        Outcome.Error => () => Fail(config, FetchFailureReason.Error, OnlineServiceError.NetworkError),
        Outcome.Throttled => () => Fail(config, FetchFailureReason.Throttled, OnlineServiceError.Throttled),
        Outcome.Invalid => () => Fail(config, FetchFailureReason.Invalid, OnlineServiceError.InvalidResponse),
        _ => () => Task.FromCanceled(new CancellationToken(canceled: true)),
    };

    private static Task Fail(FakeRemoteConfig config, FetchFailureReason reason, OnlineServiceError error) => Task.Run(() =>
    {
        // Set before the throw, so that the reason is in place when the manager handles the failed
        // task. Only a throttled fetch carries an end time.
        config.Info = new FetchInfo(LastFetchStatus.Failure, reason, DateTime.MinValue, reason == FetchFailureReason.Throttled ? ThrottleEnd : DateTime.MinValue);
        throw new OnlineServiceException(error, "no");
    });

    [Theory]
    [InlineData(Outcome.Success, new[] { "Fetch completed successfully!", "Data already Loaded: 05/01/2026 10:00:00" }, true)]
    [InlineData(Outcome.Error, new[] { "Fetch encountered an error.", "LastFetchFailureReason failed" }, false)]
    [InlineData(Outcome.Throttled, new[] { "Fetch encountered an error.", "LastFetchFailureReason throttled until 05/01/2026 11:30:00" }, false)]
    [InlineData(Outcome.Invalid, new[] { "Fetch encountered an error.", "LastFetchFailureReason Invalid" }, false)]
    [InlineData(Outcome.CanceledWhilePending, new[] { "Fetch canceled.", "Latest Fetch call still pending." }, false)]
    public void EachFetchOutcomeLogsItsLinesAndOnlySuccessSetsTheFlag(Outcome outcome, string[] lines, bool flag)
    {
        using var fixture = new FirebaseManagerFixture();
        var config = fixture.Services.RemoteConfig;
        config.Fetch = Fetch(config, outcome);
        using var log = new LogCapture(LogLevel.Debug);

        var manager = fixture.Start();

        // Compares order as well as text: the outcome line comes first, then its detail.
        Assert.Equal(lines, log.Lines.Where(IsFetchLine));
        Assert.Equal(flag, manager.IsLoadDataFromFirebaseRemoteConfigCompleted);
        Assert.Equal(flag, manager.AdsConfigs is not null);
        // Fetched values are activated after a success only, together with the record and the
        // flag.
        Assert.Equal(flag, config.Activated);
    }

    [Fact]
    public void TheRecordHoldsTheFetchedValuesAndTheDefaultsOfTheKeysNotFetched()
    {
        using var fixture = new FirebaseManagerFixture();
        var remote = fixture.Services.RemoteConfig.Remote;
        // Remote values are strings, and the record turns "true" and "false" into booleans. Keys
        // and members aren't spelled alike: unityAds_TestMode_Android fills
        // unityAds_testMode_Android.
        remote["isTurnOnAds_Android"] = "false";
        remote["appId_IOS"] = "ios-app";
        remote["unityAds_TestMode_Android"] = "true";
        remote["priority_for_Iron_Source_Ads_IOS"] = "4";
        remote["server_url"] = "http://boards.example/api/leaderboards";

        var manager = fixture.Start();

        var ads = manager.AdsConfigs!;
        Assert.False(ads.isTurnOnAds_Android);
        // This key was not fetched, so true comes from the defaults. Its Android counterpart,
        // fetched as "false", shows that a remote value wins.
        Assert.True(ads.isTurnOnAds_IOS);
        Assert.True(ads.isTurnOnFAN_Android);
        Assert.True(ads.unityAds_testMode_Android);
        Assert.False(ads.unityAds_testMode_IOS);
        Assert.Equal("ios-app", ads.appId_IOS);
        Assert.Equal("", ads.appId_Android);
        Assert.Equal("4", ads.priorityForIronSource_IOS);
        Assert.Equal("http://boards.example/api/leaderboards", manager.ServerURL);
    }

    [Fact]
    public void TheServerAddressDefaultsToTheConfiguredBackend()
    {
        OnlineServices.UseServer(new Uri("http://127.0.0.1:5080/"));
        try
        {
            Assert.Equal("http://127.0.0.1:5080/api/leaderboards", Tombrex.Game.Services.TOMBREX_FirebaseManager.RemoteConfigDefaults()["server_url"]);
        }
        finally
        {
            // The server choice is static and would leak into other tests, so it is undone even
            // when the assert fails. The check below depends on this having run.
            OnlineServices.UseOffline();
        }
        Assert.Equal("", Tombrex.Game.Services.TOMBREX_FirebaseManager.RemoteConfigDefaults()["server_url"]);
    }
}

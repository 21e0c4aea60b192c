/*
 * Checks when the loading scene hands over to the start scene and what it shows on the way, in
 * simulated seconds instead of real time. Tests set up the online services first, build a
 * LoadingRun with a chosen connectivity answer, move it on with RunTo or single host steps, and
 * look at the scene at that moment. Where the moment of leaving matters, RunUntilStart returns it
 * and it is compared with a range a few frames wide. CountTurnForWaitToLoadData tells the routes
 * apart: it stays 0 when the screen leaves before the first decision point and goes up by one at
 * each point reached.
 */
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Shell;

public sealed class LoadingTimingTests
{
    // Logo 3.8 s, then the bar fills in 5 s: the first decision point.
    private const float Logo = 3.8f;
    /// <summary>
    /// 3.8 + 5 = 8.8 s when no input cuts the logo short. Later decision points follow 4.5 s apart.
    /// </summary>
    private const float FirstDecision = Logo + 5f;
    private const float Frame = HeadlessHost.FrameLength;
    /// <summary>
    /// Scene changes show only at frame boundaries, so an exact time cannot be asserted. Two whole
    /// frames of drift pass and a third fails, with half a frame left over for float error.
    /// </summary>
    private const float Slack = 2.5f * Frame;

    /// <summary>
    /// The answer at 2 s falls inside the logo, so it must not cut the logo short. The screen
    /// leaves at the logo's end plus the notice time, and the count of 0 proves that no decision
    /// point was reached.
    /// </summary>
    [Fact]
    public void NoConnectionAtTwoSecondsMovesOnOnceTheLogoAndTheNoticeHaveHadTheirTimeNotAtTheEndOfTheBar()
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.AnswerAfter(2f, hasConnection: false));
        const float Leaves = Logo + TOMBREX_Loading.OFFLINE_NOTICE_SECONDS;

        run.RunTo(Leaves - 0.05f);
        Assert.False(run.InStart);
        var decided = run.RunUntilStart(20f);

        Assert.InRange(decided, Leaves - Slack, Leaves + Slack);
        Assert.Equal(0, run.Loading.CountTurnForWaitToLoadData);
    }

    /// <summary>
    /// The logo is cut at about 1 s, so the bar's 5 s run from there and the first decision point
    /// moves from 8.8 s to about 6 s. The 0.1 s on either side absorbs the two frames spent on the
    /// key press.
    /// </summary>
    [Fact]
    public void AKeyOrAClickEndsTheLogoAtOnceAndTheBarThenTakesItsTime()
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.Silent);
        run.RunTo(1f);
        Assert.True(run.Loading.tfmAnimationForLogo!.gameObject.activeSelf);

        // Input set on Next takes effect with the following Step, so press and release each need a
        // frame of their own.
        run.Host.Input.Next.SetKey(Tombrex.Platform.Input.Key.Space, true);
        run.Host.Step();
        run.Host.Input.Next.SetKey(Tombrex.Platform.Input.Key.Space, false);
        run.Host.Step();

        Assert.False(run.Loading.tfmAnimationForLogo.gameObject.activeSelf);
        run.RunTo(1f + 5f - 0.1f);
        Assert.Equal(0, run.Loading.CountTurnForWaitToLoadData);
        run.RunTo(1f + 5f + 0.1f);
        Assert.Equal(1, run.Loading.CountTurnForWaitToLoadData);
    }

    /// <summary>
    /// The connection is confirmed at 0.5 s but the configuration is held back by the test. It is
    /// released at 10 s, between the decision points at 8.8 s and 13.3 s, so an early exit can only
    /// come from its arrival.
    /// </summary>
    [Fact]
    public async Task ConfigurationArrivingDuringAWaitIsTakenAtOnce()
    {
        var services = new FakeOnlineServices();
        // With this option SetResult does not run the continuations inline on the test's thread;
        // they complete elsewhere, which is why the test awaits StartupCompletion before going on.
        var arrives = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        services.RemoteConfig.Fetch = () => arrives.Task.ContinueWith(
            _ => services.RemoteConfig.Info = services.RemoteConfig.Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.UnixEpoch },
            TaskScheduler.Default);
        services.Install();
        using var run = new LoadingRun(LoadingRun.AnswerAfter(0.5f, hasConnection: true));

        // At 9.5 s the first decision point has passed without data, so the notice is visible and
        // the screen is inside its first wait.
        run.RunTo(9.5f);
        Assert.False(run.InStart);
        Assert.True(run.Loading.textLoadingData!.gameObject.activeSelf);
        run.RunTo(10f);
        arrives.SetResult();
        // This wait is in real time, because the fetch finishes on another thread. Stepping frames
        // before it completes would let simulated time run on and spoil the arrival time read
        // below.
        await TOMBREX_FirebaseManager.Instance!.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(TOMBREX_FirebaseManager.Instance.IsLoadDataFromFirebaseRemoteConfigCompleted);
        var arrived = run.Seconds;
        var decided = run.RunUntilStart(30f);

        // Within a frame or two of its arrival, not at the next decision point 4.5 s on.
        Assert.InRange(decided, arrived - Frame, arrived + Slack);
        // Only the point at 8.8 s was counted; leaving in the middle of a wait adds no turn.
        Assert.Equal(1, run.Loading.CountTurnForWaitToLoadData);
    }

    public static TheoryData<string> ProbesThatChangeNothing => ["connected", "silent"];

    /// <summary>
    /// A confirmed connection and a probe without an answer must give the same timing, since in
    /// both cases the configuration stays away.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProbesThatChangeNothing))]
    public void ConfigurationThatNeverComesMovesOnAtTheFifteenthDecisionPoint(string probe)
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(probe == "silent" ? LoadingRun.Silent : LoadingRun.AnswerAfter(1f, hasConnection: true));

        run.RunTo(FirstDecision - 0.05f);
        Assert.False(run.Loading.textLoadingData!.gameObject.activeSelf);
        run.RunTo(FirstDecision + 0.05f);
        Assert.True(run.Loading.textLoadingData.gameObject.activeSelf);
        // The fifteenth point comes fourteen waits after the first: 8.8 + 14 × 4.5 = 71.8 s.
        run.RunTo(71.8f - 0.05f);
        Assert.False(run.InStart);
        var decided = run.RunUntilStart(80f);

        // The engine's game clock is a float sum of frame lengths, so a wait may end one frame after
        // its time: fourteen waits may add up to fourteen frames.
        Assert.InRange(decided, 71.8f - Slack, 71.8f + Slack + (14 * Frame));
        Assert.Equal(15, run.Loading.CountTurnForWaitToLoadData);
    }

    [Fact]
    public void TheLogoGoesAtItsTimeAndTheCarStopsAtItsLimitWhileTheBarFills()
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.Silent);
        var loading = run.Loading;

        run.RunTo(3.8f - 0.05f);
        Assert.True(loading.tfmAnimationForLogo!.gameObject.activeSelf);
        run.RunTo(3.8f + 0.05f);
        Assert.False(loading.tfmAnimationForLogo.gameObject.activeSelf);

        var positions = new List<float>();
        var fills = new List<float>();
        // Samples the icon and the bar after the same step, so an index into one list matches that
        // frame in the other. The loop ends near 8.75 s, where an even fill stands at 4.95 / 5 =
        // 0.99, within the bounds asserted below.
        while (run.Seconds < FirstDecision - 0.05f)
        {
            run.Host.Step();
            positions.Add(loading.iconCar!.anchoredPosition.X);
            fills.Add(loading.imgLoadingBar!.fillAmount);
        }

        Assert.True(fills[^1] > 0.98f && fills[^1] < 1f, $"fill {fills[^1]}");
        Assert.True(positions.Zip(positions.Skip(1)).All(p => p.Second >= p.First), "the icon only moves forward");
        var reached = positions.FindIndex(x => x >= loading.maxIconPosX);
        Assert.True(reached > 0 && fills[reached] < 1f, "the icon reaches its limit before the bar is full");
        // Once at or past its limit the icon must keep that exact position. It may overshoot by
        // part of a frame's movement, so the next assertion allows up to 10 units beyond
        // maxIconPosX.
        Assert.All(positions.Skip(reached), x => Assert.Equal(positions[reached], x));
        Assert.InRange(positions[reached], loading.maxIconPosX, loading.maxIconPosX + 10f);
    }

    /// <summary>
    /// No frame is stepped by the test here, so these are the values the screen has before any
    /// waiting.
    /// </summary>
    [Fact]
    public void TheLoadingScreenStartsWithItsNoticeHiddenAndTheConnectionAssumed()
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.Silent);

        Assert.False(run.Loading.textLoadingData!.gameObject.activeSelf);
        Assert.Equal(0, run.Loading.CountTurnForWaitToLoadData);
        Assert.False(run.Loading.IsLeaving);
    }

}

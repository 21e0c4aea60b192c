/*
 * Runs the backend inside the test process and gives it the path of the game's desktop program,
 * with which it drives the replays it is sent. A recorded win is posted once as it is and once
 * with altered steps, both claiming the same time. The first must be accepted and appear as
 * verified on the leaderboard, the second refused. InitializeAsync must have finished before a
 * test uses mBackend.
 */
using System.Globalization;
using System.Net;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Services;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The backend verifies a won run's time by driving its replay with the game's own program.</summary>
public sealed class VerifiedTimeEndToEndTests : IAsyncLifetime
{
    private InProcessBackend? mBackend;

    public async Task InitializeAsync()
    {
        mBackend = await InProcessBackend.StartAsync(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
    }

    public async Task DisposeAsync()
    {
        // The field is still null if the backend did not start, and then there is nothing to stop.
        if (mBackend is not null)
        {
            await mBackend.DisposeAsync();
        }
    }

    [Fact]
    public async Task AWonRunsReplayIsVerifiedAtItsTimeAndAChangedOneIsRefusedWithTheTimeItGives()
    {
        var (replay, _) = RecordedRun.Of(0);
        // Times are claimed in whole seconds, rounded down: a finish at 41.98 s is claimed as 41.
        var seconds = (int)Math.Floor(replay.FinishSeconds()!.Value);
        var changed = RecordedRun.Copy(replay);
        // Steps 100 to 174 lose their pedals, and 75 steps at 50 a second are the second and a
        // half. The run must be longer than 175 steps, or Array.Fill throws.
        var steps = changed.DecodeSteps();
        // The gas let go for a second and a half early in the run: the car gets to the finish later.
        Array.Fill(steps, (byte)TOMBREX_ReplayPedals.None, 100, 75);
        changed.steps = Convert.ToBase64String(steps);
        using var client = new HttpClient { BaseAddress = mBackend!.Server.BaseAddress };

        var verified = await PostAsync(client, seconds, replay);
        // The changed replay still claims the original time. It reaches the finish too late for
        // that whole second, so the refusal has to come from driving it, not from a malformed
        // request.
        var refused = await PostAsync(client, seconds, changed);

        Assert.Equal(HttpStatusCode.OK, verified.StatusCode);
        Assert.Contains("\"verified\":true", await verified.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        Assert.Contains($"not in {seconds} s", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("\"verified\":true", await client.GetStringAsync("api/leaderboards"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends the fields as a web form. Numbers are written in the invariant culture, so the
    /// machine's regional settings cannot change them.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(HttpClient client, int seconds, TOMBREX_Replay replay) =>
        client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["map"] = replay.map.ToString(CultureInfo.InvariantCulture),
            ["uuid"] = "device-verified",
            ["full_name"] = "Vera",
            ["race_time"] = seconds.ToString(CultureInfo.InvariantCulture),
            ["replay"] = TOMBREX_ReplayCodec.Write(replay),
        }));
}

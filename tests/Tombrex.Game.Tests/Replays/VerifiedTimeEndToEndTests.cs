/*
 * Posts recorded runs over HTTP to a backend started inside the test process, and reads back both
 * the answers and the leaderboards. Each test gets its own class instance, so InitializeAsync
 * starts a backend before it and DisposeAsync ends it afterwards. Claimed times come from the
 * replays themselves, rounded down to whole seconds. PostAsync builds the form for a post, and the
 * order of posts matters where a later answer depends on an earlier one.
 */
using System.Globalization;
using System.Net;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Services;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The backend verifies a won run's time by driving its replay with the game's own program.</summary>
public sealed class VerifiedTimeEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has finished, which is why DisposeAsync checks it: a backend that
    /// failed to start leaves nothing to dispose.
    /// </summary>
    private InProcessBackend? mBackend;

    public async Task InitializeAsync()
    {
        mBackend = await InProcessBackend.StartAsync(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
    }

    public async Task DisposeAsync()
    {
        if (mBackend is not null)
        {
            await mBackend.DisposeAsync();
        }
    }

    [Fact]
    public async Task AWonRunsReplayIsVerifiedAtItsTimeAndAChangedOneIsRefusedWithTheTimeItGives()
    {
        var (replay, _) = RecordedRun.Of(0);
        // The claim is in whole seconds, rounded down: a finish at 41.9 s would be posted as 41.
        var seconds = (int)Math.Floor(replay.FinishSeconds()!.Value);
        var changed = RecordedRun.Copy(replay);
        var steps = changed.DecodeSteps();
        // The gas let go for a second and a half early in the run: the car gets to the finish later.
        Array.Fill(steps, (byte)TOMBREX_ReplayPedals.None, 100, 75);
        changed.steps = Convert.ToBase64String(steps);
        using var client = new HttpClient { BaseAddress = mBackend!.Server.BaseAddress };

        // Both posts claim the same seconds, so the pedals are the only thing that can make the
        // second one fail.
        var verified = await PostAsync(client, seconds, replay);
        var refused = await PostAsync(client, seconds, changed);

        Assert.Equal(HttpStatusCode.OK, verified.StatusCode);
        Assert.Contains("\"verified\":true", await verified.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        Assert.Contains($"not in {seconds} s", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("\"verified\":true", await client.GetStringAsync("api/leaderboards"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABoughtCarIsRefusedAsStockAndShownWithItsLevelsOnTheOpenBoardAndAnotherDevicesTapeIsRefused()
    {
        var (stock, _) = RecordedRun.Of(0);
        var stockSeconds = (int)Math.Floor(stock.FinishSeconds()!.Value);
        // The same pedals on a car claimed at every upgrade's last level: the run it gives is faster.
        var bought = RecordedRun.Copy(stock);
        Array.Fill(bought.upgrades, Tombrex.Game.Core.TOMBREX_UpgradeLevels.MAX_LEVEL);
        // The upgraded car's time is not known beforehand, so the replay is driven here first to
        // get a claim that fits it.
        var boughtRun = TOMBREX_ReplayRunner.Run(RecordedRun.Copy(bought));
        Assert.True(boughtRun.Victory, "the bought car does not reach the finish");
        var boughtSeconds = (int)Math.Floor(boughtRun.FinishSeconds!.Value);
        using var client = new HttpClient { BaseAddress = mBackend!.Server.BaseAddress };

        // The same replay and time go to the stock board and then to the default one. The refusal
        // must come from the upgrade levels, and it must not keep the run from being accepted
        // afterwards.
        var asStock = await PostAsync(client, boughtSeconds, bought, board: "stock");
        var asOpen = await PostAsync(client, boughtSeconds, bought);
        var stockRun = await PostAsync(client, stockSeconds, stock, board: "stock");
        // This has to follow the post of the same replay by the default device, since a run counts
        // as another player's only once that player has posted it.
        var stolen = await PostAsync(client, stockSeconds, stock, device: "device-thief");

        Assert.Equal(HttpStatusCode.UnprocessableEntity, asStock.StatusCode);
        Assert.Contains("this one has upgrade levels 5,5,5,5", await asStock.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, asOpen.StatusCode);
        Assert.Equal(HttpStatusCode.OK, stockRun.StatusCode);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, stolen.StatusCode);
        Assert.Contains("This run was posted by another player.", await stolen.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        var open = await client.GetStringAsync("api/leaderboards?board=open");
        Assert.Contains($"\"race_time\":{boughtSeconds},\"verified\":true,\"board\":\"open\",\"upgrades\":[5,5,5,5],\"refuels\":0,\"boosts\":0", open, StringComparison.Ordinal);
        var stockBoard = await client.GetStringAsync("api/leaderboards?board=stock");
        Assert.Contains($"\"race_time\":{stockSeconds},\"verified\":true,\"board\":\"stock\",\"upgrades\":[0,0,0,0]", stockBoard, StringComparison.Ordinal);
        // Both boards are joined and searched for the public form of the refused device's id, so a
        // refused post must leave no entry on either.
        Assert.DoesNotContain(Tombrex.Shared.PublicDeviceId.Of("device-thief"), stockBoard + open, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends one run as form fields, with the replay in its encoded text form. Without a board the
    /// field is left out, and the backend then files the run on the open board, as the bought car's
    /// entry shows. Numbers are written in the invariant culture so the machine's locale cannot
    /// change them.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(HttpClient client, int seconds, TOMBREX_Replay replay, string device = "device-verified", string? board = null)
    {
        var fields = new Dictionary<string, string>
        {
            ["map"] = replay.map.ToString(CultureInfo.InvariantCulture),
            ["uuid"] = device,
            ["full_name"] = "Vera",
            ["race_time"] = seconds.ToString(CultureInfo.InvariantCulture),
            ["replay"] = TOMBREX_ReplayCodec.Write(replay),
        };
        if (board is not null)
        {
            fields["board"] = board;
        }
        return client.PostAsync("api/leaderboards/verified", new FormUrlEncodedContent(fields));
    }
}

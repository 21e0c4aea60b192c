using System.Globalization;
using System.Net;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Tests;

/// <summary>
/// Uploads abandoned while their replays are verified: the verifier processes stay within the cap in
/// either mode, a process of its own goes with its upload, and a kept one stays kept.
/// </summary>
public sealed class VerifierFloodTests(TempFolder temp) : IClassFixture<TempFolder>
{
    private const int Uploads = 60;

    [SkippableTheory]
    [InlineData(0, "hang")]
    [InlineData(null, "slow")]
    public async Task A_flood_of_abandoned_uploads_never_runs_more_verifiers_than_the_cap_and_leaves_none_behind(int? workers, string replay)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "counts processes through /proc");
        var folder = temp.NewSubfolder();
        var program = StandInVerifier.Write(folder);
        await using var server = await ServerUnderTest.StartAsync(folder, o =>
        {
            o.ReplayVerifier = program;
            o.ReplayVerifierWorkers = workers;
            o.WritePermitsPerWindow = 10_000;
        });
        var cap = ReplayVerifier.DefaultParallelRuns;
        using var sampling = new CancellationTokenSource();
        var most = 0;
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                most = Math.Max(most, StandInVerifier.Running(program));
                await Task.Delay(10, CancellationToken.None);
            }
        });

        await Task.WhenAll(Enumerable.Range(0, Uploads).Select(i => AbandonAsync(server, i, replay)));
        var leftAfter = await SettledCountAsync(program, workers == 0 ? 0 : cap);
        await sampling.CancelAsync();
        await sampler;

        Assert.InRange(most, 1, cap);
        if (workers == 0)
        {
            Assert.Equal(0, leftAfter);
        }
        else
        {
            // Kept verifiers finish the abandoned replays and stay: none was killed and started again.
            Assert.InRange(StandInVerifier.Workers(folder).Length, 1, cap);
        }
    }

    [Fact]
    public async Task A_kept_verifier_idle_past_its_limit_is_ended_and_the_next_replay_starts_another()
    {
        var folder = temp.NewSubfolder();
        var program = StandInVerifier.Write(folder);
        using var verifier = new ReplayVerifier(
            new ServerOptions { ReplayVerifier = program, ReplayVerifierSeconds = 5, ReplayVerifierIdleSeconds = 1 },
            Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance,
            parallelRuns: 2);

        Assert.True((await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None)).Driven);
        var kept = verifier.Pool!.Kept;
        var deadline = Environment.TickCount64 + 5000;
        while (verifier.Pool.Kept > 0 && Environment.TickCount64 < deadline)
        {
            await Task.Delay(50);
        }
        var afterIdle = verifier.Pool.Kept;
        var again = await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None);

        Assert.Equal(1, kept);
        Assert.Equal(0, afterIdle);
        Assert.True(again.Driven);
        Assert.Equal(2, StandInVerifier.Workers(folder).Length);
    }

    // Posts a replay and gives up on it soon after, as a client that drops its connection does.
    private static async Task AbandonAsync(ServerUnderTest server, int index, string replay)
    {
        using var client = new HttpClient { BaseAddress = server.Server.BaseAddress };
        using var giveUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(150 + (index % 5 * 40)));
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["map"] = "3",
            ["uuid"] = "flood-" + index.ToString(CultureInfo.InvariantCulture),
            ["full_name"] = "Flood",
            ["race_time"] = "55",
            ["replay"] = replay,
        });
        try
        {
            var answer = await client.PostAsync("api/leaderboards/verified", form, giveUp.Token);
            Assert.NotEqual(HttpStatusCode.InternalServerError, answer.StatusCode);
        }
        catch (OperationCanceledException)
        {
            // Given up, as meant.
        }
    }

    // The count of stand-ins once it has come down to at most the expected one (or after five seconds).
    private static async Task<int> SettledCountAsync(string program, int expected)
    {
        var deadline = Environment.TickCount64 + 5000;
        int running;
        while ((running = StandInVerifier.Running(program)) > expected && Environment.TickCount64 < deadline)
        {
            await Task.Delay(50);
        }
        return running;
    }
}

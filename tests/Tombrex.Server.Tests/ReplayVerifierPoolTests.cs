using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Tests;

/// <summary>The long-lived verifiers: a faulty one is refused and replaced, never believed.</summary>
public sealed class ReplayVerifierPoolTests(TempFolder temp) : IClassFixture<TempFolder>
{
    // A kept verifier that ends unanswered may have ended after its last replay: the replay is tried
    // once more on a fresh one, which here ends too.
    [Theory]
    [InlineData("die", "stopped while it drove the replay", 3)]
    [InlineData("hang", "could not be verified within 1 s", 2)]
    [InlineData("garbage", "no readable answer", 2)]
    [InlineData("other-id", "no readable answer", 2)]
    public async Task A_verifier_that_fails_refuses_that_replay_is_ended_and_the_next_replay_gets_a_fresh_one(string fault, string reason, int started)
    {
        var folder = temp.NewSubfolder();
        using var verifier = Verifier(folder, parallelRuns: 1);
        // A good replay goes first so that the fault strikes a worker that is already kept, not
        // one just started.
        Assert.True((await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None)).Driven);

        // For "die" the first worker ends, the retry starts a second that ends as well, and the
        // next good replay starts a third, hence 3. The other faults are not retried, so the
        // replay after them runs on worker number 2.
        var failed = await verifier.VerifyAsync(fault, CancellationToken.None);
        var next = await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None);

        Assert.False(failed.Driven);
        Assert.Contains(reason, failed.Refusal, StringComparison.Ordinal);
        Assert.Equal((true, 3, 2773), (next.Driven, next.Map, next.FinishStep));
        var workers = StandInVerifier.Workers(folder);
        Assert.Equal(started, workers.Length);
        // The workers are listed in the order they started. All but the last must have ended,
        // while the last one served the good replay and stays up for more.
        Assert.All(workers[..^1], w => Assert.True(WaitUntilEnded(w), $"the failed verifier {w} still runs"));
        Assert.True(IsRunning(workers[^1]));
    }

    [Fact]
    public async Task Replays_are_driven_on_one_kept_verifier_with_their_answers_and_refusals()
    {
        var folder = temp.NewSubfolder();
        using var verifier = Verifier(folder, parallelRuns: 1);

        var won = await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None);
        // The text after "error: " comes back unchanged as the refusal.
        var refused = await verifier.VerifyAsync("error: The replay was recorded on a build whose physics differ (build 0.9).", CancellationToken.None);
        var again = await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None);

        Assert.Equal(won, again);
        Assert.Equal((true, 3, true, 2773), (won.Driven, won.Map, won.Victory, won.FinishStep));
        Assert.Equal("The replay was recorded on a build whose physics differ (build 0.9).", refused.Refusal);
        // A refusal is a proper answer and not a fault, so the same worker serves all three
        // replays.
        Assert.Single(StandInVerifier.Workers(folder));
    }

    [Fact]
    public async Task No_more_replays_run_at_once_than_the_limit_and_the_kept_verifiers_end_with_the_server()
    {
        var folder = temp.NewSubfolder();
        // There is no using here because Dispose is itself a step of the case: the workers must
        // end as a result of it.
        var verifier = Verifier(folder, parallelRuns: 2);

        // Six slow replays compete for two places, each started from its own task so that they
        // overlap.
        var verdicts = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => verifier.VerifyAsync("slow", CancellationToken.None))));
        var workers = StandInVerifier.Workers(folder);
        verifier.Dispose();

        Assert.All(verdicts, v => Assert.True(v.Driven));
        // The peak must be exactly 2: a higher one breaks the limit, and a lower one would mean
        // the replays never overlapped and the limit was not put to use.
        Assert.Equal(2, StandInVerifier.AtOnce(folder).Max());
        Assert.Equal(2, workers.Length);
        Assert.All(workers, w => Assert.True(WaitUntilEnded(w), $"verifier {w} still runs after the server stopped"));
    }

    [Fact]
    public async Task A_program_that_cannot_be_kept_running_verifies_each_replay_in_a_process_of_its_own()
    {
        var folder = temp.NewSubfolder();
        using var verifier = Verifier(folder, parallelRuns: 1, keptRunning: false);

        var won = await verifier.VerifyAsync(StandInVerifier.Won55, CancellationToken.None);
        var refused = await verifier.VerifyAsync("error: The replay is not readable.", CancellationToken.None);

        Assert.Equal((true, 3, 2773), (won.Driven, won.Map, won.FinishStep));
        Assert.Equal("The replay is not readable.", refused.Refusal);
        // No kept worker was recorded, so both answers came from processes started for a single
        // replay.
        Assert.Empty(StandInVerifier.Workers(folder));
    }

    /// <summary>
    /// The limit of one second is the "1 s" expected in the refusal of the hanging verifier, so the
    /// two have to change together.
    /// </summary>
    private static ReplayVerifier Verifier(string folder, int parallelRuns, bool keptRunning = true) => new(
        new ServerOptions { ReplayVerifier = StandInVerifier.Write(folder, keptRunning), ReplayVerifierSeconds = 1 },
        NullLogger.Instance,
        parallelRuns);

    private static bool IsRunning(int processId)
    {
        try
        {
            // GetProcessById throws ArgumentException when no process has the id, which here
            // simply means that it has ended.
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// A process may need a moment to go after it is told to end, so this polls every 20 ms and
    /// gives up after 5 seconds.
    /// </summary>
    private static bool WaitUntilEnded(int processId)
    {
        var deadline = Environment.TickCount64 + 5000;
        while (IsRunning(processId))
        {
            if (Environment.TickCount64 > deadline)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return true;
    }
}

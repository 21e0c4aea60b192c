/*
 * Checks that CompletedTask never waits: ResultOf throws for a running task, and ResultOrDefault
 * gives null for a running, failed, cancelled or missing one.
 */
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Runtime;

public sealed class CompletedTaskTests
{
    [Fact]
    public void A_finished_task_gives_its_result_and_one_still_running_is_refused_rather_than_waited_for()
    {
        // Its result is never set, so code that waited for it would hang the test.
        var running = new TaskCompletionSource<string>();

        Assert.Equal("done", CompletedTask.ResultOf(Task.FromResult("done")));
        Assert.Throws<InvalidOperationException>(() => CompletedTask.ResultOf(running.Task));
        Assert.Null(CompletedTask.ResultOrDefault(running.Task));
    }

    [Fact]
    public void A_failed_cancelled_or_missing_task_gives_the_default()
    {
        Assert.Null(CompletedTask.ResultOrDefault(Task.FromException<string>(new IOException("refused"))));
        Assert.Null(CompletedTask.ResultOrDefault(Task.FromCanceled<string>(new CancellationToken(canceled: true))));
        Assert.Null(CompletedTask.ResultOrDefault<string>(null));
    }
}

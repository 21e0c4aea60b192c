using System.Collections;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Services;

/// <summary>Runs a routine on a fresh component, stepping frames until it ends or a wall-clock bound passes (answers come over the wire).</summary>
internal static class RoutineDriver
{
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>Steps the host until the routine ends, for at most <paramref name="seconds"/> (a request the backend answers by driving a replay takes a few).</summary>
    public static void RunToEnd(HeadlessHost host, IEnumerator routine, int seconds = 10)
    {
        var running = new GameObject("runner").AddComponent<Runner>().StartCoroutine(routine);
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!running.IsFinished && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(running.IsFinished);
    }

    /// <summary>Runs a routine that answers through a callback on a host of its own, and gives the answer.</summary>
    public static T AnswerOf<T>(Func<Action<T>, IEnumerator> call, int seconds = 10)
        where T : class
    {
        T? answer = null;
        using var host = new HeadlessHost();
        RunToEnd(host, call(received => answer = received), seconds);
        return answer ?? throw new InvalidOperationException("The routine ended without an answer.");
    }
}

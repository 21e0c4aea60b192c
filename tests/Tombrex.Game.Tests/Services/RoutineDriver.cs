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

    public static void RunToEnd(HeadlessHost host, IEnumerator routine)
    {
        var running = new GameObject("runner").AddComponent<Runner>().StartCoroutine(routine);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!running.IsFinished && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(running.IsFinished);
    }
}

/*
 * Sets the static Backend task of TOMBREX_ConnectivityProbe, runs its Check routine on a headless
 * host and reads the answer from the callback. That task is shared by the whole process, so
 * Dispose restores it and the address after each test. The last test leaves the real probe out and
 * feeds the loading screen a scripted answer, to see what it shows and when it moves on.
 */
using System.Collections;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Shell;

/// <summary>The connectivity probe asks the backend in use, and a dead backend means a short notice and an offline game.</summary>
public sealed class BackendProbeTests : IDisposable
{
    public void Dispose()
    {
        TOMBREX_ConnectivityProbe.Address = TOMBREX_ConnectivityProbe.DefaultAddress;
        TOMBREX_ConnectivityProbe.Backend = null;
    }

    [Fact]
    public void The_probe_asks_the_health_endpoint_of_the_backend_in_use()
    {
        // Another path would get a 404 and so count as no connection. The request list then proves
        // that exactly one request was made.
        using var server = new LoopbackServer(request => new StubAnswer(request.Path == "/health/live" ? 200 : 404));
        TOMBREX_ConnectivityProbe.Backend = Task.FromResult<Uri?>(server.BaseAddress);

        Assert.True(Probe());
        Assert.Equal(["/health/live"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void The_probe_waits_for_a_backend_still_starting()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200));
        var starting = new TaskCompletionSource<Uri?>();
        TOMBREX_ConnectivityProbe.Backend = starting.Task;
        using var host = new HeadlessHost();
        bool? answer = null;
        var routine = new Platform.Runtime.GameObject("probe").AddComponent<Holder>().Begin(TOMBREX_ConnectivityProbe.Check(ok => answer = ok));
        // The task is still open during these ten frames, so neither an answer nor a request may
        // appear. A probe that blocked on the task instead of yielding would hang here.
        host.Step(10);
        Assert.Null(answer);
        Assert.Empty(server.Requests);

        starting.SetResult(server.BaseAddress);
        // The request goes over a real socket, so the number of frames it needs is not fixed. The
        // deadline keeps a lost answer from looping forever.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!routine.IsFinished && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(answer);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("none")]
    public void A_dead_or_missing_backend_reports_no_connection(string backend)
    {
        // "dead" gives an address that refuses connections, while "none" gives a finished task
        // without an address. Both have to report false.
        TOMBREX_ConnectivityProbe.Backend = Task.FromResult<Uri?>(backend == "dead" ? new Uri(LoopbackServer.RefusingAddress()) : null);

        Assert.False(Probe());
    }

    [Fact]
    public void Without_a_connection_the_loading_screen_says_the_game_plays_offline_and_moves_on_once_the_notice_had_its_time()
    {
        using var run = new LoadingRun(callback => Answer(callback, false));
        // Two seconds is well before the logo ends at 3.8 s, so the notice must already be set by
        // then.
        run.RunTo(2f);

        Assert.True(run.Loading.textLoadingData!.gameObject.activeSelf);
        Assert.Equal(TOMBREX_Loading.OFFLINE_NOTICE, run.Loading.textLoadingData.text);
        // The logo's 3.8 s, then the notice's own time to be read: not the bar's remaining seconds.
        var leaves = 3.8f + TOMBREX_Loading.OFFLINE_NOTICE_SECONDS;
        Assert.InRange(run.RunUntilStart(20f), leaves - 0.1f, leaves + 0.1f);
    }

    private static IEnumerator Answer(Action<bool> callback, bool value)
    {
        yield return null;
        callback(value);
    }

    private static bool? Probe()
    {
        using var host = new HeadlessHost();
        // Stays null if the routine ends without calling back, and a null fails Assert.True and
        // Assert.False alike, so silence is not taken for "no connection".
        bool? answer = null;
        RoutineDriver.RunToEnd(host, TOMBREX_ConnectivityProbe.Check(ok => answer = ok));
        return answer;
    }

    /// <summary>
    /// Lets a test keep a routine half done between steps and look at it, where RunToEnd would
    /// return only at its end.
    /// </summary>
    private sealed class Holder : Platform.Runtime.Behaviour
    {
        public Platform.Runtime.Routine Begin(IEnumerator routine) => StartCoroutine(routine);
    }
}

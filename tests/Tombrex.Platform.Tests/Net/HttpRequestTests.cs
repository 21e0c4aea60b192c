/*
 * Checks HttpRequest against a local stub server: result flags, refused addresses, form encoding
 * and waiting inside a coroutine. Most tests start a request and await its Completion through
 * Finished before reading the results. The coroutine test instead steps a HeadlessHost by hand,
 * because a routine advances with the frames. HTTP errors and network errors are kept apart: the
 * first has a status code from a server, the second has none.
 */
using System.Collections;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Net;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Net;

public sealed class HttpRequestTests
{
    /// <summary>
    /// Waits for at most ten seconds, so a request that never completes fails the test with a
    /// TimeoutException and does not hang the run. It also requires isDone to be set by the time
    /// Completion ends.
    /// </summary>
    private static async Task<HttpRequest> Finished(HttpRequest request)
    {
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(request.isDone);
        return request;
    }

    [Theory]
    [InlineData(200, false, "HELLO")]
    [InlineData(204, false, "")]
    [InlineData(404, true, "missing")]
    [InlineData(500, true, "boom")]
    public async Task AnswersSetTheFlagsCodeAndText(int status, bool httpError, string body)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(status, body, "text/plain"));

        var request = await Finished(HttpRequest.Get(server.Url("api/x")));

        Assert.Equal(status, request.responseCode);
        Assert.Equal(httpError, request.isHttpError);
        Assert.False(request.isNetworkError);
        Assert.Equal(body, request.text);
        if (httpError)
        {
            // Only the status number is looked for, so the rest of the error text may change
            // freely.
            Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(request.error);
        }
    }

    [Fact]
    public async Task ARefusedConnectionIsANetworkError()
    {
        var request = await Finished(HttpRequest.Get(LoopbackServer.RefusingAddress()));

        // No answer arrived, so the code stays 0 and only the network flag is set.
        Assert.True(request.isNetworkError);
        Assert.False(request.isHttpError);
        Assert.Equal(0, request.responseCode);
        Assert.False(string.IsNullOrEmpty(request.error));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/api/leaderboards")]
    public void AnAbsentOrMalformedAddressFailsAtOnceWithoutARequest(string? url)
    {
        // Nothing is awaited here, so the request must already be finished when Get returns. The
        // rooted path matters because .NET on Unix parses it as an absolute file address, which
        // leaves the scheme as the reason to refuse it.
        var request = HttpRequest.Get(url);

        Assert.True(request.isDone);
        Assert.True(request.isNetworkError);
        Assert.Equal(string.Empty, request.text);
    }

    [Fact]
    public async Task AFormIsPostedUrlEncodedWithItsFieldsInOrder()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200));
        var form = new HttpForm();
        form.AddField("map", 3);
        form.AddField("uuid", "d41f");
        form.AddField("full_name", "Ace & Co");
        form.AddField("race_time", 83);

        await Finished(HttpRequest.PostForm(server.Url("api/leaderboards"), form));

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/api/leaderboards", received.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", received.ContentType, StringComparison.Ordinal);
        // Fields appear in the order they were added. In "Ace & Co" the spaces become + and the
        // ampersand becomes %26, since a bare ampersand would start a new field.
        Assert.Equal("map=3&uuid=d41f&full_name=Ace+%26+Co&race_time=83", received.Body);
    }

    /// <summary>
    /// Records where and when its routine continues. ResumedAtFrame stays 0 until then, and the
    /// test uses that as its "still waiting" sign.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public HttpRequest? Request;
        public int ResumedOnThread;
        public int ResumedAtFrame;

        public IEnumerator Wait()
        {
            yield return Request;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedAtFrame = Time.frameCount;
        }
    }

    [Fact]
    public void ARoutineYieldingARequestKeepsTheFramesGoingAndResumesOnTheMainThread()
    {
        using var host = new HeadlessHost();
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(async _ =>
        {
            // Holds the answer back until the test sets the event. The ten-second cap lets the
            // handler end even if the test fails before that.
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            return new StubAnswer(200, "late");
        });
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Request = HttpRequest.Get(server.Url("slow"));
        waiter.StartCoroutine(waiter.Wait());

        // Ten frames must run while the answer is held back. If yielding the request blocked the
        // frame, this call would stall until the handler's own timeout.
        host.Step(10);
        Assert.Equal(0, waiter.ResumedAtFrame);

        release.Set();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The routine resumes during a step, so the test must keep stepping from its own thread.
        // The short sleep gives the answer time to arrive, and the deadline ends the loop if it
        // never does.
        while (waiter.ResumedAtFrame == 0 && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        // Ten frames had passed before the release, so a later frame number shows that the routine
        // really waited.
        Assert.True(waiter.ResumedAtFrame > 10);
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
        Assert.Equal("late", waiter.Request.text);
    }
}

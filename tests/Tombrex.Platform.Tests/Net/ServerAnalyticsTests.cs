/*
 * Runs ServerAnalytics against a loopback HTTP server and checks what is sent, what stays queued
 * and what is dropped. LogEvent puts events in a queue, a flush posts them as one batch, and
 * QueuedCount then tells whether the batch was let go or kept for another try. The exit test goes
 * through the static OnlineServices instead, whose flush has a time limit. Tests that replace the
 * log sink put it back in a finally block, because the sink is shared by the whole process.
 */
using System.Text.Json;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Platform.Tests.Net;

public sealed class ServerAnalyticsTests
{
    [Fact]
    public async Task EventsAreSentAsOneBatchInTheBackendsForm()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, """{"stored":2}"""));
        using var analytics = new ServerAnalytics(new ServerAddress(server.BaseAddress));

        analytics.LogEvent("Gameplay", "Maplevel", 3);
        analytics.LogEvent("reward_ads_completed");
        await analytics.FlushAsync();

        // Two events and one request: the flush sends the queue as a batch, not event by event.
        var sent = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/analytics/events"), (sent.Method, sent.Path));
        using var body = JsonDocument.Parse(sent.Body);
        var events = body.RootElement.EnumerateArray().ToList();
        Assert.Equal(2, events.Count);
        Assert.Equal("Gameplay", events[0].GetProperty("name").GetString());
        // Parameters form an object keyed by name, and GetInt32 throws unless the value was
        // written as a JSON number and not as a string.
        Assert.Equal(3, events[0].GetProperty("parameters").GetProperty("Maplevel").GetInt32());
        // An event logged without parameters leaves the member out altogether, where an empty
        // object or a null would fail here.
        Assert.False(events[1].TryGetProperty("parameters", out _));
        Assert.True(events[1].TryGetProperty("time", out _));
        Assert.Equal(0, analytics.QueuedCount);
    }

    [Fact]
    public void AtExitTheLastEventsAreSentWithinTheBoundAndASlowBackendCannotHoldTheGame()
    {
        using var host = new Tombrex.Platform.Hosting.HeadlessHost();
        // Holds back the server's answer. The handler reads slow on each request, so the first
        // batch is answered at once and the second waits until this is completed.
        var release = new TaskCompletionSource();
        var slow = false;
        using var server = new LoopbackServer(async _ =>
        {
            if (slow)
            {
                await release.Task;
            }
            return new StubAnswer(200, """{"stored":1}""");
        });
        try
        {
            OnlineServices.Use(new OfflineDependencies(), new OfflineRemoteConfig(), new OfflineRealtimeDatabase(), new OfflineMessaging(), new ServerAnalytics(new ServerAddress(server.BaseAddress)));
            OnlineServices.Analytics.LogEvent("Gameplay", "Maplevel", 3);
            Assert.True(OnlineServices.FlushWithin(TimeSpan.FromSeconds(10)));
            Assert.Contains("Gameplay", Assert.Single(server.Requests).Body, StringComparison.Ordinal);

            slow = true;
            OnlineServices.Analytics.LogEvent("reward_ads_completed");
            // The server is still holding its answer, so the flush has to give up at its limit and
            // return false.
            Assert.False(OnlineServices.FlushWithin(TimeSpan.FromMilliseconds(100)));
        }
        finally
        {
            // Done even when an assertion fails, and before the server is disposed, since the held
            // handler would otherwise wait for ever.
            release.SetResult();
        }
    }

    [Fact]
    public async Task AFailedSendKeepsTheEventsForTheNextOne()
    {
        // The handler captures the variable itself, so setting it to false later changes the
        // answers of the same server.
        var fail = true;
        using var server = new LoopbackServer(_ => new StubAnswer(fail ? 503 : 200, "{}"));
        using var analytics = new ServerAnalytics(new ServerAddress(server.BaseAddress));
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            analytics.LogEvent("interstitials_ads_closed");
            await analytics.FlushAsync();
            // The second failure shows two things: the event is still queued once and not twice,
            // and a repeated failure adds no second log line.
            await analytics.FlushAsync();
            Assert.Equal(1, analytics.QueuedCount);
            Assert.Single(lines, l => l.StartsWith("Analytics not sent", StringComparison.Ordinal));

            fail = false;
            await analytics.FlushAsync();
        }
        finally
        {
            Log.SetSink(null);
        }

        Assert.Equal(0, analytics.QueuedCount);
        // The last request is taken because the failed tries posted the same event before it.
        Assert.Contains("interstitials_ads_closed", server.Requests.Last().Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an empty name, one that starts with a digit, one with a space and one of 43
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("9lives")]
    [InlineData("has space")]
    [InlineData("a_name_that_is_much_longer_than_forty_chars")]
    public void AnEventWithABadNameIsDroppedAndNotQueued(string name)
    {
        // No flush is made, so the address is never needed: the name is judged in LogEvent, before
        // anything is queued.
        using var analytics = new ServerAnalytics(new ServerAddress(new Uri(LoopbackServer.RefusingAddress())));
        Log.SetSink((_, _) => { });
        try
        {
            analytics.LogEvent(name);
        }
        finally
        {
            Log.SetSink(null);
        }

        Assert.Equal(0, analytics.QueuedCount);
    }

    /// <summary>
    /// JSON has no form for these values, and System.Text.Json throws on them by default, so a
    /// single such event could keep the whole batch from being written.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public async Task ANumberJsonCannotHoldIsDroppedAndTheOtherEventsAreStillSent(double value)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, """{"stored":1}"""));
        using var analytics = new ServerAnalytics(new ServerAddress(server.BaseAddress));
        Log.SetSink((_, _) => { });
        try
        {
            analytics.LogEvent("Gameplay", "Maplevel", 3);
            analytics.LogEvent("speed", AnalyticsParameter.Of("kmh", value));
            await analytics.FlushAsync();
        }
        finally
        {
            Log.SetSink(null);
        }

        // Zero covers both events: the good one was sent and the bad one was dropped, not kept for
        // a later flush.
        Assert.Equal(0, analytics.QueuedCount);
        Assert.Contains("Gameplay", Assert.Single(server.Requests).Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// 400 and 413 turn down the batch itself, so sending the same bytes again would fail again and
    /// would block later events. 429 and 503 speak of the server's state at the moment, so the
    /// event is kept.
    /// </summary>
    [Theory]
    [InlineData(400, 0)]
    [InlineData(413, 0)]
    [InlineData(429, 1)]
    [InlineData(503, 1)]
    public async Task OnlyABatchTheBackendCanNeverTakeIsDropped(int status, int kept)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(status, "{}"));
        using var analytics = new ServerAnalytics(new ServerAddress(server.BaseAddress));
        Log.SetSink((_, _) => { });
        try
        {
            analytics.LogEvent("interstitials_ads_clicked");
            // An error status must not surface as an exception here; the outcome shows only in the
            // queue.
            await analytics.FlushAsync();
        }
        finally
        {
            Log.SetSink(null);
        }

        Assert.Equal(kept, analytics.QueuedCount);
    }
}

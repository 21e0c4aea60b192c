/*
 * Drives one load phase: worker tasks claim request numbers from a shared counter, pass each to
 * the caller's send function and time it until the body has arrived. Each worker keeps its
 * latencies in a list of its own, while the error and throttle counts are shared and raised with
 * Interlocked. Once the workers have finished, the lists are merged into one LoadResult.
 */
using System.Diagnostics;
using System.Net;

namespace Tombrex.Bench.Server;

/// <summary>
/// A bounded closed-loop load: a fixed number of workers share a fixed request budget and stop at
/// the budget or the time limit, whichever comes first. Each request's latency is kept.
/// </summary>
internal sealed class LoadGenerator(int workers, int requestBudget, TimeSpan timeLimit)
{
    public async Task<LoadResult> RunAsync(string phase, Func<int, Task<HttpResponseMessage>> send)
    {
        var next = -1;
        var errors = 0;
        var throttled = 0;
        var latencies = new List<double>[workers];
        using var deadline = new CancellationTokenSource(timeLimit);
        var clock = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
        {
            // Each worker fills only its own slot, so the lists need no lock. 40,000 requests over
            // 32 workers reserve 1,251 places.
            var mine = latencies[w] = new List<double>(requestBudget / workers + 1);
            int index;
            // The time limit is checked before a number is claimed; a request already under way
            // then still finishes and is counted.
            while (!deadline.IsCancellationRequested && (index = Interlocked.Increment(ref next)) < requestBudget)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await send(index).ConfigureAwait(false);
                    await response.Content.LoadIntoBufferAsync().ConfigureAwait(false);
                    if (response.StatusCode == HttpStatusCode.TooManyRequests)
                    {
                        Interlocked.Increment(ref throttled);
                    }
                    else if (!response.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref errors);
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })).ToArray();
        await Task.WhenAll(tasks).ConfigureAwait(false);
        clock.Stop();
        // LoadResult.Percentile reads by position and needs ascending order.
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(phase, all.Length, errors, throttled, clock.Elapsed, all);
    }
}

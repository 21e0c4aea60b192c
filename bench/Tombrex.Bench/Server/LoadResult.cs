/*
 * Turns a phase's counts and sorted latencies into a rate, percentiles and a printed line.
 */
namespace Tombrex.Bench.Server;

/// <summary>What one load phase measured.</summary>
internal sealed record LoadResult(string Phase, int Requests, int Errors, int Throttled, TimeSpan Elapsed, double[] LatenciesMs)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    /// <summary>
    /// Takes the nearest rank: for 10 samples p99 is index ceil(9.9) - 1 = 9, the largest.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (LatenciesMs.Length == 0)
        {
            // NaN fails the comparison in a verdict, so an empty phase cannot meet its target.
            return double.NaN;
        }
        var index = (int)Math.Ceiling(fraction * LatenciesMs.Length) - 1;
        return LatenciesMs[Math.Clamp(index, 0, LatenciesMs.Length - 1)];
    }

    public string Describe() =>
        $"{Phase,-18} {Requests,7} req in {Elapsed.TotalSeconds,5:F2} s = {RequestsPerSecond,8:F0} req/s, " +
        $"p50 {Percentile(0.50),6:F2} ms, p99 {Percentile(0.99),6:F2} ms, max {LatenciesMs.LastOrDefault(),7:F2} ms, " +
        $"errors {Errors}, 429s {Throttled}";
}

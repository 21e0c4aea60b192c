namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The moment a run was received, in microseconds since 1970, strictly increasing within the
/// process so that two runs with equal times always rank by arrival.
/// </summary>
internal sealed class SubmissionClock(TimeProvider time)
{
    private long _last;

    public long Next()
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds() * 1000;
        while (true)
        {
            var last = Volatile.Read(ref _last);
            var next = Math.Max(now, last + 1);
            if (Interlocked.CompareExchange(ref _last, next, last) == last)
            {
                return next;
            }
        }
    }
}

/*
 * Counts each client's writes in fixed windows held in memory, answering null for a granted write
 * and a wait for a refused one.
 */
using System.Threading.RateLimiting;

namespace Tombrex.Server.Http;

/// <summary>The write limit of a server that is the only one on its database: counted in this process.</summary>
internal sealed class MemoryWriteLimiter(ServerOptions options) : IWriteLimiter
{
    /// <summary>
    /// Each distinct client string gets a window of its own; with a queue limit of 0, a write over
    /// the limit is refused at once instead of being held.
    /// </summary>
    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(
        client => RateLimitPartition.GetFixedWindowLimiter(client, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = options.WritePermitsPerWindow,
            Window = TimeSpan.FromSeconds(options.WriteWindowSeconds),
            QueueLimit = 0,
            AutoReplenishment = true,
        }),
        StringComparer.Ordinal);

    public ValueTask<TimeSpan?> TryTakeAsync(string client, CancellationToken cancellationToken)
    {
        using var lease = _limiter.AttemptAcquire(client);
        if (lease.IsAcquired)
        {
            return ValueTask.FromResult<TimeSpan?>(null);
        }
        // A refused lease that carries no retry hint falls back to one whole window, the longest a
        // client can have to wait.
        var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(options.WriteWindowSeconds);
        return ValueTask.FromResult<TimeSpan?>(wait);
    }

    public void Dispose() => _limiter.Dispose();
}

namespace Tombrex.Server.Http;

/// <summary>Counts writing requests per client address in fixed windows.</summary>
internal interface IWriteLimiter : IDisposable
{
    /// <summary>Takes one write of the client's window: null when allowed, else how long until its next window.</summary>
    ValueTask<TimeSpan?> TryTakeAsync(string client, CancellationToken cancellationToken);
}

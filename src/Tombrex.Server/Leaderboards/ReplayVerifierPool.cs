namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The long-lived verifiers: started when a replay needs one and none is idle, kept while they work,
/// killed when they fail and when the server stops. At most <see cref="Capacity"/> are kept; the
/// caller limits how many replays run at once. Thread-safe.
/// </summary>
internal sealed class ReplayVerifierPool(string program, int capacity, TimeSpan limit, ILogger logger) : IDisposable
{
    // After a verifier failed to start, replays go the other way this long before a start is tried
    // again: a program that cannot serve would otherwise cost each replay a failed start.
    private const long RetryStartAfterMilliseconds = 60_000;

    private readonly Lock mGate = new();
    private readonly Stack<ReplayVerifierWorker> mIdle = new();
    private int mKept;
    private long mNoStartBefore = long.MinValue;
    private bool mDisposed;

    /// <summary>Most verifiers kept at once.</summary>
    public int Capacity => capacity;

    /// <summary>Verifiers kept now, idle or busy.</summary>
    public int Kept
    {
        get
        {
            lock (mGate)
            {
                return mKept;
            }
        }
    }

    /// <summary>
    /// Drives the replay on a kept verifier, or null when none is free and none can be started: the
    /// caller then verifies another way. A kept verifier found ended before it answered (it may have
    /// ended after its last replay) is replaced once by a fresh one.
    /// </summary>
    public async Task<ReplayVerdict?> VerifyAsync(string replay, CancellationToken cancellationToken)
    {
        for (var attempt = 0; ; attempt++)
        {
            var (worker, reused) = await TakeAsync(cancellationToken).ConfigureAwait(false);
            if (worker is null)
            {
                return null;
            }
            ReplayVerdict verdict;
            try
            {
                verdict = await worker.VerifyAsync(replay, limit, cancellationToken).ConfigureAwait(false);
            }
            finally
            {
                Give(worker);
            }
            if (!(reused && worker.StoppedUnanswered && attempt == 0))
            {
                return verdict;
            }
        }
    }

    public void Dispose()
    {
        ReplayVerifierWorker[] idle;
        lock (mGate)
        {
            mDisposed = true;
            idle = [.. mIdle];
            mIdle.Clear();
            mKept -= idle.Length;
        }
        foreach (var worker in idle)
        {
            worker.Dispose();
        }
    }

    private async Task<(ReplayVerifierWorker? Worker, bool Reused)> TakeAsync(CancellationToken cancellationToken)
    {
        lock (mGate)
        {
            ObjectDisposedException.ThrowIf(mDisposed, this);
            while (mIdle.TryPop(out var idle))
            {
                if (idle.IsRunning)
                {
                    return (idle, true);
                }
                mKept--;
                idle.Dispose();
            }
            if (mKept >= capacity || Environment.TickCount64 < mNoStartBefore)
            {
                return (null, false);
            }
            mKept++;
        }
        ReplayVerifierWorker? started = null;
        try
        {
            started = await ReplayVerifierWorker.StartAsync(program, limit, logger, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            if (started is null)
            {
                lock (mGate)
                {
                    mKept--;
                    if (!cancellationToken.IsCancellationRequested)
                    {
                        mNoStartBefore = Environment.TickCount64 + RetryStartAfterMilliseconds;
                    }
                }
            }
        }
        return (started, false);
    }

    // A worker back from a replay: kept idle while it works and the pool lives, else ended.
    private void Give(ReplayVerifierWorker worker)
    {
        lock (mGate)
        {
            if (worker.IsUsable && worker.IsRunning && !mDisposed)
            {
                mIdle.Push(worker);
                return;
            }
            mKept--;
        }
        worker.Dispose();
    }
}

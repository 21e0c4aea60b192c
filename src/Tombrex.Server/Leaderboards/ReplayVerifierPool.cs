namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The long-lived verifiers: started when a replay needs one and none is idle, kept while they work,
/// ended when they fail, when they have been idle for the idle limit and when the server
/// stops. At most <see cref="Capacity"/> are kept; the caller limits how many replays run at once.
/// Thread-safe.
/// </summary>
internal sealed class ReplayVerifierPool : IDisposable
{
    // After a verifier failed to start, replays go the other way this long before a start is tried
    // again: a program that cannot serve would otherwise cost each replay a failed start.
    private const long RetryStartAfterMilliseconds = 60_000;

    private readonly string mProgram;
    private readonly int mCapacity;
    private readonly TimeSpan mLimit;
    private readonly TimeSpan mIdleLimit;
    private readonly ILogger mLogger;
    private readonly Lock mGate = new();

    // The idle verifiers, the longest idle first; a replay takes the last (the one warmest in memory).
    private readonly List<(ReplayVerifierWorker Worker, long IdleSince)> mIdle = [];
    private readonly Timer mIdleCheck;
    private int mKept;
    private long mNoStartBefore = long.MinValue;
    private bool mDisposed;

    public ReplayVerifierPool(string program, int capacity, TimeSpan limit, TimeSpan idleLimit, ILogger logger)
    {
        mProgram = program;
        mCapacity = capacity;
        mLimit = limit;
        mIdleLimit = idleLimit;
        mLogger = logger;
        var period = TimeSpan.FromMilliseconds(Math.Clamp(idleLimit.TotalMilliseconds / 4, 100, 30_000));
        mIdleCheck = new Timer(_ => EndIdle(), null, period, period);
    }

    /// <summary>Most verifiers kept at once.</summary>
    public int Capacity => mCapacity;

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
    public async Task<ReplayVerdict?> VerifyAsync(string replay, string? track, CancellationToken cancellationToken)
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
                verdict = await worker.VerifyAsync(replay, track, mLimit, cancellationToken).ConfigureAwait(false);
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
        mIdleCheck.Dispose();
        ReplayVerifierWorker[] idle;
        lock (mGate)
        {
            mDisposed = true;
            idle = [.. mIdle.Select(entry => entry.Worker)];
            mIdle.Clear();
            mKept -= idle.Length;
        }
        foreach (var worker in idle)
        {
            worker.Dispose();
        }
    }

    // Ends the verifiers idle for longer than the idle limit: after a burst the pool shrinks back.
    private void EndIdle()
    {
        var now = Environment.TickCount64;
        var idleMilliseconds = (long)mIdleLimit.TotalMilliseconds;
        List<ReplayVerifierWorker>? ended = null;
        lock (mGate)
        {
            while (mIdle.Count > 0 && now - mIdle[0].IdleSince >= idleMilliseconds)
            {
                (ended ??= []).Add(mIdle[0].Worker);
                mIdle.RemoveAt(0);
            }
        }
        foreach (var worker in ended ?? [])
        {
            worker.Dispose();
            lock (mGate)
            {
                mKept--;
            }
        }
    }

    private async Task<(ReplayVerifierWorker? Worker, bool Reused)> TakeAsync(CancellationToken cancellationToken)
    {
        lock (mGate)
        {
            ObjectDisposedException.ThrowIf(mDisposed, this);
            while (mIdle.Count > 0)
            {
                var idle = mIdle[^1].Worker;
                mIdle.RemoveAt(mIdle.Count - 1);
                if (idle.IsRunning)
                {
                    return (idle, true);
                }
                mKept--;
                idle.Dispose();
            }
            if (mKept >= mCapacity || Environment.TickCount64 < mNoStartBefore)
            {
                return (null, false);
            }
            mKept++;
        }
        ReplayVerifierWorker? started = null;
        try
        {
            started = await ReplayVerifierWorker.StartAsync(mProgram, mLimit, mLogger, cancellationToken).ConfigureAwait(false);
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

    // A worker back from a replay: kept idle while it works and the pool lives, else ended, and its
    // place given up only once it has gone (never more processes than places).
    private void Give(ReplayVerifierWorker worker)
    {
        lock (mGate)
        {
            if (worker.IsUsable && worker.IsRunning && !mDisposed)
            {
                mIdle.Add((worker, Environment.TickCount64));
                return;
            }
        }
        worker.Dispose();
        lock (mGate)
        {
            mKept--;
        }
    }
}

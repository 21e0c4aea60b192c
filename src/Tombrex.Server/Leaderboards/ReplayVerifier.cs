namespace Tombrex.Server.Leaderboards;

/// <summary>
/// Verifies replays with the game's own program (the game's engine is one per process, so never in
/// the server's): on a long-lived verifier of the pool when one is free or can be started, otherwise
/// in a process of its own. At most <see cref="ParallelRuns"/> replays at a time, and so at most that
/// many verifier processes at work, whatever the callers do: a slot is given back only once its
/// process is done. A caller that gives up (an abandoned upload) stops waiting at once; a process of
/// its own is then killed (and waited for), while a kept verifier finishes the replay within the time
/// limit and stays kept, rather than being killed and started again.
/// </summary>
internal sealed class ReplayVerifier : IDisposable
{
    /// <summary>Verifications run at once by default; more wait their turn.</summary>
    public static readonly int DefaultParallelRuns = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly ServerOptions mOptions;
    private readonly SemaphoreSlim mSlots;
    private readonly ReplayVerifierPool? mPool;

    public ReplayVerifier(ServerOptions options, ILogger<ReplayVerifier> logger)
        : this(options, logger, DefaultParallelRuns)
    {
    }

    internal ReplayVerifier(ServerOptions options, ILogger logger, int parallelRuns)
    {
        mOptions = options;
        ParallelRuns = parallelRuns;
        mSlots = new SemaphoreSlim(parallelRuns);
        var workers = Math.Min(parallelRuns, options.ReplayVerifierWorkers ?? parallelRuns);
        if (IsAvailable && workers > 0)
        {
            mPool = new ReplayVerifierPool(options.ReplayVerifier!, workers, TimeSpan.FromSeconds(options.ReplayVerifierSeconds), TimeSpan.FromSeconds(options.ReplayVerifierIdleSeconds), logger);
        }
    }

    /// <summary>Verifications run at once; more wait their turn.</summary>
    public int ParallelRuns { get; }

    /// <summary>True when the server was given the game's program.</summary>
    public bool IsAvailable => !string.IsNullOrWhiteSpace(mOptions.ReplayVerifier);

    /// <summary>The long-lived verifiers, or null when every replay gets a process of its own.</summary>
    internal ReplayVerifierPool? Pool => mPool;

    /// <summary>Drives a replay of a shipped map.</summary>
    public Task<ReplayVerdict> VerifyAsync(string replay, CancellationToken cancellationToken) => VerifyAsync(replay, null, cancellationToken);

    /// <summary>
    /// Drives a replay on <paramref name="track"/> (a player's track file's text, checked by the program
    /// first: a track it refuses refuses the replay with the reason), or of a shipped map when null.
    /// </summary>
    public async Task<ReplayVerdict> VerifyAsync(string replay, string? track, CancellationToken cancellationToken)
    {
        if (!IsAvailable)
        {
            return ReplayVerdict.Refused("This server verifies no times.");
        }
        await mSlots.WaitAsync(cancellationToken).ConfigureAwait(false);
        // The slot goes back when the work is done, not when the caller leaves.
        return await HoldingSlotAsync(replay, track, cancellationToken).WaitAsync(cancellationToken).ConfigureAwait(false);
    }

    private async Task<ReplayVerdict> HoldingSlotAsync(string replay, string? track, CancellationToken cancellationToken)
    {
        try
        {
            // A kept verifier is not given the caller's cancellation: killing it for an abandoned upload
            // would cost a start for the next replay; its time limit bounds the work instead.
            if (mPool is not null && await mPool.VerifyAsync(replay, track, CancellationToken.None).ConfigureAwait(false) is { } verdict)
            {
                return verdict;
            }
            return await OneShotReplayVerifier.VerifyAsync(mOptions, replay, track, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            mSlots.Release();
        }
    }

    public void Dispose()
    {
        mPool?.Dispose();
        mSlots.Dispose();
    }
}

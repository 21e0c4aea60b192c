using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>Tracks players shared, each with its own boards of verified runs and its best run's replay.</summary>
internal interface ITrackStore
{
    /// <summary>
    /// Shares the track under a new code, or answers the code it has when a track of the same digest is
    /// shared already (its first author and text stay); either way the finishing run is then kept as
    /// <see cref="SubmitRunAsync"/> keeps a run. One transaction.
    /// </summary>
    Task<ShareOutcome> ShareAsync(TrackShare share, long achievedAtMicroseconds, CancellationToken cancellationToken);

    /// <summary>The shared track of the code or digest <paramref name="key"/>, with its text; null when no track has it.</summary>
    Task<SharedTrack?> FindAsync(string key, CancellationToken cancellationToken);

    /// <summary>At most <paramref name="count"/> shared tracks from <paramref name="offset"/> in the order, without their text.</summary>
    Task<IReadOnlyList<SharedTrack>> ListAsync(TrackOrder order, int offset, int count, CancellationToken cancellationToken);

    /// <summary>
    /// A run verified on the shared track, in one transaction: refused when its tape was verified for
    /// another device; otherwise kept on the track's open board (a device's first run there counts one
    /// more play) and, for a stock run, on its stock board, each by the keep-best rule, and as the best
    /// run of those boards when it is. The outcome is that of the run's own class.
    /// </summary>
    Task<VerifiedOutcome> SubmitRunAsync(string code, VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken);

    /// <summary>The best <paramref name="rows"/> verified runs of the track's board, best first, with their setups.</summary>
    Task<IReadOnlyList<LeaderboardRow>> ReadBoardAsync(string code, LeaderboardClass board, int rows, CancellationToken cancellationToken);

    /// <summary>The best verified run of the track's board, with its replay; null when the board has none.</summary>
    Task<BestRun?> ReadBestAsync(string code, LeaderboardClass board, CancellationToken cancellationToken);
}

using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>Best race times, one row per device and map.</summary>
internal interface ILeaderboardStore
{
    /// <summary>
    /// Keeps the run when the device has no row for the map yet or the time beats its row (name and
    /// time both replaced); otherwise changes nothing. Returns true when the row was written.
    /// <paramref name="achievedAtMicroseconds"/> orders equal times: the earlier run ranks first.
    /// </summary>
    Task<bool> SubmitAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken);

    /// <summary>
    /// A run whose replay the server drove to its time, in one transaction: refused when its tape was
    /// verified before for another device; otherwise kept as <see cref="SubmitAsync"/> keeps a run (the
    /// row then shows as verified while it holds that time), and on the board of its class by the same
    /// keep-best rule, with its setup: a stock run on the stock and the open board, any other on the
    /// open one. The outcome is that of the run's own class (stock for a stock run).
    /// </summary>
    Task<VerifiedOutcome> SubmitVerifiedAsync(VerifiedSubmission submission, long achievedAtMicroseconds, CancellationToken cancellationToken);

    /// <summary>The best verified run of the map's board, with its replay; null when the board has none.</summary>
    Task<BestRun?> ReadBestAsync(int map, LeaderboardClass board, CancellationToken cancellationToken);

    /// <summary>
    /// At most <paramref name="rowsPerMap"/> rows of every map, by map, each map best first: of every
    /// run posted (<paramref name="board"/> null), or of the verified runs of one class, with their setups.
    /// </summary>
    Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, LeaderboardClass? board, CancellationToken cancellationToken);
}

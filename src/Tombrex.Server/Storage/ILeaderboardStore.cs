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
    /// As <see cref="SubmitAsync"/>, for a run whose replay the server drove to its time: in the same
    /// transaction the time is kept as the device's best verified one on the map, so that its row
    /// shows as verified while the row holds that time.
    /// </summary>
    Task<bool> SubmitVerifiedAsync(LeaderboardRow run, long achievedAtMicroseconds, CancellationToken cancellationToken);

    /// <summary>At most <paramref name="rowsPerMap"/> rows of every map, by map, each map best first.</summary>
    Task<IReadOnlyList<LeaderboardRow>> ReadTopAsync(int rowsPerMap, CancellationToken cancellationToken);
}

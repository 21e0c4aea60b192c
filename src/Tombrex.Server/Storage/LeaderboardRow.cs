using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Storage;

/// <summary>
/// One device's best run on one map; <paramref name="Verified"/> when the server drove its replay to
/// this time, and <paramref name="Setup"/> on a row of a verified class board.
/// </summary>
internal sealed record LeaderboardRow(int Map, string Uuid, string FullName, int RaceTime, bool Verified = false, RunSetup? Setup = null);

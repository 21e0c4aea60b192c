namespace Tombrex.Server.Storage;

/// <summary>One device's best run on one map; <paramref name="Verified"/> when the server drove its replay to this time.</summary>
internal sealed record LeaderboardRow(int Map, string Uuid, string FullName, int RaceTime, bool Verified = false);

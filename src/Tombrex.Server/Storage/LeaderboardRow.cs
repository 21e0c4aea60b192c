namespace Tombrex.Server.Storage;

/// <summary>One device's best run on one map.</summary>
internal sealed record LeaderboardRow(int Map, string Uuid, string FullName, int RaceTime);

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The two boards of verified times of every map: stock runs (a level-0 car, no refuels, no boosts),
/// which no purchase can better, and open runs (any setup, shown beside the time).
/// </summary>
internal enum LeaderboardClass
{
    Stock,
    Open,
}

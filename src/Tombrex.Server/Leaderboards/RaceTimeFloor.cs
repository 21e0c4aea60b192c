namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The shortest race time a run on each map can have: the map's distance driven at twice the top
/// speed of the fastest car at its last upgrade. The margin covers boosts and downhill stretches;
/// a time below it was not driven. The distances and the speed are the game's content (maps'
/// "totalDistanceForCurrentMap", cars' "listUpgradeSpeedIndex"), copied here because the server
/// ships without the game; a test compares them with the content. The distances also say how
/// many maps there are (<see cref="LeaderboardRules.MapCount"/>).
/// </summary>
internal static class RaceTimeFloor
{
    /// <summary>World units to drive on each map, map 0 first.</summary>
    public static readonly int[] MapDistances = [600, 800, 1000, 1200, 1400, 1600, 1800, 2000, 2200, 2400];

    /// <summary>The highest top speed of any car at any upgrade level, in world units per second.</summary>
    public const int FastestTopSpeed = 33;

    public const int SpeedMargin = 2;

    /// <summary>Whole seconds below which a run on <paramref name="map"/> is refused.</summary>
    public static int MinimumSeconds(int map) => MapDistances[map] / (FastestTopSpeed * SpeedMargin);
}

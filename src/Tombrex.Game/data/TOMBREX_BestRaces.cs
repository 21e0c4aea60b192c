using Tombrex.Game.Core;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

/// <summary>Each map's best race time and best medal as the store keeps them, read from it on each query like the map states.</summary>
internal static class TOMBREX_BestRaces
{
    /// <summary>
    /// The best race time won on the map, in hundredths of a second; 0 when the map was never won
    /// (a save from before medals, or a stored value that does not prove itself). Read from the store
    /// on each query, like the map states.
    /// </summary>
    public static int Time(int indexMapLevel) =>
        BestRaceKey(KEY_BEST_RACE_TIME, indexMapLevel) is { } key ? Math.Max(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(key)) : 0;

    /// <summary>The best medal won on the map; none when never won, or for a stored number that is no medal.</summary>
    public static TOMBREX_Medal Medal(int indexMapLevel)
    {
        var stored = BestRaceKey(KEY_BEST_MEDAL, indexMapLevel) is { } key ? PELDU_GameUtils.GetInt_PlayerPrefLoad(key) : 0;
        return stored is > (int)TOMBREX_Medal.None and <= (int)TOMBREX_Medal.Gold ? (TOMBREX_Medal)stored : TOMBREX_Medal.None;
    }

    /// <summary>
    /// Keeps a won run's race time and medal where they beat the map's best: a slower time or a
    /// lesser medal writes nothing, so a worse run never lowers either. Protected integers under
    /// "BestRaceTime_" and "BestMedal_" followed by the map's name. A time of 0 or less, or a map
    /// outside the ten, writes nothing.
    /// </summary>
    public static void Keep(int indexMapLevel, int raceHundredths, TOMBREX_Medal medal)
    {
        if (raceHundredths <= 0 || BestRaceKey(KEY_BEST_RACE_TIME, indexMapLevel) is not { } timeKey || BestRaceKey(KEY_BEST_MEDAL, indexMapLevel) is not { } medalKey)
        {
            return;
        }
        var best = Time(indexMapLevel);
        if (best == 0 || raceHundredths < best)
        {
            PELDU_GameUtils.Int_PlayerPrefSave(timeKey, raceHundredths);
        }
        if (medal > Medal(indexMapLevel))
        {
            PELDU_GameUtils.Int_PlayerPrefSave(medalKey, (int)medal);
        }
    }

    // The key of a map's best value: the prefix and the declared name of its MapLevel, as the map states are named.
    private static string? BestRaceKey(string prefix, int indexMapLevel)
    {
        var mapLevel = MapLevel.MAP_LEVEL_0;
        return PELDU_GameUtils.ConvertIndexToMapLevelEnum(indexMapLevel, ref mapLevel) ? prefix + mapLevel.ToString() : null;
    }
}

using Tombrex.Game.Core;

namespace Tombrex.Game.Data;

public sealed partial class TOMBREX_SaveAndLoadData
{
    /// <summary>
    /// The best race time won on the map, in hundredths of a second; 0 when the map was never won
    /// (a save from before medals, or a stored value that does not prove itself).
    /// </summary>
    public int GetBestRaceTime(int indexMapLevel) => TOMBREX_BestRaces.Time(indexMapLevel);

    /// <summary>The best medal won on the map; none when never won, or for a stored number that is no medal.</summary>
    public TOMBREX_Medal GetBestMedal(int indexMapLevel) => TOMBREX_BestRaces.Medal(indexMapLevel);

    /// <summary>Keeps a won run's race time and medal where they beat the map's best: a worse run never lowers either.</summary>
    public void KeepBestRace(int indexMapLevel, int raceHundredths, TOMBREX_Medal medal) => TOMBREX_BestRaces.Keep(indexMapLevel, raceHundredths, medal);
}

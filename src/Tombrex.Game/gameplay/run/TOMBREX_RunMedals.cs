using Tombrex.Game.Core;
using Tombrex.Game.Data;

namespace Tombrex.Game.Gameplay;

/// <summary>A won run's race time and medal, and the map's best with them counted.</summary>
internal sealed class TOMBREX_RunMedals
{
    /// <summary>The run's race time in hundredths of a second, once it ended; 0 while it goes on.</summary>
    public int RaceHundredths { get; set; }

    public TOMBREX_Medal Earned { get; private set; }

    public TOMBREX_Medal Best { get; private set; }

    public int BestRaceHundredths { get; private set; }

    /// <summary>Gives the run the medal its race time earns against <paramref name="times"/>.</summary>
    public void Judge(TOMBREX_MedalTimes times) => Earned = times.MedalFor(RaceHundredths);

    /// <summary>The map's best with this run counted, whether or not the store could keep it.</summary>
    public void TakeBest(TOMBREX_SaveAndLoadData? store, int mapIndex)
    {
        var bestMedal = store is not null && mapIndex >= 0 ? store.GetBestMedal(mapIndex) : TOMBREX_Medal.None;
        var bestTime = store is not null && mapIndex >= 0 ? store.GetBestRaceTime(mapIndex) : 0;
        Best = (TOMBREX_Medal)Math.Max((int)Earned, (int)bestMedal);
        BestRaceHundredths = bestTime > 0 ? Math.Min(bestTime, RaceHundredths) : RaceHundredths;
    }
}

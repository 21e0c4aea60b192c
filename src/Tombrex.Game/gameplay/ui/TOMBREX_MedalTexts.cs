using Tombrex.Game.Core;
using Tombrex.Game.Data;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>The words of the medals on the result popup and the map tiles; race times in the one form the result shows.</summary>
public static class TOMBREX_MedalTexts
{
    /// <summary>The medal's name, as the result's line names it.</summary>
    public static string Name(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => "GOLD MEDAL",
        TOMBREX_Medal.Silver => "SILVER MEDAL",
        TOMBREX_Medal.Bronze => "BRONZE MEDAL",
        _ => "NO MEDAL",
    };

    /// <summary>
    /// What to beat next, from the map's best medal: the time of the next medal ("SILVER AT 1:05.20"),
    /// or at gold the best time itself ("TO BEAT 0:58.20"); empty on a map without medal times.
    /// </summary>
    public static string NextToBeat(TOMBREX_MedalTimes times, TOMBREX_Medal bestMedal, int bestRaceHundredths)
    {
        if (!times.IsSet)
        {
            return string.Empty;
        }
        var next = times.NextAfter(bestMedal);
        return next == TOMBREX_Medal.None
            ? "TO BEAT " + PELDU_GameUtils.ConvertTextFormatForRaceTime(bestRaceHundredths)
            : MetalName(next) + " AT " + PELDU_GameUtils.ConvertTextFormatForRaceTime(times.TimeFor(next));
    }

    private static string MetalName(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => "GOLD",
        TOMBREX_Medal.Silver => "SILVER",
        _ => "BRONZE",
    };
}

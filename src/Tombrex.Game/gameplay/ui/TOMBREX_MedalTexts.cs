using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Language;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>The words of the medals on the result popup and the map tiles; race times in the one form the result shows.</summary>
public static class TOMBREX_MedalTexts
{
    /// <summary>The medal's name, as the result's line names it.</summary>
    public static string Name(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => TOMBREX_Texts.Medal_Gold,
        TOMBREX_Medal.Silver => TOMBREX_Texts.Medal_Silver,
        TOMBREX_Medal.Bronze => TOMBREX_Texts.Medal_Bronze,
        _ => TOMBREX_Texts.Medal_None,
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
            ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Medal_ToBeat, PELDU_GameUtils.ConvertTextFormatForRaceTime(bestRaceHundredths))
            : TOMBREX_TextFormat.Of(NextMedalAt(next), PELDU_GameUtils.ConvertTextFormatForRaceTime(times.TimeFor(next)));
    }

    private static string NextMedalAt(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => TOMBREX_Texts.Medal_GoldAt,
        TOMBREX_Medal.Silver => TOMBREX_Texts.Medal_SilverAt,
        _ => TOMBREX_Texts.Medal_BronzeAt,
    };
}

using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Replays;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The player's best on a map tile: the best medal and race time kept in the save store, and the
/// stars of the best won run kept in the replays folder (its time too, for a save from before the
/// store kept one); hidden while the map has neither. Read once when the start screen opens. Main thread.
/// </summary>
public sealed class TOMBREX_MapTileBest : Behaviour
{
    public int mapIndex;
    public GameObject? panel;
    public Label? textBest;
    public Image[] imagesStar = [];

    /// <summary>The best medal's picture; hidden while the map has no medal.</summary>
    public Image? imgMedal;

    /// <summary>A run time as a tile and the rankings show it, the race time's one form: minutes, seconds and hundredths ("0:55.46").</summary>
    public static string FormatTime(double seconds) => PELDU_GameUtils.ConvertTextFormatForRaceTime(PELDU_GameUtils.RaceHundredths(seconds));

    protected override void Start()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        var medal = store?.GetBestMedal(mapIndex) ?? TOMBREX_Medal.None;
        var storedTime = store?.GetBestRaceTime(mapIndex) ?? 0;
        var best = TOMBREX_ReplayLibrary.Current?.Best(mapIndex);
        var replaySeconds = best?.FinishSeconds();
        var hasBest = storedTime > 0 || replaySeconds is not null;
        panel?.SetActive(hasBest);
        if (!hasBest)
        {
            return;
        }
        if (textBest is not null)
        {
            textBest.text = storedTime > 0 ? PELDU_GameUtils.ConvertTextFormatForRaceTime(storedTime) : FormatTime(replaySeconds!.Value);
        }
        if (imgMedal is not null)
        {
            imgMedal.gameObject.SetActive(medal != TOMBREX_Medal.None);
            imgMedal.drawIcon = TOMBREX_MedalIcon.For(medal);
        }
        for (var i = 0; i < imagesStar.Length; i++)
        {
            imagesStar[i].gameObject.SetActive(i < (best?.stars ?? 0));
        }
    }
}

/*
 * Plays a whole map from the start screen on autopilot and follows its result across two scenes.
 * The map's result popup has to show the medal earned, and after the return the matching tile has
 * to show the same medal and time that the save holds.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Start;

/// <summary>A map won from the start screen shows its medal on the result popup, and then on its tile back on the start screen.</summary>
public sealed class MedalTileTests
{
    [Fact]
    public void A_won_map_shows_its_medal_on_the_result_popup_and_then_on_its_tile()
    {
        using var screen = new StartScreen();
        Assert.False(Tile(1).panel!.activeSelf);
        // Has to be set before play is pressed, so that the map starts under the autopilot.
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        screen.Click("buttonPlay");
        screen.Host.Step(2);
        Assert.Equal("MapLevel_1", screen.ActiveScene);
        var run = TOMBREX_GameplayManager.Instance!;

        // The limit of 60 * 300 = 18000 turns a run that never ends into a failed assertion
        // instead of a hang.
        Assert.True(screen.Host.RunUntil(() => run.IsEndGameplay, 60 * 300));
        Assert.Equal(TOMBREX_RunState.Victory, run.State);
        var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
        Assert.True(display.tfmMedalRow!.gameObject.activeInHierarchy);
        Assert.Equal(TOMBREX_MedalTexts.Name(run.MedalEarned), display.textMedal!.text);
        // Medal and time are copied here because the run belongs to the map scene, which the
        // continue button leaves.
        var medal = run.BestMedal;
        var time = run.RaceHundredths;

        // The popup pops open before its buttons sit where they are pressed.
        screen.Host.Step(60);
        screen.Click(display.btnContinueForResultPopup!);
        screen.Host.Step(3);

        Assert.Equal("Start", screen.ActiveScene);
        var tile = Tile(1);
        Assert.True(tile.panel!.activeSelf);
        Assert.Equal(medal != TOMBREX_Medal.None, tile.imgMedal!.gameObject.activeSelf);
        Assert.Same(TOMBREX_MedalIcon.For(medal), tile.imgMedal.drawIcon);
        Assert.Equal(PELDU_GameUtils.ConvertTextFormatForRaceTime(time), tile.textBest!.text);
        Assert.Equal((time, medal), (screen.Save.GetBestRaceTime(1), screen.Save.GetBestMedal(1)));
    }

    private static TOMBREX_MapTileBest Tile(int map) =>
        Component.FindObjectsOfType<TOMBREX_MapTileBest>().Single(t => t.mapIndex == map);
}

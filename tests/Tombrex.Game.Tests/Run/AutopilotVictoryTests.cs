/*
 * Plays each of the ten maps from a fresh save with the autopilot and checks that it wins and that
 * the result popup shows the run's own figures. The game starts on in-memory preferences, the
 * autopilot is switched on, the map is loaded, and the host runs until the gameplay manager
 * reports the end. The popup's texts, the stars and the saved coins are then compared with that
 * manager.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Run;

/// <summary>The real map scenes, as the game builds them, driven by the autopilot with a fresh save (level 0 everywhere).</summary>
public sealed class AutopilotVictoryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheAutopilotWinsEveryMapAtLevelZeroWithTheResultPopupFilled(int map)
    {
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        try
        {
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
            // Switched on before the map loads, so that the run has its driver from the start.
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
            host.Load("MapLevel_" + map);
            var run = TOMBREX_GameplayManager.Instance!;

            // The limit turns a stuck car or an endless run into a failure that tells how far it
            // got and how much fuel was left.
            Assert.True(host.RunUntil(() => run.IsEndGameplay, 60 * 300), $"map {map}: the run did not end; {run.DistanceMoved} m, fuel {run.RemainingFuel}");

            Assert.True(run.State == TOMBREX_RunState.Victory, $"map {map}: {run.State} at {run.DistanceMoved} m, fuel {run.RemainingFuel}");
            // Three stars also show that no refuel was bought, since each one would cost a star.
            Assert.Equal(3, run.AmountStarClaimed);
            Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());
            var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
            Assert.True(display.tfmTitleYourWin!.gameObject.activeSelf);
            Assert.False(display.tfmTitleYourLoss!.gameObject.activeSelf);
            // The expected text goes through the formatting helper directly, so this checks that
            // the popup shows the right figure, not how the helper formats it.
            Assert.Equal(PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(run.DistanceMoved) + "m", display.textMovedDistance!.text);
            Assert.Equal("+ " + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(run.AmountCoinClaimed) + " COINS", display.textAmountCoinsClaimed!.text);
            Assert.True(run.AmountCoinClaimed > 0);
            // The save began without coins, so the balance must equal what this one run paid; a
            // reward paid twice would show.
            Assert.Equal(run.AmountCoinClaimed, TOMBREX_SaveAndLoadData.Instance!.AmountCoin);
            Assert.Equal(0f, Time.timeScale);
        }
        finally
        {
            // The result popup leaves the time scale at 0. It is static, so unless it is put back,
            // even after a failed assertion, later tests would run with time frozen.
            Time.timeScale = 1f;
        }
    }
}

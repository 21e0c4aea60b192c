/*
 * Checks the link between the run display and the run logic in both directions: the manager's
 * updates reach the labels, and the buttons and the Escape key reach pause, fuel purchase and
 * defeat. In a scene with run logic the display already holds the manager in mGameplayManager when
 * the constructor returns; one test adds the manager later to cover the search for it. Pausing
 * works through the static Time.timeScale, so it outlasts a test unless it is set back.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

public sealed class RunLinkTests
{
    [Fact]
    public void The_display_hears_the_run_logic_until_it_is_destroyed()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;
        var manager = scene.Manager!;
        Assert.Same(manager, display.mGameplayManager);
        manager.UpdateItemTexts(Item.COIN, 4321);
        Assert.Equal("4 321", display.textCoin!.text);

        Component.Destroy(display);
        // The step lets the destruction take effect before the manager speaks again; the two calls
        // after it must then change nothing on the screen.
        scene.Host.Step();
        manager.UpdateItemTexts(Item.COIN, 99);
        manager.UpdateResultPopupUI(false);

        // Only the display component was destroyed, so its labels and buttons can still be read;
        // 99 here would mean it was still listening.
        Assert.Equal("4 321", display.textCoin.text);
        // Both titles stay as built: the defeat reached nothing.
        Assert.True(HudScene.Shown(display.tfmTitleYourWin));
        // The display must also take its handlers off the buttons, or a click would call into a
        // destroyed component.
        Assert.Equal(0, display.btnPause!.onClick.listenerCount);
        Assert.Equal(0, display.btnReplayForResultPopup!.onClick.listenerCount);
    }

    [Fact]
    public void The_pause_button_pauses_and_the_pause_popup_resumes()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;

        display.btnPause!.onClick.Invoke();
        Assert.True(scene.Popups.HasPopupShowing());
        Assert.Equal(0f, Time.timeScale);

        display.btnResumeForPausePopup!.onClick.Invoke();
        Assert.False(scene.Popups.HasPopupShowing());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_run_clock_stands_still_while_the_run_is_paused()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;
        // Sixty steps bring the clock off zero, which the last assertion confirms; otherwise a
        // clock that never ran would also seem to stand still.
        for (var i = 0; i < 60; i++)
        {
            scene.Host.Step();
        }
        display.btnPause!.onClick.Invoke();
        // One step after the press lets the display settle before its text is taken as the
        // reference.
        scene.Host.Step();
        var atPause = display.textShowingTimePassed!.text;

        for (var i = 0; i < 120; i++)
        {
            scene.Host.Step();
        }
        Assert.Equal(atPause, display.textShowingTimePassed.text);

        display.btnResumeForPausePopup!.onClick.Invoke();
        // The clock must move again after resuming, which shows that the pause held it and nothing
        // had stopped it for good.
        for (var i = 0; i < 30; i++)
        {
            scene.Host.Step();
        }
        Assert.NotEqual(atPause, display.textShowingTimePassed.text);
        Assert.NotEqual("0:00.00", atPause);
    }

    [Fact]
    public void Without_the_run_logic_the_first_pause_press_only_finds_it()
    {
        using var scene = new HudScene();
        var display = scene.Display;
        Assert.Null(display.mGameplayManager);
        // Created after the display has started, so the display holds no manager yet. The first
        // OnPause only finds and keeps it; the second one pauses.
        var manager = new GameObject("GameplayManager").AddComponent<TOMBREX_GameplayManager>();
        scene.Host.Step();

        display.OnPause();
        Assert.Same(manager, display.mGameplayManager);
        Assert.False(scene.Popups.HasPopupShowing());

        display.OnPause();
        Assert.True(scene.Popups.HasPopupShowing());
        // The test ends paused, so the static time scale is restored by hand.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Declining_the_fuel_offer_shows_the_defeat()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;
        scene.Popups.ShowPopup(PopupKind.BUY_FUEL);

        // Closing the offer counts as giving up: the offer goes, the defeat panel opens with its
        // title, and the run is marked as ended.
        display.btnCloseFuelPopup!.onClick.Invoke();

        Assert.False(scene.Panel(PopupKind.BUY_FUEL).activeSelf);
        Assert.True(scene.Panel(PopupKind.LOSE).activeSelf);
        Assert.True(HudScene.Shown(display.tfmTitleYourLoss));
        Assert.False(HudScene.Shown(display.tfmTitleYourWin));
        Assert.True(scene.Manager!.IsEndGameplay);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Fuel_the_player_cannot_pay_for_opens_the_not_enough_notice()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;
        scene.Popups.ShowPopup(PopupKind.BUY_FUEL);

        // The scene grants no coins, so the price cannot be met. The notice opens over the offer,
        // which stays up so that the player can still choose another way.
        display.btnBuyFuelByCoin!.onClick.Invoke();

        Assert.True(scene.Panel(PopupKind.NOT_ENOUGHT_RESOURCE).activeSelf);
        Assert.True(scene.Panel(PopupKind.BUY_FUEL).activeSelf);
    }

    [Fact]
    public void The_buy_fuel_prices_come_from_the_run_logic_at_the_start()
    {
        using var scene = new HudScene(withRunLogic: true);
        var manager = scene.Manager!;

        // The expected text is built from the manager's price, so a change of price does not break
        // the test; only a display that fails to fetch it does.
        Assert.Equal(manager.GetFuelPrice(CurrencyKind.GEM).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Display.textAmountGemToBuyFuel!.text);
        Assert.Equal(manager.GetFuelPrice(CurrencyKind.COIN).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Display.textAmountCoinToBuyFuel!.text);
        Assert.Equal("0", scene.Display.textAmountGearItem!.text);
    }

    [Fact]
    public void Escape_pauses_a_running_game_and_resumes_a_paused_one_but_leaves_a_result_alone()
    {
        using var scene = new HudScene(withRunLogic: true);

        Tap(scene, Key.Escape);
        Assert.True(scene.Panel(PopupKind.PAUSE).activeSelf);
        Assert.Equal(0f, Time.timeScale);

        Tap(scene, Key.Escape);
        Assert.False(scene.Panel(PopupKind.PAUSE).activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // With a result on screen Escape must neither open the pause panel nor close the result,
        // unlike the two taps above.
        scene.Popups.ShowPopup(PopupKind.LOSE);
        Tap(scene, Key.Escape);
        Assert.False(scene.Panel(PopupKind.PAUSE).activeSelf);
        Assert.True(scene.Panel(PopupKind.LOSE).activeSelf);
    }

    /// <summary>
    /// Press and release get a step each. Without the released step the key would stay down, and
    /// the next tap would not be a new press.
    /// </summary>
    private static void Tap(HudScene scene, Key key)
    {
        scene.Host.Input.Next.SetKey(key, true);
        scene.Host.Step();
        scene.Host.Input.Next.SetKey(key, false);
        scene.Host.Step();
    }
}

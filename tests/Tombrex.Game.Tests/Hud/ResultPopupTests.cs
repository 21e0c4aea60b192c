/*
 * Checks what the result popup shows after a run: title, stars, texts, medal line and the offer of
 * a video that doubles the coins. Results arrive by two routes: UpdateResultPopupUI on the manager
 * sends the run's own figures, while UpdateUIForResultPopup on the display takes figures chosen by
 * the test. The manager route, and the tests that press the display's buttons, use a scene built
 * with run logic.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Icons;

namespace Tombrex.Game.Tests.Hud;

public sealed class ResultPopupTests
{
    [Fact]
    public void A_defeat_raised_by_the_run_logic_shows_the_loss_title_and_no_star()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;

        // The manager has no car or map and has made no progress, so the figures it passes on are
        // all zero; zero takes the plural, "+ 0 COINS".
        scene.Manager!.UpdateResultPopupUI(false);

        Assert.True(HudScene.Shown(display.tfmTitleYourLoss));
        Assert.False(HudScene.Shown(display.tfmTitleYourWin));
        // In a defeat the star objects themselves are hidden, whereas a victory keeps them visible
        // and varies only their filling.
        Assert.All(display.listStarsClaimed, star => Assert.False(HudScene.Shown(star)));
        Assert.Equal("0m", display.textMovedDistance!.text);
        Assert.Equal("+ 0 COINS", display.textAmountCoinsClaimed!.text);
        Assert.Equal("+ 0 GEMS", display.textAmountGemsClaimed!.text);
        Assert.Equal("0:00.00", display.textTotalTimePassed!.text);
    }

    [Theory]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(1, new[] { true, false, false })]
    public void A_victory_shows_three_stars_and_fills_as_many_as_were_earned(int stars, bool[] filled)
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;

        // 83.4 seconds is 1 * 60 + 23.4, expected below as 1:23.40.
        display.UpdateUIForResultPopup(1234, 83.4, 85, 3, true, stars);

        Assert.True(HudScene.Shown(display.tfmTitleYourWin));
        Assert.False(HudScene.Shown(display.tfmTitleYourLoss));
        for (var i = 0; i < 3; i++)
        {
            var star = display.listStarsClaimed[i]!;
            Assert.True(star.gameObject.activeSelf);
            // Child 0 of a star is its filled part, so the order of a star's children matters: two
            // stars earned switch it on for indexes 0 and 1 and off for 2.
            Assert.Equal(filled[i], star.GetChild(0).gameObject.activeSelf);
        }
        Assert.Equal("1 234m", display.textMovedDistance!.text);
        Assert.Equal("+ 85 COINS", display.textAmountCoinsClaimed!.text);
        Assert.Equal("+ 3 GEMS", display.textAmountGemsClaimed!.text);
        Assert.Equal("1:23.40", display.textTotalTimePassed!.text);
    }

    [Fact]
    public void The_result_panel_is_registered_for_both_outcomes_and_the_award_popup_for_none()
    {
        using var scene = new HudScene();

        // Shown as LOSE and hidden as WIN on purpose: both kinds lead to one panel, so either must
        // act on it.
        scene.Popups.ShowPopup(PopupKind.LOSE);

        var result = scene.Panel(PopupKind.WIN);
        Assert.Same(result, scene.Panel(PopupKind.LOSE));
        Assert.True(result.activeSelf);
        scene.Popups.HidePopup(PopupKind.WIN);
        Assert.False(result.activeSelf);
        Assert.DoesNotContain(scene.Hud.popups, p => p.popupKind == PopupKind.AWARD);
        // Looks for the award popup by its transform too, which catches a registration under some
        // other kind.
        Assert.DoesNotContain(scene.Hud.popups, p => p.tfmPopup == scene.Display.animForAwardDistancePopup!.transform);
    }

    [Fact]
    public void Watching_the_advertisement_hides_the_offer_and_the_paid_coins_replace_the_count()
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;
        // The 40 coins bring the offer up first; with 0 it would be hidden from the start and the
        // click would prove nothing.
        display.UpdateUIForResultPopup(100, 30, 40, 0, true, 3);

        display.btnWatchAds!.onClick.Invoke();
        // The amount given is the final one and replaces the text: 80 is shown, not 40 + 80.
        display.UpdateResultTextsAfterWatchAds(80);

        Assert.False(HudScene.Shown(display.btnWatchAds));
        Assert.False(HudScene.Shown(display.textWatchAds));
        Assert.Equal("+ 80 COINS", display.textAmountCoinsClaimed!.text);
    }

    /// <summary>
    /// Coins alone decide: both outcomes appear with and without them, and only the rows with 0
    /// coins hide the offer.
    /// </summary>
    [Theory]
    [InlineData(true, 40, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 12, true)]
    [InlineData(false, 0, false)]
    public void The_doubling_video_is_offered_only_after_a_run_that_earned_coins(bool isVictory, int coins, bool offered)
    {
        using var scene = new HudScene(withRunLogic: true);
        var display = scene.Display;

        display.UpdateUIForResultPopup(100, 30, coins, 0, isVictory, isVictory ? 3 : 0);

        Assert.Equal(offered, HudScene.Shown(display.btnWatchAds));
        Assert.Equal(offered, HudScene.Shown(display.textWatchAds));
    }

    /// <summary>
    /// The limits set below are in hundredths: 100 gold, 300 silver, 1000 bronze. A run of 1.5
    /// seconds misses 100 but meets 300, so it earns silver and is pointed to gold at 0:01.00.
    /// Twelve seconds miss all three and are pointed to bronze. Gold has no better limit to name,
    /// so a time to beat is shown instead.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "SILVER MEDAL", "GOLD AT 0:01.00")]
    [InlineData(0.5f, "GOLD MEDAL", "TO BEAT 0:00.48")]
    [InlineData(12f, "NO MEDAL", "BRONZE AT 0:10.00")]
    public void A_victory_shows_the_medal_earned_the_race_time_and_the_next_time_to_beat(float seconds, string medal, string next)
    {
        using var scene = new HudScene(withRunLogic: true);
        var run = scene.Manager!;
        run.gameplaySpecifications = new TOMBREX_GameplaySpecifications { medalTimes = new TOMBREX_MedalTimes(100, 300, 1000) };
        // Stepping the host is what moves the race clock, so this must come before the result is
        // raised.
        scene.Host.RunSeconds(seconds);

        run.UpdateResultPopupUI(true);

        var display = scene.Display;
        Assert.True(HudScene.Shown(display.tfmMedalRow));
        Assert.Equal(medal, display.textMedal!.text);
        Assert.Equal(next, display.textNextMedal!.text);
        // Icon and time are compared with the run's own medal and hundredths, which ties the popup
        // to the run logic and not to figures repeated here.
        Assert.Same(TOMBREX_MedalIcon.For(run.MedalEarned), display.imgMedal!.drawIcon);
        Assert.Equal(PELDU_GameUtils.ConvertTextFormatForRaceTime(run.RaceHundredths), display.textTotalTimePassed!.text);
    }

    [Fact]
    public void A_defeat_and_a_map_without_medal_times_show_no_medal_line()
    {
        using var scene = new HudScene(withRunLogic: true);

        // Each half leaves a single reason to hide the line: first a victory without medal times,
        // then medal times with a defeat.
        scene.Manager!.UpdateResultPopupUI(true);
        Assert.False(HudScene.Shown(scene.Display.tfmMedalRow));

        scene.Manager.gameplaySpecifications = new TOMBREX_GameplaySpecifications { medalTimes = new TOMBREX_MedalTimes(100, 300, 1000) };
        scene.Display.UpdateUIForResultPopup(10, 3, 0, 0, false, 0);
        Assert.False(HudScene.Shown(scene.Display.tfmMedalRow));
    }
}

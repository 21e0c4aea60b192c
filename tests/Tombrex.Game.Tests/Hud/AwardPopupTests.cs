/*
 * Follows the distance award popup through its life on the scene's clock: shown, told to hide
 * after 2.5 seconds, switched off after 5. The tests call ShowAwardDistancePopup, run the host for
 * a chosen time, and read the animator's flag and state and whether its object is active. The
 * times run from the call, so the seconds of successive runs add up.
 */
using Tombrex.Game.Gameplay.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

public sealed class AwardPopupTests
{
    [Fact]
    public void The_award_pops_in_stays_two_and_a_half_seconds_fades_out_and_is_hidden_at_five()
    {
        using var scene = new HudScene();
        var display = scene.Display;
        var animator = display.animForAwardDistancePopup!;
        var group = animator.gameObject.GetComponent<CanvasGroup>()!;
        Assert.False(animator.gameObject.activeSelf);

        display.ShowAwardDistancePopup(500, 1000);
        Assert.True(animator.gameObject.activeSelf);
        Assert.True(animator.GetBool(KEY_ANIM_AWARD));

        scene.Host.RunSeconds(1f);
        Assert.Equal(TOMBREX_AwardPopup.STATE_SHOWN, animator.currentState);
        Assert.Equal(1f, group.alpha, 3);
        Assert.Equal(1f, animator.transform.localScale.X, 3);

        // Three seconds in all, past the 2.5 second mark. The popup has faded to nothing, but its
        // object stays active until five seconds.
        scene.Host.RunSeconds(2f);
        Assert.False(animator.GetBool(KEY_ANIM_AWARD));
        Assert.Equal(TOMBREX_AwardPopup.STATE_HIDING, animator.currentState);
        Assert.Equal(0f, group.alpha, 3);
        Assert.True(animator.gameObject.activeSelf);

        // Brings the total to 5.1 seconds, just past the switch-off.
        scene.Host.RunSeconds(2.1f);
        Assert.False(animator.gameObject.activeSelf);
    }

    [Fact]
    public void A_frozen_game_freezes_the_award_on_screen()
    {
        using var scene = new HudScene();
        var animator = scene.Display.animForAwardDistancePopup!;
        scene.Display.ShowAwardDistancePopup(500, 1000);
        scene.Host.RunSeconds(1f);

        Time.timeScale = 0f;
        // Ten seconds would be enough to hide the popup twice over if its timers ignored the time
        // scale.
        scene.Host.RunSeconds(10f);
        Time.timeScale = 1f;

        Assert.True(animator.gameObject.activeSelf);
        Assert.True(animator.GetBool(KEY_ANIM_AWARD));
    }

    [Fact]
    public void A_second_award_does_not_delay_the_first_awards_steps()
    {
        using var scene = new HudScene();
        var animator = scene.Display.animForAwardDistancePopup!;
        scene.Display.ShowAwardDistancePopup(500, 100);
        scene.Host.RunSeconds(2f);

        scene.Display.ShowAwardDistancePopup(1000, 200);
        Assert.Equal("1000m", scene.Display.textDistanceMovedForAwardPopup!.text);
        // The first award is now 2.7 seconds old and the second 0.7. The flag must already be off,
        // which would not be so if the second call had restarted the wait.
        scene.Host.RunSeconds(0.7f);
        Assert.False(animator.GetBool(KEY_ANIM_AWARD));

        // At 5.2 seconds the first award's switch-off has passed, so the popup goes although the
        // second award is only 3.2 seconds old.
        scene.Host.RunSeconds(2.5f);
        Assert.False(animator.gameObject.activeSelf);
    }
}

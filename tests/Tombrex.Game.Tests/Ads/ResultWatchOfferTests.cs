/*
 * Checks the result popup's watch button when there is no video: the player gets the notice, and
 * button and label stay visible.
 */
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Hud;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Ads;

public sealed class ResultWatchOfferTests
{
    [Fact]
    public void With_no_video_to_show_the_player_is_told_and_the_watch_offer_stays_for_another_try()
    {
        using var scene = new HudScene(withRunLogic: true);
        var ads = new GameObject("AdsManager").AddComponent<TOMBREX_AdsManager>();
        scene.Host.Step();
        var display = scene.Display;
        display.UpdateUIForResultPopup(100, 30, 40, 0, true, 3);

        // Invoked through onClick, so the display's own wiring of the button is tested too.
        display.btnWatchAds!.onClick.Invoke();
        scene.Host.Step();

        Assert.Equal(TOMBREX_AdsManager.TEXT_NO_ADVERTISEMENT, ads.Overlay!.Notice);
        Assert.True(HudScene.Shown(display.btnWatchAds));
        Assert.True(HudScene.Shown(display.textWatchAds));
    }
}

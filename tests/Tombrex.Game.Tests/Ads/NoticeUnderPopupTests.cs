using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Ads;

/// <summary>The advertising notice speaks of the screen it was raised over: a popup opened after it takes it down.</summary>
public sealed class NoticeUnderPopupTests
{
    [Fact]
    public void A_popup_opened_after_a_notice_is_not_covered_by_it_and_a_notice_raised_over_the_popup_stays()
    {
        using var ads = new AdsFixture().Start();
        var panel = new GameObject("PopupSettings");
        panel.SetActive(false);
        var popups = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>(m => m.listPopupOnCurrentScene = [new(PopupKind.SETTINGS, panel.transform)]);
        ads.Overlay.ShowNotice("No advertisement available, try again later");

        popups.ShowPopup(PopupKind.SETTINGS);
        Assert.Null(ads.Overlay.Notice);

        ads.Overlay.ShowNotice("Over the popup");
        ads.Host.Step();
        Assert.Equal("Over the popup", ads.Overlay.Notice);
    }
}

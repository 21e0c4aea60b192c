/*
 * Replaces the settings popup's openAddress with a delegate, so no real browser starts, and reads
 * the outcome from the advertising overlay's notice. The delegate's result decides: false raises
 * the notice with the address, true leaves the overlay without one.
 */
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Ads;

/// <summary>An address the settings cannot open in a browser is shown to the player instead of nothing.</summary>
public sealed class NoBrowserNoticeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_browser_the_player_reads_the_address(bool privacy)
    {
        using var ads = new AdsFixture().Start();
        var settings = new GameObject("PopupSettings").AddComponent<TOMBREX_SettingsUI>(s => s.openAddress = _ => false);

        if (privacy)
        {
            settings.OnGoPrivacyPolicy();
        }
        else
        {
            settings.OnGoSeeMore();
        }

        Assert.Equal(TOMBREX_SettingsUI.NO_BROWSER_NOTICE + (privacy ? settings.mPrivacyPolicyURL : settings.mSeeMoreURL), ads.Overlay.Notice);
        // Waits one second longer than NOTICE_SECONDS and still expects the notice: an address
        // must stay up beyond that time, so the player can copy it down.
        ads.Host.RunSeconds(Tombrex.Game.UI.Ads.TOMBREX_HouseAdsOverlay.NOTICE_SECONDS + 1f);
        Assert.NotNull(ads.Overlay.Notice);
    }

    [Fact]
    public void An_address_a_browser_took_shows_no_notice()
    {
        using var ads = new AdsFixture().Start();
        var opened = new List<string>();
        var settings = new GameObject("PopupSettings").AddComponent<TOMBREX_SettingsUI>(s => s.openAddress = url =>
        {
            opened.Add(url);
            return true;
        });

        settings.OnGoSeeMore();

        Assert.Equal([settings.mSeeMoreURL], opened);
        Assert.Null(ads.Overlay.Notice);
    }
}

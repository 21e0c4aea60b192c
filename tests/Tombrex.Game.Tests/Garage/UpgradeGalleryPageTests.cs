/*
 * Loads the popup gallery's page for the upgrade confirmation and checks that it comes up with a
 * price, with no garage opened first.
 */
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Popups;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Garage;

public sealed class UpgradeGalleryPageTests : IDisposable
{
    private readonly PopupTestScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void The_popup_gallery_shows_the_upgrade_confirmation_with_a_price()
    {
        TOMBREX_PopupGallerySceneBuilder.Register();
        // IndexOf gives -1 for an unknown name, so renaming the page breaks the lookup here.
        var page = TOMBREX_PopupGallerySceneBuilder.PageNames.ToList().IndexOf("Car upgrade confirmation");

        SceneManager.LoadScene(TOMBREX_PopupGallerySceneBuilder.SceneName(page));
        mScene.Host.Step(2);

        var manager = TOMBREX_PopupManager.Instance!;
        Assert.True(manager.HasPopupShowing());
        // A popup is showing, yet not under CONFIRM_UPGRADE, the kind the garage uses.
        Assert.False(manager.HasPopupShowing(PopupKind.CONFIRM_UPGRADE));
        var popup = Component.FindObjectOfType<TOMBREX_UpgradeCarConfirmPopup>()!;
        Assert.Equal("2 500", popup.textAmountCoinsToUpgrade!.text);
    }
}

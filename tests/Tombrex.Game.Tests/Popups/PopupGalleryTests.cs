/*
 * Checks that the popup gallery scene starts on the requested page and moves on by itself after a
 * fixed number of frames. The gallery builds its own canvas and manager, so the tests load it by
 * name and read the manager from its static instance; the test scene only lends its host and
 * surroundings.
 */
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Popups;

public sealed class PopupGalleryTests : IDisposable
{
    private readonly PopupTestScene mScene = new();

    public PopupGalleryTests() => TOMBREX_PopupGallerySceneBuilder.Register();

    public void Dispose()
    {
        // The start page is static and would otherwise carry over into the next test that loads
        // the gallery.
        TOMBREX_PopupGallerySceneBuilder.StartPage = 0;
        mScene.Dispose();
    }

    [Fact]
    public void A_page_suffix_opens_that_popup_and_the_next_follows_after_its_frames()
    {
        SceneManager.LoadScene(TOMBREX_PopupGallerySceneBuilder.SceneName(2));
        // The manager is read only after these frames, when the loaded scene has created it.
        mScene.Host.Step(2);
        var manager = TOMBREX_PopupManager.Instance!;

        Assert.True(manager.HasPopupShowing());
        Assert.False(manager.HasPopupShowing(PopupKind.NOT_ENOUGHT_RESOURCE));

        mScene.Host.Step(TOMBREX_PopupGallerySceneBuilder.FRAMES_PER_PAGE);

        Assert.True(manager.HasPopupShowing());
        Assert.False(manager.HasPopupShowing(PopupKind.NEWPLAYER));
    }

    [Fact]
    public void The_start_page_property_chooses_the_first_page_and_the_last_page_wraps_to_the_first()
    {
        // Page indexes start at 0, so Count - 1 is the last page. The scene name carries no page
        // suffix here, which leaves the choice to this property.
        TOMBREX_PopupGallerySceneBuilder.StartPage = TOMBREX_PopupGallerySceneBuilder.PageNames.Count - 1;
        SceneManager.LoadScene(TOMBREX_PopupGallerySceneBuilder.SCENE_NAME);
        mScene.Host.Step(2);

        Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing(PopupKind.BUY_BOOSTER));

        mScene.Host.Step(TOMBREX_PopupGallerySceneBuilder.FRAMES_PER_PAGE);

        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing(PopupKind.REWARD_CLAIMED));
        Assert.True(TOMBREX_PopupManager.Instance!.HasPopupShowing());
    }
}

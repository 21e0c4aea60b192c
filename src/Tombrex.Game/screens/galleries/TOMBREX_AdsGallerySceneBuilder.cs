using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds "AdsGallery": a menu-like backdrop with the house advertisements over it, served by a
/// house network that always fills: the banner, the interstitial, the rewarded video and the notice
/// the player gets when there is none, one after the other every
/// <see cref="TOMBREX_PopupGallerySceneBuilder.FRAMES_PER_PAGE"/> frames. "AdsGallery_N" starts on
/// page N. Main thread, during a scene load.
/// </summary>
public static class TOMBREX_AdsGallerySceneBuilder
{
    public const string SCENE_NAME = "AdsGallery";

    /// <summary>What each page shows, in order.</summary>
    public static readonly IReadOnlyList<string> PageNames =
    [
        "Banner strip",
        "Interstitial",
        "Rewarded video",
        "No advertisement available",
    ];

    /// <summary>Registers "AdsGallery" and one "AdsGallery_N" per page.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(SCENE_NAME, () => Build(0));
        for (var i = 0; i < PageNames.Count; i++)
        {
            var page = i;
            SceneManager.RegisterScene(SCENE_NAME + "_" + page.ToString(CultureInfo.InvariantCulture), () => Build(page));
        }
    }

    /// <summary>Builds the gallery into the scene being loaded, starting on <paramref name="startPage"/>.</summary>
    public static TOMBREX_PopupGallery Build(int startPage)
    {
        var theme = Platform.Rendering.Theme.Default;
        var canvas = Canvas("Canvas", 0).transform;
        Picture(Fill(canvas, "Backdrop"), TOMBREX_ShellArt.DrawBackdrop);
        var title = TOMBREX_PopupPanelBuilder.AddText(canvas, "GameTitle", "TOMBREX", new Vector2(0f, 360f), new Vector2(1200f, 160f), theme.fontHuge * 1.4f, theme.primary);
        title.bold = true;
        title.outline = true;
        TOMBREX_PopupPanelBuilder.AddButton(canvas, "ButtonPlay", TOMBREX_Texts.Gallery_Play, TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -120f), new Vector2(420f, 140f));

        var overlay = TOMBREX_HouseAdsOverlayBuilder.Build(new GameObject("HouseAdsHolder").transform);
        var network = new HouseAdNetwork("House", AdNetworkSettings.Instant, overlay, startPage);
        network.Initialize("gallery");
        network.Load(AdFormat.Banner, "gallery-banner");
        network.Load(AdFormat.Interstitial, "gallery-interstitial");
        network.Load(AdFormat.RewardedVideo, "gallery-rewarded");

        return new GameObject("AdsGallery").AddComponent<TOMBREX_PopupGallery>(g =>
        {
            g.framesPerPage = TOMBREX_PopupGallerySceneBuilder.FRAMES_PER_PAGE;
            g.startPage = startPage;
            g.closeAll = () =>
            {
                network.HideBanner();
                overlay.OnCloseAd();
            };
            g.pages =
            [
                () => network.Show(AdFormat.Banner),
                () => network.Show(AdFormat.Interstitial),
                () => network.Show(AdFormat.RewardedVideo),
                () => overlay.ShowNotice(TOMBREX_AdsManager.TEXT_NO_ADVERTISEMENT),
            ];
        });
    }
}

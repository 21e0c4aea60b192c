/*
 * Builds a scene that puts the game's popups through a fixed series of pages, with sample data in
 * place of a real player's. Build creates the backdrop and the popups, registers most of them with
 * a popup manager by kind, and gives a TOMBREX_PopupGallery the list of page actions together with
 * one action that closes what is open. Register offers the scene once under its plain name and
 * once for each page. The page actions, the names in PageNames and the numbers in the scene names
 * share one index, so they must be changed together.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds "PopupGallery": a menu-like backdrop with the common popups over it, opened one after the
/// other every <see cref="FRAMES_PER_PAGE"/> frames (1.5 s at 60 frames a second), so that each can
/// be seen and captured.
/// "PopupGallery" starts on <see cref="StartPage"/>; "PopupGallery_N" starts on page N. Main thread,
/// during a scene load.
/// </summary>
public static class TOMBREX_PopupGallerySceneBuilder
{
    public const string SCENE_NAME = "PopupGallery";

    /// <summary>
    /// The advertisement gallery takes its page length from here too, so a change alters the pace
    /// of both.
    /// </summary>
    public const int FRAMES_PER_PAGE = 90;

    /// <summary>What each page shows, in order.</summary>
    public static readonly IReadOnlyList<string> PageNames =
    [
        "Daily reward claimed (one coin item)",
        "Reward for an advertisement (every icon)",
        "Not enough coins or gems",
        "Player-name entry",
        "Player-name entry with a refused name",
        "Car upgrade confirmation",
        "Restore data confirmation",
        "Map unlock offer",
        "Settings",
        "About",
        "Privacy",
        "Rankings of a map",
        "Rankings without a connection",
        "Rankings: the open board, each run's setup beside its time",
        "Quit confirmation",
        "Shop: coin packages",
        "Shop: gem packages",
        "Shop: chests",
        "Chest confirmation (coins)",
        "Chest confirmation (real money)",
        "Remove advertisements offer",
        "Daily reward ladder",
        "Booster purchase",
    ];

    // The identifier of the gallery's viewer.
    private const string ViewerDevice = "gallery";

    // A leaderboard answer for the rankings page: a few times on the first map, one of them the
    // viewer's (the server shows a row's device in its public form).
    private static readonly string SampleRankings = $$"""
        [[{"map":0,"uuid":"a","full_name":"Snowplough Sam","race_time":52,"verified":true},{"map":0,"uuid":"{{Tombrex.Shared.PublicDeviceId.Of(ViewerDevice)}}","full_name":"You","race_time":61},
          {"map":0,"uuid":"c","full_name":"Ice Queen","race_time":75},{"map":0,"uuid":"d","full_name":"Rudolph R.","race_time":3725}]]
        """;

    // The open board of the first map: bought setups beside their times.
    private static readonly string SampleOpenRankings = $$"""
        [[{"map":0,"uuid":"a","full_name":"Snowplough Sam","race_time":41,"verified":true,"board":"open","upgrades":[5,5,5,5],"refuels":0,"boosts":3},
          {"map":0,"uuid":"{{Tombrex.Shared.PublicDeviceId.Of(ViewerDevice)}}","full_name":"You","race_time":47,"verified":true,"board":"open","upgrades":[2,3,0,4],"refuels":0,"boosts":0},
          {"map":0,"uuid":"c","full_name":"Ice Queen","race_time":52,"verified":true,"board":"open","upgrades":[0,0,0,0],"refuels":0,"boosts":1}]]
        """;

    /// <summary>The page "PopupGallery" opens first (a screenshot of a chosen page needs no waiting).</summary>
    public static int StartPage
    {
        // Kept with the current host context instead of in a static field, so two hosts in one
        // process do not change each other's start page.
        get => HostContext.Current.Get<PerHost>().StartPage;
        set => HostContext.Current.Get<PerHost>().StartPage = value;
    }

    /// <summary>Registers "PopupGallery" and one "PopupGallery_N" per page.</summary>
    public static void Register()
    {
        // StartPage is read when the scene loads, not now, so setting it after registration still
        // counts. The numbered scenes below have their page fixed.
        SceneManager.RegisterScene(SCENE_NAME, () => Build(StartPage));
        for (var i = 0; i < PageNames.Count; i++)
        {
            // Copied because the lambda runs long after the loop. With i itself, each numbered
            // scene would start on PageNames.Count, one past the last page.
            var page = i;
            SceneManager.RegisterScene(SceneName(page), () => Build(page));
        }
    }

    /// <summary>
    /// The page counts from 0, so SceneName(3) is "PopupGallery_3" and opens the fourth entry, the
    /// player-name entry. The invariant culture keeps the name the same on every machine.
    /// </summary>
    public static string SceneName(int page) => SCENE_NAME + "_" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the gallery into the scene being loaded, starting on <paramref name="startPage"/>.</summary>
    public static TOMBREX_PopupGallery Build(int startPage)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Comes before the popup builders, so the backdrop's objects are the first children of the
        // canvas and the popups follow them.
        BuildBackdrop(canvas.transform);

        var reward = TOMBREX_RewardClaimedPopupBuilder.Build(canvas.transform);
        var notEnough = TOMBREX_NotEnoughResourcePopupBuilder.Build(canvas.transform);
        var newPlayer = TOMBREX_NewPlayerPopupBuilder.Build(canvas.transform);
        var confirmUpgrade = TOMBREX_UpgradeConfirmPopupBuilder.Build(canvas.transform);
        var restore = TOMBREX_RestoreDataPopupBuilder.Build(canvas.transform);
        var unlock = TOMBREX_ConfirmPopupBuilder.Build(canvas.transform);
        var settings = TOMBREX_SettingsPopupBuilder.Build(canvas.transform);
        var (rankings, _) = TOMBREX_RankingsPopupBuilder.Build(canvas.transform);
        var quit = TOMBREX_QuitPopupBuilder.Build(canvas.transform);
        // Popups are switched off before the gallery starts, so that the first page does not open
        // among others already showing.
        reward.gameObject.SetActive(false);
        notEnough.gameObject.SetActive(false);
        newPlayer.gameObject.SetActive(false);
        confirmUpgrade.gameObject.SetActive(false);
        // The settings builder returns three popups at once, two of them plain objects, so the
        // array works with GameObject to treat them alike.
        GameObject[] menuPopups = [unlock.gameObject, settings.settings.gameObject, settings.about, settings.privacy, rankings.gameObject, quit];
        foreach (var popup in menuPopups)
        {
            popup.SetActive(false);
        }

        // Pages open popups by kind, and the manager finds the transform in this list. A kind that
        // is missing here cannot be found by its page. The restore popup has no entry, so it is
        // switched on and off directly.
        var manager = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>(m =>
            m.listPopupOnCurrentScene =
            [
                new(PopupKind.REWARD_CLAIMED, reward.transform),
                new(PopupKind.NOT_ENOUGHT_RESOURCE, notEnough.transform),
                new(PopupKind.NEWPLAYER, newPlayer.transform),
                new(PopupKind.CONFIRM_UPGRADE, confirmUpgrade.transform),
                new(PopupKind.UNLOCK_NEW_MAP_LEVEL, unlock.transform),
                new(PopupKind.SETTINGS, settings.settings.transform),
                new(PopupKind.ABOUT, settings.about.transform),
                new(PopupKind.PRIVACY_OPTIONS, settings.privacy.transform),
                new(PopupKind.RANKING, rankings.transform),
                new(PopupKind.QUIT_GAME, quit.transform),
            ]);

        // Has to happen before the shop popups are built below. A store that is already there is
        // reused.
        if (Data.TOMBREX_SaveAndLoadData.Instance is null)
        {
            // The shop's counters and the ladder read the player's store; the gallery writes nothing.
            new GameObject("SaveAndLoadData").AddComponent<Data.TOMBREX_SaveAndLoadData>();
        }
        // Needs the manager as well as the canvas, so it can only come after the manager is made.
        // The result goes to the shop's pages at the end of the list.
        var shop = TOMBREX_ShopPopupsBuilder.Build(canvas.transform, manager);
        return new GameObject("PopupGallery").AddComponent<TOMBREX_PopupGallery>(g =>
        {
            g.framesPerPage = FRAMES_PER_PAGE;
            g.startPage = startPage;
            g.closeAll = () =>
            {
                // Hides what the manager knows. The restore popup is not in its list and would
                // stay open over the next page without the line below.
                manager.HideAllPopup(PopupKind.NONE);
                restore.gameObject.SetActive(false);
            };
            // The order must match PageNames. The first 15 actions, index 0 to 14, are written
            // out, and the shop's pages follow from index 15, "Shop: coin packages". A page added
            // before them shifts the numbers of the later scenes.
            g.pages =
            [
                () => manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)?.SetupPopup([new(Item.COIN, 10000)], true),
                () => manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)?.SetupPopup([new(Item.COIN, 2500), new(Item.GEM, 5), new(Item.GEAR, 1), new(Item.FUEL, 3)], false),
                () => manager.ShowPopup(PopupKind.NOT_ENOUGHT_RESOURCE),
                () => manager.ShowPopup(PopupKind.NEWPLAYER),
                () => ShowRefusedName(manager, newPlayer),
                () => ShowUpgradeConfirmation(manager),
                () => restore.gameObject.SetActive(true),
                () => manager.ShowAndGetPopupComponent<TOMBREX_ConfirmPopup>(PopupKind.UNLOCK_NEW_MAP_LEVEL)?.SetupForPopup(null, 2500, null),
                () => manager.ShowPopup(PopupKind.SETTINGS),
                () => manager.ShowPopup(PopupKind.ABOUT),
                () => manager.ShowPopup(PopupKind.PRIVACY_OPTIONS),
                () => ShowRankings(manager, rankings, SampleRankings),
                () => ShowRankings(manager, rankings, null),
                () => ShowRankings(manager, rankings, SampleOpenRankings, TOMBREX_MapLevelHighestScore.OPEN_BOARD),
                () => manager.ShowPopup(PopupKind.QUIT_GAME),
                .. TOMBREX_ShopGalleryPages.Pages(manager, shop),
            ];
        });
    }

    private static void ShowRankings(TOMBREX_PopupManager manager, TOMBREX_MapLevelHighestScore rankings, string? answer, string board = TOMBREX_MapLevelHighestScore.STOCK_BOARD)
    {
        // Show the popup, choose the board, then feed the answer: the sample rows belong to the
        // board chosen here, so that choice comes before the data.
        manager.ShowPopup(PopupKind.RANKING);
        rankings.ShowBoard(board);
        // With null no answer is passed on, and the popup stays as it is without data. The page
        // for rankings without a connection uses this.
        if (answer is not null)
        {
            // The viewer's own row is marked by the identifier of the store (held in memory only here).
            var store = TOMBREX_SaveAndLoadData.Instance ?? new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            // Must be set before HandleData. The sample row named "You" carries the public form of
            // this same identifier, and with another one in the store no row would count as the
            // viewer's.
            store.UUID = ViewerDevice;
            rankings.HandleData(answer, true);
        }
    }

    private static void ShowRefusedName(TOMBREX_PopupManager manager, TOMBREX_PopupNewPlayer popup)
    {
        // Opened first, then filled in and submitted through RememberMyName, the popup's own
        // method, so the refusal comes from the real check and not from a message set here.
        manager.ShowPopup(PopupKind.NEWPLAYER);
        // Without a name field the typing is skipped, but the submission below still runs with
        // whatever the popup holds.
        if (popup.nameField is { } field)
        {
            field.text = "Speedy|Joe";
        }
        popup.RememberMyName();
    }

    private static void ShowUpgradeConfirmation(TOMBREX_PopupManager manager)
    {
        // The result can be null, and then both calls below are skipped and the page stays empty
        // instead of throwing.
        var popup = manager.ShowAndGetPopupComponent<TOMBREX_UpgradeCarConfirmPopup>(PopupKind.CONFIRM_UPGRADE);
        // The callback is empty, so confirming on this page runs no upgrade code from here. The
        // icon is the engine's for level 3, the same number as the second one given to ShowLevels.
        popup?.SetupPopup(2500, TOMBREX_UpgradeLevelIcons.For(CarUpgradeProperty.Engine, 3), CarUpgradeProperty.Engine, () => { });
        popup?.ShowLevels(2, 3, 5);
    }

    /// <summary>A start-screen-like picture behind the popups, so that the dimming shows.</summary>
    private static void BuildBackdrop(Transform canvas)
    {
        var theme = Theme.Default;
        var sky = new GameObject("Backdrop", canvas);
        sky.AddComponent<RectTransform>(r => r.Stretch());
        sky.AddComponent<Image>(i =>
        {
            // A custom shape hands the painting to DrawLandscape, which gets the image's rectangle
            // and colour, so the picture needs no image asset and fits any canvas size.
            i.shape = ImageShape.Custom;
            i.drawIcon = DrawLandscape;
            // The picture covers the canvas, so it is kept out of pointer hits.
            i.raycastTarget = false;
        });
        var title = TOMBREX_PopupPanelBuilder.AddText(canvas, "GameTitle", "TOMBREX", new Vector2(0f, 380f), new Vector2(1200f, 160f), theme.fontHuge * 1.4f, theme.primary);
        title.bold = true;
        title.outline = true;
        // Object names are kept apart from the captions, which depend on the language. A lookup by
        // name such as "ButtonGarage" works in any of them. Both arrays must have the same length
        // and order.
        string[] buttonNames = ["Play", "Garage", "Shop"];
        string[] captions = [TOMBREX_Texts.Gallery_Play, TOMBREX_Texts.Start_Garage, TOMBREX_Texts.Start_Shop];
        for (var i = 0; i < captions.Length; i++)
        {
            // The three buttons stand at x -420, 0 and 420. At a width of 360 that leaves 60
            // between them. The first one gets the Confirm style as the main choice.
            TOMBREX_PopupPanelBuilder.AddButton(canvas, "Button" + buttonNames[i], captions[i], i == 0 ? TOMBREX_PopupButtonStyle.Confirm : TOMBREX_PopupButtonStyle.Neutral, new Vector2(-420f + (420f * i), -330f), new Vector2(360f, 130f));
        }
    }

    private static readonly Color SkyTop = new(64, 150, 230);
    private static readonly Color SkyBottom = new(180, 226, 250);
    private static readonly Color HillFar = new(96, 170, 90);
    private static readonly Color HillNear = new(62, 136, 60);

    /// <summary>
    /// Each hill is a large circle whose centre lies beyond the yMax edge, so only its cap shows.
    /// For an area 1920 wide r is 806.4: the left hill rises 0.45 * r = 363 above that edge, the
    /// right one 0.5 * r = 403 and the near one 0.3 * r = 242. Sizes follow the width alone, so a
    /// lower area shows hills that are taller in proportion.
    /// </summary>
    private static void DrawLandscape(IGraphics g, Rect area, Color fill)
    {
        // Each colour is multiplied by the fill, so tinting or fading the image affects the whole
        // landscape. The order matters as well: sky first, then the far hills, and the near hill
        // last so that it covers their feet.
        g.FillRectVerticalGradient(area, SkyTop * fill, SkyBottom * fill);
        var r = area.width * 0.42f;
        g.FillCircle(new Vector2(area.x + (area.width * 0.2f), area.yMax + (r * 0.55f)), r, HillFar * fill);
        g.FillCircle(new Vector2(area.x + (area.width * 0.85f), area.yMax + (r * 0.6f)), r * 1.1f, HillFar * fill);
        g.FillCircle(new Vector2(area.x + (area.width * 0.5f), area.yMax + (r * 1.2f)), r * 1.5f, HillNear * fill);
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        /// <summary>
        /// Zero in a fresh host, so "PopupGallery" opens on the first page until StartPage is set.
        /// </summary>
        public int StartPage;
    }
}

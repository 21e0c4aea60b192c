using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Popups;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the "Start" scene: the title bar with the player's name, coins and gems, the map carousel
/// with its tiles, and the menu buttons along the bottom, laid out with anchors on the edges of a
/// canvas that always holds the 1920x1080 reference area (so any shape from 4:3 to 21:9 works); then
/// the popups over everything. The game manager and the save data store exist from here on (the first
/// instance of each persistent manager wins). Main thread, during a scene load.
/// </summary>
public static class TOMBREX_StartSceneBuilder
{
    /// <summary>The maps' names, by map index, in the interface language (in English as their content files give them).</summary>
    public static IReadOnlyList<string> MapNames
    {
        get
        {
            var names = new string[TOMBREX_ContentLibrary.MAP_COUNT];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = TOMBREX_ContentNames.Map(i);
            }
            return names;
        }
    }

    public const string MAP_TILE_PREFIX = "MapLevel_";
    public const string COIN_COUNTER = "CounterCoins";
    public const string GEM_COUNTER = "CounterGems";
    public const string PLAYER_BADGE = "PlayerBadge";
    public const string CAROUSEL = "scrollViewForMaps";

    private const int PopupCanvasOrder = 50;
    private static readonly Vector2 sTileSize = new(330f, 220f);
    private const float TileSpacing = 420f;
    private const float CarouselHeight = 470f;
    private static readonly Color sVeil = new(8, 12, 24, 0);

    public static void Register() => SceneManager.RegisterScene(TOMBREX_LoadSceneManager.SCENE_START, Build);

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static void Build()
    {
        new GameObject("GameManager").AddComponent<TOMBREX_GameManager>(m => m.configToUnLockMapLevels = TOMBREX_UnLockMapLevelsLoader.Table);
        TOMBREX_GameManager.Instance?.configToUnLockMapLevels ??= TOMBREX_UnLockMapLevelsLoader.Table;
        if (TOMBREX_SaveAndLoadData.Instance is null)
        {
            new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        }
        if (TOMBREX_FirebaseManager.Instance is null)
        {
            // Opened without the loading screen: the remote data still comes, as far as it can.
            new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        }
        if (TOMBREX_SoundManager.Instance is null)
        {
            TOMBREX_SoundManagerFactory.Create();
        }
        if (TOMBREX_AdsManager.Instance is null)
        {
            new GameObject("AdsManager").AddComponent<TOMBREX_AdsManager>();
        }

        var theme = Theme.Default;
        var canvas = Canvas("CanvasStart", 0);
        canvas.scaleMode = CanvasScaleMode.Fit;
        // At rest, and under a popup, nothing on it changes: shown from one kept picture then.
        canvas.cacheAsTexture = true;
        var root = canvas.transform;
        // The backdrop never changes: kept as one picture instead of a sky and three ridges filled each frame.
        var backdrop = Picture(Fill(root, "Backdrop"), TOMBREX_ShellArt.DrawBackdrop);
        backdrop.cacheAsTexture = true;
        backdrop.paintsWholeRect = true;
        var ui = new GameObject("StartSceneUI").AddComponent<TOMBREX_StartSceneUI>(s => BuildMenu(root, s, theme));
        BuildPopups(ui);
    }

    // The menu's objects are all made before the screen's controller wakes, so that it attaches to every button.
    private static void BuildMenu(Transform canvas, TOMBREX_StartSceneUI ui, Theme theme)
    {
        BuildTopBar(canvas, ui, theme);
        var carousel = BuildCarousel(canvas, theme);
        ui.scrollViewForMaps = carousel.gameObject;
        BuildBottomBar(canvas, ui, carousel, theme);
        ui.tfmGarage = AddGaragePanel(canvas);
        var garage = ui.tfmGarage;
        canvas.gameObject.AddComponent<TOMBREX_RestingFrameRate>(r =>
        {
            r.carousel = carousel;
            r.garage = garage;
        });
    }

    /// <summary>The garage screen, switched on by the garage button.</summary>
    private static GameObject? AddGaragePanel(Transform canvas) => TOMBREX_GarageScreenBuilder.Build(canvas).gameObject;

    /// <summary>
    /// The shop's part of the start screen: its popups (shop, daily reward, booster, with their own
    /// close buttons) added to <paramref name="popups"/>, and what the free-reward button asks of the
    /// shop (<see cref="TOMBREX_StartSceneUI.watchAdsToClaimFreeReward"/>).
    /// </summary>
    private static void AddShopPopups(Transform popupCanvas, List<TOMBREX_PopupManager.Popup> popups, TOMBREX_StartSceneUI ui)
    {
        var shop = TOMBREX_ShopPopupsBuilder.Build(popupCanvas, popups);
        // Their own close buttons act first; the menu's handlers then bring the banner back.
        ui.buttonCloseDailyReward = TOMBREX_PopupPanelBuilder.FindCloseButton(shop.dailyReward);
        ui.buttonCloseBuyBooster = TOMBREX_PopupPanelBuilder.FindCloseButton(shop.buyBooster);
        ui.watchAdsToClaimFreeReward = () => TOMBREX_ShopManager.Instance?.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
    }

    // The start screen's popups sit on a canvas above everything else.
    private static void BuildPopups(TOMBREX_StartSceneUI ui)
    {
        var popupCanvas = Canvas("CanvasPopups", PopupCanvasOrder);
        popupCanvas.scaleMode = CanvasScaleMode.Fit;
        popupCanvas.cacheAsTexture = true;
        var parent = popupCanvas.transform;
        var popups = new List<TOMBREX_PopupManager.Popup>();
        void Add(PopupKind kind, GameObject panel)
        {
            panel.SetActive(false);
            popups.Add(new(kind, panel.transform));
        }
        Add(PopupKind.UNLOCK_NEW_MAP_LEVEL, TOMBREX_ConfirmPopupBuilder.Build(parent).gameObject);
        Add(PopupKind.NOT_ENOUGHT_RESOURCE, TOMBREX_NotEnoughResourcePopupBuilder.Build(parent).gameObject);
        var settings = TOMBREX_SettingsPopupBuilder.Build(parent);
        Add(PopupKind.SETTINGS, settings.settings.gameObject);
        Add(PopupKind.ABOUT, settings.about);
        Add(PopupKind.PRIVACY_OPTIONS, settings.privacy);
        ui.buttonCloseSettingsPopup = settings.buttonCloseSettingsPopup;
        var (rankings, closeRankings) = TOMBREX_RankingsPopupBuilder.Build(parent);
        Add(PopupKind.RANKING, rankings.gameObject);
        ui.buttonCloseRankingsPopup = closeRankings;
        var (tracks, closeTracks) = TOMBREX_TracksPopupBuilder.Build(parent);
        Add(PopupKind.TRACKS, tracks.gameObject);
        ui.buttonCloseTracksPopup = closeTracks;
        // After the tracks popup: the name entry a share asks for opens over it.
        Add(PopupKind.NEWPLAYER, TOMBREX_NewPlayerPopupBuilder.Build(parent).gameObject);
        AddShopPopups(parent, popups, ui);
        Add(PopupKind.QUIT_GAME, TOMBREX_QuitPopupBuilder.Build(parent));
        // The close buttons were made after the controller's fields were set: attach them too.
        ui.RegisterListeners();
        new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>(m => m.listPopupOnCurrentScene = popups);
        // Escape on the settings and rankings popups closes them as their close buttons do.
        settings.settings.gameObject.AddComponent<TOMBREX_PopupEscapeClose>(e => e.close = ui.OnCloseSettings);
        rankings.gameObject.AddComponent<TOMBREX_PopupEscapeClose>(e => e.close = ui.OnCloseRankings);
        tracks.gameObject.AddComponent<TOMBREX_PopupEscapeClose>(e => e.close = ui.OnCloseTracks);
    }

    private static void BuildTopBar(Transform canvas, TOMBREX_StartSceneUI ui, Theme theme)
    {
        var bar = new GameObject("TopBar", canvas).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0f, 1f);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1f);
            r.anchoredPosition = new Vector2(0f, -20f);
            r.sizeDelta = new Vector2(-40f, 120f);
        });
        Panel(bar, theme.panel);
        Text(Box(bar.transform, "Title", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(420f, 100f)), "TOMBREX", 84f, theme.primary, TextAnchor.MiddleLeft, bold: true, outline: true);
        BuildPlayerBadge(bar.transform, theme);
        ui.buttonSettings = IconButton(bar.transform, "buttonSettings", TOMBREX_MenuIcons.Cog, theme.secondary, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), 92f);
        ui.buttonRankingsPopup = IconButton(bar.transform, "buttonRankingsPopup", TOMBREX_MenuIcons.Trophy, theme.secondary, new Vector2(1f, 0.5f), new Vector2(-124f, 0f), 92f);
        var editor = IconButton(bar.transform, "buttonTrackEditor", TOMBREX_MenuIcons.Pencil, theme.primary, new Vector2(1f, 0.5f), new Vector2(-232f, 0f), 92f);
        // Like play, it acts only with no popup over the menu.
        editor.onClick.AddListener(() =>
        {
            if (TOMBREX_PopupManager.Instance?.HasPopupShowing() != true)
            {
                SceneManager.LoadScene(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME);
            }
        });
        TOMBREX_CurrencyCounterBuilder.Build(bar.transform, GEM_COUNTER, Item.GEM, new Vector2(-358f, 0f), TOMBREX_ShellArt.DrawGem, theme);
        TOMBREX_CurrencyCounterBuilder.Build(bar.transform, COIN_COUNTER, Item.COIN, new Vector2(-678f, 0f), TOMBREX_ShellArt.DrawCoin, theme);
    }

    private static TOMBREX_ScrollViewCustom BuildCarousel(Transform canvas, Theme theme)
    {
        var view = new GameObject(CAROUSEL, canvas).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0f, 0.5f);
            r.anchorMax = new Vector2(1f, 0.5f);
            r.anchoredPosition = new Vector2(0f, 40f);
            r.sizeDelta = new Vector2(0f, CarouselHeight);
        });
        // The view takes the presses between tiles, so that a drag can start anywhere on the strip.
        view.gameObject.AddComponent<Image>(i => i.color = new Color(0, 0, 0, 0));
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>(r =>
        {
            r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TileSpacing * TOMBREX_ContentLibrary.MAP_COUNT, CarouselHeight));
            r.pivot = new Vector2(0f, 0.5f);
            r.anchoredPosition = new Vector2(-TileSpacing * 0.5f, 0f);
        });
        var pictures = TOMBREX_MapPicture.All();
        // The tiles stand in the maps' difficulty order, the free starting map leftmost.
        var order = new int[TOMBREX_MapOrder.Maps.Count];
        for (var position = 0; position < order.Length; position++)
        {
            order[position] = (int)TOMBREX_MapOrder.MapAt(position);
            BuildMapTile(content.transform, position, order[position], pictures[order[position]], theme);
        }
        return view.gameObject.AddComponent<TOMBREX_ScrollViewCustom>(c =>
        {
            c.content = content;
            c.mapOfTile = order;
            c.iconMaps = pictures;
            c.velocityAfterEndScroll = 9f;
            c.decelerationRate = 0.01f;
            c.unitsPerWorldUnit = TileSpacing / 3.5f;
        });
    }

    private static void BuildMapTile(Transform content, int position, int index, Action<IGraphics, Rect, Color>? picture, Theme theme)
    {
        var tile = Box(content, MAP_TILE_PREFIX + index.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2((position + 0.5f) * TileSpacing, 10f), sTileSize);
        tile.pivot = new Vector2(0.5f, 0.5f);
        // Moved along as one picture while it glides past at its resting size.
        tile.gameObject.AddComponent<PictureGroup>();
        tile.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = picture;
            i.raycastTarget = false;
        });
        var overlay = Fill(tile.transform, "buttonUnLock");
        overlay.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = sTileSize.Y * 0.08f;
            i.color = sVeil;
        });
        var button = overlay.gameObject.AddComponent<Button>(b => b.showFocusRing = false);
        var lockIcon = Box(overlay.transform, "IconLock", Centre, new Vector2(0f, 26f), new Vector2(96f, 96f));
        Picture(lockIcon, TOMBREX_MenuIcons.Lock);
        var price = Box(overlay.transform, "Price", Centre, new Vector2(0f, -58f), new Vector2(230f, 60f));
        price.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.panel;
            i.raycastTarget = false;
        });
        Picture(Box(price.transform, "IconCoin", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f)), TOMBREX_ItemIcons.DrawerFor(Item.COIN)!);
        var amount = Text(Box(price.transform, "textAmountCoinsToUnLock", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(160f, 52f)), "0", theme.fontBody, theme.coin, TextAnchor.MiddleRight, bold: true, outline: true);
        BuildTileBest(tile, index, theme);
        tile.gameObject.AddComponent<TOMBREX_MapLevelState>(s =>
        {
            s.mapLevel = (MapLevel)index;
            s.textAmountCoinsToUnLock = amount;
            s.buttonUnLock = button;
        });
    }

    // The player's best on the map: its stars, medal and time on a strip at the tile's top, hidden until there is one.
    private static void BuildTileBest(RectTransform tile, int index, Theme theme)
    {
        var strip = Box(tile.transform, "panelBest", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(320f, 54f));
        strip.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
            i.color = theme.panel;
            i.raycastTarget = false;
        });
        var stars = new Image[3];
        for (var s = 0; s < stars.Length; s++)
        {
            stars[s] = Picture(Box(strip.transform, "Star_" + s.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(54f + (s * 34f), 0f), new Vector2(34f, 34f)), TOMBREX_ItemIcons.Star);
        }
        var medal = Picture(Box(strip.transform, "imgMedal", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f)), TOMBREX_MedalIcon.For(TOMBREX_Medal.None));
        var time = Text(Box(strip.transform, "textBestTime", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(150f, 48f)), string.Empty, theme.fontBody, theme.text, TextAnchor.MiddleRight, bold: true, outline: true);
        tile.gameObject.AddComponent<TOMBREX_MapTileBest>(b =>
        {
            b.mapIndex = index;
            b.panel = strip.gameObject;
            b.textBest = time;
            b.imagesStar = stars;
            b.imgMedal = medal;
        });
    }

    private static void BuildBottomBar(Transform canvas, TOMBREX_StartSceneUI ui, TOMBREX_ScrollViewCustom carousel, Theme theme)
    {
        // Level with the map's name, under the tiles: over the strip they covered the edge tiles' prices.
        carousel.buttonPreviewMapLevel = IconButton(canvas, "buttonPreviousMapLevel", TOMBREX_MenuIcons.ArrowLeft, theme.secondary, new Vector2(0f, 0.5f), new Vector2(30f, -195f), 120f);
        carousel.buttonNextMapLevel = IconButton(canvas, "buttonNextMapLevel", TOMBREX_MenuIcons.ArrowRight, theme.secondary, new Vector2(1f, 0.5f), new Vector2(-30f, -195f), 120f);

        var name = Text(Box(canvas, "textCurrentMapName", new Vector2(0.5f, 0.5f), new Vector2(0f, -215f), new Vector2(900f, 80f)), string.Empty, theme.fontTitle, theme.text, bold: true, outline: true);
        canvas.gameObject.AddComponent<TOMBREX_CurrentMapCaption>(c =>
        {
            c.carousel = carousel;
            c.textMapName = name;
            c.mapNames = MapNames;
        });

        // The players' tracks, under the title: clear of the carousel's tiles and of the bar's buttons.
        ui.buttonTracksPopup = MenuButton(canvas, "buttonTracksPopup", TOMBREX_Texts.Start_Tracks, TOMBREX_HudIcons.DrawFlag, theme.primary, new Vector2(0f, 1f), new Vector2(30f, -160f), new Vector2(290f, 110f), theme.fontBody);

        var card = Box(canvas, "CurrentMap", new Vector2(0.5f, 0f), new Vector2(-320f, 36f), new Vector2(250f, 160f));
        var picture = Picture(card, TOMBREX_MapPicture.All()[1]!);
        var cardLock = Box(card.transform, "IconLock", new Vector2(1f, 1f), new Vector2(18f, 18f), new Vector2(76f, 76f));
        Picture(cardLock, TOMBREX_MenuIcons.Lock);
        carousel.currentMapIconViewed = picture;
        carousel.tfmIconLockForCurrentMapIconViewd = cardLock.gameObject;

        ui.buttonPlay = MenuButton(canvas, "buttonPlay", TOMBREX_PlayCaption.PLAY, TOMBREX_MenuIcons.Play, theme.positive, new Vector2(0.5f, 0f), new Vector2(40f, 36f), new Vector2(400f, 160f), theme.fontHuge * 0.8f);
        ui.buttonPlay.gameObject.AddComponent<TOMBREX_PlayCaption>(c =>
        {
            c.carousel = carousel;
            c.textCaption = ui.buttonPlay.transform.Find("Text")?.gameObject.GetComponent<Label>();
        });
        ui.buttonGoGarage = MenuButton(canvas, "buttonGoGarage", TOMBREX_Texts.Start_Garage, TOMBREX_MenuIcons.Wrench, theme.primary, Vector2.Zero, new Vector2(30f, 36f), new Vector2(200f, 160f), theme.fontBody);
        ui.buttonShop = MenuButton(canvas, "buttonShop", TOMBREX_Texts.Start_Shop, TOMBREX_MenuIcons.Cart, theme.primary, Vector2.Zero, new Vector2(250f, 36f), new Vector2(200f, 160f), theme.fontBody);
        ui.buttonWatchAds = MenuButton(canvas, "buttonWatchAds", TOMBREX_Texts.Start_Free, TOMBREX_MenuIcons.Film, theme.secondary, new Vector2(1f, 0f), new Vector2(-470f, 36f), new Vector2(200f, 160f), theme.fontBody);
        ui.buttonBuyBooster = MenuButton(canvas, "buttonBuyBooster", TOMBREX_Texts.Start_Boost, TOMBREX_ItemIcons.DrawerFor(Item.GEAR)!, theme.secondary, new Vector2(1f, 0f), new Vector2(-250f, 36f), new Vector2(200f, 160f), theme.fontBody);
        ui.buttonDailyReward = MenuButton(canvas, "buttonDailyReward", TOMBREX_Texts.Start_Daily, TOMBREX_MenuIcons.Gift, theme.secondary, new Vector2(1f, 0f), new Vector2(-30f, 36f), new Vector2(200f, 160f), theme.fontBody);
        TOMBREX_BannerLayoutBuilder.Add(canvas.gameObject, 0.8f, card, Rect(ui.buttonPlay), Rect(ui.buttonGoGarage), Rect(ui.buttonShop), Rect(ui.buttonWatchAds), Rect(ui.buttonBuyBooster), Rect(ui.buttonDailyReward));
    }

    private static RectTransform? Rect(Component? component) => component?.gameObject.GetComponent<RectTransform>();

    private static Button IconButton(Transform parent, string name, Action<IGraphics, Rect, Color> icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Box(parent, name, anchor, position, new Vector2(size, size));
        var back = rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = size * 0.3f;
            i.color = color;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
        });
        Picture(Fill(rect.transform, "Icon", size * 0.2f), icon);
        return rect.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
    }

    // A raised button with a symbol above (or, for wide ones, beside) its caption.
    private static Button MenuButton(Transform parent, string name, string caption, Action<IGraphics, Rect, Color> icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var theme = Theme.Default;
        var rect = Box(parent, name, anchor, position, size);
        var back = rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = theme.cornerRadius * 1.6f;
            i.color = color;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
        });
        var wide = size.X > size.Y * 2f;
        if (wide)
        {
            Picture(Box(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), new Vector2(size.Y * 0.6f, size.Y * 0.6f)), icon);
            Text(Box(rect.transform, "Text", new Vector2(1f, 0.5f), new Vector2(-size.Y * 0.2f, 0f), new Vector2(size.X - size.Y, size.Y * 0.8f)), caption, fontSize, theme.text, bold: true, outline: true);
        }
        else
        {
            Picture(Box(rect.transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(size.Y * 0.5f, size.Y * 0.5f)), icon);
            Text(Box(rect.transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size.X - 20f, size.Y * 0.34f)), caption, fontSize, theme.text, bold: true, outline: true);
        }
        return rect.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
    }

    private static void BuildPlayerBadge(Transform parent, Theme theme)
    {
        var badge = Box(parent, PLAYER_BADGE, new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(400f, 80f));
        badge.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.primary;
            i.gloss = true;
        });
        var button = badge.gameObject.AddComponent<Button>();
        var name = Text(Box(badge.transform, "Name", Centre, Vector2.Zero, new Vector2(370f, 64f)), TOMBREX_PlayerBadge.NO_NAME_CAPTION, theme.fontBody, theme.text, bold: true, outline: true);
        badge.gameObject.AddComponent<TOMBREX_PlayerBadge>(b =>
        {
            b.button = button;
            b.textName = name;
        });
    }
}

/*
 * Builds the start screen in code and starts a map from it. Register ties Build to the start
 * scene's name. Build first sees to the persistent managers, then lays out one canvas with
 * backdrop, top bar, heading and map tiles, and puts the popups on a second canvas above it. Each
 * tile draws a miniature from its map's own theme and, when clicked, calls PlayMap, which records
 * the index and loads that map unless a popup is open.
 */
using System.Numerics;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Content.TOMBREX_UIBuilder;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>
/// Builds the "Start" scene: the title, the player's coins and gems, and the ten maps as tiles that
/// open their map. The game manager and the save data store exist from here on (the first instance of
/// each persistent manager wins). Main thread, during a scene load.
/// </summary>
public static class TOMBREX_StartSceneBuilder
{
    /// <summary>The maps' names, by map index, as their content files give them.</summary>
    public static IReadOnlyList<string> MapNames
    {
        // Each read fills a new array with one library lookup per map, so a caller that loops over
        // the names should keep the result.
        get
        {
            var names = new string[TOMBREX_ContentLibrary.MAP_COUNT];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = TOMBREX_ContentLibrary.Map(i).name;
            }
            return names;
        }
    }

    /// <summary>
    /// The map index is appended to this to name a tile's object, so map 3 is "ButtonMap_3".
    /// </summary>
    public const string MAP_BUTTON_PREFIX = "ButtonMap_";
    public const string COIN_COUNTER = "CounterCoins";
    public const string GEM_COUNTER = "CounterGems";

    public const string PLAYER_BADGE = "PlayerBadge";

    /// <summary>
    /// The main canvas has order 0, so any value above that keeps the popups on top.
    /// </summary>
    private const int PopupCanvasOrder = 50;
    private const int Columns = 5;
    /// <summary>
    /// Five tiles of 320 and four gaps of 44 make a row 1776 wide.
    /// </summary>
    private static readonly Vector2 sTileSize = new(320f, 250f);
    private static readonly Vector2 sTileGap = new(44f, 44f);
    /// <summary>
    /// The height midway between the first and second row, not the centre of a tile.
    /// </summary>
    private const float GridCentreY = -90f;

    /// <summary>
    /// Only hands Build over as a callback; nothing is created by this call itself.
    /// </summary>
    public static void Register() => SceneManager.RegisterScene(TOMBREX_LoadSceneManager.SCENE_START, Build);

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static void Build()
    {
        // Added on every build without the instance check the other managers get; it relies on the
        // rule that the first instance wins.
        new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();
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
            // Reached only when no sound manager exists, so coming back to this scene does not
            // make a second one.
            TOMBREX_SoundManagerFactory.Create();
        }

        var theme = Theme.Default;
        var canvas = Canvas("CanvasStart", 0).transform;
        // The canvas's first child, since the bar, heading and tiles are laid over it.
        Picture(Fill(canvas, "Backdrop"), TOMBREX_ShellArt.DrawBackdrop);
        BuildTopBar(canvas, theme);
        Text(Box(canvas, "Heading", Centre, new Vector2(0f, 290f), new Vector2(1200f, 90f)), "CHOOSE A MAP", theme.fontTitle, theme.text, bold: true, outline: true);
        for (var i = 0; i < TOMBREX_ContentLibrary.MAP_COUNT; i++)
        {
            BuildMapTile(canvas, i, theme);
        }
        Text(Box(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1400f, 50f)), "Pick a map and drive as far as the fuel takes you", theme.fontSmall, theme.textDim, outline: true);
        BuildPopups();
    }

    // The start screen's popups sit on a canvas above everything else; the name entry is one of them.
    private static void BuildPopups()
    {
        var popupCanvas = Canvas("CanvasPopups", PopupCanvasOrder).transform;
        var newPlayer = TOMBREX_NewPlayerPopupBuilder.Build(popupCanvas);
        newPlayer.gameObject.SetActive(false);
        // The popup list is set in the callback given to AddComponent, as part of adding the
        // manager; the popup must therefore be built before this statement.
        var manager = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>(m =>
            m.listPopupOnCurrentScene = [new(PopupKind.NEWPLAYER, newPlayer.transform)]);
        // Takes the manager as an argument, so it has to run after the manager is made.
        TOMBREX_ShopPopupsBuilder.Build(popupCanvas, manager);
    }

    /// <summary>Stores the map as the selected one and opens its scene.</summary>
    public static void PlayMap(int indexMapLevel)
    {
        // Without a popup manager the left side is null, which is not equal to true, so the map
        // still opens.
        if (TOMBREX_PopupManager.Instance?.HasPopupShowing() == true)
        {
            return;
        }
        var gameManager = TOMBREX_GameManager.Instance;
        // Without a game manager the choice is not stored, but the load below still gets the index
        // directly.
        if (gameManager is not null)
        {
            gameManager.IndexMapLevelSelected = indexMapLevel;
        }
        // The time scale is static and belongs to no scene, so a value left over from a pause
        // would carry into the map.
        Time.timeScale = 1f;
        TOMBREX_LoadSceneManager.LoadMapLevel(indexMapLevel);
    }

    /// <summary>
    /// The right-hand items are placed by offsets from the bar's right edge: gems at -30, coins at
    /// -360, the badge at -690. The step of 330 is a counter's width of 300 plus a gap of 30, so
    /// widening a counter means moving its neighbours.
    /// </summary>
    private static void BuildTopBar(Transform canvas, Theme theme)
    {
        var bar = Box(canvas, "TopBar", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1840f, 120f));
        Panel(bar, theme.panel);
        Text(Box(bar.transform, "Title", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(520f, 100f)), "TOMBREX", 84f, theme.primary, TextAnchor.MiddleLeft, bold: true, outline: true);
        Counter(bar.transform, GEM_COUNTER, Item.GEM, new Vector2(-30f, 0f), TOMBREX_ShellArt.DrawGem, theme);
        Counter(bar.transform, COIN_COUNTER, Item.COIN, new Vector2(-360f, 0f), TOMBREX_ShellArt.DrawCoin, theme);
        BuildPlayerBadge(bar.transform, theme);
    }

    private static void BuildPlayerBadge(Transform parent, Theme theme)
    {
        var badge = Box(parent, PLAYER_BADGE, new Vector2(1f, 0.5f), new Vector2(-690f, 0f), new Vector2(420f, 80f));
        badge.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.primary;
            i.gloss = true;
        });
        var button = badge.gameObject.AddComponent<Button>();
        var name = Text(Box(badge.transform, "Name", Centre, Vector2.Zero, new Vector2(390f, 64f)), TOMBREX_PlayerBadge.NO_NAME_CAPTION, theme.fontBody, theme.text, bold: true, outline: true);
        // Comes after the button and the label because the callback hands both to the badge.
        badge.gameObject.AddComponent<TOMBREX_PlayerBadge>(b =>
        {
            b.button = button;
            b.textName = name;
        });
    }

    /// <summary>
    /// The item decides which currency the counter stands for; the name and icon do not, so the
    /// three arguments must agree. The amount starts as "0".
    /// </summary>
    private static void Counter(Transform parent, string name, Item item, Vector2 position, Action<IGraphics, Rect, Color> icon, Theme theme)
    {
        var pill = Box(parent, name, new Vector2(1f, 0.5f), position, new Vector2(300f, 80f));
        Panel(pill, theme.panelLight, shadow: false);
        Picture(Box(pill.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f, 60f)), icon);
        var amount = Text(Box(pill.transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 64f)), "0", theme.fontBody, theme.text, TextAnchor.MiddleRight, bold: true);
        pill.gameObject.AddComponent<TOMBREX_CurrencyCounter>(c =>
        {
            c.item = item;
            c.textAmount = amount;
        });
    }

    private static void BuildMapTile(Transform canvas, int index, Theme theme)
    {
        // Tiles fill row by row: index 7 gives column 2 and row 1, the middle of the second row.
        var column = index % Columns;
        var row = index / Columns;
        var step = sTileSize + sTileGap;
        // Columns spread evenly about x = 0 and rows about GridCentreY. With a step of 364 by 294,
        // index 0 lands at (-728, 57) and index 7 at (0, -237). The 0.5 centres exactly two rows;
        // a third would sit at -531.
        var centre = new Vector2((column - ((Columns - 1) * 0.5f)) * step.X, GridCentreY + ((0.5f - row) * step.Y));
        // The invariant culture keeps the object's name the same on every system, so it can be
        // found by prefix and index.
        var tile = Box(canvas, MAP_BUTTON_PREFIX + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, centre, sTileSize);
        tile.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.panelLight;
            i.shadow = true;
            i.outline = true;
        });
        var button = tile.gameObject.AddComponent<Button>();
        // The lambda captures this method's parameter, so each tile keeps its own index. Written
        // straight into Build's for loop, it would share the loop variable and each tile would ask
        // for MAP_COUNT.
        button.onClick.AddListener(() => PlayMap(index));

        var map = TOMBREX_ContentLibrary.Map(index);
        var mapTheme = map.theme;
        var preview = new GameObject("Preview", tile.transform).AddComponent<RectTransform>(r =>
        {
            // The preview takes the tile's upper 72 percent; the caption's upper anchor uses the
            // same 0.28, so change both together.
            r.anchorMin = new Vector2(0f, 0.28f);
            r.anchorMax = Vector2.One;
            // A negative size delta shrinks the anchored area: 320 by 180 becomes 296 by 156.
            r.sizeDelta = new Vector2(-24f, -24f);
            r.anchoredPosition = new Vector2(0f, -6f);
        });
        Picture(preview, (g, r, tint) => DrawPreview(g, r, tint, mapTheme));
        var caption = new GameObject("Name", tile.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1f, 0.28f);
            r.sizeDelta = new Vector2(-20f, 0f);
        });
        Text(caption, map.name, theme.fontBody, theme.text, bold: true, outline: true);
    }

    // The map in miniature: its sky, a ridge in its ground colours and the car on top.
    private static void DrawPreview(IGraphics g, Rect r, Color tint, TOMBREX_MapTheme mapTheme)
    {
        // Keeps the thick ridge line inside the preview. It must be matched by the pop at the end,
        // so an early return in between would leave the clip in place.
        g.PushScissor(r);
        g.FillRectVerticalGradient(r, mapTheme.skyTop.Fade(tint.a), mapTheme.skyBottom.Fade(tint.a));
        // Forty vertices are twenty top and bottom pairs; the stack holds them, so drawing
        // allocates no array.
        Span<Vector2> strip = stackalloc Vector2[40];
        for (var i = 0; i < strip.Length / 2; i++)
        {
            // Runs from 0 to exactly 1 (19 / 19 at the last pair); without the cast the integer
            // division would give 0 for all but the last.
            var u = i / (float)((strip.Length / 2) - 1);
            // y grows downward here, and the ridge stays between 0.58 and 0.82 of the height; at u
            // = 0 it is about 0.63.
            var top = r.y + (r.height * (0.70f - (0.12f * MathF.Sin((u * 5.2f) + 0.6f))));
            strip[i * 2] = new Vector2(r.x + (u * r.width), top);
            strip[(i * 2) + 1] = new Vector2(r.x + (u * r.width), r.yMax);
        }
        g.FillTriangleStrip(strip, mapTheme.groundFill.Fade(tint.a));
        // Steps over the even entries, which are the ridge points; the last line joins entries 36
        // and 38.
        for (var i = 0; i + 2 < strip.Length; i += 2)
        {
            g.DrawLine(strip[i], strip[i + 2], MathF.Max(2f, r.height * 0.035f), mapTheme.groundEdge.Fade(tint.a));
        }
        var carWidth = r.width * 0.34f;
        var carHeight = carWidth * 0.64f;
        // The ridge formula again at u = 0.5, about 0.71 of the height. Its numbers must follow
        // those in the loop, or the car leaves the ground.
        var groundAtCar = r.y + (r.height * (0.70f - (0.12f * MathF.Sin((0.5f * 5.2f) + 0.6f))));
        // Using 0.97 of the car's height lets its rectangle reach slightly below the ridge, so the
        // car does not hover.
        TOMBREX_ShellArt.DrawCar(g, new Rect(r.center.X - (carWidth * 0.5f), groundAtCar - (carHeight * 0.97f), carWidth, carHeight), Theme.Default.negative.Fade(tint.a));
        g.PopScissor();
    }
}

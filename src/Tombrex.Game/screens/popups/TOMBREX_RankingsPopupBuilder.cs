/*
 * Lays out the rankings table and its notices, then gives the finished parts to
 * TOMBREX_MapLevelHighestScore, which fills them in. Build makes a fixed number of lines and
 * collects their labels in parallel lists, where one index means one line across names, times,
 * setups and own-row marks. Notice makes the centred messages that take the table's place. At the
 * end of the build the table, the no-times text and the connection banner are hidden, which leaves
 * the loading text as the opening state.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the rankings popup: the map's name between previous and next arrows, a table of ranked
/// lines (rank, name, time; the player's own lines marked), and the loading, no-times and
/// no-connection notices. The close button is handed back for the start screen. Scene build, main thread.
/// </summary>
public static class TOMBREX_RankingsPopupBuilder
{
    public const string OBJECT_NAME = "PopupRankings";
    /// <summary>
    /// The height of the table follows from this count, but its neighbours stand at fixed places.
    /// Eight lines give 8 * 54 + 30 = 462, so the table reaches from -311 to 151, between the
    /// buttons below (top at -314) and the tabs above (bottom at 175). Nine lines would give 516
    /// and reach from -338 to 178, into both.
    /// </summary>
    public const int LINES = 8;

    private const float LineHeight = 54f;

    // The table sits lower than the middle: the board tabs stand between it and the map's name.
    private const float TableY = -80f;
    private static readonly Color sOwnRow = new(255, 176, 32, 110);
    private static readonly Color sStripe = new(255, 255, 255, 18);

    public static (TOMBREX_MapLevelHighestScore rankings, Button close) Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Rankings_Title, new Vector2(1100f, 900f));
        var content = popup.content.transform;
        var previous = TOMBREX_PopupPanelBuilder.AddPictureButton(content, "buttonPrevious", TOMBREX_MenuIcons.ArrowLeft, new Vector2(-420f, 300f), new Vector2(110f, 110f), 26f);
        var next = TOMBREX_PopupPanelBuilder.AddPictureButton(content, "buttonNext", TOMBREX_MenuIcons.ArrowRight, new Vector2(420f, 300f), new Vector2(110f, 110f), 26f);
        var mapName = TOMBREX_PopupPanelBuilder.AddText(content, "mapName", string.Empty, new Vector2(0f, 300f), new Vector2(680f, 90f), theme.fontTitle * 0.8f, theme.primary);
        mapName.bold = true;
        mapName.outline = true;
        mapName.wrap = false;

        var stockTab = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonStockBoard", TOMBREX_Texts.Rankings_Stock, TOMBREX_PopupButtonStyle.Action, new Vector2(-140f, 205f), new Vector2(260f, 60f));
        var openTab = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonOpenBoard", TOMBREX_Texts.Rankings_Open, TOMBREX_PopupButtonStyle.Neutral, new Vector2(140f, 205f), new Vector2(260f, 60f));

        // The extra 30 leaves a margin of 15 above the first line and below the last.
        var table = TOMBREX_PopupPanelBuilder.AddWell(content, "leaderBoard", new Vector2(0f, TableY), new Vector2(940f, (LINES * LineHeight) + 30f));
        var names = new List<Label>();
        var times = new List<Label>();
        var setups = new List<Label>();
        var marks = new List<GameObject>();
        for (var i = 0; i < LINES; i++)
        {
            var y = (((LINES - 1) * 0.5f) - i) * LineHeight;
            var line = new GameObject("Line_" + i.ToString(CultureInfo.InvariantCulture), table.transform);
            line.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(910f, LineHeight - 4f)));
            // Only even lines get the stripe, so shades alternate from the first line down. The
            // odd ones have no Image at all.
            if (i % 2 == 0)
            {
                line.AddComponent<Image>(im =>
                {
                    im.shape = ImageShape.RoundedRectangle;
                    im.color = sStripe;
                    im.raycastTarget = false;
                });
            }
            // The mark is made before the labels so that it lies behind the text, and it starts
            // hidden. It is stretched over the line, so it follows the line's size.
            var mark = new GameObject("OwnRow", line.transform);
            mark.AddComponent<RectTransform>(r => r.Stretch());
            mark.AddComponent<Image>(im =>
            {
                im.shape = ImageShape.RoundedRectangle;
                im.color = sOwnRow;
                im.outline = true;
                im.outlineColor = theme.primary;
                im.raycastTarget = false;
            });
            mark.SetActive(false);
            marks.Add(mark);
            // The rank is fixed text, "1." to "8.", and is not handed to the component: a line
            // stands for a place in the table, not for a player.
            var rank = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Rank", (i + 1).ToString(CultureInfo.InvariantCulture) + ".", new Vector2(-400f, 0f), new Vector2(90f, LineHeight), theme.fontBody, theme.textDim);
            rank.bold = true;
            // The name box reaches from -340 to 80 and the setup box starts at 30. The name is
            // aligned left and the setup right, so short texts keep apart although the boxes
            // overlap.
            var name = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Name", string.Empty, new Vector2(-130f, 0f), new Vector2(420f, LineHeight), theme.fontBody, theme.text);
            name.alignment = TextAnchor.MiddleLeft;
            name.wrap = false;
            var time = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Time", string.Empty, new Vector2(340f, 0f), new Vector2(200f, LineHeight), theme.fontBody, theme.text);
            time.alignment = TextAnchor.MiddleRight;
            time.bold = true;
            // The open board's setup of the run, between the name and the time.
            var setup = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Setup", string.Empty, new Vector2(150f, 0f), new Vector2(240f, LineHeight), theme.fontBody * 0.6f, theme.textDim);
            setup.alignment = TextAnchor.MiddleRight;
            setup.wrap = false;
            // The lists must grow together, once per line, or an index would point at different
            // lines in different lists.
            names.Add(name);
            times.Add(time);
            setups.Add(setup);
        }
        table.gameObject.SetActive(false);

        var loading = Notice(content, "textLoadingLeaderboard", TOMBREX_Texts.Rankings_Loading, theme.textDim);
        var noTimes = Notice(content, "textNoTimesYet", TOMBREX_Texts.Rankings_NoTimes, theme.text);
        // A banner of its own: it may sit over the rows kept from an earlier download.
        var warningBack = TOMBREX_PopupPanelBuilder.AddWell(content, "warningNoInternet", new Vector2(0f, -60f), new Vector2(900f, 200f));
        warningBack.color = theme.negativeDark with { A = 235 };
        warningBack.outline = true;
        var warning = warningBack.gameObject;
        // Notice places its label at y -60, which suits the popup's content. Inside the banner,
        // which already stands at -60, the label would hang too low, so it is moved back to the
        // centre.
        Notice(warning.transform, "Text", TOMBREX_Texts.Rankings_NoConnection, theme.text).transform.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        noTimes.SetActive(false);
        warning.SetActive(false);

        // The player's own best on the map, from the replays folder, and a button that watches it.
        var yourBest = TOMBREX_PopupPanelBuilder.AddText(content, "textYourBest", string.Empty, new Vector2(-170f, -352f), new Vector2(560f, 64f), theme.fontBody, theme.coin);
        yourBest.bold = true;
        var watchBest = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonWatchBest", TOMBREX_Texts.Rankings_WatchBest, TOMBREX_PopupButtonStyle.Action, new Vector2(310f, -352f), new Vector2(300f, 76f));

        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        close.gameObject.name = "buttonCloseRankingsPopup";
        var rankings = popup.root.AddComponent<TOMBREX_MapLevelHighestScore>(m =>
        {
            m.nameText = names;
            m.timeText = times;
            m.setupText = setups;
            m.buttonStock = stockTab;
            m.buttonOpen = openTab;
            // The tab colours are read from the buttons as built: the stock tab's Action style
            // gives the colour of the board shown, the open tab's Neutral style that of the other.
            // Changing either style above changes these colours too. The casts require an Image as
            // each tab's target graphic.
            m.boardShownColor = ((Image)stockTab.targetGraphic!).color;
            m.boardOtherColor = ((Image)openTab.targetGraphic!).color;
            m.ownRowMarks = marks;
            m.leaderBoard = table.gameObject;
            m.warningNoInternet = warning;
            m.textNoTimesYet = noTimes;
            m.buttonNext = next;
            m.buttonPrevious = previous;
            m.mapName = mapName;
            m.textLoadingLeaderboard = loading;
            m.textYourBest = yourBest;
            m.buttonWatchBest = watchBest;
        });
        return (rankings, close);
    }

    /// <summary>
    /// Makes a bold, outlined message and returns its object, not the label, because callers only
    /// switch it on and off or move it.
    /// </summary>
    private static GameObject Notice(Transform parent, string name, string text, Color color)
    {
        var label = TOMBREX_PopupPanelBuilder.AddText(parent, name, text, new Vector2(0f, -60f), new Vector2(860f, 160f), Theme.Default.fontBody, color);
        label.bold = true;
        label.outline = true;
        return label.gameObject;
    }
}

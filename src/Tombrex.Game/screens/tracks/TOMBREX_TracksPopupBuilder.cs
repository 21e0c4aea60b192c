/*
 * Lays out the whole popup in code with fixed coordinates and fills the component that drives it
 * afterwards. Build creates the panel and its controls, then calls Row once for each track line
 * and Board once for the best times, and last adds TOMBREX_TracksPopup to the panel's root and
 * hands it all those references. The list and the board take the same position and size, and the
 * board is left inactive, so the list is what shows first. Track titles, details, names and times
 * start empty; only captions and rank numbers are written here.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks.Online;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Tracks;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the tracks popup: tabs for the player's tracks and the shared ones (newest, most played)
/// with page arrows, the share-code field and its download button, a status line, the lines of
/// tracks (title, details, play, share and times), and the board of a track's best times in place
/// of the lines. The close button is handed back for the start screen. Scene build, main thread.
/// </summary>
public static class TOMBREX_TracksPopupBuilder
{
    public const string OBJECT_NAME = "PopupTracks";

    private const float RowHeight = 82f;
    /// <summary>
    /// Both the step between board lines and their height, so the lines touch without a gap.
    /// </summary>
    private const float BoardLineHeight = 54f;
    /// <summary>
    /// Shared by the list and the board, so that one covers exactly the other's place.
    /// </summary>
    private const float ListY = -128f;
    /// <summary>
    /// Height follows the number of rows, with 28 units to spare, while the centre stays at ListY.
    /// With six rows the height is 520 and the top edge lies at -128 + 260 = 132, under the status
    /// line, whose lower edge is at 160; a seventh row would lift the top to 173 and into it.
    /// </summary>
    private static readonly Vector2 sListSize = new(1380f, (TOMBREX_TracksPopup.ROWS * RowHeight) + 28f);
    private static readonly Color sStripe = new(255, 255, 255, 18);

    /// <summary>
    /// Each call builds a new popup under the parent. No click handler is attached to any button
    /// here: the close button goes to the caller to be wired, and the others reach the popup
    /// component through its fields.
    /// </summary>
    public static (TOMBREX_TracksPopup tracks, Button close) Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Tracks_Title, new Vector2(1500f, 920f));
        var content = popup.content.transform;
        var mine = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonMyTracks", TOMBREX_Texts.Tracks_Mine, TOMBREX_PopupButtonStyle.Action, new Vector2(-320f, 345f), new Vector2(300f, 64f));
        var latest = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonNewestTracks", TOMBREX_Texts.Tracks_Latest, TOMBREX_PopupButtonStyle.Neutral, new Vector2(0f, 345f), new Vector2(300f, 64f));
        var mostPlayed = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonMostPlayedTracks", TOMBREX_Texts.Tracks_MostPlayed, TOMBREX_PopupButtonStyle.Neutral, new Vector2(320f, 345f), new Vector2(300f, 64f));
        var previous = TOMBREX_PopupPanelBuilder.AddPictureButton(content, "buttonPreviousPage", TOMBREX_MenuIcons.ArrowLeft, new Vector2(-610f, 345f), new Vector2(90f, 64f), 14f);
        var next = TOMBREX_PopupPanelBuilder.AddPictureButton(content, "buttonNextPage", TOMBREX_MenuIcons.ArrowRight, new Vector2(610f, 345f), new Vector2(90f, 64f), 14f);

        var code = TOMBREX_PopupPanelBuilder.AddTextField(content, "CodeField", TOMBREX_Texts.Tracks_CodeHint, new Vector2(-170f, 265f), new Vector2(560f, 84f), TOMBREX_ShareCode.LENGTH + 8);
        var download = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonDownloadTrack", TOMBREX_Texts.Tracks_Download, TOMBREX_PopupButtonStyle.Confirm, new Vector2(290f, 265f), new Vector2(340f, 84f));
        var status = TOMBREX_PopupPanelBuilder.AddText(content, "textStatus", string.Empty, new Vector2(0f, 190f), new Vector2(1100f, 60f), theme.fontBody * 0.85f, theme.coin);
        status.bold = true;
        status.outline = true;
        var back = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonBackToTracks", TOMBREX_Texts.Tracks_Back, TOMBREX_PopupButtonStyle.Neutral, new Vector2(580f, 190f), new Vector2(220f, 60f));

        var list = TOMBREX_PopupPanelBuilder.AddWell(content, "TrackList", new Vector2(0f, ListY), sListSize);
        // Filled from the top row down, so a position in this list is also the row's place on
        // screen.
        var rows = new List<TOMBREX_TrackRowView>();
        for (var i = 0; i < TOMBREX_TracksPopup.ROWS; i++)
        {
            rows.Add(Row(list.transform, i, theme));
        }
        var (board, boardTitle, boardLines, boardNames, boardTimes) = Board(content, theme);

        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        close.gameObject.name = "buttonCloseTracksPopup";
        // Added last because its callback needs every control to exist already. A control added to
        // the popup must be built above and assigned in this callback, or the component never
        // receives it.
        var tracks = popup.root.AddComponent<TOMBREX_TracksPopup>(t =>
        {
            t.buttonMine = mine;
            t.buttonLatest = latest;
            t.buttonMostPlayed = mostPlayed;
            t.buttonPreviousPage = previous;
            t.buttonNextPage = next;
            t.codeField = code;
            t.buttonDownload = download;
            t.textStatus = status;
            t.buttonBack = back;
            t.list = list.gameObject;
            t.rows = rows;
            t.board = board;
            t.boardTitle = boardTitle;
            t.boardLines = boardLines;
            t.boardNames = boardNames;
            t.boardTimes = boardTimes;
            // The tab colours are read from the finished buttons: the shown colour from the Action
            // style of the first tab, the other from the Neutral style of the second. Changing
            // either style above therefore changes how tabs are marked. Both buttons need an Image
            // as target graphic, as the cast or the colour read throws otherwise.
            t.tabShownColor = ((Image)mine.targetGraphic!).color;
            t.tabOtherColor = ((Image)latest.targetGraphic!).color;
        });
        return (tracks, close);
    }

    private static TOMBREX_TrackRowView Row(Transform list, int index, Theme theme)
    {
        // Centres the rows around the middle of the list, with index 0 on top. With five rows,
        // index 0 gives (2 - 0) * 82 = 164, index 2 gives 0 and index 4 gives -164.
        var y = (((TOMBREX_TracksPopup.ROWS - 1) * 0.5f) - index) * RowHeight;
        var line = new GameObject("Row_" + index.ToString(CultureInfo.InvariantCulture), list);
        line.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(sListSize.X - 30f, RowHeight - 6f)));
        // Rows 0, 2, 4 and so on get a faint stripe. It ignores raycasts, so it does not catch
        // clicks itself.
        if (index % 2 == 0)
        {
            line.AddComponent<Image>(im =>
            {
                im.shape = ImageShape.RoundedRectangle;
                im.color = sStripe;
                im.raycastTarget = false;
            });
        }
        // Text spans -665 to 125 across a row that is 1350 wide, ending 10 units before the play
        // button. Without wrapping, a long title stays on one line instead of running into the
        // details below.
        var title = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Title", string.Empty, new Vector2(-270f, 16f), new Vector2(790f, 44f), theme.fontBody, theme.text);
        title.alignment = TextAnchor.MiddleLeft;
        title.bold = true;
        title.wrap = false;
        var details = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Details", string.Empty, new Vector2(-270f, -22f), new Vector2(790f, 34f), theme.fontSmall, theme.textDim);
        details.alignment = TextAnchor.MiddleLeft;
        details.wrap = false;
        // Share is the longest word in most languages: its button is the widest.
        var play = RowButton(line.transform, "ButtonPlay", TOMBREX_Texts.Tracks_Play, TOMBREX_PopupButtonStyle.Confirm, 210f, 150f);
        // The three buttons cover 135 to 285, 295 to 505 and 515 to 665, with gaps of 10, and the
        // row ends at 675. Widening one means moving its neighbours.
        var share = RowButton(line.transform, "ButtonShare", TOMBREX_Texts.Tracks_Share, TOMBREX_PopupButtonStyle.Action, 400f, 210f);
        var times = RowButton(line.transform, "ButtonTimes", TOMBREX_Texts.Tracks_Times, TOMBREX_PopupButtonStyle.Neutral, 590f, 150f);
        return new TOMBREX_TrackRowView { line = line, title = title, details = details, play = play, share = share, times = times };
    }

    // The board of a track's best times, over the list's place, hidden until asked for.
    private static (GameObject Board, Label Title, List<GameObject> Lines, List<Label> Names, List<Label> Times) Board(Transform content, Theme theme)
    {
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "TrackBoard", new Vector2(0f, ListY), sListSize);
        var title = TOMBREX_PopupPanelBuilder.AddText(well.transform, "Title", string.Empty, new Vector2(0f, (sListSize.Y * 0.5f) - 40f), new Vector2(1200f, 56f), theme.fontBody, theme.primary);
        title.bold = true;
        title.outline = true;
        title.wrap = false;
        var lines = new List<GameObject>();
        var names = new List<Label>();
        var times = new List<Label>();
        for (var i = 0; i < TOMBREX_TracksPopup.BOARD_LINES; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            // Lines run down from 100 units below the top edge, which leaves room for the title.
            // The last line stays inside the well only while BOARD_LINES * 54 + 73 is no more than
            // the well's height, which itself depends on ROWS.
            var y = (sListSize.Y * 0.5f) - 100f - (i * BoardLineHeight);
            var line = new GameObject("BoardLine_" + number, well.transform);
            line.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(sListSize.X - 30f, BoardLineHeight)));
            // Ranks are fixed at build time, from "1." for the first line, and the label is not
            // handed back; only the name and the time are filled in later.
            var rank = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Rank_" + number, (i + 1).ToString(CultureInfo.InvariantCulture) + ".", new Vector2(-480f, 0f), new Vector2(90f, BoardLineHeight), theme.fontBody, theme.textDim);
            rank.bold = true;
            var name = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Name_" + number, string.Empty, new Vector2(-100f, 0f), new Vector2(620f, BoardLineHeight), theme.fontBody, theme.text);
            name.alignment = TextAnchor.MiddleLeft;
            name.wrap = false;
            var time = TOMBREX_PopupPanelBuilder.AddText(line.transform, "Time_" + number, string.Empty, new Vector2(400f, 0f), new Vector2(240f, BoardLineHeight), theme.fontBody, theme.text);
            time.alignment = TextAnchor.MiddleRight;
            time.bold = true;
            // The three lists grow together, so the same index in each means the same board line.
            lines.Add(line);
            names.Add(name);
            times.Add(time);
        }
        // Hidden only after its children are built; the references returned below remain valid
        // while it is inactive.
        well.gameObject.SetActive(false);
        return (well.gameObject, title, lines, names, times);
    }

    /// <summary>
    /// Places a button on the row's middle line; only its horizontal place and width vary.
    /// </summary>
    private static Button RowButton(Transform line, string name, string caption, TOMBREX_PopupButtonStyle style, float x, float width)
    {
        var button = TOMBREX_PopupPanelBuilder.AddButton(line, name, caption, style, new Vector2(x, 0f), new Vector2(width, 62f));
        // Shrinks the caption to 80 percent of the theme's button size. The button must contain a
        // Label, or this line throws.
        button.GetComponentInChildren<Label>()!.fontSize = Theme.Default.fontButton * 0.8f;
        return button;
    }
}

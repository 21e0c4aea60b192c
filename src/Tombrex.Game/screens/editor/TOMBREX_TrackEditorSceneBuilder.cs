/*
 * Assembles the track editor's scene by creating one TOMBREX_TrackEditor and filling its fields
 * with the controls it works with. Build first makes sure the save store, sound and backend
 * managers exist, then makes two canvases, one for the editor and a higher one for its popups. The
 * area methods run inside the editor's AddComponent callback, each creating its widgets and
 * storing them in editor fields. Apart from the popups, no button gets a click listener here, so
 * what a press does is decided by the code that reads those fields. Strip, Button and IconButton
 * give the bars and buttons their common look.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Editor;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the "TrackEditor" scene: the track's view over the whole screen (the theme's sky and ground),
/// the top bar (back, the name, the look, the car, new, open, save), the tools on the left, the
/// selection's numbers on the right, the verdict under the top bar, the bottom bar (undo, redo, grid,
/// zoom, share, drive from here, drive), and the popups. Laid out on a canvas that holds the 1920x1080
/// reference area with the bars on its edges, so every window shape fits. Main thread, during a scene load.
/// </summary>
public static class TOMBREX_TrackEditorSceneBuilder
{
    public const string SCENE_NAME = TOMBREX_LoadSceneManager.SCENE_TRACK_EDITOR;
    public const string VIEW_OBJECT = "viewTrack";

    /// <summary>
    /// Both heights are also used to place the view, the side panels and the verdict pill, so
    /// changing one moves those along with its bar.
    /// </summary>
    private const float BarHeight = 120f;
    private const float BottomHeight = 150f;
    /// <summary>
    /// Higher than the editor canvas's 0, which puts the popups above the bars and panels.
    /// </summary>
    private const int PopupCanvasOrder = 50;
    private static readonly Vector2 sToolSize = new(108f, 84f);

    /// <summary>
    /// Only ties the name to Build. Nothing is created until the scene is loaded under that name.
    /// </summary>
    public static void Register() => SceneManager.RegisterScene(SCENE_NAME, Build);

    public static void Build()
    {
        // Each of these three managers is created only when no instance exists, so coming from
        // another screen reuses the ones already there, while opening this scene directly still
        // works.
        if (TOMBREX_SaveAndLoadData.Instance is null)
        {
            new GameObject(TOMBREX_MapSceneBuilder.SAVE_STORE_OBJECT).AddComponent<TOMBREX_SaveAndLoadData>();
        }
        if (TOMBREX_SoundManager.Instance is null)
        {
            TOMBREX_SoundManagerFactory.Create();
        }
        if (TOMBREX_FirebaseManager.Instance is null)
        {
            // Opened without the start screen: the backend's address still comes, for sharing.
            new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        }
        var canvas = Canvas("CanvasEditor", 0);
        canvas.scaleMode = CanvasScaleMode.Fit;
        canvas.cacheAsTexture = true;
        var root = canvas.transform;
        var popupCanvas = Canvas("CanvasEditorPopups", PopupCanvasOrder);
        popupCanvas.scaleMode = CanvasScaleMode.Fit;
        popupCanvas.cacheAsTexture = true;
        // The area methods fill the editor's fields inside this callback. They can run in any
        // order among themselves, as each writes its own fields, but BuildView needs
        // editor.drawing to exist already.
        new GameObject(TOMBREX_TrackEditor.OBJECT_NAME).AddComponent<TOMBREX_TrackEditor>(editor =>
        {
            BuildView(root, editor);
            BuildTopBar(root, editor);
            BuildTools(root, editor);
            BuildSelection(root, editor);
            BuildVerdict(root, editor);
            BuildBottomBar(root, editor);
            TOMBREX_EditorPopupsBuilder.Build(popupCanvas.transform, editor);
        });
        canvas.gameObject.AddComponent<TOMBREX_RestingFrameRate>();
    }

    // The track's view: an image drawn by the editor's drawing, over the whole screen but the bottom bar.
    private static void BuildView(Transform canvas, TOMBREX_TrackEditor editor)
    {
        // Made without a parent, so the renderers live outside the canvas. The editor's drawing
        // holds the references and uses them from its Draw.
        var rendering = new GameObject("EditorWorld");
        // Drawn only through the view, never by a camera: the scene has none.
        editor.drawing.sky = rendering.AddComponent<SkyGradient>(s => s.visible = false);
        editor.drawing.terrain = rendering.AddComponent<TerrainRenderer>(t => t.visible = false);
        editor.drawing.chasms = rendering.AddComponent<TOMBREX_ChasmRenderer>(c => c.visible = false);
        var view = new GameObject(VIEW_OBJECT, canvas).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            // The anchors span the parent, so the negative height takes 150 off it and the offset
            // of 75 moves the rest up. On a canvas 1080 high the view is 930 high and runs from
            // 150 above the bottom edge to the top, passing behind the top bar.
            r.sizeDelta = new Vector2(0f, -BottomHeight);
            r.anchoredPosition = new Vector2(0f, BottomHeight * 0.5f);
        });
        // The image's delegates capture this object, not the editor's field. Assigning another
        // drawing to the editor later would leave the view painting this one.
        var drawing = editor.drawing;
        view.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = drawing.Draw;
            // A lambda, so the stamp is read afresh at each call. Passing the value itself would
            // freeze it at what it was during the build.
            i.iconStamp = () => drawing.Stamp;
            i.paintsWholeRect = true;
        });
        // The input component sits on the same object as the image, so pointer positions and
        // drawing share one rectangle, the one stored in viewRect below.
        view.gameObject.AddComponent<TOMBREX_EditorViewInput>(v => v.editor = editor);
        editor.viewRect = view;
    }

    private static void BuildTopBar(Transform canvas, TOMBREX_TrackEditor editor)
    {
        // Positions are counted from the left or right edge of the bar with gaps of 16. On the
        // left, the back button ends at 16 + 92 = 108, so the name field starts at 124, and the
        // car button ends at 1196. The right group reaches 618 inwards, which is 1262 on a bar
        // 1880 wide. That leaves 66 units between the groups, so widening a button or a longer
        // caption has little room.
        var theme = Theme.Default;
        var bar = Strip(canvas, "TopBar", top: true, BarHeight);
        var parent = bar.transform;
        editor.buttonBack = IconButton(parent, "buttonBack", TOMBREX_MenuIcons.ArrowLeft, theme.secondary, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 92f);
        var name = TOMBREX_PopupPanelBuilder.AddTextField(parent, "fieldName", TOMBREX_Texts.Editor_NamePlaceholder, Vector2.Zero, new Vector2(440f, 88f), Tracks.TOMBREX_TrackLimits.MAX_NAME_CHARACTERS);
        // AddTextField takes no anchor, so the field is made at zero and then tied to the bar's
        // left edge. Without this it would not keep its place in the row when the bar's width
        // changes.
        name.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(440f, 88f));
        editor.fieldName = name;
        // The look and car buttons start with empty captions. Their labels are kept in textTheme
        // and textCar so that the editor can write the current choice into them.
        editor.buttonTheme = Button(parent, "buttonTheme", string.Empty, theme.primary, new Vector2(0f, 0.5f), new Vector2(580f, 0f), new Vector2(300f, 88f), theme.fontSmall);
        editor.textTheme = CaptionOf(editor.buttonTheme);
        editor.buttonCar = Button(parent, "buttonCar", string.Empty, theme.primary, new Vector2(0f, 0.5f), new Vector2(896f, 0f), new Vector2(300f, 88f), theme.fontSmall);
        editor.textCar = CaptionOf(editor.buttonCar);
        editor.buttonSave = Button(parent, "buttonSave", TOMBREX_Texts.Editor_Save, theme.positive, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(210f, 88f), theme.fontBody);
        editor.buttonOpen = Button(parent, "buttonOpen", TOMBREX_Texts.Editor_Open, theme.secondary, new Vector2(1f, 0.5f), new Vector2(-242f, 0f), new Vector2(190f, 88f), theme.fontBody);
        editor.buttonNew = Button(parent, "buttonNew", TOMBREX_Texts.Editor_New, theme.secondary, new Vector2(1f, 0.5f), new Vector2(-448f, 0f), new Vector2(170f, 88f), theme.fontBody);
    }

    // Two columns of tools at the left: pick and drag, a control point, the eight features, the pickups, the start and the finish.
    private static void BuildTools(Transform canvas, TOMBREX_TrackEditor editor)
    {
        var theme = Theme.Default;
        // The buttons come from the enum, so a new tool gets one without a change here.
        // buttonsTool follows the order of GetValues, which sorts by numeric value, and code that
        // reads the array must use the same order.
        var tools = Enum.GetValues<TOMBREX_EditorTool>();
        // Rounds up, so an odd last tool still gets a row: 7 tools need 4 rows, as do 8.
        var rows = (tools.Length + 1) / 2;
        // The width is 14 + 108 + 8 + 108 + 14 = 252, the two columns with their gap and margins.
        // The height grows by 92 a row, a button of 84 and a gap of 8.
        var size = new Vector2((sToolSize.X * 2f) + 36f, (rows * (sToolSize.Y + 8f)) + 28f);
        // 75 - 60 = 15 units above the middle of the canvas, because the bottom bar is taller than
        // the top one. The selection panel uses the same shift, so the two stay level.
        var panel = Box(canvas, "panelTools", new Vector2(0f, 0.5f), new Vector2(20f, BottomHeight * 0.5f - BarHeight * 0.5f), size);
        Panel(panel, theme.panel);
        var buttons = new Button[tools.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            // Fills row by row: tool 0 goes left, 1 right, 2 left in the next row. Tool 3 has
            // column 1 and row 1, which puts it at (130, -106) from the panel's top left corner.
            var column = i % 2;
            var row = i / 2;
            var position = new Vector2(14f + (column * (sToolSize.X + 8f)), -14f - (row * (sToolSize.Y + 8f)));
            buttons[i] = Button(panel.transform, "buttonTool" + tools[i].ToString(), TOMBREX_EditorTexts.ToolName(tools[i]), theme.secondary, new Vector2(0f, 1f), position, sToolSize, 24f);
        }
        editor.buttonsTool = buttons;
    }

    // The selected item's numbers, each with a minus and a plus, and the delete button.
    private static void BuildSelection(Transform canvas, TOMBREX_TrackEditor editor)
    {
        var theme = Theme.Default;
        // Rows are built once for the kind with the most parameters. A kind with fewer leaves some
        // unused, which is why each row's object is kept in rowsParameter.
        const int rows = TOMBREX_FeatureParameters.MAX_PER_KIND;
        // The last row ends 92 + rows * 96 below the panel's top and the delete button starts at
        // 158 + rows * 96, so 66 units stay free between them whatever the maximum is.
        var panel = Box(canvas, "panelSelection", new Vector2(1f, 0.5f), new Vector2(-20f, BottomHeight * 0.5f - BarHeight * 0.5f), new Vector2(400f, 150f + (rows * 96f) + 110f));
        Panel(panel, theme.panel);
        editor.panelSelection = panel.gameObject;
        editor.textSelection = Text(Box(panel.transform, "textSelection", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(360f, 70f)), string.Empty, theme.fontBody, theme.primary, bold: true, outline: true);
        // Five parallel arrays: index i is the same parameter row in each, so they must keep the
        // same length and order.
        editor.rowsParameter = new GameObject[rows];
        editor.textsParameter = new Label[rows];
        editor.textsValue = new Label[rows];
        editor.buttonsLess = new Button[rows];
        editor.buttonsMore = new Button[rows];
        for (var i = 0; i < rows; i++)
        {
            var suffix = "_" + i.ToString(CultureInfo.InvariantCulture);
            var row = Box(panel.transform, "rowParameter" + suffix, new Vector2(0.5f, 1f), new Vector2(0f, -100f - (i * 96f)), new Vector2(370f, 88f));
            editor.rowsParameter[i] = row.gameObject;
            editor.textsParameter[i] = Text(Box(row.transform, "textParameter" + suffix, new Vector2(0f, 1f), new Vector2(4f, 0f), new Vector2(360f, 34f)), string.Empty, theme.fontSmall * 0.85f, theme.textDim, TextAnchor.MiddleLeft);
            editor.buttonsLess[i] = Button(row.transform, "buttonLess" + suffix, "-", theme.secondary, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(80f, 52f), theme.fontBody);
            editor.textsValue[i] = Text(Box(row.transform, "textValue" + suffix, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(190f, 52f)), string.Empty, theme.fontBody, theme.text, bold: true);
            editor.buttonsMore[i] = Button(row.transform, "buttonMore" + suffix, "+", theme.secondary, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(80f, 52f), theme.fontBody);
        }
        editor.buttonDelete = Button(panel.transform, "buttonDelete", TOMBREX_Texts.Editor_Delete, theme.negative, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(300f, 84f), theme.fontBody);
        // Starts hidden, as nothing is selected yet. The editor reaches the panel through
        // panelSelection.
        panel.gameObject.SetActive(false);
    }

    // The checker's verdict and the last save's word, on a pill under the top bar; pressing it shows the fault.
    private static void BuildVerdict(Transform canvas, TOMBREX_TrackEditor editor)
    {
        var theme = Theme.Default;
        // The top bar sits 20 below the canvas edge and is 120 high, so it ends at 140. The pill
        // starts at 154, which leaves a gap of 14.
        var pill = Box(canvas, "buttonVerdict", new Vector2(0.5f, 1f), new Vector2(0f, -(BarHeight + 34f)), new Vector2(1080f, 104f));
        var back = pill.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.panel;
            i.outline = true;
        });
        // The button is on the pill itself, so the whole area takes the press, both lines of text
        // included.
        editor.buttonVerdict = pill.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = back;
            b.showFocusRing = false;
        });
        editor.textVerdict = Text(Box(pill.transform, "textVerdict", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(1040f, 54f)), string.Empty, theme.fontBody, theme.positive, bold: true, outline: true);
        editor.textStatus = Text(Box(pill.transform, "textStatus", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(1040f, 40f)), string.Empty, theme.fontSmall, theme.textDim);
    }

    private static void BuildBottomBar(Transform canvas, TOMBREX_TrackEditor editor)
    {
        // Same scheme as the top bar, with gaps of 16 from either end. The left group ends at 790
        // + 100 = 890 and the right group reaches 808 inwards, so at a width of 1920 there are 222
        // units free in the middle.
        var theme = Theme.Default;
        var bar = Strip(canvas, "BottomBar", top: false, BottomHeight);
        var parent = bar.transform;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        editor.buttonUndo = Button(parent, "buttonUndo", TOMBREX_Texts.Editor_Undo, theme.secondary, left, new Vector2(16f, 0f), new Vector2(220f, 100f), theme.fontBody);
        editor.buttonRedo = Button(parent, "buttonRedo", TOMBREX_Texts.Editor_Redo, theme.secondary, left, new Vector2(252f, 0f), new Vector2(220f, 100f), theme.fontBody);
        editor.buttonGrid = Button(parent, "buttonGrid", TOMBREX_Texts.Editor_Grid, theme.primary, left, new Vector2(488f, 0f), new Vector2(170f, 100f), theme.fontBody);
        editor.buttonZoomOut = Button(parent, "buttonZoomOut", "-", theme.secondary, left, new Vector2(674f, 0f), new Vector2(100f, 100f), theme.fontTitle);
        editor.buttonZoomIn = Button(parent, "buttonZoomIn", "+", theme.secondary, left, new Vector2(790f, 0f), new Vector2(100f, 100f), theme.fontTitle);
        editor.buttonDrive = Button(parent, "buttonDrive", TOMBREX_Texts.Editor_Drive, theme.positive, right, new Vector2(-16f, 0f), new Vector2(300f, 112f), theme.fontButton);
        TOMBREX_ConfirmPopupBuilder.AddButtonIcon(editor.buttonDrive, TOMBREX_MenuIcons.Play);
        editor.buttonDriveHere = Button(parent, "buttonDriveHere", TOMBREX_Texts.Editor_DriveHere, theme.primary, right, new Vector2(-332f, 0f), new Vector2(250f, 100f), theme.fontBody);
        editor.buttonShare = Button(parent, "buttonShare", TOMBREX_Texts.Editor_Share, theme.secondary, right, new Vector2(-598f, 0f), new Vector2(210f, 100f), theme.fontBody);
    }

    // A full-width bar along the top or the bottom edge, in the panels' colour.
    private static RectTransform Strip(Transform canvas, string name, bool top, float height)
    {
        // Anchors and pivot lie on the same edge, so the height grows inwards from it.
        // Horizontally the anchors stretch and sizeDelta is a difference from the parent: at 1920
        // the top bar is 1880 wide with 20 free on each side, floating 20 below the edge. The
        // bottom bar has no inset and touches three edges.
        var bar = new GameObject(name, canvas).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0f, top ? 1f : 0f);
            r.anchorMax = new Vector2(1f, top ? 1f : 0f);
            r.pivot = new Vector2(0.5f, top ? 1f : 0f);
            r.anchoredPosition = new Vector2(0f, top ? -20f : 0f);
            r.sizeDelta = new Vector2(top ? -40f : 0f, height);
        });
        Panel(bar, Theme.Default.panel, shadow: top);
        return bar;
    }

    /// <summary>
    /// Depends on the child name that Button gives its label. The result is null when there is no
    /// such child or it has no Label, so the editor's caption fields can be null.
    /// </summary>
    private static Label? CaptionOf(Button button) => button.transform.Find("Text")?.gameObject.GetComponent<Label>();

    // A raised button in the menus' style with a bold caption, placed at an anchor of its parent.
    private static Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        // Name, place and size go to the outer rectangle, which carries both the image and the
        // button. The label is a child that must be called "Text", because CaptionOf looks it up
        // by that name.
        var rect = Box(parent, name, anchor, position, size);
        var back = rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            // The radius is capped at 40% of the height so that low buttons keep straight sides:
            // one 52 high gets at most 20.8, one of 100 at most 40.
            i.cornerRadius = MathF.Min(Theme.Default.cornerRadius * 1.4f, size.Y * 0.4f);
            i.color = color;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
        });
        // 20 narrower and 10 lower than the button, which keeps the caption 10 units from the
        // sides and 5 from the top and bottom.
        var label = Text(Box(rect.transform, "Text", Centre, Vector2.Zero, size - new Vector2(20f, 10f)), caption, fontSize, Theme.Default.text, bold: true, outline: true);
        // A caption stays on one line, so a long translation does not break into a second one that
        // the button has no height for.
        label.wrap = false;
        return rect.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
    }

    private static Button IconButton(Transform parent, string name, Action<IGraphics, Rect, Color> icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        // The caption is empty but its label still exists. The icon's Fill value follows the size,
        // so 92 gives 18.4 and the proportions hold for other sizes.
        var button = Button(parent, name, string.Empty, color, anchor, position, new Vector2(size, size), Theme.Default.fontBody);
        Picture(Fill(button.transform, "Icon", size * 0.2f), icon);
        return button;
    }
}

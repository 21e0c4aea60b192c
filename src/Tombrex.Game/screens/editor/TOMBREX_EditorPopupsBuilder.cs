/*
 * Creates two hidden popups under a given parent and hands them to the track editor through its
 * popupUnsaved, popupOpen and openList fields. The answers to the unsaved-changes question go to
 * the editor's Guard. Row and page presses in the open popup go to the list component on that
 * popup's root. The listeners look up Guard and openList when a button is pressed, so neither has
 * to be ready while the popups are being built. Build has to run before the editor shows either
 * popup.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Editor;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>Builds the editor's popups in the look of the game's dialogs: the question about unsaved changes, and the list to open a track from. Scene build, main thread.</summary>
public static class TOMBREX_EditorPopupsBuilder
{
    public const string UNSAVED_OBJECT = "PopupUnsavedChanges";
    public const string OPEN_OBJECT = "PopupOpenTrack";
    /// <summary>
    /// Rows start at y 290 and step down by 104, so the sixth sits at 290 - 5 * 104 = -230. A
    /// seventh would land at -334, on top of the page buttons at -330, so raising this number means
    /// laying the popup out again.
    /// </summary>
    private const int Rows = 6;

    public static void Build(Transform parent, TOMBREX_TrackEditor editor)
    {
        ArgumentNullException.ThrowIfNull(editor);
        editor.popupUnsaved = BuildUnsaved(parent, editor);
        var (open, list) = BuildOpen(parent, editor);
        editor.popupOpen = open;
        editor.openList = list;
    }

    private static GameObject BuildUnsaved(Transform parent, TOMBREX_TrackEditor editor)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, UNSAVED_OBJECT, TOMBREX_Texts.Editor_UnsavedTitle, new Vector2(1080f, 500f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.Editor_UnsavedText, new Vector2(0f, 80f), new Vector2(940f, 110f), theme.fontBody, theme.text);
        var save = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonUnsavedSave", TOMBREX_Texts.Editor_Save, TOMBREX_PopupButtonStyle.Confirm, new Vector2(-320f, -90f), new Vector2(300f, 112f));
        var discard = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonUnsavedDiscard", TOMBREX_Texts.Editor_Discard, TOMBREX_PopupButtonStyle.Cancel, new Vector2(0f, -90f), new Vector2(300f, 112f));
        var cancel = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonUnsavedCancel", TOMBREX_Texts.Editor_Cancel, TOMBREX_PopupButtonStyle.Neutral, new Vector2(320f, -90f), new Vector2(300f, 112f));
        save.onClick.AddListener(() => editor.Guard.OnSave());
        discard.onClick.AddListener(() => editor.Guard.OnDiscard());
        cancel.onClick.AddListener(() => editor.Guard.OnCancel());
        // Escape gives the same answer as the Cancel button, so Guard hears of the dismissal
        // instead of the popup just vanishing.
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, () => editor.Guard.OnCancel());
        popup.root.SetActive(false);
        return popup.root;
    }

    private static (GameObject root, TOMBREX_EditorOpenList list) BuildOpen(Transform parent, TOMBREX_TrackEditor editor)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OPEN_OBJECT, TOMBREX_Texts.Editor_OpenTitle, new Vector2(1100f, 900f));
        var content = popup.content.transform;
        var buttons = new Button[Rows];
        var texts = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy each row would
            // call Pick(6), the value of i after the loop, instead of its own index.
            var row = i;
            buttons[i] = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonTrack_" + i.ToString(CultureInfo.InvariantCulture), string.Empty, TOMBREX_PopupButtonStyle.Neutral, new Vector2(0f, 290f - (i * 104f)), new Vector2(900f, 92f));
            // The caption is found by the child name "Text". If that child were missing or
            // renamed, this would throw while the scene is built, not later when a track is
            // listed.
            texts[i] = buttons[i].transform.Find("Text")!.gameObject.GetComponent<Label>()!;
            texts[i].fontSize = theme.fontBody;
            // openList is still unset here, because Build assigns it after this method returns.
            // The lambda reads it at the press, and a press with no list does nothing.
            buttons[i].onClick.AddListener(() => editor.openList?.Pick(row));
        }
        var empty = TOMBREX_PopupPanelBuilder.AddText(content, "textNoTracks", TOMBREX_Texts.Editor_NoTracks, new Vector2(0f, 100f), new Vector2(800f, 80f), theme.fontBody, theme.textDim);
        var previous = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonPreviousTracks", "<", TOMBREX_PopupButtonStyle.Neutral, new Vector2(-120f, -330f), new Vector2(160f, 90f));
        var next = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonNextTracks", ">", TOMBREX_PopupButtonStyle.Neutral, new Vector2(120f, -330f), new Vector2(160f, 90f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        var root = popup.root;
        // The arrays are handed over whole, and index i means the same row in both, matching the
        // number that the row's button passes to Pick.
        var list = root.AddComponent<TOMBREX_EditorOpenList>(l =>
        {
            l.buttonsTrack = buttons;
            l.textsTrack = texts;
            l.buttonPrevious = previous;
            l.buttonNext = next;
            l.textEmpty = empty;
        });
        previous.onClick.AddListener(() => list.Page(-1));
        next.onClick.AddListener(() => list.Page(1));
        // Closing only deactivates the root. The rows, their listeners and the list component stay
        // in place for the next opening.
        void Close() => root.SetActive(false);
        close.onClick.AddListener(Close);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, Close);
        root.SetActive(false);
        return (root, list);
    }
}

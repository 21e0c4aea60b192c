/*
 * Builds the restore question and its possible outcomes, then adds
 * TOMBREX_UserConfirmToRestoreData with references to them. The question sits on a layer of its
 * own, apart from the results and the buttons, so that it can be hidden as a whole. Result makes
 * the outcome texts, hidden from the start. The component has to be added after the children,
 * since its fields are filled from them.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>Builds the restore confirmation: the question with a recommendation, Yes and No, and the three result texts (hidden). Scene build, main thread.</summary>
public static class TOMBREX_RestoreDataPopupBuilder
{
    public const string OBJECT_NAME = "PopupRestoreData";

    /// <summary>Builds the panel; the component switches the panel off as soon as it exists.</summary>
    public static TOMBREX_UserConfirmToRestoreData Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Restore_Title, new Vector2(960f, 640f));
        var content = popup.content.transform;
        // The layer holds the question and the recommendation but not Yes and No, which are
        // children of the content: hiding the layer leaves the buttons as they are.
        var layer = new GameObject("Question", content);
        layer.AddComponent<RectTransform>(r => r.Stretch());
        TOMBREX_PopupPanelBuilder.AddText(layer.transform, "Text", TOMBREX_Texts.Restore_Text, new Vector2(0f, 120f), new Vector2(820f, 150f), theme.fontBody, theme.text);
        var recommends = TOMBREX_PopupPanelBuilder.AddText(layer.transform, "TextRecomments", TOMBREX_Texts.Restore_Recommend, new Vector2(0f, -10f), new Vector2(820f, 70f), theme.fontSmall, theme.textDim);
        var success = Result(content, "TextRestoreSucess", TOMBREX_Texts.Restore_Success, theme.positive);
        var failed = Result(content, "TextRestoreFailed", TOMBREX_Texts.Restore_Failed, theme.negative);
        var waiting = Result(content, "TextWaitingToLoadData", TOMBREX_Texts.Restore_Waiting, theme.textDim);
        // The Yes and No objects take their names from the component's fields through nameof, so a
        // renamed field renames its object.
        var yes = TOMBREX_PopupPanelBuilder.AddButton(content, nameof(TOMBREX_UserConfirmToRestoreData.buttonConfirm_Yes), TOMBREX_Texts.Common_Yes, TOMBREX_PopupButtonStyle.Confirm, new Vector2(-190f, -200f), new Vector2(320f, 112f));
        var no = TOMBREX_PopupPanelBuilder.AddButton(content, nameof(TOMBREX_UserConfirmToRestoreData.buttonConfirm_No), TOMBREX_Texts.Common_No, TOMBREX_PopupButtonStyle.Cancel, new Vector2(190f, -200f), new Vector2(320f, 112f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        var component = popup.root.AddComponent<TOMBREX_UserConfirmToRestoreData>(p =>
        {
            p.tfmLayer = layer.transform;
            p.buttonConfirm_Yes = yes;
            p.buttonConfirm_No = no;
            p.buttonClose = close;
            p.textRestoreSucess = success;
            p.textRestoreFailed = failed;
            p.textRecomments = recommends;
            p.textWaitingToLoadData = waiting;
        });
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }

    /// <summary>
    /// The results share one place, y 0 to 120, which overlaps the question text at 45 to 195. So
    /// only one result should be active at a time, with the question layer hidden.
    /// </summary>
    private static Label Result(Transform content, string name, string text, Color color)
    {
        var label = TOMBREX_PopupPanelBuilder.AddText(content, name, text, new Vector2(0f, 60f), new Vector2(820f, 120f), Theme.Default.fontBody, color);
        label.bold = true;
        label.gameObject.SetActive(false);
        return label;
    }
}

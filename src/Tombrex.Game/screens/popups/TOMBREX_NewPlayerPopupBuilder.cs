using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>Builds the player-name entry: a hint, the name field, the refusal warning and a confirm button. Scene build, main thread.</summary>
public static class TOMBREX_NewPlayerPopupBuilder
{
    public const string OBJECT_NAME = "PopupNewPlayer";

    /// <summary>
    /// The field takes a little more than the longest name, so that a name that is too long is
    /// refused with the warning rather than cut without a word; the bound keeps pasted text short.
    /// </summary>
    public const int FIELD_CHARACTER_LIMIT = 32;

    private static readonly Color WarningColor = new(255, 132, 120);

    public static TOMBREX_PopupNewPlayer Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.NewPlayer_Title, new Vector2(940f, 640f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.NewPlayer_Text, new Vector2(0f, 180f), new Vector2(800f, 70f), theme.fontBody, theme.textDim);
        var field = TOMBREX_PopupPanelBuilder.AddTextField(content, "NameField", TOMBREX_Texts.NewPlayer_Placeholder, new Vector2(0f, 70f), new Vector2(700f, 108f), FIELD_CHARACTER_LIMIT);
        var warning = TOMBREX_PopupPanelBuilder.AddText(content, "Warning", TOMBREX_Texts.NewPlayer_Warning, new Vector2(0f, -50f), new Vector2(800f, 90f), theme.fontSmall, WarningColor);
        warning.bold = true;
        warning.gameObject.SetActive(false);
        var confirm = TOMBREX_PopupPanelBuilder.AddButton(content, "ButtonConfirm", TOMBREX_Texts.Common_Ok, TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -200f), new Vector2(340f, 112f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        var component = popup.root.AddComponent<TOMBREX_PopupNewPlayer>(p =>
        {
            p.buttonClose = close;
            p.nameField = field;
            p.warningField = warning.gameObject;
        });
        confirm.onClick.AddListener(component.RememberMyName);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }
}

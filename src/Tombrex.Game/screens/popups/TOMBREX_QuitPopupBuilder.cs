/*
 * Builds the quit question without a component of its own: the two buttons and Escape are wired
 * directly, and the root object is returned for the caller to show.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>Builds the small confirmation shown before the game closes: quit, or stay. Scene build, main thread.</summary>
public static class TOMBREX_QuitPopupBuilder
{
    public const string OBJECT_NAME = "PopupQuitGame";

    public static GameObject Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Quit_Title, new Vector2(820f, 480f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.Quit_Text, new Vector2(0f, 80f), new Vector2(700f, 110f), theme.fontBody, theme.text);
        var quit = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonQuitGame", TOMBREX_Texts.Quit_Quit, TOMBREX_PopupButtonStyle.Cancel, new Vector2(-180f, -90f), new Vector2(320f, 112f));
        var stay = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonStay", TOMBREX_Texts.Quit_Stay, TOMBREX_PopupButtonStyle.Confirm, new Vector2(180f, -90f), new Vector2(320f, 112f));
        var root = popup.root;
        // Hides the popup instead of destroying it, so the same object can be shown again. The
        // stay button and Escape share this function, so dismissing by key and by click end in the
        // same state.
        void Stay() => root.SetActive(false);
        // Quitting happens at once on this click, with no further question.
        quit.onClick.AddListener(Application.Quit);
        stay.onClick.AddListener(Stay);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, Stay);
        return root;
    }
}

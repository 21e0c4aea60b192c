/*
 * Builds a two-button dialog on the shared popup panel and wires it completely, so the caller only
 * has to switch the returned root, which is still active on return.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Popups;

/// <summary>Builds the small confirmation shown before the game closes: quit, or stay. Scene build, main thread.</summary>
public static class TOMBREX_QuitPopupBuilder
{
    public const string OBJECT_NAME = "PopupQuitGame";

    public static GameObject Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, "Quit?", new Vector2(820f, 480f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", "Leave the game now? Your progress is saved.", new Vector2(0f, 80f), new Vector2(700f, 110f), theme.fontBody, theme.text);
        // The button centres are 360 apart and each button is 320 wide, which leaves a gap of 40.
        var quit = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonQuitGame", "Quit", TOMBREX_PopupButtonStyle.Cancel, new Vector2(-180f, -90f), new Vector2(320f, 112f));
        var stay = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonStay", "Stay", TOMBREX_PopupButtonStyle.Confirm, new Vector2(180f, -90f), new Vector2(320f, 112f));
        var root = popup.root;
        // Staying only deactivates the root, so the same object can be shown again. The Stay
        // button and Escape share this function, so Escape never quits.
        void Stay() => root.SetActive(false);
        quit.onClick.AddListener(Application.Quit);
        stay.onClick.AddListener(Stay);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, Stay);
        return root;
    }
}

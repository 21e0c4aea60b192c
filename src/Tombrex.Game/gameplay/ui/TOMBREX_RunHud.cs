using Tombrex.Game.UI;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// What the run display's builder made: the HUD canvas, the canvas of the run's popups, the display
/// wired to both, and the popup records (kind and panel) for the scene's popup manager.
/// </summary>
public sealed record TOMBREX_RunHud(
    Canvas hudCanvas,
    Canvas popupCanvas,
    TOMBREX_GameplayUI display,
    IReadOnlyList<TOMBREX_PopupManager.Popup> popups);

using Tombrex.Game.Services;

namespace Tombrex.Game.UI.Popups;

/// <summary>The popups' one way to the banner advertisement; skipped while no advertising manager runs.</summary>
internal static class TOMBREX_PopupBanner
{
    /// <summary>
    /// Shows or hides the banner. While the shop is open the banner stays down: the shop reaches
    /// the bottom of the screen, where the strip would cover its lower row of buy buttons, so a
    /// popup closing over it (a reward notice, a chest's confirmation) or the shop itself asks in vain.
    /// </summary>
    public static void Visible(bool isVisible)
    {
        if (isVisible && TOMBREX_PopupManager.Instance?.IsShowing(PopupKind.SHOP) == true)
        {
            isVisible = false;
        }
        TOMBREX_AdsManager.Instance?.VisibleBanner(isVisible);
    }
}

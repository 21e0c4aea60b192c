using Tombrex.Game.Services;

namespace Tombrex.Game.UI.Popups;

/// <summary>The popups' one way to the banner advertisement; skipped while no advertising manager runs.</summary>
internal static class TOMBREX_PopupBanner
{
    public static void Visible(bool isVisible) => TOMBREX_AdsManager.Instance?.VisibleBanner(isVisible);
}

namespace Tombrex.Game.Services;

/// <summary>
/// The advertising mediation as the menus reach it: the live manager, when one exists, and the
/// banner switch. Until the mediation is built there is no live manager, and every caller skips
/// the banner step. Main thread.
/// </summary>
public partial class TOMBREX_AdsManager
{
    /// <summary>The live manager, or null when advertising is not running.</summary>
    public static TOMBREX_AdsManager? Instance { get; internal set; }

    /// <summary>Shows or hides the banner strip.</summary>
    public virtual void VisibleBanner(bool isVisible)
    {
    }
}

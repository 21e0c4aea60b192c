namespace Tombrex.Game.Services;

/// <summary>
/// The advertising mediation as the run and the menus reach it: the live manager, when one exists,
/// and its four requests. Every caller guards by <see cref="Instance"/>, so a scene without the
/// manager skips its advertising step. Main thread.
/// </summary>
public partial class TOMBREX_AdsManager
{
    /// <summary>The live manager, or null when advertising is not running.</summary>
    public static TOMBREX_AdsManager? Instance { get; internal set; }

    /// <summary>Shows or hides the banner strip.</summary>
    public virtual void VisibleBanner(bool isVisible)
    {
    }

    /// <summary>Shows an interstitial advertisement unless the player removed advertisements; forgets any pending click action.</summary>
    public virtual void ShowInstertitialAds()
    {
    }

    /// <summary>Shows an interstitial like <see cref="ShowInstertitialAds"/>; <paramref name="action"/> runs once if the player clicks it.</summary>
    public virtual void ShowInstertitialAdsAndDoActionIfUserClickAds(Action action)
    {
    }

    /// <summary>Shows a rewarded video; <paramref name="action"/> runs once when its reward is earned, never otherwise.</summary>
    public virtual void ShowRewardAds(Action action)
    {
    }
}

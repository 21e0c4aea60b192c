namespace Tombrex.Game.Services;

/// <summary>
/// The advertising requests the run and the menus make. The advertising manager implements it and
/// registers itself in <see cref="TOMBREX_AdsService.Current"/> while it lives. Main thread.
/// </summary>
public interface TOMBREX_IAdsService
{
    /// <summary>Shows or hides the banner advertisement.</summary>
    void VisibleBanner(bool visible);

    /// <summary>Shows an interstitial advertisement unless the player removed advertisements.</summary>
    void ShowInstertitialAds();

    /// <summary>Shows a rewarded video; <paramref name="action"/> runs once when its reward is earned, never otherwise.</summary>
    void ShowRewardAds(Action action);
}

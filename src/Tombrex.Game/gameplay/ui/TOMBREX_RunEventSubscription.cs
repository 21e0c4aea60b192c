/*
 * Ties each run event of the manager to one display method, in two lists that must mirror each
 * other: a handler added but not removed would keep the display referenced and called by the
 * manager.
 */
namespace Tombrex.Game.Gameplay.UI;

/// <summary>The run logic's eight events, each handled by <see cref="TOMBREX_GameplayUI"/>: added at its start step, removed when it is destroyed.</summary>
internal static class TOMBREX_RunEventSubscription
{
    /// <summary>
    /// Call once per pair: delegates add up, so a second call would run each handler twice per
    /// event.
    /// </summary>
    public static void Subscribe(TOMBREX_GameplayManager manager, TOMBREX_GameplayUI ui)
    {
        manager.OnReduceFuel += ui.UpdateRemainingFuelBar;
        manager.OnUpdateItem += ui.UpdateItemText;
        manager.OnUpdateDistanceBar += ui.UpdateDistanceBar;
        manager.OnUpdateResultUI += ui.UpdateUIForResultPopup;
        manager.OnUpdateCarSpeedUI += ui.UpdateCarSpeedUI;
        manager.OnShowAwardDistancePopup += ui.ShowAwardDistancePopup;
        manager.OnUpdateResultUIAfterWatchAds += ui.UpdateResultTextsAfterWatchAds;
        manager.OnShowTimePassed += ui.UpdateTextShowingTimePassed;
    }

    /// <summary>
    /// Needs the same two instances as Subscribe: the delegates made here match the added ones by
    /// target and method, so no stored reference is needed.
    /// </summary>
    public static void Unsubscribe(TOMBREX_GameplayManager manager, TOMBREX_GameplayUI ui)
    {
        manager.OnReduceFuel -= ui.UpdateRemainingFuelBar;
        manager.OnUpdateItem -= ui.UpdateItemText;
        manager.OnUpdateDistanceBar -= ui.UpdateDistanceBar;
        manager.OnUpdateResultUI -= ui.UpdateUIForResultPopup;
        manager.OnUpdateCarSpeedUI -= ui.UpdateCarSpeedUI;
        manager.OnShowAwardDistancePopup -= ui.ShowAwardDistancePopup;
        manager.OnUpdateResultUIAfterWatchAds -= ui.UpdateResultTextsAfterWatchAds;
        manager.OnShowTimePassed -= ui.UpdateTextShowingTimePassed;
    }
}

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>Reports a watched advertisement to analytics, when the remote-data front exists.</summary>
    public void DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType adsType) =>
        TOMBREX_FirebaseManager.Instance?.TrackingWatchAdsSuccessfully(adsType);

    /// <summary>Reports a click to analytics, when the front exists; then runs the pending click action once.</summary>
    public void DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType adsType)
    {
        TOMBREX_FirebaseManager.Instance?.TrackingClickOnAds(adsType);
        TOMBREX_AdsPendingActions.RunOnce(ref mPending.Click);
    }
}

using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

public sealed partial class TOMBREX_FirebaseManager
{
    /// <summary>Logs "Gameplay" with "Maplevel" = the index; nothing when the services are unavailable.</summary>
    public void TrackingMaplevelPlayed(int indexMapLevel)
    {
        if (IsAvailable)
        {
            mAnalytics.LogEvent(CUSTOM_DIMENSION_GAMEPLAY, EVENT_PARAMETER_MAPLEVEL, indexMapLevel);
        }
    }

    /// <summary>A watched rewarded video or a closed interstitial; a banner logs nothing.</summary>
    public void TrackingWatchAdsSuccessfully(TOMBREX_AdsManager.AdsType adsType)
    {
        if (!IsAvailable)
        {
            return;
        }
        switch (adsType)
        {
            case TOMBREX_AdsManager.AdsType.RewardVideo:
                mAnalytics.LogEvent(EVENT_REWARD_ADS_COMPLETED);
                break;
            case TOMBREX_AdsManager.AdsType.Interstitial:
                mAnalytics.LogEvent(EVENT_INTERSTITIAL_ADS_CLOSE);
                break;
        }
    }

    /// <summary>A click on an interstitial; other kinds log nothing.</summary>
    public void TrackingClickOnAds(TOMBREX_AdsManager.AdsType adsType)
    {
        if (IsAvailable && adsType == TOMBREX_AdsManager.AdsType.Interstitial)
        {
            mAnalytics.LogEvent(EVENT_INTERSTITIAL_ADS_CLICKED);
        }
    }
}

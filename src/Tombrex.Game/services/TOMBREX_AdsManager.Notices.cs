using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    // The notices keep the lines the mediation's networks are known by, at debug level: they name
    // products that do not run here, and the console of a player's game stays in its own words.
    internal void OnLoaded(AdsNetwork network, AdFormat format)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.RewardedVideo)
        {
            mUsability.IsUnityRewardLoaded = true;
        }
        if (network == AdsNetwork.Admob && format == AdFormat.Banner)
        {
            Log.Debug("HandleAdLoaded event received");
        }
        else if (network == AdsNetwork.Admob && format == AdFormat.Interstitial)
        {
            Log.Debug("HandleInterstitialLoaded event received");
        }
    }

    internal void OnFailedToLoad(AdsNetwork network, AdFormat format, string message)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.Banner && !mBanner.IsNoUnityBannerToFill)
        {
            Log.Debug("Banner Error: " + message);
            mBanner.IsNoUnityBannerToFill = true;
            if (mBanner.IsWanted)
            {
                VisibleBanner(0, true);
            }
        }
    }

    internal void OnClicked(AdsNetwork network, AdFormat format)
    {
        // The second network gives no click notice: its interstitials are never asked for with a click action.
        if (format == AdFormat.Interstitial && network != AdsNetwork.Unity)
        {
            Log.Debug(network == AdsNetwork.Admob ? "HandleInterstitialLeftApplication event received" : "Interstitial ad clicked.");
            DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType.Interstitial);
        }
    }

    internal void OnRewarded(AdsNetwork network)
    {
        DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.RewardVideo);
        if (network == AdsNetwork.Admob)
        {
            // Paid at the next frame step, not inside the notice.
            Log.Debug("HandleRewardBasedVideoRewarded");
            mPending.MarkAdmobRewardDue();
            return;
        }
        TOMBREX_AdsPendingActions.RunOnce(ref mPending.Reward(network));
    }

    internal void OnOpened(AdFormat format)
    {
        if (format != AdFormat.Banner)
        {
            mTimeHold.Hold();
        }
    }

    internal void OnClosed(AdsNetwork network, AdFormat format, bool completed)
    {
        mTimeHold.Release();
        if (format == AdFormat.Interstitial)
        {
            DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.Interstitial);
            mPending.Click = null;
            if (network == AdsNetwork.Admob)
            {
                Log.Debug("HandleInterstitialClosed event received");
            }
            return;
        }
        if (format != AdFormat.RewardedVideo || completed)
        {
            return;
        }
        mPending.Reward(network) = null;
        TellPlayer(TEXT_CLOSED_EARLY);
    }
}

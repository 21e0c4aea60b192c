using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>
/// What the advertising does on each network's notices: a loaded or failed banner, an opened
/// advertisement holding the game's time, a click or a reward running its pending action once, a
/// closed one releasing the time and telling the player when a rewarded video ended early.
/// </summary>
internal sealed class TOMBREX_AdsNotices(TOMBREX_AdsManager ads, TOMBREX_AdsUsability usability, TOMBREX_AdsBanner banner, TOMBREX_AdsPendingActions pending, TOMBREX_AdsTimeHold timeHold)
{
    // The notices keep the lines the mediation's networks are known by, at debug level: they name
    // products that do not run here, and the console of a player's game stays in its own words.
    public void OnLoaded(AdsNetwork network, AdFormat format)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.RewardedVideo)
        {
            usability.IsUnityRewardLoaded = true;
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

    public void OnFailedToLoad(AdsNetwork network, AdFormat format, string message)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.Banner && !banner.IsNoUnityBannerToFill)
        {
            Log.Debug("Banner Error: " + message);
            banner.IsNoUnityBannerToFill = true;
            if (banner.IsWanted)
            {
                ads.VisibleBanner(0, true);
            }
        }
    }

    public void OnClicked(AdsNetwork network, AdFormat format)
    {
        // The second network gives no click notice: its interstitials are never asked for with a click action.
        if (format == AdFormat.Interstitial && network != AdsNetwork.Unity)
        {
            Log.Debug(network == AdsNetwork.Admob ? "HandleInterstitialLeftApplication event received" : "Interstitial ad clicked.");
            ads.DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType.Interstitial);
        }
    }

    public void OnRewarded(AdsNetwork network)
    {
        ads.DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.RewardVideo);
        if (network == AdsNetwork.Admob)
        {
            // Paid at the next frame step, not inside the notice.
            Log.Debug("HandleRewardBasedVideoRewarded");
            pending.MarkAdmobRewardDue();
            return;
        }
        TOMBREX_AdsPendingActions.RunOnce(ref pending.Reward(network));
    }

    public void OnOpened(AdFormat format)
    {
        if (format != AdFormat.Banner)
        {
            timeHold.Hold();
        }
    }

    public void OnClosed(AdsNetwork network, AdFormat format, bool completed)
    {
        timeHold.Release();
        if (format == AdFormat.Interstitial)
        {
            ads.DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.Interstitial);
            pending.Click = null;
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
        pending.Reward(network) = null;
        ads.TellPlayer(TEXT_CLOSED_EARLY);
    }
}

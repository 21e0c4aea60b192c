using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    private readonly Dictionary<AdsNetwork, NoticeHandlers> mNoticeHandlers = [];

    /// <summary>The handlers attached to one client, kept so that the very ones attached are detached.</summary>
    private sealed record NoticeHandlers(
        Action<AdFormat> Loaded,
        Action<AdFormat, string> FailedToLoad,
        Action<AdFormat> Opened,
        Action<AdFormat> Clicked,
        Action<string> Rewarded,
        Action<AdFormat, bool> Closed);

    private void SubscribeNotices(AdsNetwork network, IAdNetworkClient client)
    {
        var handlers = new NoticeHandlers(
            format => OnLoaded(network, format),
            (format, message) => OnFailedToLoad(network, format, message),
            OnOpened,
            format => OnClicked(network, format),
            _ => OnRewarded(network),
            (format, completed) => OnClosed(network, format, completed));
        mNoticeHandlers[network] = handlers;
        client.Loaded += handlers.Loaded;
        client.FailedToLoad += handlers.FailedToLoad;
        client.Opened += handlers.Opened;
        client.Clicked += handlers.Clicked;
        client.Rewarded += handlers.Rewarded;
        client.Closed += handlers.Closed;
    }

    private void UnsubscribeNotices(AdsNetwork network, IAdNetworkClient client)
    {
        if (!mNoticeHandlers.Remove(network, out var handlers))
        {
            return;
        }
        client.Loaded -= handlers.Loaded;
        client.FailedToLoad -= handlers.FailedToLoad;
        client.Opened -= handlers.Opened;
        client.Clicked -= handlers.Clicked;
        client.Rewarded -= handlers.Rewarded;
        client.Closed -= handlers.Closed;
    }

    // The notices keep the lines the mediation's networks are known by, at debug level: they name
    // products that do not run here, and the console of a player's game stays in its own words.
    private void OnLoaded(AdsNetwork network, AdFormat format)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.RewardedVideo)
        {
            mIsActivedUnityAds = true;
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

    private void OnFailedToLoad(AdsNetwork network, AdFormat format, string message)
    {
        if (network == AdsNetwork.Unity && format == AdFormat.Banner && !mIsNoUnityBannerAdsToFill)
        {
            Log.Debug("Banner Error: " + message);
            mIsNoUnityBannerAdsToFill = true;
            if (mIsBannerWanted)
            {
                VisibleBanner(0, true);
            }
        }
    }

    private void OnClicked(AdsNetwork network, AdFormat format)
    {
        // The second network gives no click notice: its interstitials are never asked for with a click action.
        if (format == AdFormat.Interstitial && network != AdsNetwork.Unity)
        {
            Log.Debug(network == AdsNetwork.Admob ? "HandleInterstitialLeftApplication event received" : "Interstitial ad clicked.");
            DoActionsAfterClickOnAdsIntoFirebaseAnalytics(AdsType.Interstitial);
        }
    }

    private void OnRewarded(AdsNetwork network)
    {
        DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.RewardVideo);
        if (network == AdsNetwork.Admob)
        {
            // Paid at the next frame step, not inside the notice.
            Log.Debug("HandleRewardBasedVideoRewarded");
            mIsUpdateAdmobAds = mAdmobRewardVideoAction is not null;
            return;
        }
        RunOnce(ref PendingReward(network));
    }

    private void OnOpened(AdFormat format)
    {
        if (format != AdFormat.Banner)
        {
            HoldTime();
        }
    }

    private void OnClosed(AdsNetwork network, AdFormat format, bool completed)
    {
        ReleaseTime();
        if (format == AdFormat.Interstitial)
        {
            DoActionsAfterWatchAdsSuccessfullyIntoFirebaseAnalytics(AdsType.Interstitial);
            mClickOnInterstitiAdsAction = null;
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
        PendingReward(network) = null;
        TellPlayer(TEXT_CLOSED_EARLY);
    }
}

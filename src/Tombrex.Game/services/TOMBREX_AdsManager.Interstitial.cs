using System.Collections;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>Seconds the network that gives no click notice waits before it shows its interstitial.</summary>
    private const float UnityInterstitialDelaySeconds = 0.1f;

    /// <summary>Forgets any pending click action, then shows an interstitial unless the player removed advertisements.</summary>
    public virtual void ShowInstertitialAds()
    {
        mPending.Click = null;
        TryLoadIdentifiers();
        if (!IsAdFree() && !IsFullScreenAdShowing())
        {
            ShowInstertitialAds(0, false);
        }
    }

    /// <summary>
    /// Shows an interstitial from a network that reports clicks; <paramref name="action"/> runs once if
    /// the player clicks it. When none is shown, or once it closes, the action is forgotten.
    /// </summary>
    public virtual void ShowInstertitialAdsAndDoActionIfUserClickAds(Action action)
    {
        mPending.Click = action;
        TryLoadIdentifiers();
        if (IsAdFree() || IsFullScreenAdShowing() || !ShowInstertitialAds(0, true))
        {
            mPending.Click = null;
        }
    }

    /// <summary>Shows the interstitial of the first usable network from priority <paramref name="order"/> on; true when one is shown.</summary>
    public bool ShowInstertitialAds(int order, bool isWithOutUnityAds)
    {
        if (order < 0)
        {
            return false;
        }
        var network = FindNetworkAt(order);
        if (network == AdsNetwork.None)
        {
            return false;
        }
        if (IsUsable(network, AdFormat.Interstitial) && !(network == AdsNetwork.Unity && isWithOutUnityAds))
        {
            if (network == AdsNetwork.Unity)
            {
                StartCoroutine(ShowUnityInterstitialShortlyAfter());
                return true;
            }
            return mClients[network].Show(AdFormat.Interstitial);
        }
        return ShowInstertitialAds(order + 1, isWithOutUnityAds);
    }

    private IEnumerator ShowUnityInterstitialShortlyAfter()
    {
        yield return new WaitForSecondsRealtime(UnityInterstitialDelaySeconds);
        if (mClients[AdsNetwork.Unity].IsReady(AdFormat.Interstitial) && !IsFullScreenAdShowing())
        {
            mClients[AdsNetwork.Unity].Show(AdFormat.Interstitial);
        }
    }
}

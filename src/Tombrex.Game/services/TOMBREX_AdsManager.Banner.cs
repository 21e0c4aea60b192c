using Tombrex.Game.Content;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>Shows or hides the banner strip: the same as <see cref="VisibleBanner(int, bool)"/> from priority 0.</summary>
    public virtual void VisibleBanner(bool isVisible) => VisibleBanner(0, isVisible);

    /// <summary>
    /// Shows or hides the banner of the network at priority <paramref name="order"/>, falling through
    /// to the next priority when that network cannot serve a banner. The menu takes its banner layout
    /// while some network of the chain can serve one and its no-banner layout when the chain runs out.
    /// Hiding takes down every banner that could be up.
    /// </summary>
    public void VisibleBanner(int order, bool visible)
    {
        TryLoadIdentifiers();
        mIsBannerWanted = visible;
        var layout = FindObjectOfType<TOMBREX_ReAnchorUIInRuntime>();
        ChooseBanner(order, visible, layout);
        if (!visible)
        {
            HideEveryBanner(AdsNetwork.None);
        }
    }

    private void ChooseBanner(int order, bool visible, TOMBREX_ReAnchorUIInRuntime? layout)
    {
        if (order < 0)
        {
            return;
        }
        var network = FindNetworkAt(order);
        if (network == AdsNetwork.None)
        {
            // No banner now; the menu keeps its place while one may still come.
            layout?.ReAnchorAllElements(!MayServeBanner());
            HideEveryBanner(AdsNetwork.None);
            return;
        }
        if (!IsUsable(network, AdFormat.Banner))
        {
            ChooseBanner(order + 1, visible, layout);
            return;
        }
        layout?.ReAnchorAllElements(false);
        if (!visible)
        {
            mClients[network].HideBanner();
            return;
        }
        if (mClients[network].IsShowing(AdFormat.Banner))
        {
            return;
        }
        HideEveryBanner(network);
        if (!mClients[network].Show(AdFormat.Banner) && network == AdsNetwork.Unity)
        {
            // This network's banner failed: it serves no banner again, and the next priority takes over.
            Log.Debug("Banner Error: the banner could not be shown");
            mIsNoUnityBannerAdsToFill = true;
            ChooseBanner(0, visible, layout);
        }
    }

    /// <summary>
    /// Puts the menu of the scene in the layout it keeps while banners may come, before any has: called
    /// by a menu as it starts, so that its bottom row does not move when the first banner arrives.
    /// </summary>
    public void PlaceMenuForBanner()
    {
        // Loading the identifiers now places the menu itself.
        var wasLoaded = mIsIdentifiersLoaded;
        if (TryLoadIdentifiers() && !wasLoaded)
        {
            return;
        }
        ReAnchorMenu();
    }

    /// <summary>The menu of the scene in the layout for whether banners may come.</summary>
    private void ReAnchorMenu() => FindObjectOfType<TOMBREX_ReAnchorUIInRuntime>()?.ReAnchorAllElements(!MayServeBanner());

    /// <summary>Takes down every network's banner but <paramref name="except"/>'s, whatever the ad-free state.</summary>
    private void HideEveryBanner(AdsNetwork except)
    {
        foreach (var (network, client) in mClients)
        {
            if (network != except)
            {
                client.HideBanner();
            }
        }
    }

    /// <summary>
    /// A banner asked for while no network had one ready appears once one is (the networks load
    /// after the screen has asked), and a banner up when the player removes advertisements goes at
    /// once. Only flags are read here, so a running map allocates nothing.
    /// </summary>
    private void KeepBannerAsWanted()
    {
        if (!mIsBannerWanted || !mIsIdentifiersLoaded)
        {
            return;
        }
        for (var i = 0; i < sNetworksInMapOrder.Length; i++)
        {
            if (mClients[sNetworksInMapOrder[i]].IsShowing(AdFormat.Banner))
            {
                if (IsAdFree())
                {
                    HideEveryBanner(AdsNetwork.None);
                }
                return;
            }
        }
        for (var order = 0; order < sNetworksInMapOrder.Length; order++)
        {
            var network = FindNetworkAt(order);
            if (network == AdsNetwork.None)
            {
                return;
            }
            if (IsUsable(network, AdFormat.Banner))
            {
                VisibleBanner(0, true);
                return;
            }
        }
    }
}

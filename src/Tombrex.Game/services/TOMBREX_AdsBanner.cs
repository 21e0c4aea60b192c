using Tombrex.Game.Content;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>The banner strip of the advertising: which network's banner is up, and whether one is wanted.</summary>
internal sealed class TOMBREX_AdsBanner(TOMBREX_AdsManager ads, Dictionary<AdsNetwork, IAdNetworkClient> clients)
{
    /// <summary>True while the screen asked for a banner.</summary>
    public bool IsWanted { get; set; }

    /// <summary>True once the second network's banner failed: it serves no banner again.</summary>
    public bool IsNoUnityBannerToFill { get; set; }

    /// <summary>Shows or hides the banner of the network at priority <paramref name="order"/>, falling through to the next priority when that network cannot serve one.</summary>
    public void Choose(int order, bool visible, TOMBREX_ReAnchorUIInRuntime? layout)
    {
        if (order < 0)
        {
            return;
        }
        var network = ads.FindNetworkAt(order);
        if (network == AdsNetwork.None)
        {
            // No banner now; the menu keeps its place while one may still come.
            layout?.ReAnchorAllElements(!ads.MayServeBanner());
            HideEvery(AdsNetwork.None);
            return;
        }
        if (!ads.IsUsable(network, AdFormat.Banner))
        {
            Choose(order + 1, visible, layout);
            return;
        }
        layout?.ReAnchorAllElements(false);
        if (!visible)
        {
            clients[network].HideBanner();
            return;
        }
        if (clients[network].IsShowing(AdFormat.Banner))
        {
            return;
        }
        HideEvery(network);
        if (!clients[network].Show(AdFormat.Banner) && network == AdsNetwork.Unity)
        {
            // This network's banner failed: it serves no banner again, and the next priority takes over.
            Log.Debug("Banner Error: the banner could not be shown");
            IsNoUnityBannerToFill = true;
            Choose(0, visible, layout);
        }
    }

    /// <summary>Takes down every network's banner but <paramref name="except"/>'s, whatever the ad-free state.</summary>
    public void HideEvery(AdsNetwork except)
    {
        foreach (var (network, client) in clients)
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
    public void KeepAsWanted()
    {
        if (!IsWanted || !ads.IsIdentifiersLoaded)
        {
            return;
        }
        var networks = TOMBREX_AdsNetworkPriorities.InMapOrder;
        for (var i = 0; i < networks.Length; i++)
        {
            if (clients[networks[i]].IsShowing(AdFormat.Banner))
            {
                if (IsAdFree())
                {
                    HideEvery(AdsNetwork.None);
                }
                return;
            }
        }
        for (var order = 0; order < networks.Length; order++)
        {
            var network = ads.FindNetworkAt(order);
            if (network == AdsNetwork.None)
            {
                return;
            }
            if (ads.IsUsable(network, AdFormat.Banner))
            {
                ads.VisibleBanner(0, true);
                return;
            }
        }
    }
}

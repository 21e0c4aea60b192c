/*
 * Passes the events of each network client on to one shared notices object, adding which network
 * spoke; handlers are stored by network, not by client, so Unsubscribe must get the client that
 * Subscribe got.
 */
using Tombrex.Platform.Ads;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>The handlers the advertising attaches to each network's notices, kept so that the very ones attached are detached.</summary>
internal sealed class TOMBREX_AdsNoticeSubscriptions(TOMBREX_AdsNotices notices)
{
    private readonly Dictionary<AdsNetwork, Handlers> mHandlers = [];

    public void Subscribe(AdsNetwork network, IAdNetworkClient client)
    {
        // Each lambda captures the network, so a banner loaded by Unity arrives as OnLoaded(Unity,
        // Banner); the same lambda written again at detach would be a different delegate, which -=
        // would not remove.
        var handlers = new Handlers(
            format => notices.OnLoaded(network, format),
            (format, message) => notices.OnFailedToLoad(network, format, message),
            notices.OnOpened,
            format => notices.OnClicked(network, format),
            _ => notices.OnRewarded(network),
            (format, completed) => notices.OnClosed(network, format, completed));
        // One set per network: subscribing a network again without Unsubscribe first would leave
        // the earlier set attached and no longer reachable here.
        mHandlers[network] = handlers;
        client.Loaded += handlers.Loaded;
        client.FailedToLoad += handlers.FailedToLoad;
        client.Opened += handlers.Opened;
        client.Clicked += handlers.Clicked;
        client.Rewarded += handlers.Rewarded;
        client.Closed += handlers.Closed;
    }

    public void Unsubscribe(AdsNetwork network, IAdNetworkClient client)
    {
        // Taking the entry out makes a repeated call, or one for a network never subscribed, do
        // nothing.
        if (!mHandlers.Remove(network, out var handlers))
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

    private sealed record Handlers(
        Action<AdFormat> Loaded,
        Action<AdFormat, string> FailedToLoad,
        Action<AdFormat> Opened,
        Action<AdFormat> Clicked,
        Action<string> Rewarded,
        Action<AdFormat, bool> Closed);
}

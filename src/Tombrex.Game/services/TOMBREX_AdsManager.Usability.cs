using Tombrex.Platform.Ads;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>
    /// True when <paramref name="network"/> can serve <paramref name="format"/> now: its switch (read
    /// now from the remote configuration; all off while it has not arrived), its placement, an
    /// advertisement ready (unless <paramref name="mustBeReady"/> is false: one may still load), and
    /// for banners and interstitials a player who has not removed them.
    /// </summary>
    internal bool IsUsable(AdsNetwork network, AdFormat format, bool mustBeReady = true) => mUsability.IsUsable(network, format, mustBeReady);

    /// <summary>True when some network of the priority chain is set up to serve banners to this player, ready or not.</summary>
    internal bool MayServeBanner() => mUsability.MayServeBanner();

    /// <summary>True when banners and interstitials are not to be shown: no save store, or the player removed them.</summary>
    internal static bool IsAdFree() => TOMBREX_AdsUsability.IsAdFree();
}

using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>
/// When the game may ask for an interstitial: never in the first minute of a session (the time since
/// the game started), and at most one every three minutes. Only moments between screens ask (a run
/// left or started again, a map bought); a press that leads to a notice never does, so no notice ever
/// waits behind an advertisement. Counted in real time, which an advertisement holding the game's time
/// does not stop. Main thread.
/// </summary>
public static class TOMBREX_InterstitialPacing
{
    public const double QUIET_SECONDS_AT_START = 60;
    public const double LEAST_SECONDS_BETWEEN = 180;


    /// <summary>True when an interstitial may be asked for at <paramref name="now"/> seconds of real time.</summary>
    public static bool MayShow(double now) =>
        now - Host.SessionStart >= QUIET_SECONDS_AT_START && (Host.LastAsked is not { } last || now - last >= LEAST_SECONDS_BETWEEN);

    /// <summary>Asks the advertising manager for an interstitial when the pacing allows one now; true when it asked.</summary>
    public static bool TryShow()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        if (TOMBREX_AdsManager.Instance is not { } ads || !MayShow(now))
        {
            return false;
        }
        // An ask counts whether or not a network fills it: the pace is never faster than this.
        Host.LastAsked = now;
        ads.ShowInstertitialAds();
        return true;
    }

    /// <summary>
    /// Starts the pace over for a session begun at <paramref name="sessionStart"/> seconds of real time,
    /// with the last ask at <paramref name="lastAsked"/> (the host's reset; tests).
    /// </summary>
    public static void Reset(double sessionStart = 0, double? lastAsked = null)
    {
        Host.SessionStart = sessionStart;
        Host.LastAsked = lastAsked;
    }

    private static PerHost Host => HostContext.Current.Get<PerHost>();

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public double SessionStart;
        public double? LastAsked;
    }
}

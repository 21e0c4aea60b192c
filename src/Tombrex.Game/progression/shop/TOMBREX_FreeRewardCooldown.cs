using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// The wait between two free rewards for an advertisement, measured in real time from the stored
/// moment of the last one. A stored moment that does not read as a date or lies in the future (the
/// clock was set back) holds nothing back. Main thread.
/// </summary>
public static class TOMBREX_FreeRewardCooldown
{
    public const int COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS = 900;

    /// <summary>Counts the stores of a watched moment, so that a display re-reads it only after one (a read makes a string).</summary>
    public static int Revision
    {
        get => HostContext.Current.Get<PerHost>().Revision;
        private set => HostContext.Current.Get<PerHost>().Revision = value;
    }

    /// <summary>Stores <paramref name="momentText"/> as the moment of the last free reward.</summary>
    public static void StoreWatchedMoment(string momentText)
    {
        Preferences.SetString(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD, momentText);
        Revision++;
    }

    /// <summary>Whole seconds left before the next free reward; 0 when it may be watched now.</summary>
    public static int RemainingSeconds()
    {
        if (!Preferences.HasKey(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD))
        {
            return 0;
        }
        return RemainingSeconds(Preferences.GetString(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD));
    }

    /// <summary>Seconds left after the stored moment <paramref name="storedText"/>.</summary>
    public static int RemainingSeconds(string? storedText)
    {
        if (!TOMBREX_WallClock.TryElapsedSince(storedText, out var elapsed))
        {
            return 0;
        }
        var left = COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS - (long)elapsed.TotalSeconds;
        return left > 0 ? (int)left : 0;
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public int Revision;
    }
}

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>The rolling wait between two claims of the shop's daily bonus.</summary>
    public static readonly TimeSpan DailyRewardWait = TimeSpan.FromSeconds(86400);

    /// <summary>
    /// True when the shop's daily bonus may be claimed again: never claimed, or more than 24 hours of
    /// real time (strictly) since the last claim. A stored time that is not a date cannot hold the
    /// bonus back, so it counts as no claim; one that lies in the future (the clock was set back
    /// after a claim) counts as a claim then, or moving the clock back and forth would pay a bonus
    /// each time. False without a save data store.
    /// </summary>
    public static bool IsNewDayToClaimDailyReward()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return false;
        }
        var claimed = store.ClaimedRewardLastDay;
        return IsStringNull(claimed) || !TOMBREX_WallClock.TrySignedElapsedSince(claimed, out var elapsed) || elapsed > DailyRewardWait;
    }
}

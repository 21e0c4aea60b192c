using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>The rolling wait between two claims of the shop's daily bonus.</summary>
    public static readonly TimeSpan DailyRewardWait = TimeSpan.FromSeconds(86400);

    /// <summary>
    /// True when the shop's daily bonus may be claimed again: never claimed, or more than 24 hours
    /// (strictly) since the last claim by the wall clock. False without a save data store, or when the
    /// stored time does not read as a date.
    /// </summary>
    public static bool IsNewDayToClaimDailyReward()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return false;
        }
        var claimed = store.ClaimedRewardLastDay;
        if (IsStringNull(claimed))
        {
            return true;
        }
        // Compared as a difference so that a far-future stored date cannot overflow the addition.
        return DateTimeText.TryParse(claimed, out var last) && Clock.Now - last > DailyRewardWait;
    }
}

using Tombrex.Game.Content;
using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// What the unlock offer of a map may do, and what it says: a map is sold only once the one before
/// it in the order was won; a rewarded video opens one map a day, and only the next locked one. The
/// offer says which rule holds it back, and when the next video unlock is possible.
/// </summary>
public readonly record struct TOMBREX_UnlockOffer(bool CanBuy, bool CanWatch, string Message)
{
    public const string OPEN_TEXT = "Open this map for good and drive it whenever you like!";

    /// <summary>The offer of <paramref name="map"/> for the player of <paramref name="store"/> at <paramref name="now"/>.</summary>
    public static TOMBREX_UnlockOffer For(TOMBREX_SaveAndLoadData store, MapLevel map, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (TOMBREX_MapProgress.UnwonPredecessor(map) is { } previous)
        {
            return new(false, false, $"Win {NameOf(previous)} first: a map opens once the one before it was won.");
        }
        if (TOMBREX_MapProgress.NextLockedMap(store) is { } next && next != map)
        {
            return new(true, false, $"Open it for coins. A video opens only the next map, {NameOf(next)}.");
        }
        if (TOMBREX_MapProgress.VideoUnlockUsedOn(now))
        {
            var wait = (now.Date.AddDays(1) - now).TotalSeconds;
            return new(true, false, $"Open it for coins. A video opens one map a day: the next in {PELDU_GameUtils.ConvertTextFormatForTime(wait)}.");
        }
        return new(true, true, OPEN_TEXT);
    }

    private static string NameOf(MapLevel map) => TOMBREX_ContentLibrary.Map((int)map).name;
}

using Tombrex.Game.Data;
using Tombrex.Game.Language;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// What the unlock offer of a map may do, and what it says: a map is sold only once the one before
/// it in the order was won; a rewarded video opens one map a day, and only the next locked one. The
/// offer says which rule holds it back, and when the next video unlock is possible.
/// </summary>
public readonly record struct TOMBREX_UnlockOffer(bool CanBuy, bool CanWatch, string Message)
{
    public static string OPEN_TEXT => TOMBREX_Texts.Unlock_Open;

    /// <summary>The offer of <paramref name="map"/> for the player of <paramref name="store"/> at <paramref name="now"/>.</summary>
    public static TOMBREX_UnlockOffer For(TOMBREX_SaveAndLoadData store, MapLevel map, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (TOMBREX_MapProgress.UnwonPredecessor(map) is { } previous)
        {
            return new(false, false, TOMBREX_TextFormat.Of(TOMBREX_Texts.Unlock_WinFirst, NameOf(previous)));
        }
        if (TOMBREX_MapProgress.NextLockedMap(store) is { } next && next != map)
        {
            return new(true, false, TOMBREX_TextFormat.Of(TOMBREX_Texts.Unlock_VideoNext, NameOf(next)));
        }
        if (TOMBREX_MapProgress.VideoUnlockUsedOn(now))
        {
            var wait = (now.Date.AddDays(1) - now).TotalSeconds;
            return new(true, false, TOMBREX_TextFormat.Of(TOMBREX_Texts.Unlock_VideoWait, PELDU_GameUtils.ConvertTextFormatForTime(wait)));
        }
        return new(true, true, OPEN_TEXT);
    }

    private static string NameOf(MapLevel map) => TOMBREX_ContentNames.Map((int)map);
}

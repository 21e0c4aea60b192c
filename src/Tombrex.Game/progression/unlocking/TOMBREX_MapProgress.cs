using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Replays;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// How far the player has come along the maps' order: which maps were won at least once (a map opens
/// only once the one before it was), which locked map is next, and the day's one map that a rewarded
/// video may open. Main thread.
/// </summary>
public static class TOMBREX_MapProgress
{
    /// <summary>The local date and time (stored-date text) a rewarded video last opened a map.</summary>
    public const string KEY_LAST_MAP_UNLOCKED_BY_VIDEO = "LastMapUnlockedByVideo";

    /// <summary>
    /// True when <paramref name="map"/> was won at least once: the store keeps a best race time of
    /// every map won (with the victory's coins), or, for a player from before best times were kept, a
    /// best run of it lies in the replays folder (only won runs are kept as best).
    /// </summary>
    public static bool HasWon(MapLevel map) =>
        TOMBREX_SaveAndLoadData.Instance?.GetBestRaceTime((int)map) > 0 || TOMBREX_ReplayLibrary.Current?.Best((int)map) is not null;

    /// <summary>The map before <paramref name="map"/> in the order when it was never won; null when nothing holds the map back.</summary>
    public static MapLevel? UnwonPredecessor(MapLevel map) =>
        TOMBREX_MapOrder.Previous(map) is { } previous && !HasWon(previous) ? previous : null;

    /// <summary>The first map of the order that is still locked, or null when every map is open.</summary>
    public static MapLevel? NextLockedMap(TOMBREX_SaveAndLoadData store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var map in TOMBREX_MapOrder.Maps)
        {
            if (map != MapLevel.MAP_LEVEL_1 && !store.HasUnLockForThisMapLevel(map))
            {
                return map;
            }
        }
        return null;
    }

    /// <summary>True when a rewarded video already opened a map on the local day of <paramref name="now"/>.</summary>
    public static bool VideoUnlockUsedOn(DateTime now) =>
        DateTimeText.TryParse(Preferences.GetString(KEY_LAST_MAP_UNLOCKED_BY_VIDEO), out var last) && last.Date == now.Date;

    /// <summary>Writes the moment of a video's unlock; the caller saves, with the unlock itself.</summary>
    public static void StoreVideoUnlock(DateTime now) => Preferences.SetString(KEY_LAST_MAP_UNLOCKED_BY_VIDEO, DateTimeText.ToText(now));
}

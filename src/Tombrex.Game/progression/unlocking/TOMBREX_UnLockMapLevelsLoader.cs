using Tombrex.Game.Content;
using Tombrex.Game.Core;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// Reads the local unlock price table (content/progression/map_unlock_prices.json) once and keeps it.
/// A broken file fails the read with a <see cref="TOMBREX_ContentException"/> naming the field.
/// Main thread.
/// </summary>
public static class TOMBREX_UnLockMapLevelsLoader
{
    public const string PRICES_FILE = "progression/map_unlock_prices.json";

    private static TOMBREX_UnLockMapLevels? sTable;

    /// <summary>The shipped table, read on first use.</summary>
    public static TOMBREX_UnLockMapLevels Table => sTable ??= Load();

    /// <summary>Reads the table from the content folder.</summary>
    public static TOMBREX_UnLockMapLevels Load()
    {
        var root = TOMBREX_ContentNode.Load(PRICES_FILE);
        var entries = root.Objects(nameof(TOMBREX_UnLockMapLevels.arrayConfigsToUnLockMapLevel));
        var table = new TOMBREX_UnLockMapLevels.CoinsToUnLockForPerMapLevel[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            table[i] = new(entries[i].Enum<MapLevel>("mapLevel"), entries[i].Int("amountCoinsToUnLock"));
        }
        return new TOMBREX_UnLockMapLevels { arrayConfigsToUnLockMapLevel = table };
    }

    /// <summary>Forgets the table read (tests that point the content folder elsewhere).</summary>
    public static void Clear() => sTable = null;
}

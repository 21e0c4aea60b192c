using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Core;

/// <summary>The local table of map unlock prices in coins, used when the cloud gives none. Content data, never written by code.</summary>
public sealed class TOMBREX_UnLockMapLevels
{
    /// <summary>The price when nothing gives one: more than any player can pay.</summary>
    public const int PRICE_WHEN_UNKNOWN = 1000000000;

    /// <summary>One entry of the table.</summary>
    public record struct CoinsToUnLockForPerMapLevel(MapLevel mapLevel, int amountCoinsToUnLock);

    public CoinsToUnLockForPerMapLevel[] arrayConfigsToUnLockMapLevel = [];

    /// <summary>The first entry for the map gives its price when that is above 0; otherwise, or without an entry, the unknown price.</summary>
    public int GetAmountCoinsToUnLock(MapLevel mapLevel)
    {
        foreach (var entry in arrayConfigsToUnLockMapLevel)
        {
            if (entry.mapLevel == mapLevel)
            {
                return entry.amountCoinsToUnLock > 0 ? entry.amountCoinsToUnLock : PRICE_WHEN_UNKNOWN;
            }
        }
        return PRICE_WHEN_UNKNOWN;
    }
}

using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Unlocking;

/// <summary>
/// Opening a map for good, for coins or for a watched advertisement. The charge and the unlock state
/// are written in one store transaction, so that a process killed at any moment leaves the map
/// either locked with the coins untouched or open with exactly the price taken. Main thread.
/// </summary>
public static class TOMBREX_MapUnlockPurchase
{
    /// <summary>
    /// Counts the unlocks stored while the game runs, so that screens showing a lock re-read the
    /// store only when this moves (a store query each frame would allocate).
    /// </summary>
    public static int UnlocksStored
    {
        get => HostContext.Current.Get<PerHost>().UnlocksStored;
        private set => HostContext.Current.Get<PerHost>().UnlocksStored = value;
    }

    /// <summary>Takes <paramref name="price"/> coins and opens the map, when the live balance covers it.</summary>
    public static TOMBREX_UnlockOutcome TryUnlockForCoins(TOMBREX_SaveAndLoadData store, MapLevel mapLevel, int price)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (price <= 0 || store.HasUnLockForThisMapLevel(mapLevel))
        {
            return TOMBREX_UnlockOutcome.NothingToBuy;
        }
        // The balance as it is now, in 64 bits: a balance near the 32-bit limit never wraps into "enough".
        if ((long)store.AmountCoin < price)
        {
            return TOMBREX_UnlockOutcome.NotEnoughCoins;
        }
        var written = Preferences.WriteAtomically(() =>
        {
            store.UpdateUnLockMapLevelState(mapLevel);
            store.UpdateCoin(price, false);
        });
        if (!written)
        {
            // The store kept nothing: the balance held in memory goes back to the stored one.
            store.LoadAmountCoin();
            Log.Warning($"Unlocking {mapLevel} was not stored; the coins were not taken.");
            return TOMBREX_UnlockOutcome.StoreFailed;
        }
        UnlocksStored++;
        return TOMBREX_UnlockOutcome.Unlocked;
    }

    /// <summary>
    /// Opens the map without a charge (the reward of a watched advertisement), with the day's video
    /// unlock in the same transaction. Refused (false) when the day's video unlock was already used,
    /// or when the store refused the write.
    /// </summary>
    public static bool UnlockAsReward(TOMBREX_SaveAndLoadData store, MapLevel mapLevel)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasUnLockForThisMapLevel(mapLevel))
        {
            return true;
        }
        var now = Clock.Now;
        if (TOMBREX_MapProgress.VideoUnlockUsedOn(now))
        {
            return false;
        }
        var written = Preferences.WriteAtomically(() =>
        {
            store.UpdateUnLockMapLevelState(mapLevel);
            TOMBREX_MapProgress.StoreVideoUnlock(now);
        });
        if (!written)
        {
            Log.Warning($"Unlocking {mapLevel} for an advertisement was not stored.");
            return false;
        }
        UnlocksStored++;
        return true;
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public int UnlocksStored;
    }
}

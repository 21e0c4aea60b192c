using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// Every purchase and claim of the menus: checks the charge against the live balance in 64-bit
/// arithmetic, checks that no delivered amount is negative or overflows, then writes the charge,
/// the goods and the caller's bookkeeping (claim day, receipt) in one store transaction. A process
/// killed at any moment leaves all of it or none. Main thread.
/// </summary>
public static class TOMBREX_StoreTransaction
{
    /// <summary>
    /// Charges <paramref name="price"/> in <paramref name="currency"/> (none for a claim) and delivers
    /// <paramref name="goods"/>; <paramref name="bookkeeping"/> writes inside the same transaction.
    /// Items the store does not hold (fuel, cars) are skipped, as the store skips them.
    /// </summary>
    public static TOMBREX_PurchaseResult Apply(TOMBREX_SaveAndLoadData store, CurrencyKind? currency, double price, IReadOnlyList<TOMBREX_Goods> goods, Action? bookkeeping = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(goods);
        long coins = store.AmountCoin;
        long gems = store.AmountGem;
        long gear = store.AmountGearItem;
        var removesAds = false;
        if (currency is { } kind)
        {
            var charged = Charge(kind, price, ref coins, ref gems);
            if (charged != TOMBREX_PurchaseResult.Bought)
            {
                return charged;
            }
        }
        foreach (var (item, amount) in goods)
        {
            if (item == Item.STATE_REMOVE_ADS)
            {
                if (store.IsRemovedBannerInterstitialAds == 1)
                {
                    return TOMBREX_PurchaseResult.AlreadyOwned;
                }
                removesAds = true;
                continue;
            }
            if (item is not (Item.COIN or Item.GEM or Item.GEAR))
            {
                continue;
            }
            if (amount <= 0)
            {
                return TOMBREX_PurchaseResult.NotForSale;
            }
            switch (item)
            {
                case Item.COIN:
                    coins += amount;
                    break;
                case Item.GEM:
                    gems += amount;
                    break;
                default:
                    gear += amount;
                    break;
            }
        }
        if (!Fits(coins, store.AmountCoin) || !Fits(gems, store.AmountGem) || !Fits(gear, store.AmountGearItem))
        {
            Log.Warning("A purchase was refused: the goods would take a balance past its largest value.");
            return TOMBREX_PurchaseResult.NotForSale;
        }
        return Commit(store, coins, gems, gear, removesAds, bookkeeping);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> coins, gems or gear boosters in one store transaction. Refused
    /// when the amount is not positive, the item is not one the store counts, or the balance holds less.
    /// </summary>
    public static TOMBREX_PurchaseResult Take(TOMBREX_SaveAndLoadData store, Item item, int amount)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (amount <= 0 || item is not (Item.COIN or Item.GEM or Item.GEAR))
        {
            return TOMBREX_PurchaseResult.NotForSale;
        }
        var balance = item switch
        {
            Item.COIN => store.AmountCoin,
            Item.GEM => store.AmountGem,
            _ => store.AmountGearItem,
        };
        if (amount > balance)
        {
            return TOMBREX_PurchaseResult.NotEnough;
        }
        long Less(Item counted, int held) => counted == item ? (long)held - amount : held;
        return Commit(store, Less(Item.COIN, store.AmountCoin), Less(Item.GEM, store.AmountGem), Less(Item.GEAR, store.AmountGearItem), removesAds: false, bookkeeping: null);
    }

    private static TOMBREX_PurchaseResult Commit(TOMBREX_SaveAndLoadData store, long coins, long gems, long gear, bool removesAds, Action? bookkeeping)
    {
        var claimedBefore = (store.ClaimedRewardLastDay, store.DailyRewardLastDay, store.CurrentDailyRewardDay, store.DistanceDailyRewardTime);
        var kept = Preferences.WriteAtomically(() =>
        {
            Change(store, Item.COIN, coins - store.AmountCoin);
            Change(store, Item.GEM, gems - store.AmountGem);
            Change(store, Item.GEAR, gear - store.AmountGearItem);
            if (removesAds)
            {
                store.UpdateStateForRemoveAds(true);
            }
            bookkeeping?.Invoke();
        });
        if (!kept)
        {
            // The in-memory values moved before the store refused: put back the claim days (a key the
            // store never held would not be read back) and read back what the store kept.
            (store.ClaimedRewardLastDay, store.DailyRewardLastDay, store.CurrentDailyRewardDay, store.DistanceDailyRewardTime) = claimedBefore;
            store.LoadAllData();
            return TOMBREX_PurchaseResult.StoreFailed;
        }
        return TOMBREX_PurchaseResult.Bought;
    }

    /// <summary>
    /// True when a coin or gem price can be charged: a number of at least one. A price of zero
    /// disables an offer; below one it would truncate to a charge of nothing.
    /// </summary>
    public static bool IsChargeablePrice(double price) => double.IsFinite(price) && price >= 1d;

    private static TOMBREX_PurchaseResult Charge(CurrencyKind kind, double price, ref long coins, ref long gems)
    {
        if (kind is not (CurrencyKind.COIN or CurrencyKind.GEM) || !IsChargeablePrice(price))
        {
            return TOMBREX_PurchaseResult.NotForSale;
        }
        ref var balance = ref kind == CurrencyKind.COIN ? ref coins : ref gems;
        // Compared unrounded (12 gems do not pay 12.7), charged truncated (12.7 costs 12).
        if (price > balance)
        {
            return TOMBREX_PurchaseResult.NotEnough;
        }
        balance -= (long)Math.Truncate(price);
        return TOMBREX_PurchaseResult.Bought;
    }

    // A balance stays a 32-bit value, and one change of it too (a damaged store may hold a negative one).
    private static bool Fits(long after, int before) => after <= int.MaxValue && Math.Abs(after - before) <= int.MaxValue;

    private static void Change(TOMBREX_SaveAndLoadData store, Item item, long delta)
    {
        if (delta != 0)
        {
            // Checked by Fits: the change fits in 32 bits.
            store.UpdateItems(item, (int)Math.Abs(delta), delta > 0);
        }
    }
}

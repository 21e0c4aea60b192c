using Tombrex.Game.Data;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The coins and gems a run earned (pickups, awards, victory bonus, advertisement), credited to the
/// player through the store as they come, with the run display told the new totals.
/// </summary>
internal sealed class TOMBREX_RunEarnings(TOMBREX_GameplayManager manager)
{
    public int Coins { get; private set; }

    public int Gems { get; private set; }

    /// <summary>Credits the player (saved at once) and counts coins and gems in the run's earnings.</summary>
    public void Credit(TOMBREX_SaveAndLoadData? store, Item item, int amount)
    {
        if (store is null)
        {
            return;
        }
        // A replay being watched, or a run on a player's track, shows what the run earned but pays nothing.
        if (manager.EarnsNothing)
        {
            Coins += item == Item.COIN ? amount : 0;
            Gems += item == Item.GEM ? amount : 0;
            // On a player's track the counters count the run's own pickups.
            if (manager.paysNothing)
            {
                manager.UpdateItemTexts(item, item == Item.COIN ? Coins : Gems);
            }
            return;
        }
        store.UpdateItems(item, amount, true);
        if (item == Item.COIN)
        {
            Coins += amount;
            manager.UpdateItemTexts(Item.COIN, store.AmountCoin);
        }
        else if (item == Item.GEM)
        {
            Gems += amount;
            manager.UpdateItemTexts(Item.GEM, store.AmountGem);
        }
    }

    /// <summary>
    /// Credits a victory's bonus and runs <paramref name="keep"/> in one store transaction: a store
    /// that fails keeps neither, and the balances shown go back to what the store holds. False then.
    /// </summary>
    public bool CreditAtomically(TOMBREX_SaveAndLoadData store, int coins, int gems, Action keep)
    {
        var (coinsBefore, gemsBefore) = (Coins, Gems);
        var kept = Preferences.WriteAtomically(() =>
        {
            Credit(store, Item.COIN, coins);
            Credit(store, Item.GEM, gems);
            keep();
        });
        if (kept)
        {
            return true;
        }
        store.LoadAmountCoin();
        store.LoadAmountGem();
        (Coins, Gems) = (coinsBefore, gemsBefore);
        manager.UpdateItemTexts(Item.COIN, store.AmountCoin);
        manager.UpdateItemTexts(Item.GEM, store.AmountGem);
        return false;
    }
}

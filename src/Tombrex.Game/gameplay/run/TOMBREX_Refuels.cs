using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>The refuels of a run: how many were bought, what the next costs, and paying for one.</summary>
internal sealed class TOMBREX_Refuels(TOMBREX_GameplayManager manager)
{
    private const int PriceWithoutAsset = 9999;

    /// <summary>Refuels bought in this run (a replay's counted as the recorded run counted them).</summary>
    public int Count { get; set; }

    /// <summary>The price of the next refuel: the k-th refuel of a run costs k times the base; 9999 without a tuning asset.</summary>
    public int Price(TOMBREX_GameplaySpecifications? specifications, TOMBREX_MapConfigs? mapConfigs, CurrencyKind currencyKind)
    {
        if (specifications is null)
        {
            return PriceWithoutAsset;
        }
        int basePrice;
        if (mapConfigs is not null)
        {
            basePrice = currencyKind == CurrencyKind.GEM ? mapConfigs.amountGemsToBuyFuel : mapConfigs.amountCoinsToBuyFuel;
        }
        else
        {
            basePrice = currencyKind == CurrencyKind.GEM ? specifications.priceFuelForGem : specifications.priceFuelForCoin;
        }
        return basePrice * (Count + 1);
    }

    /// <summary>Charges the next refuel and counts it; false when the player cannot pay or there is no save store or tuning asset.</summary>
    public bool Pay(TOMBREX_SaveAndLoadData? store, TOMBREX_GameplaySpecifications? specifications, TOMBREX_MapConfigs? mapConfigs, CurrencyKind currencyKind)
    {
        if (store is null || specifications is null)
        {
            return false;
        }
        if (currencyKind == CurrencyKind.COIN)
        {
            var price = Price(specifications, mapConfigs, CurrencyKind.COIN);
            if (store.AmountCoin < price)
            {
                return false;
            }
            store.UpdateCoin(price, false);
            // On a player's track the counters show the run's pickups, not the wallet.
            if (!manager.paysNothing)
            {
                manager.UpdateItemTexts(Item.COIN, store.AmountCoin);
            }
        }
        else if (currencyKind == CurrencyKind.GEM)
        {
            var price = Price(specifications, mapConfigs, CurrencyKind.GEM);
            if (store.AmountGem < price)
            {
                return false;
            }
            store.UpdateGem(price, false);
            if (!manager.paysNothing)
            {
                manager.UpdateItemTexts(Item.GEM, store.AmountGem);
            }
        }
        Count++;
        return true;
    }
}

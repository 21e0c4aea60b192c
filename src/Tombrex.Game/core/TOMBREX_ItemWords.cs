using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Core;

/// <summary>The words for an amount of an item as the player reads it: "1 Booster", "2 Boosters", "5,000 Coins".</summary>
public static class TOMBREX_ItemWords
{
    /// <summary>The amount with thousands separators and the item's name, singular for exactly one.</summary>
    public static string Amount(Item item, int amount)
    {
        var (one, many) = Names(item);
        return PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount) + " " + (amount == 1 ? one : many);
    }

    private static (string one, string many) Names(Item item) => item switch
    {
        Item.COIN => ("Coin", "Coins"),
        Item.GEM => ("Gem", "Gems"),
        Item.GEAR => ("Booster", "Boosters"),
        Item.FUEL or Item.GAS => ("Fuel Can", "Fuel Cans"),
        Item.CAR => ("Car", "Cars"),
        _ => ("Item", "Items"),
    };
}

using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Language;

/// <summary>The words for an amount of an item as the player reads it: "1 Booster", "2 Boosters", "5 000 Coins", in the interface language.</summary>
public static class TOMBREX_ItemWords
{
    /// <summary>The amount with the game's thousands separators and the item's name in the form the count takes.</summary>
    public static string Amount(Item item, int amount) =>
        PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount) + " " + Name(item, TOMBREX_ItemPlural.For(amount));

    private static string Name(Item item, TOMBREX_ItemPlural.Form form) => (item, form) switch
    {
        (Item.COIN, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Coin_One,
        (Item.COIN, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Coin_Few,
        (Item.COIN, _) => TOMBREX_Texts.Item_Coin_Many,
        (Item.GEM, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Gem_One,
        (Item.GEM, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Gem_Few,
        (Item.GEM, _) => TOMBREX_Texts.Item_Gem_Many,
        (Item.GEAR, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Booster_One,
        (Item.GEAR, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Booster_Few,
        (Item.GEAR, _) => TOMBREX_Texts.Item_Booster_Many,
        (Item.FUEL or Item.GAS, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Fuel_One,
        (Item.FUEL or Item.GAS, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Fuel_Few,
        (Item.FUEL or Item.GAS, _) => TOMBREX_Texts.Item_Fuel_Many,
        (Item.CAR, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Car_One,
        (Item.CAR, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Car_Few,
        (Item.CAR, _) => TOMBREX_Texts.Item_Car_Many,
        (_, TOMBREX_ItemPlural.Form.One) => TOMBREX_Texts.Item_Other_One,
        (_, TOMBREX_ItemPlural.Form.Few) => TOMBREX_Texts.Item_Other_Few,
        _ => TOMBREX_Texts.Item_Other_Many,
    };
}

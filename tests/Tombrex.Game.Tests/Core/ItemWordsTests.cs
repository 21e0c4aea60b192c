/*
 * Checks that TOMBREX_ItemWords.Amount writes the number before the item's word, in the singular
 * for 1 and the plural for 0 and 2.
 */
using Tombrex.Game.Language;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Core;

public sealed class ItemWordsTests
{
    [Theory]
    [InlineData(Item.GEAR, 1, "1 Booster")]
    [InlineData(Item.GEAR, 2, "2 Boosters")]
    [InlineData(Item.COIN, 1, "1 Coin")]
    [InlineData(Item.GEM, 0, "0 Gems")]
    public void An_amount_of_one_reads_in_the_singular(Item item, int amount, string words) =>
        Assert.Equal(words, TOMBREX_ItemWords.Amount(item, amount));
}

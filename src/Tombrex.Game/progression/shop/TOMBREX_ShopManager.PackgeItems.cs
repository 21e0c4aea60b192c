using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

public sealed partial class TOMBREX_ShopManager
{
    /// <summary>What a package delivers: an amount per item, in the order the items were added.</summary>
    public record struct PackgeItems(Dictionary<Item, int> dicItemsWillBeReceived)
    {
        /// <summary>The content as goods, in the order the items were added.</summary>
        public readonly List<TOMBREX_Goods> ToGoods()
        {
            var goods = new List<TOMBREX_Goods>(dicItemsWillBeReceived?.Count ?? 0);
            if (dicItemsWillBeReceived is not null)
            {
                foreach (var (item, amount) in dicItemsWillBeReceived)
                {
                    goods.Add(new TOMBREX_Goods(item, amount));
                }
            }
            return goods;
        }
    }
}

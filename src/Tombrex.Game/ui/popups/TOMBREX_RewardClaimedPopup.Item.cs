using Tombrex.Game.Core;

namespace Tombrex.Game.UI.Popups;

public sealed partial class TOMBREX_RewardClaimedPopup
{
    /// <summary>One received reward: the item kind and how many.</summary>
    public record struct Item(TOMBREX_ConstValues.Item itemTypeClaimed, int amountItemClaimed);
}

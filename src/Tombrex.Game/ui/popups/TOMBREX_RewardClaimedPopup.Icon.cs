using Tombrex.Game.Core;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

public sealed partial class TOMBREX_RewardClaimedPopup
{
    /// <summary>
    /// One icon panel: the item kind it shows, its image (whose object is the panel; its first child
    /// may carry the amount label) and the text written after the amount.
    /// </summary>
    public record struct Icon(TOMBREX_ConstValues.Item itemTypeClaimed, Image? iconReward, string layerIcon);
}

using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Start;

public sealed partial class TOMBREX_ConfirmPopup
{
    /// <summary>The picture the offer shows for one map.</summary>
    public record struct DescribeIcon(MapLevel maplevel, Image? iconDescribe);
}

using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

public sealed partial class TOMBREX_UpgradeCarUI
{
    /// <summary>The icons of one property, one per level, and the button that offers its next level.</summary>
    public sealed class CarPropertySpritesFollowUpgradeLevel
    {
        public CarUpgradeProperty carUpgradeProperty;

        /// <summary>Opens the confirmation of the next level; may be unset.</summary>
        public Button? btnShowUpgradePopup;

        /// <summary>Entry n is the icon of level n + 1; their number is the top level the garage sells.</summary>
        public Action<IGraphics, Rect, Color>?[] propertySpritesForEachLevel = [];

        /// <summary>The icon of level 0.</summary>
        public Action<IGraphics, Rect, Color>? defaultSprite;

        public CarUpgradeProperty CarUpgradeProperty => carUpgradeProperty;
    }
}

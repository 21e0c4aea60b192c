using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

public sealed partial class TOMBREX_UpgradeCarUI
{
    /// <summary>The level display of one property: its icon, its bar of level segments and the offer of the next level.</summary>
    public sealed class CarPropertyUI
    {
        /// <summary>Colour of a reached segment of the level bar (orange).</summary>
        public static readonly Color ReachedSegment = Color.FromFloats(1f, 129f / 255f, 0f);

        /// <summary>Colour of a segment not reached yet (dark grey).</summary>
        public static readonly Color OpenSegment = Color.FromFloats(70f / 255f, 70f / 255f, 70f / 255f);

        public CarUpgradeProperty carUpgradeProperty;

        /// <summary>The segments of the level bar, left to right.</summary>
        public Image?[] upgradeLevelBarImages = [];

        /// <summary>Shows the icon of the property's level.</summary>
        public Image? imageForCurrentProperty;

        /// <summary>What the level does on the road, and the next level's figure; may be unset.</summary>
        public Label? textFigure;

        /// <summary>The price of the next level; may be unset.</summary>
        public Label? textNextLevelPrice;

        /// <summary>Shown with the price while a level is left to buy; may be unset.</summary>
        public GameObject? tfmNextLevelOffer;

        /// <summary>Shown instead of the offer once the top level is reached; may be unset.</summary>
        public GameObject? tfmFullLevel;

        /// <summary>The face of the offer's button: green while a level is for sale, slate once full; may be unset.</summary>
        public Image? imageOfferButton;

        /// <summary>The offer button's face while a level is for sale.</summary>
        public Color offerColor = Theme.Default.positive;

        /// <summary>The offer button's face at the top level.</summary>
        public Color fullColor = Theme.Default.panelLight;

        public CarUpgradeProperty CarUpgradeProperty => carUpgradeProperty;

        /// <summary>Colours the first <paramref name="upgradeLevel"/> segments orange and the rest grey; nothing for a negative level.</summary>
        public void UpdateLevelBarSprites(int upgradeLevel)
        {
            if (upgradeLevel < 0)
            {
                return;
            }
            for (var i = 0; i < upgradeLevelBarImages.Length; i++)
            {
                if (upgradeLevelBarImages[i] is { } segment)
                {
                    segment.color = i < upgradeLevel ? ReachedSegment : OpenSegment;
                }
            }
        }

        /// <summary>Shows the price of the next level, or the full badge at the top level.</summary>
        public void ShowOffer(int price, bool isFull)
        {
            tfmNextLevelOffer?.SetActive(!isFull);
            tfmFullLevel?.SetActive(isFull);
            if (imageOfferButton is not null)
            {
                imageOfferButton.color = isFull ? fullColor : offerColor;
            }
            if (textNextLevelPrice is not null && !isFull)
            {
                textNextLevelPrice.text = Data.PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(price);
            }
        }
    }
}

using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>The property rows of <see cref="TOMBREX_UpgradeCarUI"/>: each property's level icon, its bar of level segments and the offer of its next level.</summary>
internal sealed class TOMBREX_GaragePropertyDisplays(TOMBREX_UpgradeCarUI ui)
{
    /// <summary>Shows a property's level: the icon of level 0 or of the level reached, and the bar up to it.</summary>
    public void ShowLevel(CarUpgradeProperty property, int level)
    {
        foreach (var sprites in ui.listCarPropertySpritesFollowUpgradeLevel)
        {
            if (sprites.carUpgradeProperty != property)
            {
                continue;
            }
            foreach (var display in ui.listCarPropertiesUI)
            {
                if (display.carUpgradeProperty != property)
                {
                    continue;
                }
                if (level == 0)
                {
                    if (display.imageForCurrentProperty is not null)
                    {
                        display.imageForCurrentProperty.drawIcon = sprites.defaultSprite;
                    }
                    display.UpdateLevelBarSprites(0);
                    return;
                }
                if (level >= 1 && level - 1 < sprites.propertySpritesForEachLevel.Length
                    && display.imageForCurrentProperty is not null && sprites.propertySpritesForEachLevel[level - 1] is { } picture)
                {
                    display.imageForCurrentProperty.drawIcon = picture;
                    display.UpdateLevelBarSprites(level);
                    return;
                }
            }
        }
    }

    /// <summary>The offer of the next level on the property's rows: its price (none at the top level) and what the level does on the road.</summary>
    public void ShowOffer(TOMBREX_UpgradeCarPropertiesManager? manager, CarUpgradeProperty property, int level)
    {
        if (manager is null)
        {
            return;
        }
        var isFull = level >= manager.GetTopUpgradeLevel(property);
        var price = isFull ? 0 : manager.GetPriceForUpgradeShowingCar(property, level);
        var specifications = manager.ShowingCarSpecifications;
        foreach (var display in ui.listCarPropertiesUI)
        {
            if (display.carUpgradeProperty == property)
            {
                display.ShowOffer(price, isFull);
                if (display.textFigure is not null && specifications is not null)
                {
                    display.textFigure.text = TOMBREX_UpgradeFigure.Describe(specifications, property, level);
                }
            }
        }
    }

    /// <summary>The icon of the property's first row that has one; null when none has.</summary>
    public Image? IconOf(CarUpgradeProperty property)
    {
        foreach (var display in ui.listCarPropertiesUI)
        {
            if (display.carUpgradeProperty == property && display.imageForCurrentProperty is { } image)
            {
                return image;
            }
        }
        return null;
    }
}

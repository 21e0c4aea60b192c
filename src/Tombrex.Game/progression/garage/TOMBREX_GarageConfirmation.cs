using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>The garage's confirmation of an upgrade: among the scene's popups once, and opened on the offer of a property's next level.</summary>
internal static class TOMBREX_GarageConfirmation
{
    /// <summary>Adds <paramref name="confirmation"/> to the scene's popups unless one of its kind is there already.</summary>
    public static void Register(TOMBREX_UpgradeCarConfirmPopup? confirmation)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null || confirmation is null)
        {
            return;
        }
        foreach (var record in popups.listPopupOnCurrentScene)
        {
            if (record.popupKind == PopupKind.CONFIRM_UPGRADE)
            {
                return;
            }
        }
        popups.listPopupOnCurrentScene.Add(new TOMBREX_PopupManager.Popup(PopupKind.CONFIRM_UPGRADE, confirmation.transform));
    }

    /// <summary>Opens the confirmation of the property's next level with its price and icon; nothing at the top level or without a picture for the level.</summary>
    public static void Open(TOMBREX_UpgradeCarUI ui, TOMBREX_UpgradeCarPropertiesManager manager, CarUpgradeProperty carProperty)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        var level = manager.GetCurrentUpgradeLevel(carProperty);
        foreach (var sprites in ui.listCarPropertySpritesFollowUpgradeLevel)
        {
            if (sprites.carUpgradeProperty != carProperty || sprites.propertySpritesForEachLevel.Length <= level || level < 0 || level >= manager.GetTopUpgradeLevel(carProperty))
            {
                continue;
            }
            var confirm = popups.ShowAndGetPopupComponent<TOMBREX_UpgradeCarConfirmPopup>(PopupKind.CONFIRM_UPGRADE);
            TOMBREX_PopupBanner.Visible(false);
            if (confirm is not null)
            {
                var property = sprites.carUpgradeProperty;
                confirm.SetupPopup(manager.GetPriceForUpgradeShowingCar(property, level), sprites.propertySpritesForEachLevel[level], property, () => ui.StartCoroutine(manager.UpgradeCarProperty(property)));
                confirm.ShowLevels(level, level + 1, manager.GetTopUpgradeLevel(property));
            }
            return;
        }
    }
}

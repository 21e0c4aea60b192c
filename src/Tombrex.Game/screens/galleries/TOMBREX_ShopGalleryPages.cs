/*
 * Lists ready-made shop views for a popup gallery as delayed actions, so nothing opens until a
 * caller runs one. Each shop page goes through OpenShop, and a chest page goes through OpenShop
 * and then the chest's own click handler. The order of the yields is the order of the gallery.
 */
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>The popup gallery's pages of the shop's screens, in the order of their names in the gallery. Main thread.</summary>
public static class TOMBREX_ShopGalleryPages
{
    public static IEnumerable<Action> Pages(TOMBREX_PopupManager manager, TOMBREX_ShopPopups popups)
    {
        // As this is an iterator, both checks run when the first page is asked for, not when Pages
        // is called.
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(popups);
        yield return () => OpenShop(manager, TOMBREX_ShopUI.PackageKind.Coins);
        yield return () => OpenShop(manager, TOMBREX_ShopUI.PackageKind.Gems);
        yield return () => OpenShop(manager, TOMBREX_ShopUI.PackageKind.Chests);
        yield return () => OpenChest(manager, popups, PackageName.CHEST_PACKAGE_TOOLBOX);
        yield return () => OpenChest(manager, popups, PackageName.CHEST_PACKAGE_SPECIAL);
        yield return () =>
        {
            OpenShop(manager, TOMBREX_ShopUI.PackageKind.Coins);
            manager.ShowPopup(PopupKind.REMOVE_ADS);
        };
        yield return () => manager.ShowPopup(PopupKind.DAILY_REWARD);
        yield return () => manager.ShowPopup(PopupKind.BUY_BOOSTER);
    }

    private static void OpenShop(TOMBREX_PopupManager manager, TOMBREX_ShopUI.PackageKind page)
    {
        // The component may come back null, hence the null-conditional calls below. Coins calls
        // nothing more and keeps the page the shop opens with.
        var shop = manager.ShowAndGetPopupComponent<TOMBREX_ShopUI>(PopupKind.SHOP);
        if (page == TOMBREX_ShopUI.PackageKind.Gems)
        {
            shop?.OnShowPackagesGems();
        }
        else if (page == TOMBREX_ShopUI.PackageKind.Chests)
        {
            shop?.OnShowPackages(page);
        }
    }

    private static void OpenChest(TOMBREX_PopupManager manager, TOMBREX_ShopPopups popups, PackageName name)
    {
        OpenShop(manager, TOMBREX_ShopUI.PackageKind.Chests);
        // Entries without a package are passed over, and with no match the shop stays on its
        // chests page.
        var entry = popups.shop.listChestPackages.Find(c => c.chestPackage?.packageName == name);
        if (entry?.chestPackage is { } chest)
        {
            popups.shop.OnClickOnChestPackage(chest);
        }
    }
}

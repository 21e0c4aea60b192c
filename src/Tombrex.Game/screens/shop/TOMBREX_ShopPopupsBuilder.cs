using Tombrex.Game.Content;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>
/// The one entry point of the shop's screens: builds the shop manager (when the scene has none), the
/// shop, the remove-advertisements offer, the chest confirmation, the daily reward ladder, the booster
/// purchase and, unless the scene has one, the reward notice, and registers them with the scene's
/// popup manager. Scene build, main thread.
/// </summary>
public static class TOMBREX_ShopPopupsBuilder
{
    /// <summary>Builds the popups under <paramref name="popupCanvas"/> (drawn in this order, the notice on top) and registers them with the scene's popup manager.</summary>
    public static TOMBREX_ShopPopups Build(Transform popupCanvas, TOMBREX_PopupManager popupManager)
    {
        ArgumentNullException.ThrowIfNull(popupManager);
        return Build(popupCanvas, popupManager.listPopupOnCurrentScene);
    }

    /// <summary>
    /// The same into the list a scene hands its popup manager. The entries are added as they must
    /// start: the ladder and the booster purchase on (each reads the store at its first start and
    /// switches itself off), the others off.
    /// </summary>
    public static TOMBREX_ShopPopups Build(Transform popupCanvas, List<TOMBREX_PopupManager.Popup> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var manager = TOMBREX_ShopManager.Instance ?? new GameObject("ShopManager").AddComponent<TOMBREX_ShopManager>();
        var catalogue = TOMBREX_ShopCatalogueLoader.Load();
        var shop = TOMBREX_ShopPopupBuilder.Build(popupCanvas, catalogue, out var removeAdsOffers);
        var removeAds = TOMBREX_RemoveAdsPopupBuilder.Build(popupCanvas, shop, removeAdsOffers, catalogue);
        var confirm = TOMBREX_ShopConfirmPopupBuilder.Build(popupCanvas);
        var daily = TOMBREX_DailyRewardPopupBuilder.Build(popupCanvas);
        var booster = TOMBREX_BuyBoosterPopupBuilder.Build(popupCanvas);
        TOMBREX_RewardClaimedPopup? reward = null;
        var registered = list.FindIndex(p => p.popupKind == PopupKind.REWARD_CLAIMED);
        if (registered >= 0 && list[registered].tfmPopup is { } notice && notice.parent == popupCanvas)
        {
            // The notice shows what a purchase brought: it must lie over the shop, so it moves to the top.
            notice.SetParent(null, false);
            notice.SetParent(popupCanvas, false);
        }
        else if (registered < 0)
        {
            reward = TOMBREX_RewardClaimedPopupBuilder.Build(popupCanvas);
            reward.gameObject.SetActive(false);
            list.Add(new(PopupKind.REWARD_CLAIMED, reward.transform));
        }
        // The shop sets itself up when it is first opened.
        shop.gameObject.SetActive(false);
        removeAds.root.SetActive(false);
        confirm.gameObject.SetActive(false);
        list.Add(new(PopupKind.SHOP, shop.transform));
        list.Add(new(PopupKind.REMOVE_ADS, removeAds.root.transform));
        list.Add(new(PopupKind.SHOP_PACKAGE_CONFIRM, confirm.transform));
        list.Add(new(PopupKind.DAILY_REWARD, daily.transform));
        list.Add(new(PopupKind.BUY_BOOSTER, booster.transform));
        return new TOMBREX_ShopPopups(manager, shop, removeAds, confirm, daily, booster, reward);
    }
}

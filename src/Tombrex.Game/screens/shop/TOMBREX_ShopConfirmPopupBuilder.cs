/*
 * Lays out the popup that asks the player to confirm a chest, and fills the fields of its
 * TOMBREX_ShopPackageConfirmPopup component. One popup serves every chest kind: amounts and price
 * are left empty here, and the picture asks the component which chest is being viewed each time it
 * is drawn. Build creates the component before the picture for that reason, and hands over the
 * finished labels, icons and buttons at the end.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>Builds the chest confirmation: the chest, what it holds, its price and the buy button. Scene build, main thread.</summary>
public static class TOMBREX_ShopConfirmPopupBuilder
{
    public const string OBJECT_NAME = "PopupShopPackageConfirm";

    // Made at each build, in the language in use then.
    private static (Item item, string layer)[] sRows => [(Item.COIN, TOMBREX_Texts.Chest_RowCoins), (Item.GEM, TOMBREX_Texts.Chest_RowGems), (Item.GEAR, TOMBREX_Texts.Chest_RowBoosters)];

    public static TOMBREX_ShopPackageConfirmPopup Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Chest_Title, new Vector2(1080f, 720f));
        var content = popup.content.transform;
        var component = popup.root.AddComponent<TOMBREX_ShopPackageConfirmPopup>();
        Picture(Box(content, "Picture", Centre, new Vector2(-280f, 60f), new Vector2(300f, 300f)), (g, r, t) =>
        {
            // Read at drawing time, not at build time, so the colours follow the chest on view.
            // With no chest chosen yet, the special chest's colours are used.
            var (body, trim) = TOMBREX_ShopPopupBuilder.ChestColours(component.ViewingChestPackage?.packageName ?? PackageName.CHEST_PACKAGE_SPECIAL);
            TOMBREX_ShopArt.DrawChest(g, r, t, body, trim, open: true);
        });
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "Contents", new Vector2(180f, 60f), new Vector2(520f, 300f));
        var labels = new TOMBREX_ShopPackageConfirmPopup.TextAmountWillBeReceivedForItems[sRows.Length];
        for (var i = 0; i < sRows.Length; i++)
        {
            // Gives 95, 0 and -95 for the three rows, which fit the well's height of 300. A fourth
            // row would land at -190, outside it.
            var y = 95f - (i * 95f);
            TOMBREX_PopupPanelBuilder.AddIcon(well.transform, "Icon" + sRows[i].item, sRows[i].item, new Vector2(-190f, y), 74f);
            var label = TOMBREX_PopupPanelBuilder.AddText(well.transform, "TextAmount" + sRows[i].item, "", new Vector2(50f, y), new Vector2(380f, 70f), theme.fontButton, theme.text);
            label.alignment = TextAnchor.MiddleLeft;
            label.bold = true;
            label.outline = true;
            label.wrap = false;
            // Keeps the row's text, its label and its item together, so the component can write an
            // amount without knowing the row order.
            labels[i] = new(sRows[i].layer, label, sRows[i].item);
        }
        var buy = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonBuy", "", TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -220f), new Vector2(440f, 112f));
        var coin = TOMBREX_PopupPanelBuilder.AddIcon(buy.transform, "IconCoin", Item.COIN, new Vector2(-160f, 0f), 70f);
        // Sits exactly on top of the coin icon. Both are handed to the component because a price
        // needs only the one for its currency.
        var gem = TOMBREX_PopupPanelBuilder.AddIcon(buy.transform, "IconGem", Item.GEM, new Vector2(-160f, 0f), 70f);
        var price = TOMBREX_PopupPanelBuilder.AddText(buy.transform, "textPrice", "", new Vector2(30f, 0f), new Vector2(320f, 96f), theme.fontButton, theme.text);
        price.bold = true;
        price.outline = true;
        price.wrap = false;
        // Fills the strip between the well, which ends at -90, and the buy button, which starts at
        // -164. It stays hidden until something switches it on.
        var notAvailable = TOMBREX_PopupPanelBuilder.AddText(content, "textNotAvailable", TOMBREX_ShopUI.NOT_AVAILABLE_TEXT, new Vector2(0f, -132f), new Vector2(600f, 44f), theme.fontBody, theme.textDim);
        notAvailable.gameObject.SetActive(false);
        // The panel's own title label is handed over, which lets the component change the heading.
        component.textTitle = popup.title;
        component.buttonBuy = buy;
        component.buttonClose = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        component.buttonClose.gameObject.name = "buttonClose";
        component.textAmountWillBeReceivedForItems = labels;
        component.textPrice = price;
        component.iconPriceCoin = coin;
        component.iconPriceGem = gem;
        component.textNotAvailable = notAvailable;
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClosePopup);
        return component;
    }
}

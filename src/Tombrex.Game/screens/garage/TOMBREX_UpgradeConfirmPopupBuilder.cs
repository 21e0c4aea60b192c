/*
 * Builds the dialog in which a player confirms an upgrade, and returns the component that runs it.
 * The shared panel builder supplies frame, title and close button; the rest is placed in the
 * popup's content around its centre. Level, price and icon are left as blanks or "0", because they
 * depend on the property chosen. The component is added last, with references to all of these
 * parts.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>Builds the upgrade confirmation: the next level's icon, what the property does, the levels, the price and the buy button. Scene build, main thread.</summary>
public static class TOMBREX_UpgradeConfirmPopupBuilder
{
    public const string OBJECT_NAME = "PopupConfirmUpgrade";
    public const string CONFIRM_BUTTON = "buttonConfirm";

    public static TOMBREX_UpgradeCarConfirmPopup Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Upgrade_Title, new Vector2(1000f, 660f));
        var content = popup.content.transform;
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "IconWell", new Vector2(-270f, 70f), new Vector2(300f, 300f));
        var icon = new GameObject("imageCarProperty", well.transform);
        // No picture is set here; the component receives the image as imageCarProperty. At 250 it
        // leaves a margin of 25 inside the well.
        var image = icon.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.raycastTarget = false;
        });
        icon.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 250f)));

        // Makes one description label, switched off. All four share the same spot and would
        // overlap, so no more than one should be on at a time.
        Label Describe(string name, string text)
        {
            var label = TOMBREX_PopupPanelBuilder.AddText(content, name, text, new Vector2(150f, 150f), new Vector2(520f, 150f), theme.fontBody, theme.text);
            label.gameObject.SetActive(false);
            return label;
        }
        var fuel = Describe("layerDescribeProperty_Fuel", TOMBREX_Texts.Upgrade_Fuel_Describe);
        var gear = Describe("layerDescribeProperty_Gear", TOMBREX_Texts.Upgrade_Gear_Describe);
        var wheel = Describe("layerDescribeProperty_Wheel", TOMBREX_Texts.Upgrade_Wheel_Describe);
        var engine = Describe("layerDescribeProperty_Engine", TOMBREX_Texts.Upgrade_Engine_Describe);
        var levels = TOMBREX_PopupPanelBuilder.AddText(content, "textLevels", string.Empty, new Vector2(150f, 40f), new Vector2(520f, 56f), theme.fontBody, theme.coin);
        levels.bold = true;
        levels.outline = true;

        var priceWell = TOMBREX_PopupPanelBuilder.AddWell(content, "Price", new Vector2(150f, -56f), new Vector2(360f, 96f));
        TOMBREX_PopupPanelBuilder.AddIcon(priceWell.transform, "Coin", Item.COIN, new Vector2(-120f, 0f), 72f);
        var amount = TOMBREX_PopupPanelBuilder.AddText(priceWell.transform, "textAmountCoinsToUpgrade", "0", new Vector2(40f, 0f), new Vector2(240f, 80f), theme.fontTitle * 0.85f, theme.text);
        amount.bold = true;
        amount.outline = true;
        // Keeps a long price on one line. The label starts at x -80, just right of the coin, which
        // ends at -84.
        amount.wrap = false;

        var confirm = TOMBREX_PopupPanelBuilder.AddButton(content, CONFIRM_BUTTON, TOMBREX_Texts.Upgrade_Confirm, TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -200f), new Vector2(440f, 116f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        var component = popup.root.AddComponent<TOMBREX_UpgradeCarConfirmPopup>(p =>
        {
            p.layerDescribeProperty_Fuel = fuel;
            p.layerDescribeProperty_Gear = gear;
            p.layerDescribeProperty_Wheel = wheel;
            p.layerDescribeProperty_Engine = engine;
            p.textAmountCoinsToUpgrade = amount;
            p.imageCarProperty = image;
            p.btnConfirmToUpgrade = confirm;
            p.btnClose = close;
            p.textTitle = popup.title;
            p.textLevels = levels;
        });
        // Comes after the component is made, because Escape is bound to its OnClose method.
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }
}

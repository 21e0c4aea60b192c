/*
 * Lays out the booster purchase popup and ties it to the TOMBREX_BuyBooster component that runs
 * it. Build first makes the panel, then puts the component on its root, and then adds icons,
 * labels and buttons under the content area, storing in the component each label whose text
 * changes later. The listeners come last and point at the component's own methods, so count, price
 * and purchase are handled there and this class keeps no state.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Boosters;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>Builds the booster purchase: the boosters owned, a count chosen with minus and plus, its price in gems and the buy button. Scene build, main thread.</summary>
public static class TOMBREX_BuyBoosterPopupBuilder
{
    public const string OBJECT_NAME = "PopupBuyBooster";

    /// <summary>Builds the popup; it is left active so that it reads the store at its first start and then switches itself off.</summary>
    public static TOMBREX_BuyBooster Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Booster_Title, new Vector2(1000f, 760f));
        var content = popup.content.transform;
        // Made before the labels, so its text fields are filled one by one further down as each
        // label is built.
        var booster = popup.root.AddComponent<TOMBREX_BuyBooster>(b =>
        {
            b.fontSizeGetGems = theme.fontButton * 0.8f;
            b.fontSizePrice = theme.fontButton;
        });
        TOMBREX_PopupPanelBuilder.AddIcon(content, "IconGear", Item.GEAR, new Vector2(-150f, 190f), 170f);
        var owned = TOMBREX_PopupPanelBuilder.AddText(content, "TextOwned", TOMBREX_Texts.Booster_Owned, new Vector2(120f, 225f), new Vector2(300f, 50f), theme.fontBody, theme.textDim);
        owned.bold = true;
        booster.amountBoosterText = TOMBREX_PopupPanelBuilder.AddText(content, "amountBoosterText", "0", new Vector2(120f, 165f), new Vector2(300f, 80f), theme.fontTitle, theme.text);
        booster.amountBoosterText.bold = true;
        booster.amountBoosterText.outline = true;
        TOMBREX_PopupPanelBuilder.AddText(content, "TextHint", TOMBREX_Texts.Booster_Hint, new Vector2(0f, 70f), new Vector2(880f, 56f), theme.fontBody, theme.textDim);

        var minus = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonMinus", "-", TOMBREX_PopupButtonStyle.Neutral, new Vector2(-190f, -30f), new Vector2(110f, 110f));
        var plus = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonPlus", "+", TOMBREX_PopupButtonStyle.Neutral, new Vector2(190f, -30f), new Vector2(110f, 110f));
        // The well is 200 wide, from -100 to 100, and the buttons' inner edges are at -135 and
        // 135, which leaves 35 free on each side.
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "Count", new Vector2(0f, -30f), new Vector2(200f, 110f));
        booster.countText = TOMBREX_PopupPanelBuilder.AddText(well.transform, "countText", "1", Vector2.Zero, new Vector2(180f, 96f), theme.fontTitle, theme.text);
        booster.countText.bold = true;
        TOMBREX_PopupPanelBuilder.AddIcon(content, "IconGemPrice", Item.GEM, new Vector2(-36f, -130f), 56f);
        booster.priceText = TOMBREX_PopupPanelBuilder.AddText(content, "priceText", "0", new Vector2(70f, -130f), new Vector2(140f, 56f), theme.fontButton, theme.gem);
        // The gem icon ends at x = -8 and this label's box starts at 0. Left alignment keeps the
        // number beside the gem however many digits it has.
        booster.priceText.alignment = TextAnchor.MiddleLeft;
        booster.priceText.bold = true;

        // The caption is empty because the button's face is made of two children, the gem icon and
        // priceButtonText, which the component can change.
        var buy = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonBuy", "", TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -240f), new Vector2(400f, 112f));
        TOMBREX_PopupPanelBuilder.AddIcon(buy.transform, "IconGem", Item.GEM, new Vector2(-140f, 0f), 66f);
        booster.priceButtonText = TOMBREX_PopupPanelBuilder.AddText(buy.transform, "priceButtonText", "0", new Vector2(30f, 0f), new Vector2(290f, 96f), theme.fontButton, theme.text);
        booster.priceButtonText.bold = true;
        booster.priceButtonText.outline = true;
        booster.priceButtonText.wrap = false;

        minus.onClick.AddListener(booster.OnMinus);
        plus.onClick.AddListener(booster.OnPlus);
        buy.onClick.AddListener(booster.OnBuy);
        // The close button and the Escape key share one handler, so both ways out end the same.
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup).onClick.AddListener(booster.OnClose);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, booster.OnClose);
        return booster;
    }
}

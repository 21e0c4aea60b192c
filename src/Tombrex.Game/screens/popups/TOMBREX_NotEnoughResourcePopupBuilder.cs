/*
 * Lays out a fixed notice and adds TOMBREX_PopupNotificationNotEnoughResource to its root once the
 * buttons exist, since the component is given both of them. Only Escape is wired here, to the
 * component's OnClose; the shop and close buttons get no listener in this builder.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>Builds the not-enough-resource notice: coin and gem icons, the explanation and a button to the shop. Scene build, main thread.</summary>
public static class TOMBREX_NotEnoughResourcePopupBuilder
{
    public const string OBJECT_NAME = "PopupNotEnoughResource";

    public static TOMBREX_PopupNotificationNotEnoughResource Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.NotEnough_Title, new Vector2(900f, 620f));
        var content = popup.content.transform;
        // The icons are 140 wide and centred 95 to each side, so they cover -165 to -25 and 25 to
        // 165, within the well's 220 on either side.
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "Resources", new Vector2(0f, 140f), new Vector2(440f, 190f));
        TOMBREX_PopupPanelBuilder.AddIcon(well.transform, "IconCoin", Item.COIN, new Vector2(-95f, 0f), 140f);
        TOMBREX_PopupPanelBuilder.AddIcon(well.transform, "IconGem", Item.GEM, new Vector2(95f, -4f), 140f);
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.NotEnough_Text, new Vector2(0f, -40f), new Vector2(800f, 120f), theme.fontBody, theme.text);
        // The object is named after the component's field through nameof, so renaming the field
        // also renames the object in the scene.
        var getCoins = TOMBREX_PopupPanelBuilder.AddButton(content, nameof(TOMBREX_PopupNotificationNotEnoughResource.buttonGetCoins), TOMBREX_Texts.NotEnough_GetCoins, TOMBREX_PopupButtonStyle.Action, new Vector2(0f, -190f), new Vector2(420f, 112f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        var component = popup.root.AddComponent<TOMBREX_PopupNotificationNotEnoughResource>(p =>
        {
            p.buttonGetCoins = getCoins;
            p.buttonClose = close;
        });
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }
}

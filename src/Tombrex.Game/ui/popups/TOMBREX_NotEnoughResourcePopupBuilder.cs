/*
 * Builds the popup from the outside in: the shared panel first, then glow, icons, text and button
 * on its content area, and last the component that reacts to the buttons. Positions count from the
 * middle of the content, with positive Y upwards, and the finished component is returned to the
 * caller.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Popups;

/// <summary>Builds the not-enough-resource notice: coin and gem icons, the explanation and a button to the shop. Scene build, main thread.</summary>
public static class TOMBREX_NotEnoughResourcePopupBuilder
{
    public const string OBJECT_NAME = "PopupNotEnoughResource";

    public static TOMBREX_PopupNotificationNotEnoughResource Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, "Not Enough!", new Vector2(900f, 620f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddGlow(content, "Glow", new Vector2(0f, 150f), 250f, theme.primary.Fade(0.18f));
        TOMBREX_PopupPanelBuilder.AddIcon(content, "IconCoin", Item.COIN, new Vector2(-62f, 150f), 150f);
        TOMBREX_PopupPanelBuilder.AddIcon(content, "IconGem", Item.GEM, new Vector2(70f, 136f), 130f);
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", "You do not have enough coins or gems for this yet.\nGet more in the shop!", new Vector2(0f, -14f), new Vector2(760f, 130f), theme.fontBody, theme.text);
        var getCoins = TOMBREX_PopupPanelBuilder.AddButton(content, "ButtonGetCoins", "Get Coins", TOMBREX_PopupButtonStyle.Action, new Vector2(0f, -190f), new Vector2(420f, 112f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        // The component's Awake adds click listeners only to buttons already set, so both are
        // assigned in this callback; a button still null by then would stay without a response.
        var component = popup.root.AddComponent<TOMBREX_PopupNotificationNotEnoughResource>(p =>
        {
            p.buttonGetCoins = getCoins;
            p.buttonClose = close;
        });
        // Escape uses the same OnClose as the close button, so the banner is hidden either way.
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }
}

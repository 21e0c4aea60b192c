/*
 * Assembles the map unlock dialog in one pass: Build makes the panel, fills its content, then adds
 * TOMBREX_ConfirmPopup to the root and hands it the finished parts. The children come first
 * because the component's fields are filled from them. The component receives the price label, the
 * message and the map pictures, so they can change after the build. AddButtonIcon also serves the
 * settings popup, which decorates its own buttons with it.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>Builds the unlock offer: the map's picture with a lock, the price in coins, and the two ways to unlock. Scene build, main thread.</summary>
public static class TOMBREX_ConfirmPopupBuilder
{
    public const string OBJECT_NAME = "PopupUnlockMapLevel";

    public static TOMBREX_ConfirmPopup Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Unlock_Title, new Vector2(1000f, 760f));
        var content = popup.content.transform;
        var icons = new List<TOMBREX_ConfirmPopup.DescribeIcon>();
        var pictures = TOMBREX_MapPicture.All();
        var pictureSize = new Vector2(420f, 260f);
        // The index doubles as the MapLevel value, so the order of TOMBREX_MapPicture.All() must
        // follow the enum's numbers: picture 2 is filed under (MapLevel)2. The pictures share one
        // box, so one at a time should be active; the first starts visible.
        for (var i = 0; i < pictures.Length; i++)
        {
            var image = TOMBREX_UIBuilder.Picture(TOMBREX_UIBuilder.Box(content, "IconMap_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), TOMBREX_UIBuilder.Centre, new Vector2(-200f, 130f), pictureSize), pictures[i]!);
            image.gameObject.SetActive(i == 0);
            icons.Add(new((MapLevel)i, image));
        }
        // The lock covers x -85 to 25 and y -25 to 85, lapping over the picture's lower right
        // corner at (10, 0). It is created after the pictures so that it lies on top of them.
        TOMBREX_UIBuilder.Picture(TOMBREX_UIBuilder.Box(content, "IconLock", TOMBREX_UIBuilder.Centre, new Vector2(-30f, 30f), new Vector2(110f, 110f)), TOMBREX_MenuIcons.Lock);
        var text = TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_UnlockOffer.OPEN_TEXT, new Vector2(230f, 170f), new Vector2(400f, 170f), theme.fontBody, theme.text);
        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "Price", new Vector2(230f, 40f), new Vector2(380f, 100f));
        TOMBREX_PopupPanelBuilder.AddIcon(well.transform, "IconCoin", Item.COIN, new Vector2(-130f, 0f), 76f);
        var amount = TOMBREX_PopupPanelBuilder.AddText(well.transform, "textAmountCoinsToConfirm", "0", new Vector2(40f, 0f), new Vector2(260f, 80f), theme.fontTitle * 0.8f, theme.coin);
        amount.bold = true;
        amount.outline = true;
        amount.wrap = false;
        var byCoins = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonUnlockByCoins", TOMBREX_Texts.Unlock_Unlock, TOMBREX_PopupButtonStyle.Confirm, new Vector2(-210f, -170f), new Vector2(380f, 120f));
        var byAds = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonUnlockByWatchAds", TOMBREX_Texts.Unlock_WatchAd, TOMBREX_PopupButtonStyle.Action, new Vector2(210f, -170f), new Vector2(380f, 120f));
        AddButtonIcon(byAds, TOMBREX_MenuIcons.Film);
        AddButtonIcon(byCoins, TOMBREX_ItemIcons.DrawerFor(Item.COIN)!);
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        close.gameObject.name = "buttonClose";
        var component = popup.root.AddComponent<TOMBREX_ConfirmPopup>(p =>
        {
            p.listDescribeIcon = icons;
            p.buttonUnlockByCoins = byCoins;
            p.buttonUnlockByWatchAds = byAds;
            p.buttonClose = close;
            p.textAmountCoinsToConfirm = amount;
            p.textContents = text;
        });
        // Escape can be wired only now, since it calls a method of the component. The close button
        // gets no listener here; the component receives it in buttonClose.
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }

    // A symbol at the caption's left, the caption moved over to make room.
    internal static void AddButtonIcon(Button button, Action<IGraphics, Rect, Color> draw)
    {
        var rect = button.gameObject.GetComponent<RectTransform>()!;
        // The measures scale with the height in sizeDelta, so the button must have its size set
        // there. At 120 high the icon is 74.4 square.
        var height = rect.sizeDelta.Y;
        TOMBREX_UIBuilder.Picture(TOMBREX_UIBuilder.Box(button.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(height * 0.22f, 0f), new Vector2(height * 0.62f, height * 0.62f)), draw);
        if (button.transform.Find("Text")?.gameObject.GetComponent<RectTransform>() is { } caption)
        {
            // At 120 high the caption moves right by 36 and loses 72 of width: with a centred
            // pivot its left edge shifts by 72 and its right edge stays. The change is relative,
            // so a second call on the same button would shift the caption again.
            caption.anchoredPosition += new Vector2(height * 0.3f, 0f);
            caption.sizeDelta -= new Vector2(height * 0.6f, 0f);
        }
    }
}

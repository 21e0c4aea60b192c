/*
 * Lays out the reward notice with one icon panel per entry of IconItems and adds
 * TOMBREX_RewardClaimedPopup, which is given the panels, the title and the alternative texts.
 * BuildIconPanel makes each panel, and the row's layout component is given the spacing and width
 * to arrange them by. Collect, close and Escape lead to the same OnClose, and they are wired after
 * the component is added because they need its method.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Screens;

/// <summary>Builds the reward notice: a row of item icons with their amounts, two texts and a collect button. Scene build, main thread.</summary>
public static class TOMBREX_RewardClaimedPopupBuilder
{
    public const string OBJECT_NAME = "PopupRewardClaimed";

    /// <summary>The item kinds that have an icon panel, in the order they are shown.</summary>
    internal static readonly Item[] IconItems = [Item.COIN, Item.GEM, Item.GEAR, Item.FUEL];

    private const float IconSize = 150f;
    /// <summary>
    /// At full spacing four icons would need 3 * 250 + 150 = 900, more than the 840 of the well, so
    /// the layout is given the well's width as well as the spacing.
    /// </summary>
    private const float IconSpacing = 250f;
    private const float WellWidth = 840f;

    public static TOMBREX_RewardClaimedPopup Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_RewardClaimedPopup.TITLE_REWARD, new Vector2(980f, 660f));
        var content = popup.content.transform;
        var textArea = new Vector2(820f, 80f);
        // Shown for the free reward after a video and for the shop's daily bonus, which plays none: no thanks for watching.
        var watchAds = TOMBREX_PopupPanelBuilder.AddText(content, "TextWatchAds", TOMBREX_Texts.Claimed_WatchAds, new Vector2(0f, 190f), textArea, theme.fontBody, theme.textDim);
        // The texts for a video, a daily reward and a purchase stand in the same place, so only
        // one should be visible at a time. The component receives all three.
        var daily = TOMBREX_PopupPanelBuilder.AddText(content, "TextDailyReward", TOMBREX_Texts.Claimed_Daily, new Vector2(0f, 190f), textArea, theme.fontBody, theme.textDim);
        var purchase = TOMBREX_PopupPanelBuilder.AddText(content, "TextPurchase", TOMBREX_Texts.Claimed_Purchase, new Vector2(0f, 190f), textArea, theme.fontBody, theme.textDim);

        var well = TOMBREX_PopupPanelBuilder.AddWell(content, "Rewards", new Vector2(0f, 10f), new Vector2(WellWidth, 290f));
        var row = new GameObject("Icons", well.transform);
        row.AddComponent<RectTransform>(r => r.Stretch());
        row.AddComponent<TOMBREX_PopupRowLayout>(l =>
        {
            l.spacing = IconSpacing;
            l.width = WellWidth;
        });

        var icons = new List<TOMBREX_RewardClaimedPopup.Icon>(IconItems.Length);
        // The order of IconItems decides the order of both the row's children and the list, so the
        // two match.
        foreach (var item in IconItems)
        {
            icons.Add(new TOMBREX_RewardClaimedPopup.Icon(item, BuildIconPanel(row.transform, item), ""));
        }

        var component = popup.root.AddComponent<TOMBREX_RewardClaimedPopup>(p =>
        {
            p.listIcons = icons;
            p.textTitle = popup.title;
            p.textWatchAds = watchAds;
            p.textDailyReward = daily;
            p.textPurchase = purchase;
        });
        var collect = TOMBREX_PopupPanelBuilder.AddButton(content, "ButtonCollect", TOMBREX_Texts.Claimed_Collect, TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -220f), new Vector2(380f, 112f));
        collect.onClick.AddListener(component.OnClose);
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup).onClick.AddListener(component.OnClose);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, component.OnClose);
        return component;
    }

    /// <summary>An icon whose first child is the amount label, under the icon.</summary>
    private static Image BuildIconPanel(Transform row, Item item)
    {
        var theme = Theme.Default;
        // The icon is raised by 36 to leave room for the amount below it; its x stays 0 here.
        var icon = TOMBREX_PopupPanelBuilder.AddIcon(row, "Icon" + item, item, new Vector2(0f, 36f), IconSize);
        // The label is centred 75 + 44 = 119 below the icon's centre, 8 clear of its lower edge.
        // Its width is an equal share of the well less 8: 840 / 4 - 8 = 202. A fifth item would
        // cut it to 160.
        var amount = TOMBREX_PopupPanelBuilder.AddText(icon.transform, "Amount", "", new Vector2(0f, -(IconSize * 0.5f) - 44f), new Vector2((WellWidth / IconItems.Length) - 8f, 72f), theme.fontTitle * 0.75f, theme.text);
        amount.bold = true;
        amount.outline = true;
        amount.wrap = false;
        return icon;
    }
}

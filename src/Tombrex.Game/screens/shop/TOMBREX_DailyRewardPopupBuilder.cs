/*
 * Lays out the seven-day ladder as a row of tiles and hands its moving parts to the
 * TOMBREX_DailyReward component. Build makes the panel, the component and a highlight frame, then
 * calls BuildSlot once a day; each call asks the component for that day's reward and adds the
 * tile's claim button and completed parts to the component's lists. Those lists are the shared
 * state: the position in them is the slot number, so slots must be built in order. Closing goes
 * through Close here, while claiming goes to the component.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Rewards;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>Builds the seven-day reward ladder: one slot a day with its coins, a claim button, and the completed look with a tick. Scene build, main thread.</summary>
public static class TOMBREX_DailyRewardPopupBuilder
{
    public const string OBJECT_NAME = "PopupDailyReward";
    public const string CLAIM_BUTTON_PREFIX = "claimButtons_";

    private static readonly Vector2 sSlotSize = new(204f, 380f);
    /// <summary>
    /// Tiles are 204 wide, so a step of 224 leaves a gap of 20. Seven of them take 6 * 224 + 204 =
    /// 1548 of the panel's 1700.
    /// </summary>
    private const float SlotStep = 224f;
    private static readonly Color CompletedColor = new(52, 140, 36, 235);
    private static readonly Color CompletedShade = new(8, 12, 24, 110);
    private static readonly Color EffectColor = new(255, 214, 80);

    /// <summary>Builds the popup; it is left active so that the ladder reads its state at its first start and then switches itself off.</summary>
    public static TOMBREX_DailyReward Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Daily_Title, new Vector2(1700f, 780f));
        var content = popup.content.transform;
        // Must exist before the slots, since BuildSlot reads the rewards from it and fills its
        // lists.
        var reward = popup.root.AddComponent<TOMBREX_DailyReward>();
        var effect = new GameObject("effect", content);
        // Starts around day 1. The extra 26 in each direction shows as a rim of 13 on every side
        // of the tile, and the frame is added before the tiles so that it comes first among the
        // children.
        effect.AddComponent<RectTransform>(r => r.Place(Centre, new Vector2(SlotX(0), 30f), sSlotSize + new Vector2(26f, 26f)));
        effect.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 34f;
            i.color = EffectColor.Fade(0.9f);
            i.gloss = true;
            i.raycastTarget = false;
        });
        reward.effect = effect;
        for (var slot = 0; slot < TOMBREX_DailyReward.DAY_COUNT; slot++)
        {
            BuildSlot(content, reward, slot);
        }
        reward.textHint = TOMBREX_PopupPanelBuilder.AddText(content, "Hint", TOMBREX_DailyReward.TEXT_HINT, new Vector2(0f, -290f), new Vector2(1500f, 60f), theme.fontBody, theme.textDim);
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup).onClick.AddListener(Close);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, Close);
        return reward;
    }

    /// <summary>
    /// Without a popup manager the hide is skipped, but the banner is still asked to show.
    /// </summary>
    private static void Close()
    {
        TOMBREX_PopupManager.Instance?.HidePopup(PopupKind.DAILY_REWARD);
        TOMBREX_PopupBanner.Visible(true);
    }

    /// <summary>
    /// Centres the row on the fourth tile: slot 0 gives -672, slot 3 gives 0 and slot 6 gives 672.
    /// </summary>
    private static float SlotX(int slot) => (slot - 3) * SlotStep;

    private static void BuildSlot(Transform content, TOMBREX_DailyReward reward, int slot)
    {
        var theme = Theme.Default;
        var day = (slot + 1).ToString(CultureInfo.InvariantCulture);
        var tile = TOMBREX_ShopTileBuilder.Tile(content, "Day_" + day, new Vector2(SlotX(slot), 30f), sSlotSize).gameObject;
        var background = Layer(tile.transform, "completedBackgroundImage", CompletedColor);
        var caption = TOMBREX_PopupPanelBuilder.AddText(tile.transform, "TextDay", TOMBREX_TextFormat.Of(TOMBREX_Texts.Daily_Day, day), new Vector2(0f, 150f), new Vector2(180f, 56f), theme.fontButton, theme.text);
        caption.bold = true;
        caption.outline = true;
        // The pile grows by one piece a day and stops at six: slot 0 draws 1, slot 5 draws 6 and
        // slot 6 draws 6 again.
        var pieces = Math.Min(slot + 1, 6);
        Picture(Box(tile.transform, "Picture", Centre, new Vector2(0f, 40f), new Vector2(150f, 150f)), (g, r, t) => TOMBREX_ShopArt.DrawCoinPile(g, r, t, pieces));
        var amount = TOMBREX_PopupPanelBuilder.AddText(tile.transform, "TextReward", PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter((int)reward.RewardOfSlot(slot)), new Vector2(0f, -62f), new Vector2(190f, 54f), theme.fontButton, theme.coin);
        amount.bold = true;
        amount.outline = true;
        amount.wrap = false;
        // Added after the caption, picture and amount so that it dims them, while the background
        // layer was added before them. The tick and the claim button follow, outside the shade.
        var completed = Layer(tile.transform, "completedImage", CompletedShade);
        var tick = new GameObject("tickImage", tile.transform);
        tick.AddComponent<RectTransform>(r => r.Place(Centre, new Vector2(0f, -140f), new Vector2(80f, 80f)));
        tick.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = TOMBREX_ShopArt.DrawTick;
            i.raycastTarget = false;
        });
        var claim = TOMBREX_PopupPanelBuilder.AddButton(tile.transform, CLAIM_BUTTON_PREFIX + day, TOMBREX_Texts.Daily_Claim, TOMBREX_PopupButtonStyle.Confirm, new Vector2(0f, -140f), new Vector2(176f, 76f));
        // The same handler serves each slot and gets no slot number, so the component itself must
        // know which day is due.
        claim.onClick.AddListener(reward.claimDailyReward);
        // Before the first claim only day 1 can be claimed; the ladder takes over after it.
        claim.interactable = slot == 0;
        foreach (var part in new[] { background, completed, tick })
        {
            part.SetActive(false);
        }
        // All four lists grow together, once per slot, so index 2 is day 3 in each. Skipping one
        // of these calls would shift the later days.
        reward.claimButtons.Add(claim);
        reward.completedImage.Add(completed);
        reward.tickImage.Add(tick);
        reward.completedBackgroundImage.Add(background);
    }

    /// <summary>
    /// Makes a rounded sheet stretched over the whole tile. It takes no pointer hits, so it cannot
    /// swallow a click meant for the claim button.
    /// </summary>
    private static GameObject Layer(Transform tile, string name, Color color)
    {
        var layer = new GameObject(name, tile);
        layer.AddComponent<RectTransform>(r => r.Stretch());
        layer.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 26f;
            i.color = color;
            i.raycastTarget = false;
        });
        return layer;
    }
}

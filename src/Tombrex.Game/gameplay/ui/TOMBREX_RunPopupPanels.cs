using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Gameplay.UI.TOMBREX_HudWidgets;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The popup panels of a run (pause, buy fuel, result, not enough resources) in one look: a dimmed
/// screen that takes every press, a card that pops open, a title ribbon over its top edge and a
/// round close button at its corner. Each builder puts its buttons and labels into the display's
/// fields and returns the panel switched off. Main thread, while a scene is built.
/// </summary>
public static class TOMBREX_RunPopupPanels
{
    private static readonly Vector2 ButtonSize = new(420f, 96f);

    /// <summary>Height of a line of the result, and from one line to the next: five lines between the stars and the advertisement's offer.</summary>
    private const float RowHeight = 54f;
    private const float RowPitch = 60f;
    private const float MedalIconSize = 62f;

    /// <summary>The pause popup: resume, replay, exit and a close button that resumes.</summary>
    public static GameObject Pause(Transform canvas, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        var panel = Popup(canvas, "PopupPause", new Vector2(640f, 530f), TOMBREX_Texts.Run_Paused, theme.secondary, out var card);
        display.btnResumeForPausePopup = CaptionButton(card, nameof(display.btnResumeForPausePopup), TopCenter, new Vector2(0f, -170f), ButtonSize, TOMBREX_Texts.Run_Resume, theme.positive);
        display.btnReplayForPausePopup = CaptionButton(card, nameof(display.btnReplayForPausePopup), TopCenter, new Vector2(0f, -290f), ButtonSize, TOMBREX_Texts.Run_Restart, theme.secondary);
        display.btnExitForPausePopup = CaptionButton(card, nameof(display.btnExitForPausePopup), TopCenter, new Vector2(0f, -410f), ButtonSize, TOMBREX_Texts.Run_Exit, theme.negative);
        display.btnClosePausePopup = CloseButton(card, nameof(display.btnClosePausePopup));
        return Finish(panel);
    }

    /// <summary>The buy-fuel popup: a full tank for gems or for coins; closing it declines the offer.</summary>
    public static GameObject BuyFuel(Transform canvas, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        var panel = Popup(canvas, "PopupBuyFuel", new Vector2(720f, 550f), TOMBREX_Texts.Run_Refuel, theme.fuel, out var card);
        Icon(card, "FuelCan", TopCenter, new Vector2(0f, -170f), 150f, TOMBREX_ItemIcons.Fuel);
        Text(Centered(card, "Offer", TopCenter, new Vector2(0f, -290f), new Vector2(620f, 60f)), TOMBREX_Texts.Run_RefuelOffer, theme.fontBody);
        display.btnBuyFuelByGem = PriceButton(card, nameof(display.btnBuyFuelByGem), new Vector2(-170f, -430f), theme.secondaryDark, TOMBREX_ItemIcons.Gem, out display.textAmountGemToBuyFuel);
        display.btnBuyFuelByCoin = PriceButton(card, nameof(display.btnBuyFuelByCoin), new Vector2(170f, -430f), theme.primaryDark, TOMBREX_ItemIcons.Coin, out display.textAmountCoinToBuyFuel);
        display.btnCloseFuelPopup = CloseButton(card, nameof(display.btnCloseFuelPopup));
        return Finish(panel);
    }

    /// <summary>
    /// The result popup, shared by victory and defeat: both titles (the defeat's with its cause), three
    /// stars, the distance, time, coins and gems of the run, the medal, the advertisement offer, replay
    /// and continue.
    /// </summary>
    public static GameObject Result(Transform canvas, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        var panel = Popup(canvas, "PopupResult", new Vector2(820f, 840f), null, theme.primary, out var card);
        display.tfmTitleYourWin = Ribbon(card, "TitleYourWin", TOMBREX_Texts.Run_Victory, theme.positive).transform;
        var loss = Ribbon(card, "TitleYourLoss", TOMBREX_Texts.Run_Defeat, theme.negative);
        // Under the ribbon, where a victory shows its stars: what ended the run.
        display.textDefeatCause = Text(Centered(loss.transform, "Subtitle", BottomCenter, new Vector2(0f, -90f), new Vector2(700f, 60f)), TOMBREX_DefeatTexts.For(TOMBREX_DefeatCause.None), theme.fontBody, color: theme.textDim);
        display.tfmTitleYourLoss = loss.transform;
        display.listStarsClaimed =
        [
            Star(card, "Star_0", new Vector2(-175f, -150f), 130f),
            Star(card, "Star_1", new Vector2(0f, -132f), 165f),
            Star(card, "Star_2", new Vector2(175f, -150f), 130f),
        ];
        display.textMovedDistance = Row(card, "RowDistance", RowY(0), TOMBREX_HudIcons.DrawFlag, TOMBREX_Texts.Run_Distance).value;
        display.textTotalTimePassed = Row(card, "RowTime", RowY(1), TOMBREX_HudIcons.DrawClock, TOMBREX_Texts.Run_Time).value;
        display.textAmountCoinsClaimed = Row(card, "RowCoins", RowY(2), TOMBREX_ItemIcons.Coin, TOMBREX_Texts.Run_Coins).value;
        Bump(display.textAmountCoinsClaimed.gameObject);
        display.textAmountGemsClaimed = Row(card, "RowGems", RowY(3), TOMBREX_ItemIcons.Gem, TOMBREX_Texts.Run_Gems).value;
        // The medal of a victory: its picture, its name as the caption, the next time to beat as the value.
        var medal = Row(card, "RowMedal", RowY(4), TOMBREX_MedalIcon.For(TOMBREX_Medal.None), "");
        display.tfmMedalRow = medal.row;
        display.imgMedal = medal.icon;
        // The medal is the line's news: its picture stands a little larger than the other lines' icons.
        medal.icon.GetComponent<RectTransform>()!.sizeDelta = new Vector2(MedalIconSize, MedalIconSize);
        display.textMedal = medal.caption;
        display.textNextMedal = medal.value;
        display.textWatchAds = Text(Centered(card, "TextWatchAds", TopCenter, new Vector2(0f, -560f), new Vector2(640f, 44f)), TOMBREX_Texts.Run_WatchAdToDouble, theme.fontSmall, color: theme.coin);
        display.btnWatchAds = AdsButton(card, nameof(display.btnWatchAds));
        // Where a map's run offers to double its coins, a player's track says that it pays nothing.
        display.textTrackPaysNothing = Text(Centered(card, "TextTrackPaysNothing", TopCenter, new Vector2(0f, -600f), new Vector2(700f, 44f)), TOMBREX_Texts.Run_TrackPaysNothing, theme.fontSmall, color: theme.textDim);
        display.textTrackPaysNothing.gameObject.SetActive(false);
        display.btnReplayForResultPopup = CaptionButton(card, nameof(display.btnReplayForResultPopup), TopCenter, new Vector2(-255f, -750f), new Vector2(236f, 96f), TOMBREX_Texts.Run_Restart, theme.secondary);
        display.btnWatchReplayForResultPopup = CaptionButton(card, nameof(display.btnWatchReplayForResultPopup), TopCenter, new Vector2(0f, -750f), new Vector2(236f, 96f), TOMBREX_Texts.Run_WatchRun, theme.primary);
        display.btnContinueForResultPopup = CaptionButton(card, nameof(display.btnContinueForResultPopup), TopCenter, new Vector2(255f, -750f), new Vector2(236f, 96f), TOMBREX_Texts.Run_Continue, theme.positive);
        display.btnCloseForResultPopup = CloseButton(card, nameof(display.btnCloseForResultPopup));
        return Finish(panel);
    }

    /// <summary>The notice that the player's coins or gems do not pay for the fuel; its button closes it.</summary>
    public static GameObject NotEnoughResource(Transform canvas)
    {
        var theme = Theme.Default;
        var panel = Popup(canvas, "PopupNotEnoughResource", new Vector2(660f, 420f), TOMBREX_Texts.Run_NotEnough, theme.negative, out var card);
        Text(Centered(card, "Message", TopCenter, new Vector2(0f, -170f), new Vector2(580f, 60f)), TOMBREX_Texts.Run_NeedMore, theme.fontBody);
        var ok = CaptionButton(card, "ButtonClose", TopCenter, new Vector2(0f, -300f), new Vector2(300f, 96f), TOMBREX_Texts.Common_Ok, theme.secondary);
        ok.onClick.AddListener(() => panel.SetActive(false));
        return Finish(panel);
    }

    /// <summary>A dimmed full-screen panel with a card in the middle; the card's title ribbon when a title is given.</summary>
    private static GameObject Popup(Transform canvas, string name, Vector2 cardSize, string? title, Color titleColor, out Transform card)
    {
        var panel = Stretched(canvas, name);
        // The dimmed screen catches every press, so nothing behind a popup reacts.
        panel.AddComponent<Image>(i => i.color = Theme.Default.overlayDim);
        var cardObject = Centered(panel.transform, "Card", Center, new Vector2(0f, -20f), cardSize);
        Panel(cardObject, cornerRadius: 28f).raycastTarget = true;
        cardObject.AddComponent<TOMBREX_PopupOpenEffect>();
        var inner = Stretched(cardObject.transform, "Inner", 12f);
        inner.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 20f;
            i.color = Theme.Default.panelLight.WithAlpha(0.35f);
            i.raycastTarget = false;
        });
        card = cardObject.transform;
        if (title is not null)
        {
            Ribbon(card, "Title", title, titleColor);
        }
        return panel;
    }

    private static GameObject Finish(GameObject panel)
    {
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A title on a raised ribbon straddling the card's top edge.</summary>
    private static GameObject Ribbon(Transform card, string name, string title, Color color)
    {
        var ribbon = Centered(card, name, TopCenter, new Vector2(0f, 6f), new Vector2(500f, 108f));
        Raised(ribbon, ImageShape.RoundedRectangle, color, 30f, catchesPointer: false);
        Text(Stretched(ribbon.transform, "Text", 10f), title, Theme.Default.fontTitle);
        return ribbon;
    }

    private static Button CloseButton(Transform card, string name) =>
        RoundIconButton(card, name, TopRight, new Vector2(-4f, -4f), 84f, Theme.Default.negative, TOMBREX_HudIcons.DrawCross);

    /// <summary>A star slot with its filled picture as first child (switched off).</summary>
    private static Transform Star(Transform card, string name, Vector2 position, float size)
    {
        var slot = Icon(card, name, TopCenter, position, size, TOMBREX_ItemIcons.StarSlot, new Color(20, 28, 50));
        var filled = Stretched(slot.transform, "Filled");
        filled.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = TOMBREX_ItemIcons.Star;
            i.raycastTarget = false;
        });
        filled.SetActive(false);
        return slot.transform;
    }

    // The result's lines from the top, one under the other.
    private static float RowY(int line) => -266f - (line * RowPitch);

    /// <summary>One line of the result: icon, caption on the left, value label on the right.</summary>
    private static (Transform row, Image icon, Label caption, Label value) Row(Transform card, string name, float y, Action<IGraphics, Rect, Color> icon, string caption)
    {
        var theme = Theme.Default;
        var row = Centered(card, name, TopCenter, new Vector2(0f, y), new Vector2(640f, RowHeight));
        row.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
            i.color = new Color(10, 16, 32, 120);
            i.raycastTarget = false;
        });
        var image = Icon(row.transform, "Icon", LeftMiddle, new Vector2(40f, 0f), 46f, icon);
        // The caption and the value share the row without overlapping: a long medal name beside
        // "GOLD AT 0:55.50" shrinks in its own half instead of running under the value.
        var captionLabel = Text(Placed(row.transform, "Caption", LeftMiddle, new Vector2(80f, 0f), new Vector2(220f, 50f)), caption, theme.fontSmall, TextAnchor.MiddleLeft, theme.textDim);
        var value = Text(Placed(row.transform, "Value", RightMiddle, new Vector2(-24f, 0f), new Vector2(300f, 52f)), "", theme.fontBody, TextAnchor.MiddleRight);
        return (row.transform, image, captionLabel, value);
    }

    private static Button PriceButton(Transform card, string name, Vector2 position, Color color, Action<IGraphics, Rect, Color> icon, out Label? price)
    {
        var button = CaptionButton(card, name, TopCenter, position, new Vector2(290f, 110f), "", color);
        Icon(button.transform, "Icon", LeftMiddle, new Vector2(60f, 0f), 64f, icon);
        price = Text(Placed(button.transform, "Price", RightMiddle, new Vector2(-26f, 0f), new Vector2(170f, 70f)), "", Theme.Default.fontButton, TextAnchor.MiddleRight);
        return button;
    }

    private static Button AdsButton(Transform card, string name)
    {
        var theme = Theme.Default;
        var button = CaptionButton(card, name, TopCenter, new Vector2(0f, -626f), new Vector2(400f, 88f), "", theme.primary);
        Icon(button.transform, "Icon", LeftMiddle, new Vector2(56f, 0f), 56f, TOMBREX_HudIcons.DrawPlay);
        Text(Placed(button.transform, "Caption", RightMiddle, new Vector2(-30f, 0f), new Vector2(270f, 70f)), TOMBREX_Texts.Run_WatchAdDouble, theme.fontButton);
        return button;
    }
}

using System.Numerics;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Language;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Gameplay.UI.TOMBREX_HudWidgets;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the run display of a map scene: the HUD canvas (fuel bar, distance bar, time, coin and gem
/// counters, pause and gear buttons, speed and boost gauges, fuel warnings, the award popup) and the
/// popup canvas (pause, buy fuel, result, not enough resources), wired into one
/// <see cref="TOMBREX_GameplayUI"/>; Escape pauses and resumes. The bottom corners are left free for the pedals. Main thread,
/// while the map scene is built.
/// </summary>
public static class TOMBREX_RunHudBuilder
{
    public const string HUD_CANVAS = "CanvasGameplayUI";
    public const string POPUP_CANVAS = "CanvasRunPopups";

    /// <summary>Above the world, below the pedals (10), so the pedals stay pressable at the screen edges.</summary>
    private const int HudOrder = 5;

    /// <summary>Above everything else of a run: an open popup covers the pedals too.</summary>
    public const int POPUP_ORDER = 20;

    private const float Margin = 32f;
    private const float GaugeSize = 236f;
    private const float GaugeCentreHeight = 134f;
    private const float GaugeSpacing = 150f;

    /// <summary>
    /// Builds the display and its popups into the scene being built. When a popup manager is given,
    /// the run's panels are added to its list (pause, buy fuel, not enough resources, and the one
    /// result panel under both the victory and the defeat kind). The award popup is not registered:
    /// it shows by itself and must not block the pause button or the victory.
    /// </summary>
    public static TOMBREX_RunHud Build(TOMBREX_PopupManager? popupManager = null)
    {
        var hud = new GameObject(HUD_CANVAS).AddComponent<Canvas>(c => c.sortingOrder = HudOrder);
        var popupCanvas = new GameObject(POPUP_CANVAS).AddComponent<Canvas>(c => c.sortingOrder = POPUP_ORDER);
        // The pause popup over a stopped world draws at the resting rate (the run clock under it goes on).
        hud.gameObject.AddComponent<TOMBREX_RestingFrameRate>(r => r.restsWhilePaused = true);
        // Switched off while it is filled, so that it wakes (and adds its button listeners) only
        // once every field is set.
        var holder = new GameObject("GameplayUI", hud.transform);
        holder.SetActive(false);
        var display = holder.AddComponent<TOMBREX_GameplayUI>();
        holder.AddComponent<TOMBREX_RunEscapeKey>(k => k.display = display);

        var root = hud.transform;
        BuildFuelWarnings(root, display);
        BuildFuelBar(root, display);
        BuildDistanceBar(root, display);
        BuildTimePassed(root, display);
        BuildCounters(root, display);
        BuildGauges(root, display);
        BuildGearButton(root, display);
        TOMBREX_AwardPopup.Build(root, display);

        var popupRoot = popupCanvas.transform;
        var pause = TOMBREX_RunPopupPanels.Pause(popupRoot, display);
        var buyFuel = TOMBREX_RunPopupPanels.BuyFuel(popupRoot, display);
        var result = TOMBREX_RunPopupPanels.Result(popupRoot, display);
        var notEnough = TOMBREX_RunPopupPanels.NotEnoughResource(popupRoot);
        TOMBREX_PopupManager.Popup[] popups =
        [
            new(PopupKind.PAUSE, pause.transform),
            new(PopupKind.BUY_FUEL, buyFuel.transform),
            new(PopupKind.WIN, result.transform),
            new(PopupKind.LOSE, result.transform),
            new(PopupKind.NOT_ENOUGHT_RESOURCE, notEnough.transform),
        ];
        popupManager?.listPopupOnCurrentScene.AddRange(popups);

        holder.SetActive(true);
        return new TOMBREX_RunHud(hud, popupCanvas, display, popups);
    }

    /// <summary>Red bands along the top and bottom edges that flash while the fuel is low (switched off).</summary>
    private static void BuildFuelWarnings(Transform root, TOMBREX_GameplayUI display)
    {
        display.tfmWarningBackgroundForRemainingFuel_Top = WarningBand(root, "WarningFuelTop", top: true);
        display.tfmWarningBackgroundForRemainingFuel_Bottom = WarningBand(root, "WarningFuelBottom", top: false);
    }

    private static Transform WarningBand(Transform root, string name, bool top)
    {
        var edge = top ? 1f : 0f;
        var band = new GameObject(name, root);
        band.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0f, edge);
            r.anchorMax = new Vector2(1f, edge);
            r.pivot = new Vector2(0.5f, edge);
            r.sizeDelta = new Vector2(0f, 200f);
        });
        var red = Theme.Default.negative;
        band.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.raycastTarget = false;
            i.color = red.WithAlpha(0.55f);
            // Screen y grows downward: the top band is strongest at its top, the bottom one at its bottom.
            i.drawIcon = top
                ? static (g, area, fill) => g.FillRectVerticalGradient(area, fill, fill.WithAlpha(0f))
                : static (g, area, fill) => g.FillRectVerticalGradient(area, fill.WithAlpha(0f), fill);
        });
        band.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        band.AddComponent<TOMBREX_FlashingAlpha>();
        band.SetActive(false);
        return band.transform;
    }

    /// <summary>Top left: the fuel can and the fuel bar with the fuel left written on it.</summary>
    private static void BuildFuelBar(Transform root, TOMBREX_GameplayUI display)
    {
        var panel = Placed(root, "FuelBar", TopLeft, new Vector2(Margin, -Margin), new Vector2(500f, 100f));
        Panel(panel, cornerRadius: 50f);
        Icon(panel.transform, "FuelIcon", LeftMiddle, new Vector2(56f, 2f), 78f, TOMBREX_ItemIcons.Fuel);
        var bar = Placed(panel.transform, "FuelSlider", LeftMiddle, new Vector2(104f, 0f), new Vector2(370f, 44f));
        display.mRemainingFuelSlider = Bar(bar, display.safeColorForRemainingFuel, 0.25f, 22f);
        display.mRemainingFuelSlider.value = 1f;
        // A sibling of the bar, not a child: the bar's colour is set on every image under it.
        var number = Placed(panel.transform, "FuelNumber", LeftMiddle, new Vector2(104f, 0f), new Vector2(354f, 44f));
        display.textRemainingFuel = Text(number, "", Theme.Default.fontBody, TextAnchor.MiddleRight);
    }

    /// <summary>Top centre: distance covered, the bar with a marker, the finish flag and the total.</summary>
    private static void BuildDistanceBar(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        var panel = Placed(root, "DistanceBar", TopCenter, new Vector2(0f, -Margin), new Vector2(760f, 100f));
        Panel(panel, cornerRadius: 50f);
        display.textDistanceMoved = Text(Placed(panel.transform, "DistanceMoved", LeftMiddle, new Vector2(30f, 0f), new Vector2(140f, 60f)), "0" + TOMBREX_Texts.Run_MeterSuffix, theme.fontBody, TextAnchor.MiddleLeft);
        var bar = Placed(panel.transform, "DistanceSlider", LeftMiddle, new Vector2(170f, 0f), new Vector2(400f, 28f));
        display.sliderDistance = Bar(bar, theme.secondary, 0.3f, 14f);
        var handleArea = Stretched(bar.transform, "HandleArea");
        var handle = Centered(handleArea.transform, "Marker", LeftMiddle, Vector2.Zero, new Vector2(40f, 40f));
        Disc(handle, theme.primary);
        display.sliderDistance.handleRect = handle.GetComponent<RectTransform>();
        Icon(panel.transform, "FinishFlag", LeftMiddle, new Vector2(606f, 4f), 64f, TOMBREX_HudIcons.DrawFlag);
        display.textTotalDistance = Text(Placed(panel.transform, "TotalDistance", RightMiddle, new Vector2(-26f, 0f), new Vector2(110f, 60f)), "", theme.fontSmall, TextAnchor.MiddleRight, theme.textDim);
    }

    /// <summary>Under the distance bar: the time passed since the start.</summary>
    private static void BuildTimePassed(Transform root, TOMBREX_GameplayUI display)
    {
        var pill = Placed(root, "TimePassed", TopCenter, new Vector2(0f, -Margin - 112f), new Vector2(250f, 58f));
        Panel(pill, Theme.Default.panel.WithAlpha(0.7f), 29f);
        Icon(pill.transform, "Clock", LeftMiddle, new Vector2(34f, 0f), 34f, TOMBREX_HudIcons.DrawClock, Theme.Default.textDim);
        display.textShowingTimePassed = Text(Placed(pill.transform, "Time", RightMiddle, new Vector2(-26f, 0f), new Vector2(170f, 50f)), "0:00.00", Theme.Default.fontSmall, TextAnchor.MiddleRight);
    }

    /// <summary>Top right: the pause button, and the coin and gem totals beside it.</summary>
    private static void BuildCounters(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        display.btnPause = RoundIconButton(root, nameof(display.btnPause), TopRight, new Vector2(-Margin - 52f, -Margin - 50f), 104f, theme.secondary, TOMBREX_HudIcons.DrawPause);
        display.textCoin = Counter(root, "CoinCounter", new Vector2(-Margin - 128f, -Margin), TOMBREX_ItemIcons.Coin, theme.coin);
        display.textGem = Counter(root, "GemCounter", new Vector2(-Margin - 128f, -Margin - 86f), TOMBREX_ItemIcons.Gem, theme.gem);
    }

    private static Label Counter(Transform root, string name, Vector2 position, Action<IGraphics, Rect, Color> icon, Color textColor)
    {
        var pill = Placed(root, name, TopRight, position, new Vector2(290f, 74f));
        Panel(pill, cornerRadius: 37f);
        Icon(pill.transform, "Icon", LeftMiddle, new Vector2(40f, 0f), 58f, icon);
        var label = Text(Placed(pill.transform, "Amount", RightMiddle, new Vector2(-26f, 0f), new Vector2(200f, 60f)), "0", Theme.Default.fontBody, TextAnchor.MiddleRight, textColor);
        Bump(label.gameObject);
        return label;
    }

    /// <summary>
    /// Bottom centre, between the pedals: the speed gauge and the boost gauge. While a banner
    /// advertisement is up they sit higher and a little smaller, so that it hides neither.
    /// </summary>
    private static void BuildGauges(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        // Kept low and compact: the road ahead runs above them (the camera's framing keeps it there).
        display.tfmCarRPM = Gauge(root, "GaugeSpeed", new Vector2(-GaugeSpacing, GaugeCentreHeight), TOMBREX_Texts.Hud_Speed, theme.primary, new Color(255, 84, 60));
        display.tfmCarBoost = Gauge(root, "GaugeBoost", new Vector2(GaugeSpacing, GaugeCentreHeight), TOMBREX_Texts.Hud_Boost, theme.secondary, theme.gem);
        TOMBREX_BannerLayoutBuilder.Add(root.gameObject, 0.85f, display.tfmCarRPM.parent?.GetComponent<RectTransform>(), display.tfmCarBoost.parent?.GetComponent<RectTransform>());
    }

    private static Transform Gauge(Transform root, string name, Vector2 position, string caption, Color accent, Color needleColor)
    {
        var dial = Centered(root, name, BottomCenter, position, new Vector2(GaugeSize, GaugeSize));
        dial.AddComponent<TOMBREX_GaugeDial>(d => d.accent = accent);
        Text(Centered(dial.transform, "Caption", Center, new Vector2(0f, -GaugeSize * 0.236f), new Vector2(GaugeSize * 0.57f, 36f)), caption, Theme.Default.fontSmall * 0.75f, color: Theme.Default.textDim);
        var needle = Stretched(dial.transform, "Needle");
        needle.AddComponent<TOMBREX_GaugeNeedle>(n => n.color = needleColor);
        // At rest before the first report: the needle at zero.
        needle.transform.rotation = -TOMBREX_GameplayUI.OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK;
        return needle.transform;
    }

    /// <summary>Right side, above the gas pedal: the gear button with the number of gear items on a badge.</summary>
    private static void BuildGearButton(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        display.btnGear = RoundIconButton(root, nameof(display.btnGear), BottomRight, new Vector2(-175f, 470f), 140f, theme.primaryDark, TOMBREX_ItemIcons.Gear);
        var badge = Centered(display.btnGear.transform, "CountBadge", TopRight, new Vector2(-14f, -14f), new Vector2(58f, 58f));
        Disc(badge, theme.negative);
        display.textAmountGearItem = Text(Stretched(badge.transform, "Count", 6f), "0", theme.fontSmall);
    }
}

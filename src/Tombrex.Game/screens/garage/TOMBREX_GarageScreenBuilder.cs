/*
 * Assembles the garage as one object tree and wires its parts into a single TOMBREX_UpgradeCarUI.
 * Build first makes the manager as an object of its own, then BuildPanel creates backdrop, top
 * bar, stage, property rows, notice, bursts and confirmation popup, in an order that also decides
 * what lies on top. The component is added once those parts exist, and the car dots come after it
 * because they read its state whenever they are drawn. Lists made per car are indexed by the car's
 * content index, so they must keep the same order.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the garage of the start screen: the upgrade manager with every car's prices and tuning,
/// and the garage panel (switched off until the start screen opens it) with its confirmation popup.
/// Main thread, while the start scene is built.
/// </summary>
public static class TOMBREX_GarageScreenBuilder
{
    public const string PANEL_OBJECT = "Garage";
    public const string MANAGER_OBJECT = "UpgradeCarPropertiesManager";

    /// <summary>The garage's coin counter, named apart from the start screen's.</summary>
    public const string COIN_COUNTER = "CounterCoinsGarage";

    /// <summary>
    /// The stage spans x from -900 to 140 and the property rows, 740 wide around 530, span 160 to
    /// 900. That leaves a gap of 20, so a change to either needs a look at the other.
    /// </summary>
    private static readonly Vector2 sStageSize = new(1040f, 780f);
    private static readonly Vector2 sStageCentre = new(-380f, -40f);
    private static readonly Vector2 sCarSize = new(760f, 330f);

    // How far the wheels sink below the floor line, so that they stand on the turntable's top.
    private const float CarOnTurntable = 30f;
    private static readonly Color sDotOff = new(255, 255, 255, 90);
    private static readonly Color sDotLocked = new(20, 24, 40, 160);

    /// <summary>
    /// Builds the garage panel under <paramref name="parent"/> (a full-screen canvas) and returns it
    /// switched off. Its confirmation popup is part of it and joins the scene's popups when the
    /// garage first opens; the not-enough notice is the scene's own.
    /// </summary>
    public static TOMBREX_UpgradeCarUI Build(Transform parent)
    {
        // The manager has no parent, so switching the panel off below leaves it active.
        BuildManager();
        var panel = BuildPanel(parent);
        panel.gameObject.SetActive(false);
        return panel;
    }

    private static void BuildManager() =>
        new GameObject(MANAGER_OBJECT).AddComponent<TOMBREX_UpgradeCarPropertiesManager>(m =>
        {
            // Both lists gain one entry per car in the same pass, so index i means car i in each.
            for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
            {
                m.listPriceUpgradeCarConfigurations.Add(TOMBREX_ContentLibrary.UpgradePrices(i));
                m.listCarSpecifications.Add(TOMBREX_ContentLibrary.Car(i).specifications);
            }
        });

    /// <summary>
    /// Creates everything under one root and puts the component on that root, so the returned
    /// component's gameObject is the whole garage.
    /// </summary>
    private static TOMBREX_UpgradeCarUI BuildPanel(Transform parent)
    {
        var theme = Theme.Default;
        var root = Fill(parent, PANEL_OBJECT);
        // The garage takes every press, so nothing of the start screen under it reacts. Its opaque
        // backdrop hides the whole start screen, which is therefore not drawn while it is open; the
        // backdrop never changes and is kept as one picture, as on the start screen.
        root.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = TOMBREX_ShellArt.DrawBackdrop;
            i.paintsWholeRect = true;
            i.cacheAsTexture = true;
        });
        // A translucent dark layer over the backdrop. It is a separate child, so the cached
        // backdrop picture stays as it is.
        Picture(Fill(root.transform, "Shade"), (g, r, _) => g.FillRect(r, new Color(8, 14, 30, 120)));

        // Across the top like the start screen's bar, however wide the window.
        var bar = new GameObject("TopBar", root.transform).AddComponent<RectTransform>(r =>
        {
            // Anchored to both upper corners, the bar follows the parent's width. A sizeDelta of
            // -40 makes it 40 narrower, 20 on each side, so a parent of 1920 gives a bar of 1880.
            // Its top edge sits 20 below the parent's.
            r.anchorMin = new Vector2(0f, 1f);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1f);
            r.anchoredPosition = new Vector2(0f, -20f);
            r.sizeDelta = new Vector2(-40f, 120f);
        });
        Panel(bar, theme.panel);
        var back = TOMBREX_PopupPanelBuilder.AddButton(bar.transform, "buttonBack", TOMBREX_Texts.Garage_Back, TOMBREX_PopupButtonStyle.Neutral, Vector2.Zero, new Vector2(240f, 92f));
        // Moves the button from the position given at creation to the bar's left end, 16 in from
        // the edge, where it stays at any window width.
        back.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(240f, 92f));
        Text(Box(bar.transform, "Title", Centre, Vector2.Zero, new Vector2(700f, 100f)), TOMBREX_Texts.Garage_Title, 76f, theme.primary, bold: true, outline: true);
        TOMBREX_CurrencyCounterBuilder.Build(bar.transform, COIN_COUNTER, Item.COIN, new Vector2(-30f, 0f), TOMBREX_ShellArt.DrawCoin, theme);

        var stage = BuildStage(root.transform, theme, out var parts);
        var rows = TOMBREX_GaragePropertyRowBuilder.Build(root.transform, new Vector2(530f, -40f), new Vector2(740f, sStageSize.Y));
        // Notice and bursts come after the stage and the rows, so that they are drawn over them.
        var notice = BuildNotice(root.transform, theme);
        // This burst gets no target here, while the one for the car is tied to the car's picture
        // and reaches further.
        var propertyBurst = BuildBurst(root.transform, "EffectUpgradeOnProperty", 200f, null);
        var carBurst = BuildBurst(root.transform, "EffectUpgradeOnCar", 460f, parts.Car.rectTransform);
        // Last, so that it lies over everything else of the garage.
        var confirm = TOMBREX_UpgradeConfirmPopupBuilder.Build(root.transform);
        confirm.gameObject.SetActive(false);

        var skins = new List<TOMBREX_UpgradeCarUI.CarSkin>();
        // Enum values come sorted by number, and kinds[i] is paired with content car i. The enum
        // needs at least CAR_COUNT members in that same order, or the loop fails or names the
        // wrong car.
        var kinds = Enum.GetValues<Car>();
        for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
        {
            var car = TOMBREX_ContentLibrary.Car(i);
            // Car i belongs to map i, so one index serves the car, its stage and its texts.
            var map = TOMBREX_ContentLibrary.Map(i);
            var portrait = new TOMBREX_CarPortrait(car);
            // The Drawer and the portrait field come from the same portrait object, so both refer
            // to one drawing state. The texts are formatted now, in the language of this build.
            skins.Add(new TOMBREX_UpgradeCarUI.CarSkin
            {
                car = kinds[i],
                carSkinSprite = portrait.Drawer,
                portrait = portrait,
                stageSprite = new TOMBREX_GarageStage(map.theme).Drawer,
                displayName = TOMBREX_ContentNames.Car(i),
                mapName = TOMBREX_TextFormat.Of(TOMBREX_Texts.Garage_Drives, TOMBREX_ContentNames.Map(i)),
                lockedHint = TOMBREX_TextFormat.Of(TOMBREX_Texts.Garage_LockedHint, TOMBREX_ContentNames.Map(i)),
            });
        }

        // The overlay on the stage and the badge on each row's button all mark a locked car, so
        // they go into one array: one overlay and four badges make five.
        var lockSymbols = new List<GameObject?> { parts.LockOverlay };
        lockSymbols.AddRange(rows.LockBadges);
        // Added when all the parts exist, since the callback hands over references to them.
        var ui = root.gameObject.AddComponent<TOMBREX_UpgradeCarUI>(u =>
        {
            u.btnBack = back;
            u.btnNextCar = parts.Next;
            u.btnPreviousCar = parts.Previous;
            u.carSkinShowing = parts.Car;
            u.imageStage = parts.Stage;
            u.textCarName = parts.Name;
            u.textCarMap = parts.MapName;
            u.textLockedHint = parts.LockedHint;
            u.tfmNofificationJustNotUnlock = notice;
            u.tfmEffectUpgradeSuccessOnCarProperty = propertyBurst;
            u.tfmEffectUpgradeSuccessOnCarSymbol = carBurst;
            u.tfmJustNotUnlock_Symbols = [.. lockSymbols];
            u.listCarPropertiesUI = rows.Displays;
            u.listCarSkins = skins;
            u.listCarPropertySpritesFollowUpgradeLevel = rows.Sprites;
            u.popupConfirmUpgrade = confirm;
        });
        // Needs the finished component, which the dots' painter keeps and asks for the current
        // car.
        AddCarDots(stage, ui);
        return ui;
    }

    /// <summary>
    /// Returns the frame, which the dots are later attached to, and passes the parts the component
    /// needs out through parts.
    /// </summary>
    private static RectTransform BuildStage(Transform root, Theme theme, out StageParts parts)
    {
        var frame = Box(root, "Stage", Centre, sStageCentre, sStageSize);
        Panel(frame, theme.panel);
        // Draws nothing until a car's stage picture is set. The inset of 14 on each side is the 28
        // taken off the height below; change them together.
        var stageImage = Picture(Fill(frame.transform, "imageStage", 14f), (_, _, _) => { });
        var stageHeight = sStageSize.Y - 28f;
        // Turns the floor's level, a share of the height counted from the top, into an offset from
        // the centre. The height is 752, so a level of 0.75 would give 376 - 564 = -188.
        var floor = (stageHeight * 0.5f) - (stageHeight * TOMBREX_GarageStage.FLOOR_LEVEL);
        // The box is placed by its centre, so half the car's height is added to put its lower edge
        // at the floor, less the sink. That makes floor + 165 - 30 = floor + 135.
        var car = Picture(Box(frame.transform, "carSkinShowing", Centre, new Vector2(0f, floor + (sCarSize.Y * 0.5f) - CarOnTurntable), sCarSize), (_, _, _) => { });

        var name = Text(Box(frame.transform, "textCarName", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(900f, 96f)), string.Empty, theme.fontTitle * 1.05f, theme.text, bold: true, outline: true);
        var mapName = Text(Box(frame.transform, "textCarMap", new Vector2(0.5f, 1f), new Vector2(0f, -124f), new Vector2(900f, 50f)), string.Empty, theme.fontBody, theme.text, outline: true);

        // At 440 from the centre and 62 in half width, each arrow ends at 502, within the frame's
        // half width of 520.
        var previous = ArrowButton(frame.transform, "buttonPreviousCar", new Vector2(-440f, floor + 140f), TOMBREX_GarageGlyphs.ArrowLeft, theme);
        var next = ArrowButton(frame.transform, "buttonNextCar", new Vector2(440f, floor + 140f), TOMBREX_GarageGlyphs.ArrowRight, theme);

        // Padlock and hint share this parent, so both appear and vanish with one switch. The
        // hint's text stays empty until a car's lockedHint is put in.
        var lockOverlay = Box(frame.transform, "LockedCar", Centre, new Vector2(0f, floor + 160f), new Vector2(620f, 300f)).gameObject;
        Picture(Box(lockOverlay.transform, "Padlock", Centre, new Vector2(0f, 40f), new Vector2(150f, 150f)), TOMBREX_GarageGlyphs.Padlock);
        var hint = Box(lockOverlay.transform, "LockedHint", Centre, new Vector2(0f, -88f), new Vector2(600f, 70f));
        Panel(hint, theme.panel with { A = 220 }, shadow: false);
        var hintText = Text(Fill(hint.transform, "textLockedHint", 10f), string.Empty, theme.fontSmall, theme.text, bold: true);

        // The record is filled by position, and the two buttons have the same type, so a swap of
        // previous and next would still compile.
        parts = new StageParts(stageImage, car, name, mapName, hintText, previous, next, lockOverlay);
        return frame;
    }

    /// <summary>
    /// The circle is the button's target graphic and the arrow a child drawn over it, inset by 30
    /// on each side.
    /// </summary>
    private static Button ArrowButton(Transform parent, string name, Vector2 position, Action<IGraphics, Rect, Color> arrow, Theme theme)
    {
        var rect = Box(parent, name, Centre, position, new Vector2(124f, 124f));
        var back = rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Circle;
            i.color = theme.primary;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = Color.White;
            i.outlineWidth = 5f;
        });
        Picture(Fill(rect.transform, "Arrow", 30f), arrow);
        return rect.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
    }

    // Ten dots under the car, in the maps' order: where the shown car sits among all cars, the open ones light.
    private static void AddCarDots(RectTransform stage, TOMBREX_UpgradeCarUI ui)
    {
        var theme = Theme.Default;
        // The painter runs at drawing time, not now, so the dots follow the shown car and the open
        // cars without being rebuilt.
        Picture(Box(stage.transform, "CarDots", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(420f, 30f)), (g, r, fill) =>
        {
            var manager = ui.Manager;
            // Without a manager the index is -1, which matches no car, so no dot is enlarged.
            var shown = manager is null ? -1 : PELDU_GameUtils.GetEnumIndex(manager.ShowingCar);
            var step = r.width / TOMBREX_ContentLibrary.CAR_COUNT;
            for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
            {
                // i is the place in the row and car the index of the car there. The two can
                // differ, so the comparisons below use car.
                var car = (int)TOMBREX_MapOrder.MapAt(i);
                // Half a step centres each dot in its slot. With ten cars over a width of 420 the
                // step is 42, and the centres lie at 21, 63 and on to 399.
                var centre = new Vector2(r.x + (step * (i + 0.5f)), r.center.Y);
                var open = ui.IsCarOpen(car);
                // The shown car is tested first, so it gets the primary colour even when locked.
                // At a height of 30 its radius is 14.4 against 9 for the others, which still fits
                // a step of 42.
                g.FillCircle(centre, r.height * (car == shown ? 0.48f : 0.3f), (car == shown ? theme.primary : open ? sDotOff : sDotLocked) * fill);
            }
        });
    }

    private static GameObject BuildNotice(Transform root, Theme theme)
    {
        // Centred on the stage and 130 above its lower edge: -40 - 390 + 130 = -300.
        var notice = Box(root, "NoticeNotUnlocked", Centre, new Vector2(sStageCentre.X, sStageCentre.Y - (sStageSize.Y * 0.5f) + 130f), new Vector2(760f, 96f));
        notice.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.negative;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = Color.White;
            i.raycastTarget = false;
        });
        Text(Fill(notice.transform, "Text", 14f), TOMBREX_Texts.Garage_UnlockMapFirst, theme.fontBody, theme.text, bold: true, outline: true);
        // Added before the timed notice, which is handed this group.
        var group = notice.gameObject.AddComponent<CanvasGroup>();
        notice.gameObject.AddComponent<TOMBREX_TimedNotice>(n => n.group = group);
        return notice.gameObject;
    }

    /// <summary>
    /// Builds an effect layer over the whole garage; reach and target are passed on to the burst
    /// component.
    /// </summary>
    private static GameObject BuildBurst(Transform root, string name, float reach, RectTransform? target)
    {
        var rect = Fill(root, name);
        // The layer covers every button of the garage, so it must let presses through to them.
        rect.gameObject.AddComponent<Image>(i => i.raycastTarget = false);
        rect.gameObject.AddComponent<TOMBREX_UpgradeBurst>(b =>
        {
            b.reach = reach;
            b.target = target;
        });
        return rect.gameObject;
    }

    /// <summary>
    /// Carries the stage's parts from BuildStage to BuildPanel, which wires them into the
    /// component.
    /// </summary>
    private readonly record struct StageParts(Image Stage, Image Car, Label Name, Label MapName, Label LockedHint, Button Previous, Button Next, GameObject LockOverlay);
}

/*
 * Lays out the garage's upgrade rows and hands back the parts that must change later. Build stacks
 * the rows in a panel and calls BuildRow for each; BuildRow creates the visuals and appends one
 * entry to every list of the shared Rows object. The lists therefore run in step: the same index
 * means the same property in all three. Nothing here reads a car's level; the rows start with
 * neutral content that the garage panel's component is given to fill in.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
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
/// Builds the garage's four property rows: the icon of the level, the name and what the level does
/// on the road (its figure from the car's tuning), the bar of level segments and the button with the next level's price (or "MAX"). Main thread, while
/// the start scene is built.
/// </summary>
public static class TOMBREX_GaragePropertyRowBuilder
{
    /// <summary>
    /// The property's enum name is appended, so the fuel row's button is called
    /// "buttonUpgradeFuel".
    /// </summary>
    public const string UPGRADE_BUTTON_PREFIX = "buttonUpgrade";

    /// <summary>
    /// Four rows of 168 with three gaps of 18 take 726 of the panel's height. A fifth row, or
    /// taller ones, needs a taller panel from the caller.
    /// </summary>
    private const float RowHeight = 168f;
    private const float RowGap = 18f;
    private const float SegmentWidth = 50f;
    private const float SegmentGap = 8f;

    // Made at each build, so that the rows speak the language in use then.
    private static (CarUpgradeProperty property, string name, string does)[] sRows =>
    [
        (CarUpgradeProperty.Fuel, TOMBREX_Texts.Upgrade_Fuel, TOMBREX_Texts.Upgrade_Fuel_Hint),
        (CarUpgradeProperty.Wheel, TOMBREX_Texts.Upgrade_Wheel, TOMBREX_Texts.Upgrade_Wheel_Hint),
        (CarUpgradeProperty.Gear, TOMBREX_Texts.Upgrade_Gear, TOMBREX_Texts.Upgrade_Gear_Hint),
        (CarUpgradeProperty.Engine, TOMBREX_Texts.Upgrade_Engine, TOMBREX_Texts.Upgrade_Engine_Hint),
    ];

    /// <summary>The parts of the rows the garage panel works with.</summary>
    public sealed record Rows(
        List<TOMBREX_UpgradeCarUI.CarPropertyUI> Displays,
        List<TOMBREX_UpgradeCarUI.CarPropertySpritesFollowUpgradeLevel> Sprites,
        List<GameObject> LockBadges);

    /// <summary>
    /// The size must hold the whole stack, as rows have a fixed height and are not scaled to fit.
    /// Only their width follows the panel, at 40 less than its own.
    /// </summary>
    public static Rows Build(Transform root, Vector2 centre, Vector2 size)
    {
        var theme = Theme.Default;
        var panel = Box(root, "Properties", Centre, centre, size);
        Panel(panel, theme.panel);
        var rows = new Rows([], [], []);
        // Half the stack's height, which centres the rows on the panel. With four rows it is (672
        // + 54) * 0.5 = 363.
        var top = ((sRows.Length * RowHeight) + ((sRows.Length - 1) * RowGap)) * 0.5f;
        for (var i = 0; i < sRows.Length; i++)
        {
            // Centre of row i, counted down from the top edge. The four rows land at 279, 93, -93
            // and -279, a step of 186 each.
            var y = top - (RowHeight * 0.5f) - (i * (RowHeight + RowGap));
            BuildRow(panel.transform, new Vector2(0f, y), new Vector2(size.X - 40f, RowHeight), sRows[i], rows, theme);
        }
        return rows;
    }

    /// <summary>
    /// Adds one row to the panel and one entry to each list in rows, so the order of the calls sets
    /// the order of the lists.
    /// </summary>
    private static void BuildRow(Transform panel, Vector2 position, Vector2 size, (CarUpgradeProperty property, string name, string does) row, Rows rows, Theme theme)
    {
        var (property, caption, does) = row;
        var rect = Box(panel, "Property" + property, Centre, position, size);
        Panel(rect, theme.panelLight, shadow: false);
        // Level 0 stands for a property not yet upgraded, and its icon is also the defaultSprite
        // below.
        var icon = Picture(Box(rect.transform, "imageForCurrentProperty", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(140f, 140f)), TOMBREX_UpgradeLevelIcons.For(property, 0));
        Text(Box(rect.transform, "Name", new Vector2(0f, 0.5f), new Vector2(170f, 46f), new Vector2(306f, 52f)), caption, theme.fontBody * 1.05f, theme.text, TextAnchor.MiddleLeft, bold: true, outline: true);
        // What the level does in words until a car is shown, then its figure from the car's tuning.
        // Short of the upgrade button on its right: the figures of longer languages shrink instead of running under it.
        var figure = Text(Box(rect.transform, "textFigure", new Vector2(0f, 0.5f), new Vector2(170f, -50f), new Vector2(306f, 40f)), does, theme.fontSmall * 0.9f, theme.textDim, TextAnchor.MiddleLeft);

        // One segment per level, with index 0 for level 1. They start in the open colour, since no
        // car is known yet.
        var segments = new Image?[TOMBREX_UpgradeLevels.MAX_LEVEL];
        for (var s = 0; s < segments.Length; s++)
        {
            // Each segment starts 58 after the last, its width of 50 and a gap of 8, so x runs
            // 170, 228, 286 and on.
            var box = Box(rect.transform, "Segment" + s.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(170f + (s * (SegmentWidth + SegmentGap)), -2f), new Vector2(SegmentWidth, 30f));
            segments[s] = box.gameObject.AddComponent<Image>(im =>
            {
                im.shape = ImageShape.RoundedRectangle;
                im.cornerRadius = 8f;
                im.color = TOMBREX_UpgradeCarUI.CarPropertyUI.OpenSegment;
                im.outline = true;
                im.outlineColor = new Color(0, 0, 0, 110);
                im.raycastTarget = false;
            });
        }

        // In a row 700 wide, x is 350 - 112 = 238. Half the button's width is 100, which leaves 12
        // to the row's right edge.
        var button = TOMBREX_PopupPanelBuilder.AddButton(rect.transform, UPGRADE_BUTTON_PREFIX + property, string.Empty, TOMBREX_PopupButtonStyle.Confirm, new Vector2((size.X * 0.5f) - 112f, 0f), new Vector2(200f, 128f));
        // Caption, coin and price share this parent, so one switch hides the whole offer when the
        // "MAX" text takes its place.
        var offer = new GameObject("Offer", button.transform);
        offer.AddComponent<RectTransform>(r => r.Stretch());
        var upgradeCaption = Text(Box(offer.transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(180f, 44f)), TOMBREX_Texts.Garage_UpgradeCaption, theme.fontSmall, theme.text, bold: true, outline: true);
        upgradeCaption.wrap = false;
        Picture(Box(offer.transform, "Coin", new Vector2(0f, 0f), new Vector2(14f, 14f), new Vector2(46f, 46f)), TOMBREX_ShellArt.DrawCoin);
        var price = Text(Box(offer.transform, "textNextLevelPrice", new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(124f, 50f)), "0", theme.fontBody, theme.text, TextAnchor.MiddleRight, bold: true, outline: true);
        var full = Text(Box(button.transform, "Full", Centre, Vector2.Zero, new Vector2(180f, 90f)), TOMBREX_Texts.Garage_Max, theme.fontTitle * 0.8f, theme.coin, bold: true, outline: true).gameObject;
        // Offer and "MAX" fill the same button, so one of them must be off. A row begins with the
        // offer.
        full.SetActive(false);
        var badge = Box(button.transform, "Locked", Vector2.One, new Vector2(16f, 16f), new Vector2(56f, 56f)).gameObject;
        Picture(badge.GetComponent<RectTransform>()!, TOMBREX_GarageGlyphs.Padlock);
        // The badge is left as built; the screen builder adds it to the panel's lock symbols,
        // which are handled together.
        rows.LockBadges.Add(badge);

        var pictures = new Action<IGraphics, Rect, Color>?[TOMBREX_UpgradeLevels.MAX_LEVEL];
        // Levels count from 1 and the array from 0, so level 1 is stored at index 0. Level 0 has
        // no slot here.
        for (var level = 1; level <= pictures.Length; level++)
        {
            pictures[level - 1] = TOMBREX_UpgradeLevelIcons.For(property, level);
        }
        rows.Sprites.Add(new TOMBREX_UpgradeCarUI.CarPropertySpritesFollowUpgradeLevel
        {
            carUpgradeProperty = property,
            btnShowUpgradePopup = button,
            propertySpritesForEachLevel = pictures,
            defaultSprite = TOMBREX_UpgradeLevelIcons.For(property, 0),
        });
        // Keeps what a change of level or car has to touch. The cast gives null if the button's
        // target graphic is not an Image.
        rows.Displays.Add(new TOMBREX_UpgradeCarUI.CarPropertyUI
        {
            carUpgradeProperty = property,
            upgradeLevelBarImages = segments,
            imageForCurrentProperty = icon,
            textNextLevelPrice = price,
            textFigure = figure,
            tfmNextLevelOffer = offer,
            tfmFullLevel = full,
            imageOfferButton = button.targetGraphic as Image,
        });
    }
}

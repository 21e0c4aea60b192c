/*
 * Builds the shop's offer tiles as scene objects and returns entries that tie each configured
 * offer to the labels and button made for it. Both tile methods follow one path: Tile makes the
 * raised background, then the picture and texts are placed from the centre outwards,
 * BuildPriceButton adds the button near the bottom edge and AddRibbon comes last. Nothing is kept
 * between calls. Price labels are left empty and no click handlers are attached here, so whoever
 * receives an entry has to do both through its fields.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>The shop's offer tiles: a picture drawn in code, the amount, a ribbon for the best offers and a price button with its currency icon. Scene build, main thread.</summary>
public static class TOMBREX_ShopTileBuilder
{
    /// <summary>
    /// Name of the ribbon's object under a tile; a tile whose offer has no ribbon text has no such
    /// child, so a lookup by this name must allow for that.
    /// </summary>
    public const string RIBBON_OBJECT = "Ribbon";

    private static readonly Color TileColor = new(44, 66, 110, 245);
    private static readonly Color RibbonBest = new(230, 64, 56);
    private static readonly Color RibbonPopular = new(255, 150, 30);

    /// <summary>A coin or gem package tile at <paramref name="position"/> on its page.</summary>
    public static TOMBREX_ShopUI.Package BuildPackageTile(Transform page, ShopPackage package, Vector2 position, Vector2 size, Action<IGraphics, Rect, Color> picture)
    {
        ArgumentNullException.ThrowIfNull(package);
        var theme = Theme.Default;
        var tile = Tile(page, "Package_" + package.packageName, position, size);
        // Vertical places are measured from the tile's centre. For a tile 400 high the picture's
        // centre is at 200 - 112 = 88, so its 170 units reach up to 173, 27 below the top edge.
        Picture(Box(tile, "Picture", Centre, new Vector2(0f, (size.Y * 0.5f) - 112f), new Vector2(170f, 170f)), picture);
        var amount = TOMBREX_PopupPanelBuilder.AddText(tile, "textAmountItemWillReceive", "", new Vector2(0f, -28f), new Vector2(size.X - 40f, 64f), theme.fontTitle * 0.8f, theme.text);
        amount.bold = true;
        amount.outline = true;
        amount.wrap = false;
        var entry = new TOMBREX_ShopUI.Package { shopPackageConfiguration = package, textAmountItemWillReceive = amount };
        // The entry's members are filled directly as out arguments, which works only while they
        // are fields, not properties. The button's centre lies 52 above the tile's bottom edge,
        // and its height of 80 leaves a gap of 12 there.
        BuildPriceButton(tile, package.shopPackageKind, new Vector2(0f, -(size.Y * 0.5f) + 52f), new Vector2(size.X - 90f, 80f), out entry.buttonBuy, out entry.textPrice, out entry.textNotAvailable);
        AddRibbon(tile, package.ribbon, size);
        return entry;
    }

    /// <summary>A chest tile: picture, title, what it holds, and the button that opens its confirmation.</summary>
    public static TOMBREX_ShopUI.ChestPackage BuildChestTile(Transform page, TOMBREX_ChestPackage chest, Vector2 position, Vector2 size, Action<IGraphics, Rect, Color> picture)
    {
        ArgumentNullException.ThrowIfNull(chest);
        var theme = Theme.Default;
        var tile = Tile(page, "Chest_" + chest.packageName, position, size);
        Picture(Box(tile, "Picture", Centre, new Vector2(0f, (size.Y * 0.5f) - 150f), new Vector2(240f, 240f)), picture);
        var title = TOMBREX_PopupPanelBuilder.AddText(tile, "Title", TOMBREX_ContentNames.Chest(chest.packageName, chest.titleChestPackage), new Vector2(0f, 0f), new Vector2(size.X - 30f, 60f), theme.fontButton, theme.text);
        title.bold = true;
        title.outline = true;
        title.wrap = false;
        var row = 0;
        foreach (var slot in chest.chests)
        {
            // Rows run down from -62 in steps of 50 and nothing limits their number. In a tile 600
            // high the button's top is at -208: the third row, at -162, ends at -184 and fits, but
            // a fourth at -212 would run into the button.
            var y = -62f - (row * 50f);
            TOMBREX_PopupPanelBuilder.AddIcon(tile, "Icon" + slot.itemWillBeClaimed, slot.itemWillBeClaimed, new Vector2(-80f, y), 44f);
            // The amount is written once, at build time, unlike a package tile's amount, which
            // starts empty. Object names come from the item, so two slots with the same item would
            // share them.
            var amount = TOMBREX_PopupPanelBuilder.AddText(tile, "Amount" + slot.itemWillBeClaimed, Amount(slot.amountItem), new Vector2(30f, y), new Vector2(160f, 44f), theme.fontBody, theme.text);
            amount.alignment = TextAnchor.MiddleLeft;
            amount.bold = true;
            amount.wrap = false;
            row++;
        }
        var entry = new TOMBREX_ShopUI.ChestPackage { chestPackage = chest };
        BuildPriceButton(tile, chest.shopPackageKind, new Vector2(0f, -(size.Y * 0.5f) + 52f), new Vector2(size.X - 60f, 80f), out var button, out entry.textPrice, out var notAvailable);
        entry.buttonShowPopupToBuy = button;
        // BuildPriceButton names every button "buttonBuy"; this one opens a popup instead, so it
        // is renamed to match the entry's field.
        button.gameObject.name = "buttonShowPopupToBuy";
        // Opening the confirmation stays possible: it says there that the chest is not available.
        notAvailable.gameObject.SetActive(false);
        AddRibbon(tile, chest.ribbon, size);
        return entry;
    }

    /// <summary>A green button with the currency icon and the price; real money shows the price alone, with a "not available" note above.</summary>
    public static void BuildPriceButton(Transform parent, CurrencyKind kind, Vector2 position, Vector2 size, out Button button, out Label price, out Label notAvailable)
    {
        var theme = Theme.Default;
        button = TOMBREX_PopupPanelBuilder.AddButton(parent, "buttonBuy", "", TOMBREX_PopupButtonStyle.Confirm, position, size);
        var iconItem = kind == CurrencyKind.GEM ? Item.GEM : Item.COIN;
        // The line above gives real money the coin too, as it does every kind but gems; this flag
        // is what keeps that icon from being drawn.
        var hasIcon = kind != CurrencyKind.REAL_MONNEY;
        if (hasIcon)
        {
            TOMBREX_PopupPanelBuilder.AddIcon(button.transform, "Icon" + iconItem, iconItem, new Vector2(-(size.X * 0.5f) + 44f, 0f), size.Y * 0.62f);
        }
        // With an icon the price is narrowed and shifted right to clear it. On a button 300 by 80
        // the icon is centred at -106 and ends near -81, while the price, 200 wide around 26,
        // starts at -74.
        price = TOMBREX_PopupPanelBuilder.AddText(button.transform, "textPrice", "", new Vector2(hasIcon ? 26f : 0f, 0f), new Vector2(size.X - (hasIcon ? 100f : 30f), size.Y - 14f), theme.fontButton, theme.text);
        price.bold = true;
        price.outline = true;
        price.wrap = false;
        // The note is a child of the parent, not of the button, so its place is worked out from
        // the button's position and it keeps its own visibility. Its lower edge sits 3 above the
        // button's top.
        notAvailable = TOMBREX_PopupPanelBuilder.AddText(parent, "textNotAvailable", TOMBREX_ShopUI.NOT_AVAILABLE_TEXT, position + new Vector2(0f, (size.Y * 0.5f) + 22f), new Vector2(size.X, 38f), theme.fontSmall, theme.textDim);
        notAvailable.wrap = false;
        notAvailable.gameObject.SetActive(false);
    }

    /// <summary>A raised rounded tile of the shop's screens.</summary>
    public static Transform Tile(Transform page, string name, Vector2 position, Vector2 size)
    {
        var tile = new GameObject(name, page);
        tile.AddComponent<RectTransform>(r => r.Place(Centre, position, size));
        tile.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 26f;
            i.color = TileColor;
            i.shadow = true;
            i.outline = true;
            i.raycastTarget = false;
        });
        return tile.transform;
    }

    private static void AddRibbon(Transform tile, string text, Vector2 tileSize)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var theme = Theme.Default;
        var ribbonSize = new Vector2(MathF.Min(tileSize.X * 0.62f, 240f), 50f);
        var ribbon = new GameObject(RIBBON_OBJECT, tile);
        // The ribbon hangs over the tile's top left corner, 10 past the left edge and 17 above the
        // top. On a tile 300 wide it is 186 wide and spans -160 to 26; from about 387 upwards the
        // width stays at 240.
        ribbon.AddComponent<RectTransform>(r => r.Place(Centre, new Vector2(-(tileSize.X * 0.5f) + (ribbonSize.X * 0.5f) - 10f, (tileSize.Y * 0.5f) - 8f), ribbonSize));
        ribbon.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 25f;
            // The colour is chosen from the configured text, not from the caption shown below, so
            // it does not depend on the interface language. The match is case-sensitive: "Best"
            // would get the popular colour.
            i.color = text.Contains("BEST", StringComparison.Ordinal) ? RibbonBest : RibbonPopular;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = Color.White;
            i.raycastTarget = false;
        });
        var label = TOMBREX_PopupPanelBuilder.AddText(ribbon.transform, "Text", TOMBREX_ContentNames.Ribbon(text), Vector2.Zero, ribbonSize - new Vector2(20f, 8f), theme.fontSmall, theme.text);
        label.bold = true;
        label.outline = true;
        label.wrap = false;
    }

    private static string Amount(int amount) => Data.PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount);
}

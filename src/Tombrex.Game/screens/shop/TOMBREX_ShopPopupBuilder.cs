/*
 * Lays out the shop popup and fills the TOMBREX_ShopUI component that runs it. Build makes the
 * panel and the component, then the tabs, the two reward buttons and the header, and last the
 * coin, gem and chest pages with one tile for each package found in the catalogue. The helpers
 * write buttons and tiles straight into the shop's fields and lists, so the component has to exist
 * before they run. Build also returns an empty offers object, already listed in the shop, for the
 * remove-advertisements popup to fill later.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the shop popup: tabs and reward buttons down the left, the player's coins and gems at the
/// top right, and the coin, gem and chest pages of tiles. Scene build, main thread.
/// </summary>
public static class TOMBREX_ShopPopupBuilder
{
    public const string OBJECT_NAME = "PopupShop";

    private const float PanelDrop = 18f;
    private static readonly Vector2 sPanelSize = new(1780f, 980f);
    private static readonly Vector2 sTabSize = new(270f, 96f);
    /// <summary>
    /// Tabs are 270 wide, so they cover -841 to -571. The pages start at -530, which leaves 41
    /// between them.
    /// </summary>
    private const float TabX = -706f;
    private static readonly Vector2 sPageCentre = new(150f, -40f);
    /// <summary>
    /// Three columns with two gaps take 1320 and two rows with one gap take 730, inside a page of
    /// 1360 by 760.
    /// </summary>
    private static readonly Vector2 sPackageTile = new(420f, 350f);
    /// <summary>
    /// Four of these with their gaps reach from -555 to 855 in the content area, just clear of the
    /// tabs' edge at -571. Check that edge before widening them.
    /// </summary>
    private static readonly Vector2 sChestTile = new(330f, 720f);
    private const float TileGap = 30f;

    /// <summary>The tab rows while the remove-advertisements button is shown, top first: that button, coins, gems, chests.</summary>
    private static readonly float[] sRows = [318f, 206f, 94f, -18f];

    private static readonly Color LunchboxBody = new(230, 80, 60);
    private static readonly Color ToolboxBody = new(220, 40, 40);
    private static readonly Color ContainerBody = new(60, 150, 90);
    private static readonly Color SpecialBody = new(130, 70, 200);
    private static readonly Color TrimSilver = new(214, 222, 232);
    private static readonly Color TrimGold = new(255, 206, 44);

    public static TOMBREX_ShopUI Build(Transform parent, TOMBREX_ShopCatalogue catalogue, out TOMBREX_ShopUI.SpecialPackage removeAdsOffers)
    {
        // Checked first, so a missing catalogue fails before any object is created.
        ArgumentNullException.ThrowIfNull(catalogue);
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.Shop_Title, sPanelSize);
        // The panel nearly fills the layout's height: set a little low so that the title ribbon over
        // its top edge stays inside the window.
        popup.panel.anchoredPosition = new Vector2(0f, -PanelDrop);
        var content = popup.content.transform;
        var shop = popup.root.AddComponent<TOMBREX_ShopUI>();
        shop.buttonBack = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        shop.buttonBack.gameObject.name = "buttonBack";
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, shop.OnBackToStartUI);

        shop.buttonShowRemoveAdsPopup = Tab(content, "buttonShowRemoveAdsPopup", TOMBREX_Texts.Shop_NoAds, TOMBREX_PopupButtonStyle.Cancel, sRows[0]);
        shop.buttonShowCoinPackages = Tab(content, "buttonShowCoinPackages", TOMBREX_Texts.Shop_Coins, TOMBREX_PopupButtonStyle.Neutral, sRows[1]);
        shop.buttonShowGemPackages = Tab(content, "buttonShowGemPackages", TOMBREX_Texts.Shop_Gems, TOMBREX_PopupButtonStyle.Neutral, sRows[2]);
        shop.buttonShowChestPackages = Tab(content, "buttonShowChestPackages", TOMBREX_Texts.Shop_Chests, TOMBREX_PopupButtonStyle.Neutral, sRows[3]);
        // Three places, one for each tab that remains when the remove-advertisements button is
        // gone. They are the top three rows, so the tabs close up and leave no hole at 318.
        shop.tabPositionsWithoutRemoveAds = [new(TabX, sRows[0]), new(TabX, sRows[1]), new(TabX, sRows[2])];
        BuildFreeReward(content, shop);
        BuildDailyBonus(content, shop);
        BuildHeader(content);

        // The three pages have the same centre and size and so lie over one another. The shop
        // holds all three and has to show one at a time.
        shop.tfmCoinPackages = Page(content, "tfmCoinPackages");
        shop.tfmGemsPackages = Page(content, "tfmGemsPackages");
        shop.tfmChestPackages = Page(content, "tfmChestPackages");
        for (var i = 0; i < 6; i++)
        {
            // A fresh variable for each pass. The drawing callbacks run later, and capturing the
            // loop's own i would give them all its final value, 6.
            var pieces = i + 1;
            // Adding i to the first package name works only while the six names of a kind have
            // consecutive values in the enum. The same holds for the gems below and the chests
            // further down.
            AddPackage(shop, shop.tfmCoinPackages, catalogue.Package(PackageName.COIN_PACKAGE_0 + i), i, (g, r, t) => TOMBREX_ShopArt.DrawCoinPile(g, r, t, pieces));
            AddPackage(shop, shop.tfmGemsPackages, catalogue.Package(PackageName.GEM_PACKAGE_0 + i), i, (g, r, t) => TOMBREX_ShopArt.DrawGemPile(g, r, t, pieces));
        }
        for (var i = 0; i < 4; i++)
        {
            // A chest missing from the catalogue is left out, and the others keep their places
            // because x comes from i.
            if (catalogue.Chest(PackageName.CHEST_PACKAGE_LUNCHBOX + i) is not { } chest)
            {
                continue;
            }
            var (body, trim) = ChestColours(chest.packageName);
            // Centres four tiles on the page: -540, -180, 180 and 540.
            var x = (i - 1.5f) * (sChestTile.X + TileGap);
            shop.listChestPackages.Add(TOMBREX_ShopTileBuilder.BuildChestTile(shop.tfmChestPackages, chest, new Vector2(x, 0f), sChestTile, (g, r, t) => TOMBREX_ShopArt.DrawChest(g, r, t, body, trim, open: false)));
        }
        // The same object goes into the shop's list and out to the caller. Filling its packages
        // later therefore reaches the shop without another call.
        removeAdsOffers = new TOMBREX_ShopUI.SpecialPackage();
        shop.listShopSpecialPackages.Add(removeAdsOffers);
        return shop;
    }

    /// <summary>The body and trim colours of a chest kind, shared by its tile and its confirmation.</summary>
    public static (Color body, Color trim) ChestColours(PackageName chest) => chest switch
    {
        PackageName.CHEST_PACKAGE_LUNCHBOX => (LunchboxBody, TrimSilver),
        PackageName.CHEST_PACKAGE_TOOLBOX => (ToolboxBody, TrimSilver),
        PackageName.CHEST_PACKAGE_CONTAINER => (ContainerBody, TrimGold),
        _ => (SpecialBody, TrimGold),
    };

    /// <summary>
    /// Places one package in a grid of three columns and two rows, and adds its tile to the shop's
    /// list. A null package adds nothing and leaves its cell empty. Coins and gems go into the same
    /// list, so a position in it does not tell the kind or the cell.
    /// </summary>
    private static void AddPackage(TOMBREX_ShopUI shop, Transform page, ShopPackage? package, int index, Action<IGraphics, Rect, Color> picture)
    {
        if (package is null)
        {
            return;
        }
        var column = index % 3;
        var row = index / 3;
        // Index 0 lands at (-450, 190), top left; index 4 is column 1, row 1 and lands at (0,
        // -190).
        var position = new Vector2((column - 1) * (sPackageTile.X + TileGap), (0.5f - row) * (sPackageTile.Y + TileGap));
        shop.listShopPackages.Add(TOMBREX_ShopTileBuilder.BuildPackageTile(page, package, position, sPackageTile, picture));
    }

    private static Button Tab(Transform content, string name, string caption, TOMBREX_PopupButtonStyle style, float y) =>
        TOMBREX_PopupPanelBuilder.AddButton(content, name, caption, style, new Vector2(TabX, y), sTabSize);

    /// <summary>
    /// Makes an empty container for tiles. Tile positions count from its centre, not from the
    /// panel's.
    /// </summary>
    private static Transform Page(Transform content, string name)
    {
        var page = new GameObject(name, content);
        page.AddComponent<RectTransform>(r => r.Place(Centre, sPageCentre, new Vector2(1360f, 760f)));
        return page.transform;
    }

    /// <summary>
    /// Builds the button that gives free coins for watching an advertisement, with its countdown.
    /// The countdown component sits on the button and gets both parts, while the shop gets only the
    /// button.
    /// </summary>
    private static void BuildFreeReward(Transform content, TOMBREX_ShopUI shop)
    {
        var theme = Theme.Default;
        var button = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonWatchAdsToClaimFreeReward", "", TOMBREX_PopupButtonStyle.Action, new Vector2(TabX, -168f), new Vector2(sTabSize.X, 128f));
        Picture(Box(button.transform, "IconVideo", Centre, new Vector2(-88f, 12f), new Vector2(64f, 64f)), TOMBREX_ShopArt.DrawPlayVideo);
        var caption = TOMBREX_PopupPanelBuilder.AddText(button.transform, "Text", TOMBREX_Texts.Shop_Free, new Vector2(36f, 24f), new Vector2(170f, 50f), theme.fontButton, theme.text);
        caption.bold = true;
        caption.outline = true;
        TOMBREX_PopupPanelBuilder.AddIcon(button.transform, "IconCoin", Item.COIN, new Vector2(-30f, -30f), 36f);
        // The amount comes from the shop manager's constant, so it is not typed a second time
        // here.
        var amount = TOMBREX_PopupPanelBuilder.AddText(button.transform, "TextAmount", Data.PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(TOMBREX_ShopManager.AMOUNT_COINS_REWARD), new Vector2(46f, -30f), new Vector2(120f, 40f), theme.fontSmall, theme.text);
        amount.bold = true;
        amount.outline = true;
        // The button's lower edge is at -64, so this line hangs just below it, in the gap above
        // the daily bonus button.
        var countdown = TOMBREX_PopupPanelBuilder.AddText(button.transform, "textCountDownToWatchAds", "", new Vector2(0f, -86f), new Vector2(sTabSize.X, 40f), theme.fontSmall, theme.textDim);
        countdown.bold = true;
        countdown.gameObject.SetActive(false);
        button.gameObject.AddComponent<TOMBREX_ShowCountdownTimeToWatchAds>(c =>
        {
            c.buttonWatchAds = button;
            c.textCountDownToWatchAds = countdown;
        });
        shop.buttonWatchAdsToClaimFreeReward = button;
    }

    /// <summary>
    /// Builds the daily bonus button with three parts that show its state: a collect plate, a
    /// countdown and a tick. TOMBREX_ShopDailyReward, on the same button, receives all three.
    /// </summary>
    private static void BuildDailyBonus(Transform content, TOMBREX_ShopUI shop)
    {
        var theme = Theme.Default;
        var button = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonWatchAdsToClaimDailyBonusReward", "", TOMBREX_PopupButtonStyle.Confirm, new Vector2(TabX, -340f), new Vector2(sTabSize.X, 110f));
        var caption = TOMBREX_PopupPanelBuilder.AddText(button.transform, "Text", TOMBREX_Texts.Shop_DailyBonus, new Vector2(-6f, 22f), new Vector2(220f, 50f), theme.fontBody, theme.text);
        caption.bold = true;
        caption.outline = true;
        // Despite its name this is a plain well. The button handed to the shop is the outer one.
        var collect = TOMBREX_PopupPanelBuilder.AddWell(button.transform, "buttonCollect", new Vector2(0f, -24f), new Vector2(200f, 42f));
        var collectText = TOMBREX_PopupPanelBuilder.AddText(collect.transform, "Text", TOMBREX_Texts.Shop_Collect, Vector2.Zero, new Vector2(190f, 38f), theme.fontSmall, theme.coin);
        collectText.bold = true;
        // Shares its place with the collect plate, so the two would overlap if shown together.
        var countdown = TOMBREX_PopupPanelBuilder.AddText(button.transform, "countDownTime", "", new Vector2(0f, -24f), new Vector2(220f, 40f), theme.fontSmall, theme.text);
        countdown.bold = true;
        countdown.outline = true;
        var tick = new GameObject("tfmSymbolClaimedDailyBonusReward", button.transform);
        // Anchored to the button's top right corner and pushed 22 outwards both ways, so it
        // overhangs the edge like a badge.
        tick.AddComponent<RectTransform>(r => r.Place(new Vector2(1f, 1f), new Vector2(22f, 22f), new Vector2(52f, 52f)));
        var tickImage = tick.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = TOMBREX_ShopArt.DrawTick;
            i.raycastTarget = false;
        });
        button.gameObject.AddComponent<TOMBREX_ShopDailyReward>(d =>
        {
            d.countDownTime = countdown;
            d.buttonCollect = collect;
            d.symbolClaimedDailyBonusReward = tickImage;
        });
        shop.buttonWatchAdsToClaimDailyBonusReward = button;
        // The shop holds the tick's transform and the daily reward component holds its image. Both
        // refer to one object, so a change made through either affects the other.
        shop.tfmSymbolClaimedDailyBonusReward = tick.transform;
    }

    /// <summary>The player's coins and gems, refreshed after every purchase.</summary>
    private static void BuildHeader(Transform content)
    {
        var header = new GameObject("headerUI", content);
        header.AddComponent<RectTransform>(r => r.Place(Centre, new Vector2(560f, 386f), new Vector2(560f, 70f)));
        var coins = Pill(header.transform, "Coins", Item.COIN, new Vector2(-140f, 0f));
        var gems = Pill(header.transform, "Gems", Item.GEM, new Vector2(145f, 0f));
        header.AddComponent<TOMBREX_HeaderUI>(h =>
        {
            h.textAmountCoin = coins;
            h.textAmountGem = gems;
        });

        // Makes one rounded counter with its icon and returns the amount label, which the header
        // component needs for later updates. The label starts at 0 until then.
        static Label Pill(Transform parent, string name, Item item, Vector2 position)
        {
            var theme = Theme.Default;
            var pill = TOMBREX_PopupPanelBuilder.AddWell(parent, name, position, new Vector2(270f, 64f));
            TOMBREX_PopupPanelBuilder.AddIcon(pill.transform, "Icon", item, new Vector2(-104f, 0f), 54f);
            var amount = TOMBREX_PopupPanelBuilder.AddText(pill.transform, "Amount", "0", new Vector2(26f, 0f), new Vector2(190f, 56f), theme.fontBody, theme.text);
            // Right alignment lets a growing number extend left towards the icon while its last
            // digit stays put.
            amount.alignment = TextAnchor.MiddleRight;
            amount.bold = true;
            amount.wrap = false;
            return amount;
        }
    }
}

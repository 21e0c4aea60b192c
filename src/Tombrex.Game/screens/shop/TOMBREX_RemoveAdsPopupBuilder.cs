/*
 * Lays out the offer to remove advertisements and connects it to the shop's own TOMBREX_ShopUI.
 * For coins and then gems, Build looks up the package in the catalogue, has the tile builder make
 * a price button, and records the button with its labels in the offers object it was given. The
 * shop must therefore be built first, as it supplies that object and takes the close button.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>Builds the remove-advertisements offer: its picture, what it does, and one buy button per currency. Scene build, main thread.</summary>
public static class TOMBREX_RemoveAdsPopupBuilder
{
    public const string OBJECT_NAME = "PopupRemoveAds";

    public static TOMBREX_PopupPanel Build(Transform parent, TOMBREX_ShopUI shop, TOMBREX_ShopUI.SpecialPackage offers, TOMBREX_ShopCatalogue catalogue)
    {
        // Checked before anything is created, so a missing argument leaves no half-built popup in
        // the scene.
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(offers);
        ArgumentNullException.ThrowIfNull(catalogue);
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, OBJECT_NAME, TOMBREX_Texts.RemoveAds_Title, new Vector2(1120f, 700f));
        var content = popup.content.transform;
        Picture(Box(content, "Picture", Centre, new Vector2(0f, 170f), new Vector2(210f, 210f)), TOMBREX_ShopArt.DrawNoAds);
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.RemoveAds_Text, new Vector2(0f, -8f), new Vector2(980f, 120f), theme.fontBody, theme.text);
        var packages = new List<TOMBREX_ShopUI.Package>(2);
        PackageName[] names = [PackageName.REMOVE_ADS_BY_COINS, PackageName.REMOVE_ADS_BY_GEMS];
        for (var i = 0; i < names.Length; i++)
        {
            // A currency that the catalogue does not offer gets no button and no entry.
            if (catalogue.Package(names[i]) is not { } package)
            {
                continue;
            }
            // Gives -220 for coins and 220 for gems. It depends on the loop index, so a lone
            // button keeps its own side instead of moving to the middle.
            var x = (i - 0.5f) * 440f;
            TOMBREX_ShopTileBuilder.BuildPriceButton(content, package.shopPackageKind, new Vector2(x, -190f), new Vector2(380f, 110f), out var buy, out var price, out var notAvailable);
            buy.gameObject.name = "buttonBuy_" + package.packageName;
            packages.Add(new TOMBREX_ShopUI.Package { shopPackageConfiguration = package, buttonBuy = buy, textPrice = price, textNotAvailable = notAvailable });
        }
        // Fills the caller's object in place, so whoever already holds it sees the new packages.
        offers.packages = [.. packages];
        shop.buttonCloseRemoveAdsPopup = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        shop.buttonCloseRemoveAdsPopup.gameObject.name = "buttonCloseRemoveAdsPopup";
        TOMBREX_PopupPanelBuilder.CloseOnEscape(popup, () => shop.OnShowAndHideRemoveAdsPopup(false));
        return popup;
    }
}

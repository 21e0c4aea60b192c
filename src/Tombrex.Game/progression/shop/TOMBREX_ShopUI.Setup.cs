/*
 * Fills the shop's entries with prices, amounts and button handlers, and tells the shop manager
 * what each package delivers. Start sets mShopManager and then runs SetupShopPackages, which lays
 * the cloud's values over the offer objects before SetupPackage and SetupChestPackage read them;
 * labels and registrations therefore come from the same numbers. Handlers go through Attach, whose
 * list OnDestroy uses to remove them. PriceText and ShowAvailability are static because the chest
 * confirmation calls them too, so a chest's price reads the same in both places.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Payments;
using Tombrex.Game.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

public sealed partial class TOMBREX_ShopUI
{
    public static string NOT_AVAILABLE_TEXT => TOMBREX_Texts.Shop_NotAvailable;

    /// <summary>The price as its label shows it: real money with the dollar sign (and the language's decimal sign: "4,99$" in German), coins and gems as whole grouped numbers.</summary>
    public static string PriceText(CurrencyKind kind, float price)
    {
        if (kind == CurrencyKind.REAL_MONNEY)
        {
            return TOMBREX_NumberText.Decimal(price, "0.##") + dolarCharacter;
        }
        // Truncated like the charge in TOMBREX_StoreTransaction: 12.7 gems shows as 12 and costs
        // 12. NaN and infinity become 0, and the clamp runs in double, which holds int.MaxValue
        // exactly where float would round it up, so the cast to int stays in range.
        var whole = float.IsFinite(price) ? Math.Clamp(Math.Truncate((double)price), int.MinValue, int.MaxValue) : 0d;
        return PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter((int)whole);
    }

    /// <summary>Applies the cloud's usable values, fills every entry and registers every package; once, at the first start.</summary>
    private void SetupShopPackages()
    {
        var cloud = CloudShopPackages();
        foreach (var entry in listShopPackages)
        {
            if (cloud is not null && entry.shopPackageConfiguration is { } package)
            {
                TOMBREX_ShopCloudPrices.ApplyTo(package, cloud);
            }
            SetupPackage(entry, false);
        }
        foreach (var special in listShopSpecialPackages)
        {
            foreach (var entry in special.packages)
            {
                if (cloud is not null && entry.shopPackageConfiguration is { } package)
                {
                    TOMBREX_ShopCloudPrices.ApplyRemoveAdsPrice(package, cloud);
                }
                SetupPackage(entry, true);
            }
        }
        foreach (var entry in listChestPackages)
        {
            if (cloud is not null && entry.chestPackage is { } chest)
            {
                TOMBREX_ShopCloudPrices.ApplyTo(chest, cloud);
            }
            SetupChestPackage(entry);
        }
        Attach(buttonBack, OnBackToStartUI);
        Attach(buttonShowRemoveAdsPopup, () => OnShowAndHideRemoveAdsPopup(true));
        Attach(buttonCloseRemoveAdsPopup, () => OnShowAndHideRemoveAdsPopup(false));
        Attach(buttonWatchAdsToClaimFreeReward, OnWatchAdsToClaimFreeReward);
        Attach(buttonWatchAdsToClaimDailyBonusReward, OnWatchAdsToClaimedDailyBonusReward);
        Attach(buttonShowCoinPackages, () => OnShowPackages(PackageKind.Coins));
        Attach(buttonShowGemPackages, () => OnShowPackages(PackageKind.Gems));
        Attach(buttonShowChestPackages, () => OnShowPackages(PackageKind.Chests));
        // Covers a player whose advertisements were removed before this start; later purchases
        // reach the same method through OnUpdateUIAfterBought.
        CheckActiveForRemoveAdsUI();
    }

    /// <summary>
    /// Null until the cloud load has completed; the offers then keep the values they already hold.
    /// </summary>
    private static TOMBREX_ShopConfigs.ShopPackages? CloudShopPackages()
    {
        var front = TOMBREX_FirebaseManager.Instance;
        return front is not null && front.IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted ? front.ShopPackages : null;
    }

    /// <summary>
    /// An entry without an offer keeps its labels and registers nothing, but its buy button is
    /// still wired when a shop manager exists.
    /// </summary>
    private void SetupPackage(Package entry, bool isSpecialPackage)
    {
        if (entry.shopPackageConfiguration is { } package)
        {
            if (entry.textPrice is not null)
            {
                entry.textPrice.text = PriceText(package.shopPackageKind, package.price);
            }
            if (entry.textAmountItemWillReceive is not null)
            {
                entry.textAmountItemWillReceive.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(package.amountItemWillBeReceived);
            }
            mShopManager?.AddElementToDicPackages(package.packageName, new TOMBREX_ShopManager.PackgeItems(new() { [package.itemWillBeReceived] = package.amountItemWillBeReceived }));
            ShowAvailability(package.shopPackageKind, entry.buttonBuy, entry.textNotAvailable);
        }
        if (entry.buttonBuy is not null && mShopManager is { } manager)
        {
            Attach(entry.buttonBuy, () => manager.OnBuy(entry, isSpecialPackage));
        }
    }

    /// <summary>
    /// Needs no availability check here: the button only opens the confirmation, which makes that
    /// check itself. It is wired even without a shop manager.
    /// </summary>
    private void SetupChestPackage(ChestPackage entry)
    {
        var chest = entry.chestPackage;
        if (chest is not null)
        {
            Attach(entry.buttonShowPopupToBuy, () => OnClickOnChestPackage(chest));
        }
        if (chest is null)
        {
            return;
        }
        if (entry.textPrice is not null)
        {
            entry.textPrice.text = PriceText(chest.shopPackageKind, chest.price);
        }
        if (mShopManager is not null)
        {
            var content = new Dictionary<Item, int>();
            foreach (var slot in chest.chests)
            {
                // Add would throw on a second slot of the same item; TryAdd keeps the first
                // amount, so slots of 100 and 50 coins register 100.
                content.TryAdd(slot.itemWillBeClaimed, slot.amountItem);
            }
            mShopManager.AddElementToDicPackages(chest.packageName, new TOMBREX_ShopManager.PackgeItems(content));
        }
    }

    /// <summary>A real-money offer without a payment provider keeps its price but cannot be pressed, and says so.</summary>
    internal static void ShowAvailability(CurrencyKind kind, Platform.UI.Button? buy, Platform.UI.Label? notAvailable)
    {
        var unavailable = kind == CurrencyKind.REAL_MONNEY && !TOMBREX_PaymentService.IsAvailable;
        if (buy is not null)
        {
            // Written in both directions, because the confirmation popup is set up again for each
            // chest: a coin chest must unlock the button that a real-money one locked.
            buy.interactable = !unavailable;
        }
        if (notAvailable is not null)
        {
            notAvailable.text = NOT_AVAILABLE_TEXT;
            notAvailable.gameObject.SetActive(unavailable);
        }
    }
}

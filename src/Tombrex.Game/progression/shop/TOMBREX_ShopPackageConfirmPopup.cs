using Tombrex.Game.Language;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// The chest confirmation: what the chest holds and its price. Buying charges the chest like any
/// package (real money goes to the payment provider) and, once bought, shows what arrived. Main thread.
/// </summary>
public sealed class TOMBREX_ShopPackageConfirmPopup : Behaviour
{
    public Label? textTitle;
    public Button? buttonBuy;
    public Button? buttonClose;
    public TextAmountWillBeReceivedForItems[] textAmountWillBeReceivedForItems = [];

    /// <summary>The chest's price on the buy button.</summary>
    public Label? textPrice;

    /// <summary>The price's currency icons (scene data): the one of the chest's currency shows.</summary>
    public Image? iconPriceCoin;
    public Image? iconPriceGem;

    /// <summary>Shown when the chest is for real money and no payment provider is present.</summary>
    public Label? textNotAvailable;

    private TOMBREX_ChestPackage? mViewingChestPackage;
    private Action? mOnBuy;
    private Action? mOnClose;

    /// <summary>The chest being shown.</summary>
    public TOMBREX_ChestPackage? ViewingChestPackage => mViewingChestPackage;

    /// <summary>Shows the chest's title, price and slot amounts; without a chest the popup closes.</summary>
    public void SetupPopup(TOMBREX_ChestPackage? chestPackage)
    {
        if (chestPackage is null)
        {
            OnClosePopup();
            return;
        }
        mViewingChestPackage = chestPackage;
        foreach (var slot in chestPackage.chests)
        {
            foreach (var entry in textAmountWillBeReceivedForItems)
            {
                if (entry.itemType == slot.itemWillBeClaimed && entry.textAmountWillBeReceived is not null)
                {
                    // "1 Booster", not "1 Boosters": the words follow the amount, whatever layer the scene gave.
                    entry.textAmountWillBeReceived.text = TOMBREX_ItemWords.Amount(entry.itemType, slot.amountItem);
                }
            }
        }
        if (textTitle is not null)
        {
            textTitle.text = TOMBREX_ContentNames.Chest(chestPackage.packageName, chestPackage.titleChestPackage);
        }
        if (textPrice is not null)
        {
            textPrice.text = TOMBREX_ShopUI.PriceText(chestPackage.shopPackageKind, chestPackage.price);
        }
        iconPriceCoin?.gameObject.SetActive(chestPackage.shopPackageKind == CurrencyKind.COIN);
        iconPriceGem?.gameObject.SetActive(chestPackage.shopPackageKind == CurrencyKind.GEM);
        TOMBREX_ShopUI.ShowAvailability(chestPackage.shopPackageKind, buttonBuy, textNotAvailable);
    }

    /// <summary>Buys the chest being shown, then closes; what arrived is shown in the reward notice.</summary>
    public void OnBuyPackage()
    {
        var chest = mViewingChestPackage;
        if (TOMBREX_ShopManager.Instance is not { } manager || chest is null)
        {
            return;
        }
        var result = manager.BuyChest(chest);
        OnClosePopup();
        if (result == TOMBREX_PurchaseResult.Bought)
        {
            var items = new List<TOMBREX_RewardClaimedPopup.Item>(chest.chests.Length);
            foreach (var slot in chest.chests)
            {
                items.Add(new(slot.itemWillBeClaimed, slot.amountItem));
            }
            TOMBREX_ShopManager.ShowPurchaseNotice(items);
        }
    }

    /// <summary>Brings the banner back and closes the confirmation.</summary>
    public void OnClosePopup()
    {
        TOMBREX_PopupBanner.Visible(true);
        gameObject.SetActive(false);
    }

    protected override void Start()
    {
        mOnBuy = OnBuyPackage;
        mOnClose = OnClosePopup;
        buttonBuy?.onClick.AddListener(mOnBuy);
        buttonClose?.onClick.AddListener(mOnClose);
    }

    protected override void OnDestroy()
    {
        if (mOnBuy is not null)
        {
            buttonBuy?.onClick.RemoveListener(mOnBuy);
        }
        if (mOnClose is not null)
        {
            buttonClose?.onClick.RemoveListener(mOnClose);
        }
    }

    /// <summary>A label for one item kind of a chest, with the text written after the amount.</summary>
    public record struct TextAmountWillBeReceivedForItems(string itemLayer, Label? textAmountWillBeReceived, Item itemType);
}

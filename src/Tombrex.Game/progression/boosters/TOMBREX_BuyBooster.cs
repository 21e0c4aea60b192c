using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Boosters;

/// <summary>
/// Sells gear boosters for gems: the player picks how many with plus and minus, and each further
/// booster costs the base price times the number owned once it is bought. The purchase rechecks the
/// live balance and writes gems and boosters in one store transaction; without the gems it opens
/// the shop's gem page. Main thread.
/// </summary>
public sealed class TOMBREX_BuyBooster : Behaviour
{
    public static string GET_GEMS_TEXT => TOMBREX_Texts.Booster_GetGems;

    public Label? countText;
    public Label? priceText;
    public Label? priceButtonText;
    public Label? amountBoosterText;
    public int currentBooster;
    public int currentGem;
    public int currentCount;
    public int amountPrice;
    public int basePrice = 10;
    public bool isEnough = true;

    /// <summary>Font size of the buy button's caption when it asks for gems, and when it shows the price (scene data).</summary>
    public float fontSizeGetGems = 15f;
    public float fontSizePrice = 25f;

    private TOMBREX_SaveAndLoadData? mSaveAndLoadData;
    private long mExactPrice;

    /// <summary>
    /// The gems that <paramref name="count"/> more boosters cost while <paramref name="owned"/> are held:
    /// the base price times (owned + 1) + … + (owned + count). A negative holding counts as none, so that
    /// a damaged count never makes boosters pay the buyer. Saturates instead of wrapping.
    /// </summary>
    public static long PriceOf(int basePrice, int owned, int count)
    {
        if (count <= 0 || basePrice <= 0)
        {
            return 0;
        }
        var b = (decimal)Math.Max(0, owned);
        var n = (decimal)count;
        var price = basePrice * ((n * b) + (n * (n + 1) / 2));
        return price >= long.MaxValue ? long.MaxValue : (long)price;
    }

    public void OnPlus()
    {
        ReadStore();
        if (isEnough)
        {
            currentCount++;
        }
        CalculatePrice();
        OnUpdateText();
    }

    public void OnMinus()
    {
        ReadStore();
        currentCount = Math.Max(1, currentCount - 1);
        CalculatePrice();
        OnUpdateText();
    }

    public void CalculatePrice()
    {
        mExactPrice = PriceOf(basePrice, currentBooster, currentCount);
        amountPrice = (int)Math.Min(mExactPrice, int.MaxValue);
        isEnough = currentGem >= mExactPrice;
    }

    public void OnUpdateText()
    {
        if (countText is not null)
        {
            countText.text = currentCount.ToString(CultureInfo.InvariantCulture);
        }
        if (priceText is not null)
        {
            priceText.text = amountPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (priceButtonText is null)
        {
            return;
        }
        if (currentGem < mExactPrice)
        {
            priceButtonText.fontSize = fontSizeGetGems;
            priceButtonText.text = GET_GEMS_TEXT;
        }
        else
        {
            priceButtonText.fontSize = fontSizePrice;
            priceButtonText.text = amountPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Buys the chosen boosters at the price for the live holdings, when the live gems pay it; otherwise
    /// opens the shop on its gem page.
    /// </summary>
    public void OnBuy()
    {
        var store = mSaveAndLoadData;
        if (store is null)
        {
            return;
        }
        var count = currentCount;
        // The choice was priced when it was made; the store may have changed since (a run, a purchase).
        var price = PriceOf(basePrice, store.AmountGearItem, count);
        if (count > 0 && price != mExactPrice)
        {
            // Never charge other than the price shown: show the live one and let the player choose again.
            ReadStore();
            CalculatePrice();
            OnUpdateText();
            return;
        }
        if (count > 0 && price > 0 && store.AmountGem >= price)
        {
            var result = TOMBREX_StoreTransaction.Apply(store, CurrencyKind.GEM, price, [new TOMBREX_Goods(Item.GEAR, count)]);
            if (result == TOMBREX_PurchaseResult.Bought)
            {
                TOMBREX_ShopManager.Instance?.UpdateUIAfterBought();
                if (amountBoosterText is not null)
                {
                    amountBoosterText.text = store.AmountGearItem.ToString(CultureInfo.InvariantCulture);
                }
            }
            OnClose();
            return;
        }
        OnClose();
        if (count > 0)
        {
            TOMBREX_PopupManager.Instance?.ShowAndGetPopupComponent<TOMBREX_ShopUI>(PopupKind.SHOP)?.OnShowPackagesGems();
        }
    }

    public void OnClose()
    {
        gameObject.SetActive(false);
        currentCount = 0;
        isEnough = true;
    }

    protected override void Start()
    {
        mSaveAndLoadData = TOMBREX_SaveAndLoadData.Instance;
        ReadStore();
        ShowOwned();
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ReadStore();
        ShowOwned();
        OnPlus();
    }

    private void ReadStore()
    {
        if (mSaveAndLoadData is not null)
        {
            currentBooster = mSaveAndLoadData.AmountGearItem;
            currentGem = mSaveAndLoadData.AmountGem;
        }
    }

    private void ShowOwned()
    {
        if (amountBoosterText is not null)
        {
            amountBoosterText.text = currentBooster.ToString(CultureInfo.InvariantCulture);
        }
    }
}

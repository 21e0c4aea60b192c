using Tombrex.Game.Data;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Shop;

/// <summary>The coin and gem counters at the top of the menus, refreshed by the shop's event. Main thread.</summary>
public sealed class TOMBREX_HeaderUI : Behaviour
{
    public Label? textAmountGem;
    public Label? textAmountCoin;

    private TOMBREX_ShopManager? mShopManager;
    private TOMBREX_ShopManager.UpdateUIAfterBoughtEvent? mOnUpdate;
    private bool mStarted;

    /// <summary>Writes the store's coin and gem counts into the labels and plays their update animation.</summary>
    public void UpdateTextCurrencies()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return;
        }
        Write(textAmountGem, store.AmountGem);
        Write(textAmountCoin, store.AmountCoin);
    }

    protected override void Start()
    {
        mStarted = true;
        mShopManager = TOMBREX_ShopManager.Instance;
        Subscribe();
        UpdateTextCurrencies();
    }

    protected override void OnEnable()
    {
        // The first subscription is made at start; later openings subscribe again after a disable.
        if (mStarted)
        {
            Subscribe();
            UpdateTextCurrencies();
        }
    }

    protected override void OnDisable()
    {
        if (mShopManager is not null && mOnUpdate is not null)
        {
            mShopManager.OnUpdateUIAfterBought -= mOnUpdate;
        }
    }

    private void Subscribe()
    {
        if (mShopManager is null)
        {
            return;
        }
        mOnUpdate ??= UpdateTextCurrencies;
        mShopManager.OnUpdateUIAfterBought -= mOnUpdate;
        mShopManager.OnUpdateUIAfterBought += mOnUpdate;
    }

    private static void Write(Label? label, int amount)
    {
        if (label is null)
        {
            return;
        }
        label.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount);
        if (label.gameObject.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
        }
    }
}

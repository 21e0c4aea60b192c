using Tombrex.Game.Progression.Payments;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

public sealed partial class TOMBREX_ShopManager
{
    /// <summary>Marks a payment receipt as delivered, so that a receipt confirmed twice delivers once.</summary>
    public const string KEY_PAYMENT_RECEIPT_PREFIX = "PaymentReceipt_";

    private const int MaxReceiptLength = 200;

    /// <summary>
    /// A real-money package: handed to the payment provider, and its registered content delivered only
    /// when the provider confirms the payment. Without a provider (the desktop game) nothing happens.
    /// </summary>
    public TOMBREX_PurchaseResult HandleForBuyByRealMonney(PackageName packageName)
    {
        if (!mDicPackages.ContainsKey(packageName))
        {
            return TOMBREX_PurchaseResult.NotForSale;
        }
        var provider = TOMBREX_PaymentService.Current;
        if (provider is null)
        {
            Log.Info($"{packageName} is sold for real money, and no payment provider is present: nothing delivered.");
            return TOMBREX_PurchaseResult.PaymentUnavailable;
        }
        provider.RequestPayment(packageName, receipt => OnPaymentConfirmed(packageName, receipt));
        return TOMBREX_PurchaseResult.PaymentRequested;
    }

    /// <summary>Delivers the registered content of a package and refreshes; nothing for an unregistered package.</summary>
    public TOMBREX_PurchaseResult UpdateItemAfterBoughtSuccessFromPackages(PackageName packageName) =>
        DeliverRegistered(packageName, null);

    private TOMBREX_PurchaseResult DeliverRegistered(PackageName packageName, Action? bookkeeping)
    {
        var store = Store;
        if (store is null)
        {
            return TOMBREX_PurchaseResult.NoStore;
        }
        if (!mDicPackages.TryGetValue(packageName, out var content))
        {
            return TOMBREX_PurchaseResult.NotForSale;
        }
        var goods = content.ToGoods();
        var result = TOMBREX_StoreTransaction.Apply(store, null, 0f, goods, bookkeeping);
        if (result == TOMBREX_PurchaseResult.Bought)
        {
            RaiseForEach(goods);
        }
        return result;
    }

    private void OnPaymentConfirmed(PackageName packageName, string receipt)
    {
        if (string.IsNullOrEmpty(receipt) || receipt.Length > MaxReceiptLength)
        {
            Log.Warning($"A payment for {packageName} came without a usable receipt: nothing delivered.");
            return;
        }
        var key = KEY_PAYMENT_RECEIPT_PREFIX + receipt;
        if (Preferences.HasKey(key))
        {
            Log.Warning($"A payment for {packageName} was confirmed again: already delivered.");
            return;
        }
        var result = DeliverRegistered(packageName, () => Preferences.SetInt(key, 1));
        Log.Info($"Payment for {packageName} confirmed: {result}.");
    }
}

/*
 * Checks that a package sold for real money is delivered only by a confirmed payment. Buy merely
 * places a request with the current payment provider; the goods arrive when the provider confirms
 * it with a receipt. The provider is a static setting, which ShopContext.Dispose clears so that no
 * later test inherits it.
 */
using Tombrex.Game.Progression.Payments;
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class RealMoneyTests : IDisposable
{
    private readonly ShopContext mContext = new();
    private readonly ShopPackage mGems = ShopContext.Package(PackageName.GEM_PACKAGE_5, CurrencyKind.REAL_MONNEY, 9.99f, Item.GEM, 300);

    /// <summary>
    /// Registers the package's 300 gems under its name before any test buys it.
    /// </summary>
    public RealMoneyTests() =>
        mContext.Shop.AddElementToDicPackages(mGems.packageName, new(new() { [Item.GEM] = mGems.amountItemWillBeReceived }));

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void WithoutAPaymentProviderARealMoneyPackageDeliversNothing()
    {
        Assert.Equal(TOMBREX_PurchaseResult.PaymentUnavailable, mContext.Shop.Buy(mGems));
        Assert.Equal((0, 0, 0), mContext.Stored());
        Assert.Equal(0, mContext.Refreshes);
    }

    [Fact]
    public void GoodsArriveOnlyAfterTheProviderConfirmsThePaymentAndOncePerReceipt()
    {
        var provider = new TestPaymentProvider();
        TOMBREX_PaymentService.Current = provider;
        Assert.Equal(TOMBREX_PurchaseResult.PaymentRequested, mContext.Shop.Buy(mGems));
        Assert.Equal((0, 0, 0), mContext.Stored());

        provider.Confirm(0, "receipt-1");
        Assert.Equal(300, mContext.Stored().gems);
        Assert.True(Preferences.HasKey(TOMBREX_ShopManager.KEY_PAYMENT_RECEIPT_PREFIX + "receipt-1"));
        // The key stored for this receipt marks it as paid out, so repeating it adds nothing, and
        // an empty receipt delivers nothing either.
        provider.Confirm(0, "receipt-1");
        provider.Confirm(0, "");
        Assert.Equal(300, mContext.Stored().gems);
    }

    [Fact]
    public void APaymentThatIsNeverConfirmedNeverDelivers()
    {
        var provider = new TestPaymentProvider();
        TOMBREX_PaymentService.Current = provider;
        mContext.Shop.Buy(mGems);
        // Time alone neither delivers the goods nor drops the request.
        mContext.Host.Step(120);
        Assert.Single(provider.Pending);
        Assert.Equal((0, 0, 0), mContext.Stored());
    }
}

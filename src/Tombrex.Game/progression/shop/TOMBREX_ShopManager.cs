using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// The start scene's shop logic: sells packages for coins or gems, hands real-money packages to
/// the payment provider, delivers what a package holds, grants the free reward after a rewarded
/// advertisement and the daily bonus, and raises <see cref="OnUpdateUIAfterBought"/> after every
/// change of coins, gems or items so that counters and the shop refresh. Every charge, delivery
/// and claim goes through <see cref="TOMBREX_StoreTransaction"/>: one store transaction each.
/// One per scene (the first wins). Main thread.
/// </summary>
public sealed partial class TOMBREX_ShopManager : Behaviour
{
    private TOMBREX_SaveAndLoadData? mSaveAndLoadData;
    private readonly Dictionary<PackageName, PackgeItems> mDicPackages = [];

    public delegate void UpdateUIAfterBoughtEvent();

    /// <summary>Raised after every change of coins, gems or items made through the shop and the menus.</summary>
    public event UpdateUIAfterBoughtEvent? OnUpdateUIAfterBought;

    /// <summary>The live manager, or null.</summary>
    public static TOMBREX_ShopManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>The save data store taken at start (or the live one when asked before).</summary>
    private TOMBREX_SaveAndLoadData? Store => mSaveAndLoadData ??= TOMBREX_SaveAndLoadData.Instance;

    public void UpdateUIAfterBought() => OnUpdateUIAfterBought?.Invoke();

    /// <summary>
    /// Adds or takes an item in one store transaction, then refreshes. A negative value is refused (it
    /// would turn an addition into a subtraction), and so are a change past a 32-bit balance and
    /// taking more than the balance holds.
    /// </summary>
    public void UpdateItemsAfterBought(Item item, int valueUpdate, bool isIncrease)
    {
        var store = Store;
        if (store is null)
        {
            return;
        }
        if (valueUpdate < 0)
        {
            Log.Warning($"A change of {item} by {valueUpdate} was refused: amounts are never negative.");
            return;
        }
        var result = isIncrease
            ? TOMBREX_StoreTransaction.Apply(store, null, 0f, [new TOMBREX_Goods(item, valueUpdate)])
            : TOMBREX_StoreTransaction.Take(store, item, valueUpdate);
        if (result == TOMBREX_PurchaseResult.Bought)
        {
            UpdateUIAfterBought();
        }
    }

    /// <summary>Registers what a package delivers; the first registration of a package wins.</summary>
    public void AddElementToDicPackages(PackageName packageName, PackgeItems packageItems) => mDicPackages.TryAdd(packageName, packageItems);

    /// <summary>The registered content of a package, if any.</summary>
    public bool TryGetPackageItems(PackageName packageName, out PackgeItems packageItems) => mDicPackages.TryGetValue(packageName, out packageItems);

    /// <summary>A package entry's buy button: buys it, then closes every popup but the shop.</summary>
    public void OnBuy(TOMBREX_ShopUI.Package package, bool isSpecialPackage)
    {
        ArgumentNullException.ThrowIfNull(package);
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is not null && popups.HasPopupShowing(PopupKind.SHOP) && !isSpecialPackage)
        {
            return;
        }
        if (package.shopPackageConfiguration is not { } configuration)
        {
            return;
        }
        if (Store is not null && configuration.price == 0f)
        {
            return;
        }
        var result = Buy(configuration);
        popups?.HideAllPopup(PopupKind.SHOP);
        if (result == TOMBREX_PurchaseResult.Bought && configuration.itemWillBeReceived != Item.STATE_REMOVE_ADS)
        {
            ShowPurchaseNotice([new(configuration.itemWillBeReceived, configuration.amountItemWillBeReceived)]);
        }
    }

    /// <summary>Buys one package: coins and gems are charged against the live balance; real money goes to the payment provider.</summary>
    public TOMBREX_PurchaseResult Buy(ShopPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        if (package.shopPackageKind == CurrencyKind.REAL_MONNEY)
        {
            return HandleForBuyByRealMonney(package.packageName);
        }
        return Charge(package.shopPackageKind, package.price, [new TOMBREX_Goods(package.itemWillBeReceived, package.amountItemWillBeReceived)]);
    }

    /// <summary>Buys a chest: charged like any package when priced in coins or gems; its registered slots are the goods.</summary>
    public TOMBREX_PurchaseResult BuyChest(TOMBREX_ChestPackage chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        if (chest.shopPackageKind == CurrencyKind.REAL_MONNEY)
        {
            return HandleForBuyByRealMonney(chest.packageName);
        }
        if (!mDicPackages.TryGetValue(chest.packageName, out var content))
        {
            return TOMBREX_PurchaseResult.NotForSale;
        }
        return Charge(chest.shopPackageKind, chest.price, content.ToGoods());
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Start() => mSaveAndLoadData = TOMBREX_SaveAndLoadData.Instance;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private TOMBREX_PurchaseResult Charge(CurrencyKind currency, float price, IReadOnlyList<TOMBREX_Goods> goods, Action? bookkeeping = null)
    {
        var store = Store;
        if (store is null)
        {
            return TOMBREX_PurchaseResult.NoStore;
        }
        var result = TOMBREX_StoreTransaction.Apply(store, currency, price, goods, bookkeeping);
        if (result == TOMBREX_PurchaseResult.Bought)
        {
            RaiseForEach(goods);
        }
        return result;
    }

    /// <summary>One refresh per delivered item, as when each item is added on its own.</summary>
    private void RaiseForEach(IReadOnlyList<TOMBREX_Goods> goods)
    {
        for (var i = 0; i < goods.Count; i++)
        {
            UpdateUIAfterBought();
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_ShopManager? Instance;
    }
}

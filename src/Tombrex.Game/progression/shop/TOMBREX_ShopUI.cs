using System.Numerics;
using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// The shop popup of the start scene: coin, gem and chest pages behind three tabs, the free-reward
/// and daily-bonus buttons and the remove-advertisements offer. When it first starts it applies the
/// cloud's prices and amounts (where they are usable), fills the labels and registers what every
/// package delivers with the shop manager, which buys and delivers. Main thread.
/// </summary>
public sealed partial class TOMBREX_ShopUI : Behaviour
{
    /// <summary>Written after the price of a real-money offer.</summary>
    public static readonly string dolarCharacter = "$";

    public Button? buttonBack;
    public Button? buttonShowCoinPackages;
    public Button? buttonShowGemPackages;
    public Button? buttonShowChestPackages;
    public Transform? tfmCoinPackages;
    public Transform? tfmGemsPackages;
    public Transform? tfmChestPackages;
    public List<Package> listShopPackages = [];
    public Button? buttonWatchAdsToClaimFreeReward;
    public Button? buttonWatchAdsToClaimDailyBonusReward;
    public Transform? tfmSymbolClaimedDailyBonusReward;
    public List<ChestPackage> listChestPackages = [];
    public Button? buttonShowRemoveAdsPopup;
    public Button? buttonCloseRemoveAdsPopup;
    public List<SpecialPackage> listShopSpecialPackages = [];

    /// <summary>Where the three tabs move once the remove-advertisements button is gone (scene data; coins, gems, chests).</summary>
    public Vector2[] tabPositionsWithoutRemoveAds = [];

    private TOMBREX_ShopManager? mShopManager;
    private TOMBREX_ShopManager.UpdateUIAfterBoughtEvent? mOnUpdate;
    private readonly List<(Button button, Action action)> mHandlers = [];

    /// <summary>The page showing now.</summary>
    public PackageKind CurrentPage { get; private set; }

    /// <summary>Plays the press sound and shows exactly the page of <paramref name="packageKind"/>.</summary>
    public void OnShowPackages(PackageKind packageKind)
    {
        var sound = TOMBREX_SoundManager.Instance;
        sound?.PlayEffectSound(sound.AudioPressButton, Vector2.Zero, 1f);
        CurrentPage = packageKind;
        MarkTab(buttonShowCoinPackages, packageKind == PackageKind.Coins);
        MarkTab(buttonShowGemPackages, packageKind == PackageKind.Gems);
        MarkTab(buttonShowChestPackages, packageKind == PackageKind.Chests);
        tfmCoinPackages?.gameObject.SetActive(packageKind == PackageKind.Coins);
        tfmGemsPackages?.gameObject.SetActive(packageKind == PackageKind.Gems);
        tfmChestPackages?.gameObject.SetActive(packageKind == PackageKind.Chests);
    }

    /// <summary>Opens the gem page with its tab selected (where the booster purchase sends a player short of gems).</summary>
    public void OnShowPackagesGems()
    {
        buttonShowGemPackages?.Select();
        OnShowPackages(PackageKind.Gems);
    }

    /// <summary>Closes the shop unless another popup shows over it.</summary>
    public void OnBackToStartUI()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null || !popups.HasPopupShowing(PopupKind.SHOP))
        {
            gameObject.SetActive(false);
            // The banner stayed down over the shop (it would cover the lower row of buy buttons):
            // the start screen, raised for it, gets it back.
            UI.Popups.TOMBREX_PopupBanner.Visible(true);
        }
    }

    /// <summary>Shows or hides the remove-advertisements offer; the banner comes back when it closes.</summary>
    public void OnShowAndHideRemoveAdsPopup(bool isShow)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        if (isShow)
        {
            popups.ShowPopup(PopupKind.REMOVE_ADS);
        }
        else
        {
            popups.HidePopup(PopupKind.REMOVE_ADS);
        }
        TOMBREX_PopupBanner.Visible(!isShow);
    }

    /// <summary>The free-reward button; the shop manager itself refuses while the cooldown runs.</summary>
    public void OnWatchAdsToClaimFreeReward()
    {
        if (mShopManager is null || buttonWatchAdsToClaimFreeReward?.gameObject.GetComponent<TOMBREX_ShowCountdownTimeToWatchAds>() is not { } countdown)
        {
            return;
        }
        if (countdown.RemainingTimeToWatchNextAds <= 0)
        {
            mShopManager.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        }
    }

    /// <summary>The daily-bonus button: claims when due; the claimed mark shows afterwards in every case.</summary>
    public void OnWatchAdsToClaimedDailyBonusReward()
    {
        mShopManager?.WatchAdsToClaimRewards(WatchAdsPackageName.DAILY_WATCH_ADS);
        tfmSymbolClaimedDailyBonusReward?.gameObject.SetActive(true);
    }

    /// <summary>A chest entry: opens its confirmation.</summary>
    public void OnClickOnChestPackage(TOMBREX_ChestPackage chestPackage)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        popups.ShowAndGetPopupComponent<TOMBREX_ShopPackageConfirmPopup>(PopupKind.SHOP_PACKAGE_CONFIRM)?.SetupPopup(chestPackage);
        TOMBREX_PopupBanner.Visible(false);
    }

    /// <summary>Once the advertisements are removed, hides the offer's button and moves the tabs into its place.</summary>
    public void CheckActiveForRemoveAdsUI()
    {
        if (TOMBREX_SaveAndLoadData.Instance is not { IsRemovedBannerInterstitialAds: 1 })
        {
            return;
        }
        buttonShowRemoveAdsPopup?.gameObject.SetActive(false);
        Button?[] tabs = [buttonShowCoinPackages, buttonShowGemPackages, buttonShowChestPackages];
        for (var i = 0; i < tabs.Length && i < tabPositionsWithoutRemoveAds.Length; i++)
        {
            if (tabs[i]?.gameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = tabPositionsWithoutRemoveAds[i];
            }
        }
    }

    protected override void OnEnable()
    {
        if (buttonShowCoinPackages is not null)
        {
            buttonShowCoinPackages.Select();
            OnShowPackages(PackageKind.Coins);
        }
        TOMBREX_PopupBanner.Visible(true);
    }

    protected override void Start()
    {
        mShopManager = TOMBREX_ShopManager.Instance;
        SetupShopPackages();
        if (mShopManager is not null)
        {
            mOnUpdate = CheckActiveForRemoveAdsUI;
            mShopManager.OnUpdateUIAfterBought += mOnUpdate;
        }
        tfmSymbolClaimedDailyBonusReward?.gameObject.SetActive(!PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    protected override void OnDestroy()
    {
        foreach (var (button, action) in mHandlers)
        {
            button.onClick.RemoveListener(action);
        }
        mHandlers.Clear();
        if (mShopManager is not null && mOnUpdate is not null)
        {
            mShopManager.OnUpdateUIAfterBought -= mOnUpdate;
        }
    }

    /// <summary>The tab of the page showing takes the theme's highlight colour, the others its neutral one.</summary>
    private static void MarkTab(Button? tab, bool selected)
    {
        if (tab?.targetGraphic is Image image)
        {
            image.color = selected ? Theme.Default.primary : Theme.Default.secondary;
        }
    }

    private void Attach(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.onClick.AddListener(action);
        mHandlers.Add((button, action));
    }
}

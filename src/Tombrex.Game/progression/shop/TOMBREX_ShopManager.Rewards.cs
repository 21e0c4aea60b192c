using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

public sealed partial class TOMBREX_ShopManager
{
    /// <summary>Coins of the free reward and of the daily bonus.</summary>
    public const int AMOUNT_COINS_REWARD = 10000;

    /// <summary>
    /// The free reward (after a rewarded advertisement, once the cooldown is over) and the daily
    /// bonus (at once, no advertisement, when a new day has come). Every button goes through here, so
    /// no path skips the cooldown.
    /// </summary>
    public void WatchAdsToClaimRewards(WatchAdsPackageName watchAdsPackageName)
    {
        if (watchAdsPackageName == WatchAdsPackageName.DAILY_WATCH_ADS && PELDU_GameUtils.IsNewDayToClaimDailyReward())
        {
            ClaimDailyBonusRewardsAfterWatchedAds();
        }
        else if (watchAdsPackageName == WatchAdsPackageName.FREE_WATCH_ADS)
        {
            var wait = TOMBREX_FreeRewardCooldown.RemainingSeconds();
            if (wait <= 0)
            {
                TOMBREX_RewardedAds.Show(() => ClaimFreeRewardsAfterWatchedAds());
            }
            else
            {
                // The start screen's button shows no countdown (the shop's does): say why nothing plays.
                TOMBREX_AdsManager.Instance?.Overlay?.ShowNotice(NEXT_FREE_REWARD_NOTICE + PELDU_GameUtils.ConvertTextFormatForTime(wait));
            }
        }
    }

    /// <summary>The notice of a free reward asked for too soon, before the time left.</summary>
    public static string NEXT_FREE_REWARD_NOTICE => TOMBREX_Texts.Shop_NextFreeReward;

    /// <summary>
    /// Grants the free reward and starts the cooldown, in one transaction. Refused while the cooldown
    /// runs: an advertisement asked for twice pays once.
    /// </summary>
    public TOMBREX_PurchaseResult ClaimFreeRewardsAfterWatchedAds()
    {
        var store = Store;
        if (store is null)
        {
            return TOMBREX_PurchaseResult.NoStore;
        }
        if (TOMBREX_FreeRewardCooldown.RemainingSeconds() > 0)
        {
            return TOMBREX_PurchaseResult.NotDue;
        }
        var now = DateTimeText.ToText(Clock.Now);
        return Grant(store, () => TOMBREX_FreeRewardCooldown.StoreWatchedMoment(now));
    }

    /// <summary>Grants the daily bonus and stores the claim moment, in one transaction; refused when no new day has come.</summary>
    public TOMBREX_PurchaseResult ClaimDailyBonusRewardsAfterWatchedAds()
    {
        var store = Store;
        if (store is null)
        {
            return TOMBREX_PurchaseResult.NoStore;
        }
        if (!PELDU_GameUtils.IsNewDayToClaimDailyReward())
        {
            return TOMBREX_PurchaseResult.NotDue;
        }
        var now = Clock.Now;
        return Grant(store, () => store.UpdateClaimedRewardLastDay(now));
    }

    private TOMBREX_PurchaseResult Grant(TOMBREX_SaveAndLoadData store, Action bookkeeping)
    {
        var result = TOMBREX_StoreTransaction.Apply(store, null, 0f, [new TOMBREX_Goods(Item.COIN, AMOUNT_COINS_REWARD)], bookkeeping);
        if (result != TOMBREX_PurchaseResult.Bought)
        {
            return result;
        }
        UpdateUIAfterBought();
        ShowRewardNotice([new TOMBREX_RewardClaimedPopup.Item(Item.COIN, AMOUNT_COINS_REWARD)], false);
        return result;
    }

    /// <summary>The reward notice over the menus, with the banner hidden.</summary>
    internal static void ShowRewardNotice(List<TOMBREX_RewardClaimedPopup.Item> items, bool isDailyReward) =>
        ShowNotice(notice => notice.SetupPopup(items, isDailyReward));

    /// <summary>The same notice for goods the player bought (a package or a chest), with the purchase text.</summary>
    internal static void ShowPurchaseNotice(List<TOMBREX_RewardClaimedPopup.Item> items) =>
        ShowNotice(notice => notice.SetupPurchase(items));

    private static void ShowNotice(Action<TOMBREX_RewardClaimedPopup> setup)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        if (popups.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED) is { } notice)
        {
            setup(notice);
        }
        TOMBREX_PopupBanner.Visible(false);
    }
}

using System.Globalization;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

public sealed partial class TOMBREX_GameplayUI
{
    /// <summary>Pauses the run. Without the run logic it takes the live one and does not pause on this press.</summary>
    public void OnPause()
    {
        if (mGameplayManager is null)
        {
            mGameplayManager = TOMBREX_GameplayManager.Instance;
            return;
        }
        mGameplayManager.Pause();
    }

    public void OnResume() => mGameplayManager?.Resume();

    public void OnReplay() => mGameplayManager?.ReplayGame();

    /// <summary>The result popup's watch button: the run just ended, driven again from its replay.</summary>
    public void OnWatchReplay() => Replays.TOMBREX_ReplayWatch.TryWatch(Replays.TOMBREX_ReplayRecorder.Instance?.Finish());

    /// <summary>Leaves the run for the start screen.</summary>
    public void OnContinue() => mGameplayManager?.ExitGameplay();

    /// <summary>Spends a gear item and shows the count left.</summary>
    public void OnUsingGear()
    {
        if (mGameplayManager is null)
        {
            return;
        }
        mGameplayManager.UseGearItem();
        UpdateTextAmountGearItem();
    }

    /// <summary>
    /// Asks for the rewarded advertisement and hides the offer (one use per result). When no network
    /// had a video to show, the player has been told so and the offer stays for another try.
    /// </summary>
    public void OnWatchAdsToClaimRewards()
    {
        if (mGameplayManager is null)
        {
            return;
        }
        mGameplayManager.WatchAdsToClaimRewards();
        if (TOMBREX_AdsManager.Instance is { IsShowingFullScreenAd: false })
        {
            return;
        }
        btnWatchAds?.gameObject.SetActive(false);
        textWatchAds?.gameObject.SetActive(false);
    }

    /// <summary>Buys a full tank with coins or gems; when the player cannot pay, shows the not-enough notice.</summary>
    public void OnBuyFuel(CurrencyKind currencyKind)
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (mGameplayManager is null || mGameplayManager.GetFuelPrice(currencyKind) == 0 || popups is null)
        {
            return;
        }
        if (!mGameplayManager.HasBuyFuel(currencyKind))
        {
            popups.ShowPopup(PopupKind.NOT_ENOUGHT_RESOURCE);
            return;
        }
        SetBannerVisible(true);
        popups.HidePopup(PopupKind.BUY_FUEL);
        UpdateTextForBuyFuelPopup(mGameplayManager.GetFuelPrice(CurrencyKind.GEM), mGameplayManager.GetFuelPrice(CurrencyKind.COIN));
    }

    /// <summary>Declining the fuel offer ends the run in defeat.</summary>
    public void OnCloseFuelPopup()
    {
        var popups = TOMBREX_PopupManager.Instance;
        if (popups is null)
        {
            return;
        }
        popups.HidePopup(PopupKind.BUY_FUEL);
        popups.ShowPopup(PopupKind.LOSE);
        mGameplayManager?.UpdateResultPopupUI(false);
    }

    /// <summary>The refuel prices in gems and coins.</summary>
    public void UpdateTextForBuyFuelPopup(int gemPrice, int coinPrice)
    {
        if (textAmountGemToBuyFuel is not null)
        {
            textAmountGemToBuyFuel.text = gemPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (textAmountCoinToBuyFuel is not null)
        {
            textAmountCoinToBuyFuel.text = coinPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The gear items left, from the run logic.</summary>
    public void UpdateTextAmountGearItem()
    {
        if (textAmountGearItem is not null && mGameplayManager is not null)
        {
            textAmountGearItem.text = mGameplayManager.GetRemainingGearItem().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Adds the buttons' listeners (when the display is created).</summary>
    public void RegisterListeners() => mListeners.Register();

    /// <summary>Removes the buttons' listeners (when the display is destroyed).</summary>
    public void RemoveListeners() => mListeners.Remove();
}

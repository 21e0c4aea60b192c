using Tombrex.Game.Data;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// One map tile of the carousel: shows the lock veil and the price, opens the unlock offer and
/// carries out the player's choice. The price is fixed when the tile starts. A map is sold only once
/// the one before it in the order was won, and a rewarded video opens one map a day, the next locked
/// one (<see cref="TOMBREX_UnlockOffer"/>): the offer says so instead of offering what it will not do.
/// An advertisement's click never pays or unlocks anything. Main thread.
/// </summary>
public sealed class TOMBREX_MapLevelState : Behaviour
{
    /// <summary>The veil's alpha while the map is locked (88/255).</summary>
    public const float LOCKED_VEIL_ALPHA = 88f / 255f;

    private readonly Action mOnUnLockMapLevel;
    private Button? mAttachedButton;
    private int mAmountCoinsToUnLock;

    public TOMBREX_MapLevelState()
    {
        mOnUnLockMapLevel = OnUnLockMapLevel;
    }

    public MapLevel mapLevel;

    /// <summary>Shows the price on the tile; may be unset.</summary>
    public Label? textAmountCoinsToUnLock;

    /// <summary>The lock overlay: its image is the veil, its direct children the lock and the price; may be unset.</summary>
    public Button? buttonUnLock;

    /// <summary>The price fixed at start; 0 before.</summary>
    public int AmountCoinsToUnLock => mAmountCoinsToUnLock;

    public MapLevel GetMapLevel() => mapLevel;

    /// <summary>Shows the overlay's veil and children when locked, hides them when open; the overlay stays clickable.</summary>
    public void ControlLockIcons(bool isUnLock)
    {
        if (buttonUnLock is null)
        {
            return;
        }
        if (buttonUnLock.gameObject.GetComponent<Image>() is { } veil)
        {
            veil.color = veil.color with { A = isUnLock ? (byte)0 : (byte)MathF.Round(LOCKED_VEIL_ALPHA * 255f) };
        }
        var overlay = buttonUnLock.transform;
        for (var i = 0; i < overlay.childCount; i++)
        {
            overlay.GetChild(i).gameObject.SetActive(!isUnLock);
        }
    }

    /// <summary>Shows the stored lock state; the starting map is always open.</summary>
    public void TryToCheckLockIconState()
    {
        if (mapLevel == MapLevel.MAP_LEVEL_1)
        {
            ControlLockIcons(true);
        }
        else if (TOMBREX_SaveAndLoadData.Instance is { } store)
        {
            ControlLockIcons(store.HasUnLockForThisMapLevel(mapLevel));
        }
    }

    /// <summary>True when the tap moved the carousel toward this tile instead (it was not the centred one).</summary>
    public bool CheckScrollToThisMapLevel()
    {
        var carousel = FindObjectOfType<TOMBREX_ScrollViewCustom>();
        var current = MapLevel.MAP_LEVEL_0;
        if (carousel is null || !PELDU_GameUtils.ConvertIndexToMapLevelEnum(carousel.CurrentMapLevel, ref current) || current == mapLevel)
        {
            return false;
        }
        var rect = gameObject.GetComponent<RectTransform>();
        carousel.OnShowNextOrPreviewMapLevel(rect is not null && carousel.WorldX(rect) > 0f);
        return true;
    }

    /// <summary>The tile was tapped (or play was pressed on it while it is locked): offer the unlock.</summary>
    public void OnUnLockMapLevel()
    {
        if (CheckScrollToThisMapLevel() || mAmountCoinsToUnLock <= 0 || (int)mapLevel > 9)
        {
            return;
        }
        var store = TOMBREX_SaveAndLoadData.Instance;
        var popups = TOMBREX_PopupManager.Instance;
        if (store is null || store.HasUnLockForThisMapLevel(mapLevel) || popups is null || popups.HasPopupShowing())
        {
            return;
        }
        var offer = TOMBREX_UnlockOffer.For(store, mapLevel, Clock.Now);
        if (popups.ShowAndGetPopupComponent<TOMBREX_ConfirmPopup>(PopupKind.UNLOCK_NEW_MAP_LEVEL) is { } popup)
        {
            popup.SetupForPopup(this, mAmountCoinsToUnLock, offer.Message);
            popup.ShowChoices(offer.CanBuy, offer.CanWatch);
        }
        TOMBREX_AdsManager.Instance?.VisibleBanner(false);
    }

    /// <summary>Carries out the choice made in the unlock offer: coins, or a rewarded advertisement.</summary>
    public void DoConfirmUnlockNewMapLevel(bool isUnLockByCoins)
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return;
        }
        var ads = TOMBREX_AdsManager.Instance;
        // The rules again, as the offer showed them: a press that the offer did not allow does nothing.
        var offer = TOMBREX_UnlockOffer.For(store, mapLevel, Clock.Now);
        if (!isUnLockByCoins)
        {
            if (!offer.CanWatch)
            {
                return;
            }
            // Captured now: the reward opens this tile's map even if the player has moved on.
            var map = mapLevel;
            ads?.ShowRewardAds(() =>
            {
                if (TOMBREX_SaveAndLoadData.Instance is { } live && TOMBREX_MapUnlockPurchase.UnlockAsReward(live, map) && !IsDestroyed)
                {
                    ControlLockIcons(true);
                }
                TOMBREX_AdsManager.Instance?.VisibleBanner(true);
            });
            return;
        }
        var outcome = offer.CanBuy ? TOMBREX_MapUnlockPurchase.TryUnlockForCoins(store, mapLevel, mAmountCoinsToUnLock) : TOMBREX_UnlockOutcome.NothingToBuy;
        if (outcome == TOMBREX_UnlockOutcome.NotEnoughCoins)
        {
            // The notice comes at once: no advertisement stands between the press and what it says.
            TOMBREX_PopupManager.Instance?.ShowPopup(PopupKind.NOT_ENOUGHT_RESOURCE);
            ads?.VisibleBanner(false);
            return;
        }
        if (outcome != TOMBREX_UnlockOutcome.Unlocked)
        {
            return;
        }
        ControlLockIcons(true);
        TOMBREX_InterstitialPacing.TryShow();
        ads?.VisibleBanner(true);
    }

    protected override void Start()
    {
        if (TOMBREX_GameManager.Instance is { } gameManager && textAmountCoinsToUnLock is not null)
        {
            mAmountCoinsToUnLock = gameManager.GetAmountCoinsToUnLockThisMapLevel(mapLevel);
            textAmountCoinsToUnLock.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(mAmountCoinsToUnLock);
        }
        TryToCheckLockIconState();
        if (buttonUnLock is not null)
        {
            mAttachedButton = buttonUnLock;
            buttonUnLock.onClick.AddListener(mOnUnLockMapLevel);
        }
    }

    protected override void OnDestroy() => mAttachedButton?.onClick.RemoveListener(mOnUnLockMapLevel);
}

using Tombrex.Game.Data;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// The unlock offer for one map (<see cref="PopupKind.UNLOCK_NEW_MAP_LEVEL"/>): the map's picture,
/// its price, and the choice of coins or a rewarded advertisement. The tile it was opened for carries
/// out the choice; the offer closes itself right after, whatever the outcome. Main thread.
/// </summary>
public sealed partial class TOMBREX_ConfirmPopup : Behaviour
{
    private readonly Action mOnUnlockByCoins;
    private readonly Action mOnUnlockByWatchAds;
    private readonly Action mOnClose;
    private TOMBREX_MapLevelState? mMapLevelState;

    public TOMBREX_ConfirmPopup()
    {
        mOnUnlockByCoins = OnUnlockByCoins;
        mOnUnlockByWatchAds = OnUnlockByWatchAds;
        mOnClose = OnClose;
    }

    public List<DescribeIcon> listDescribeIcon = [];

    public Button? buttonUnlockByCoins;

    public Button? buttonUnlockByWatchAds;

    public Button? buttonClose;

    public Label? textAmountCoinsToConfirm;

    public Label? textContents;

    /// <summary>The tile the offer is for; null until set up.</summary>
    public TOMBREX_MapLevelState? MapLevelState => mMapLevelState;

    /// <summary>Shows the tile's map picture and the price; <paramref name="contents"/> replaces the message when given.</summary>
    public void SetupForPopup(TOMBREX_MapLevelState? component, int amountCoinsToConfirm, string? contents)
    {
        mMapLevelState = component;
        if (component is not null)
        {
            foreach (var icon in listDescribeIcon)
            {
                icon.iconDescribe?.gameObject.SetActive(icon.maplevel == component.GetMapLevel());
            }
        }
        if (textAmountCoinsToConfirm is not null)
        {
            textAmountCoinsToConfirm.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amountCoinsToConfirm);
        }
        if (textContents is not null && contents is not null)
        {
            textContents.text = contents;
        }
    }

    /// <summary>Makes each way to unlock pressable only when the offer allows it.</summary>
    public void ShowChoices(bool canBuy, bool canWatch)
    {
        if (buttonUnlockByCoins is not null)
        {
            buttonUnlockByCoins.interactable = canBuy;
        }
        if (buttonUnlockByWatchAds is not null)
        {
            buttonUnlockByWatchAds.interactable = canWatch;
        }
    }

    /// <summary>Unlock for coins, then close.</summary>
    public void OnUnlockByCoins() => Choose(true);

    /// <summary>Unlock by a rewarded advertisement, then close.</summary>
    public void OnUnlockByWatchAds() => Choose(false);

    /// <summary>Closes without unlocking and shows the banner again.</summary>
    public void OnClose()
    {
        TOMBREX_PopupBanner.Visible(true);
        gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        buttonUnlockByCoins?.onClick.AddListener(mOnUnlockByCoins);
        buttonUnlockByWatchAds?.onClick.AddListener(mOnUnlockByWatchAds);
        buttonClose?.onClick.AddListener(mOnClose);
    }

    protected override void OnDestroy()
    {
        buttonUnlockByCoins?.onClick.RemoveListener(mOnUnlockByCoins);
        buttonUnlockByWatchAds?.onClick.RemoveListener(mOnUnlockByWatchAds);
        buttonClose?.onClick.RemoveListener(mOnClose);
    }

    private void Choose(bool isUnLockByCoins)
    {
        if (mMapLevelState is null)
        {
            return;
        }
        mMapLevelState.DoConfirmUnlockNewMapLevel(isUnLockByCoins);
        gameObject.SetActive(false);
    }
}

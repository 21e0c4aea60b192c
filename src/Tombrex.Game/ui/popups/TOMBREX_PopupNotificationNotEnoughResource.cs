using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// The notice that the player's coins or gems do not suffice, with a way to the shop. Opened by the
/// popup manager as <see cref="PopupKind.NOT_ENOUGHT_RESOURCE"/>. Main thread.
/// </summary>
public sealed class TOMBREX_PopupNotificationNotEnoughResource : Behaviour
{
    private readonly Action mOnGetCoins;
    private readonly Action mOnClose;

    public TOMBREX_PopupNotificationNotEnoughResource()
    {
        mOnGetCoins = OnGetCoins;
        mOnClose = OnClose;
    }

    public Button? buttonGetCoins;

    public Button? buttonClose;

    /// <summary>Opens the shop (which opens on its coin page) and closes the notice.</summary>
    public void OnGetCoins()
    {
        TOMBREX_PopupManager.Instance?.ShowPopup(PopupKind.SHOP);
        OnClose();
    }

    /// <summary>Hides the banner and closes the notice.</summary>
    public void OnClose()
    {
        TOMBREX_PopupBanner.Visible(false);
        gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        buttonGetCoins?.onClick.AddListener(mOnGetCoins);
        buttonClose?.onClick.AddListener(mOnClose);
    }

    protected override void OnDestroy()
    {
        buttonGetCoins?.onClick.RemoveListener(mOnGetCoins);
        buttonClose?.onClick.RemoveListener(mOnClose);
    }
}

using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// A confirmation panel for restoring saved data. It switches itself off as soon as it exists; Yes
/// hides its question and buttons, No and the close button close it. Main thread.
/// </summary>
public sealed class TOMBREX_UserConfirmToRestoreData : Behaviour
{
    private readonly Action mOnConfirmYes;
    private readonly Action mOnClose;

    public TOMBREX_UserConfirmToRestoreData()
    {
        mOnConfirmYes = OnConfirmYes;
        mOnClose = OnClose;
    }

    /// <summary>The question layer, hidden together with the buttons once the player says yes.</summary>
    public Transform? tfmLayer;

    public Button? buttonConfirm_Yes;

    public Button? buttonConfirm_No;

    public Button? buttonClose;

    public Label? textRestoreSucess;

    public Label? textRestoreFailed;

    public Label? textRecomments;

    public Label? textWaitingToLoadData;

    public void OnConfirmYes() => HideButtons();

    /// <summary>Hides the yes and no buttons and the question layer.</summary>
    public void HideButtons()
    {
        buttonConfirm_Yes?.gameObject.SetActive(false);
        buttonConfirm_No?.gameObject.SetActive(false);
        tfmLayer?.gameObject.SetActive(false);
    }

    public void OnClose() => gameObject.SetActive(false);

    protected override void Awake()
    {
        buttonConfirm_Yes?.onClick.AddListener(mOnConfirmYes);
        buttonConfirm_No?.onClick.AddListener(mOnClose);
        buttonClose?.onClick.AddListener(mOnClose);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        buttonConfirm_Yes?.onClick.RemoveListener(mOnConfirmYes);
        buttonConfirm_No?.onClick.RemoveListener(mOnClose);
        buttonClose?.onClick.RemoveListener(mOnClose);
    }
}

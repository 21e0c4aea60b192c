using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The confirmation of an upgrade (<see cref="UI.PopupKind.CONFIRM_UPGRADE"/>): the property's next
/// icon, what the property does, the price, and buttons to buy or close. Confirming runs the held
/// purchase once. Main thread.
/// </summary>
public sealed class TOMBREX_UpgradeCarConfirmPopup : Behaviour
{
    public Label? layerDescribeProperty_Fuel;
    public Label? layerDescribeProperty_Gear;
    public Label? layerDescribeProperty_Wheel;
    public Label? layerDescribeProperty_Engine;
    public Label? textAmountCoinsToUpgrade;
    public Image? imageCarProperty;
    public Button? btnConfirmToUpgrade;
    public Button? btnClose;

    /// <summary>The popup's title; may be unset.</summary>
    public Label? textTitle;

    /// <summary>The level now and the level bought, with the top; may be unset.</summary>
    public Label? textLevels;

    private Action? mActionWillBeActivedIfConfirmUpgrade;
    private readonly Action mOnUpgrade;
    private readonly Action mOnClose;

    public TOMBREX_UpgradeCarConfirmPopup()
    {
        mOnUpgrade = OnUpgrade;
        mOnClose = OnClose;
    }

    /// <summary>True while a purchase waits for the confirmation.</summary>
    public bool HasPendingAction => mActionWillBeActivedIfConfirmUpgrade is not null;

    /// <summary>Shows the price, the next level's icon and the property's description, and holds the purchase to run on confirmation.</summary>
    public void SetupPopup(int amountCoinsToUpgrade, Action<IGraphics, Rect, Color>? propertyIcon, CarUpgradeProperty carProperty, Action action)
    {
        if (textAmountCoinsToUpgrade is not null)
        {
            textAmountCoinsToUpgrade.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amountCoinsToUpgrade);
        }
        if (imageCarProperty is not null && propertyIcon is not null)
        {
            imageCarProperty.drawIcon = propertyIcon;
        }
        mActionWillBeActivedIfConfirmUpgrade = action;
        Show(layerDescribeProperty_Fuel, carProperty == CarUpgradeProperty.Fuel);
        Show(layerDescribeProperty_Gear, carProperty == CarUpgradeProperty.Gear);
        Show(layerDescribeProperty_Wheel, carProperty == CarUpgradeProperty.Wheel);
        Show(layerDescribeProperty_Engine, carProperty == CarUpgradeProperty.Engine);
        if (textTitle is not null)
        {
            textTitle.text = TOMBREX_TextFormat.Of(TOMBREX_Texts.UpgradeConfirm_Title, TOMBREX_UpgradeNames.Name(carProperty));
        }
    }

    /// <summary>Shows "Level 2 > 3 of 5".</summary>
    public void ShowLevels(int fromLevel, int toLevel, int topLevel)
    {
        if (textLevels is not null)
        {
            textLevels.text = TOMBREX_TextFormat.Of(TOMBREX_Texts.UpgradeConfirm_Levels, fromLevel, toLevel, topLevel);
        }
    }

    /// <summary>Runs the held purchase once and closes; the banner is left to the purchase.</summary>
    public void OnUpgrade()
    {
        var action = mActionWillBeActivedIfConfirmUpgrade;
        mActionWillBeActivedIfConfirmUpgrade = null;
        action?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the banner and closes without buying.</summary>
    public void OnClose()
    {
        TOMBREX_PopupBanner.Visible(true);
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        btnConfirmToUpgrade?.onClick.AddListener(mOnUpgrade);
        btnClose?.onClick.AddListener(mOnClose);
    }

    protected override void OnDisable()
    {
        btnConfirmToUpgrade?.onClick.RemoveListener(mOnUpgrade);
        btnClose?.onClick.RemoveListener(mOnClose);
    }

    private static void Show(Label? label, bool isShown) => label?.gameObject.SetActive(isShown);
}

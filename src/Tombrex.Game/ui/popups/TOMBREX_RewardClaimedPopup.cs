using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// The notice of a received reward: it shows the icon of each rewarded item with its amount, and one
/// of three texts (a daily reward, a reward for watching an advertisement, or goods bought). Callers
/// show it through the popup manager and then call <see cref="SetupPopup"/> (or
/// <see cref="SetupPurchase"/>). Main thread.
/// </summary>
public sealed partial class TOMBREX_RewardClaimedPopup : Behaviour
{
    /// <summary>The icon panels, one per item kind that can be shown (scene data).</summary>
    public List<Icon> listIcons = [];

    /// <summary>Shown when the reward was not the daily reward.</summary>
    public Label? textWatchAds;

    /// <summary>Shown when the reward was the daily reward.</summary>
    public Label? textDailyReward;

    /// <summary>Shown instead of the others when the items were bought (a package or a chest of the shop).</summary>
    public Label? textPurchase;

    /// <summary>Written before each amount.</summary>
    public string layerPlus = "+ ";

    /// <summary>The popup's title: <see cref="TITLE_REWARD"/> for a reward, what was bought for a purchase.</summary>
    public Label? textTitle;

    public static string TITLE_REWARD => TOMBREX_Texts.Claimed_Title;

    /// <summary>Shows the texts for the kind of reward, then switches on and fills every icon of each item's kind.</summary>
    public void SetupPopup(List<Item> listItems, bool isDailyReward)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        ShowText(isDailyReward);
        foreach (var item in listItems)
        {
            foreach (var icon in listIcons)
            {
                if (icon.itemTypeClaimed != item.itemTypeClaimed || icon.iconReward is null)
                {
                    continue;
                }
                var panel = icon.iconReward.transform;
                panel.gameObject.SetActive(true);
                if (panel.childCount > 0 && panel.GetChild(0).gameObject.GetComponent<Label>() is { } amount)
                {
                    amount.text = layerPlus + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(item.amountItemClaimed) + icon.layerIcon;
                }
            }
        }
    }

    /// <summary>The notice of goods bought: the items as <see cref="SetupPopup"/> shows them, under the purchase text, titled with what was bought.</summary>
    public void SetupPurchase(List<Item> listItems)
    {
        SetupPopup(listItems, false);
        if (textTitle is not null)
        {
            textTitle.text = PurchaseTitle(listItems);
        }
        // A player who paid for the goods watched nothing: the watch-ads thanks would be wrong here.
        if (textPurchase is not null)
        {
            textWatchAds?.gameObject.SetActive(false);
            textPurchase.gameObject.SetActive(true);
        }
    }

    /// <summary>"5,000 Coins Bought!" for one kind of goods; "Chest Bought!" for several at once.</summary>
    public static string PurchaseTitle(List<Item> listItems)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        return listItems.Count == 1
            ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Claimed_Bought, TOMBREX_ItemWords.Amount(listItems[0].itemTypeClaimed, listItems[0].amountItemClaimed))
            : TOMBREX_Texts.Claimed_ChestBought;
    }

    /// <summary>Shows the daily-reward text or the watch-ads text, never both (and not the purchase text).</summary>
    public void ShowText(bool isDailyReward)
    {
        if (textTitle is not null)
        {
            textTitle.text = TITLE_REWARD;
        }
        textWatchAds?.gameObject.SetActive(!isDailyReward);
        textDailyReward?.gameObject.SetActive(isDailyReward);
        textPurchase?.gameObject.SetActive(false);
    }

    /// <summary>Brings the banner back and closes the notice (its close button).</summary>
    public void OnClose()
    {
        TOMBREX_PopupBanner.Visible(true);
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Only the icons that the following setup switches on may show.
        foreach (var icon in listIcons)
        {
            icon.iconReward?.gameObject.SetActive(false);
        }
    }
}

using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// The notice of a received reward: it shows the icon of each rewarded item with its amount, and one
/// of two texts (a daily reward, or a reward for watching an advertisement). Callers show it through
/// the popup manager and then call <see cref="SetupPopup"/>. Main thread.
/// </summary>
public sealed partial class TOMBREX_RewardClaimedPopup : Behaviour
{
    /// <summary>The icon panels, one per item kind that can be shown (scene data).</summary>
    public List<Icon> listIcons = [];

    /// <summary>Shown when the reward was not the daily reward.</summary>
    public Label? textWatchAds;

    /// <summary>Shown when the reward was the daily reward.</summary>
    public Label? textDailyReward;

    /// <summary>Written before each amount.</summary>
    public string layerPlus = "+ ";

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

    /// <summary>Shows the daily-reward text or the watch-ads text, never both.</summary>
    public void ShowText(bool isDailyReward)
    {
        textWatchAds?.gameObject.SetActive(!isDailyReward);
        textDailyReward?.gameObject.SetActive(isDailyReward);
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

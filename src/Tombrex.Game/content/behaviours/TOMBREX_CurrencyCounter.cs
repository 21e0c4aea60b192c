using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>A menu counter of the player's coins or gems, read from the save data store; the text changes only when the amount does. Main thread.</summary>
public sealed class TOMBREX_CurrencyCounter : Behaviour
{
    public Item item = Item.COIN;

    public Label? textAmount;

    private int mShown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (textAmount is null || store is null)
        {
            return;
        }
        var amount = item == Item.GEM ? store.AmountGem : store.AmountCoin;
        if (amount != mShown)
        {
            mShown = amount;
            textAmount.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount);
        }
    }
}

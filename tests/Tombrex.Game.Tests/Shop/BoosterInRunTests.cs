/*
 * Follows one booster from the store to the road. The purchase runs in MapRun's beforeLoad
 * callback against an in-memory preferences store, so the run starts with the booster already
 * owned. The test then presses the gear button and checks the car, the save data, the stored value
 * and the label together.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class BoosterInRunTests
{
    [Fact]
    public void ABoosterBoughtForGemsIsSpentByTheRunsGearButton()
    {
        Preferences.Current = new MemoryPreferencesStore();
        using var run = new MapRun(beforeLoad: () =>
        {
            var save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            // 50 gems less the price of 10 leave the 40 checked at the end.
            save.UpdateGem(50, true);
            Assert.Equal(TOMBREX_PurchaseResult.Bought, TOMBREX_StoreTransaction.Apply(save, CurrencyKind.GEM, 10d, [new TOMBREX_Goods(Item.GEAR, 1)]));
        });
        run.Host.RunSeconds(1f);
        var display = Component.FindObjectOfType<TOMBREX_GameplayUI>()!;
        Assert.Equal("1", display.textAmountGearItem!.text);

        display.btnGear!.onClick.Invoke();
        run.Host.Step();
        Assert.True(run.Car.IsUsingGearItem);
        Assert.Equal(0, TOMBREX_SaveAndLoadData.Instance!.AmountGearItem);
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEAR_ITEM_NEW));
        Assert.Equal("0", display.textAmountGearItem.text);
        Assert.Equal(40, TOMBREX_SaveAndLoadData.Instance.AmountGem);
    }
}

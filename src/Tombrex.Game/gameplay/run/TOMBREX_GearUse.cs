using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>The gear items a run spent on the car's boost.</summary>
internal sealed class TOMBREX_GearUse
{
    /// <summary>Gear boosts used in this run (a replay's counted as the recorded run counted them).</summary>
    public int Count { get; private set; }

    /// <summary>Spends one gear item on the car's boost; nothing without a save store or with none left.</summary>
    /// <remarks>The boost starts at the car's next physics step; a replay driving the car spends nothing.</remarks>
    public void Spend(TOMBREX_SaveAndLoadData? store)
    {
        var car = Component.FindObjectOfType<TOMBREX_Car>();
        if (store is null || store.AmountGearItem <= 0 || car?.PedalTape is { IsPlaying: true })
        {
            return;
        }
        store.UpdateGearItem(1, false);
        Count++;
        car?.RequestGearBoost();
    }

    /// <summary>A replay's boost, counted as the recorded run counted it; the item was spent then.</summary>
    public void CountReplayed() => Count++;
}

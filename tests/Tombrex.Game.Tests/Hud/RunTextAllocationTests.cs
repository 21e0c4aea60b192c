using Tombrex.Platform.Tests;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

/// <summary>Texts that change during a run allocate nothing once each was shown once.</summary>
public sealed class RunTextAllocationTests
{
    [Fact]
    public void A_distance_award_allocates_nothing_from_pop_in_to_hidden_after_the_first()
    {
        using var scene = new HudScene();
        scene.Display.ShowAwardDistancePopup(500, 1000);
        scene.Host.RunSeconds(6f);

        var allocated = AllocationMeter.Quietest(() =>
        {
            scene.Display.ShowAwardDistancePopup(1000, 2500);
            scene.Host.RunSeconds(6f);
        });

        Assert.Equal(0, allocated);
        Assert.Equal("1000m", scene.Display.textDistanceMovedForAwardPopup!.text);
        Assert.Equal("+ 2 500 COINS", scene.Display.textCoinClaimedForAwardPopup!.text);
    }

    [Fact]
    public void Counting_coins_and_gems_up_allocates_nothing()
    {
        using var scene = new HudScene();
        // A first pass compiles every path (the compiler allocates on the calling thread); the second is measured.
        CountUp(scene);

        var allocated = AllocationMeter.Quietest(() => CountUp(scene));

        Assert.Equal(0, allocated);
        Assert.Equal("1 009 954", scene.Display.textCoin!.text);
    }

    private static void CountUp(HudScene scene)
    {
        for (var amount = 990; amount <= 1_009_954; amount += 997)
        {
            scene.Display.UpdateItemText(Item.COIN, amount);
            scene.Display.UpdateItemText(Item.GEM, amount / 10);
            scene.Host.Step();
        }
    }
}

using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

/// <summary>Menus that stay open allocate nothing per frame, drawing included.</summary>
public sealed class MenuFrameAllocationTests
{
    [Fact]
    public void The_open_shop_allocates_nothing_per_frame()
    {
        using var screen = new StartScreen(coins: 5000);

        Assert.Equal(0, OpenShopAndMeasure(screen));
    }

    [Fact]
    public void The_open_shop_reads_nothing_per_frame_from_a_database_store_with_the_free_reward_due_again()
    {
        using var screen = new StartScreen(coins: 5000);
        var memory = Preferences.Current;
        // Every read of the database store makes a string, even a question whether a key is there.
        using var store = SqlitePreferencesStore.Open(Path.Combine(screen.DataFolder, "preferences.db"));
        Preferences.Current = store;
        try
        {
            store.SetString(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD, DateTimeText.ToText(Clock.Now.AddHours(-1)));

            Assert.Equal(0, OpenShopAndMeasure(screen));
        }
        finally
        {
            Preferences.Current = memory;
        }
    }

    private static long OpenShopAndMeasure(StartScreen screen)
    {
        screen.Click("buttonShop");
        Assert.True(screen.IsShowing(Game.UI.PopupKind.SHOP));
        Assert.True(Component.FindObjectOfType<TOMBREX_ShopUI>()!.isActiveAndEnabled);
        var g = new NullGraphics();
        // The first frames compile every path (the compiler allocates on the calling thread); later ones are measured.
        Frames(screen, g);
        return AllocationMeter.Quietest(() => Frames(screen, g));
    }

    private static void Frames(StartScreen screen, IGraphics g)
    {
        for (var i = 0; i < 120; i++)
        {
            screen.Host.Step();
            UIRenderer.DrawAll(g);
        }
    }
}

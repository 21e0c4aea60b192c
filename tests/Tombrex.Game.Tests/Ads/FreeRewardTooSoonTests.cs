using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Ads;

/// <summary>The free reward asked for again before its wait is over, from a button that shows no countdown.</summary>
public sealed class FreeRewardTooSoonTests
{
    [Fact]
    public void Asked_for_too_soon_the_free_reward_plays_nothing_and_says_how_long_is_left()
    {
        using var ads = new AdsFixture().WithPriorities("0", "1", "2", "3").Start();
        var shop = new GameObject("ShopManager").AddComponent<TOMBREX_ShopManager>();
        ads.Host.Step();
        // Watched five minutes ago: ten of the fifteen minutes are left.
        TOMBREX_FreeRewardCooldown.StoreWatchedMoment(DateTimeText.ToText(ads.Host.Clock.Now.AddMinutes(-5)));

        shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);

        Assert.Null(ads.FullScreenNetwork);
        Assert.Equal(TOMBREX_ShopManager.NEXT_FREE_REWARD_NOTICE + "00:10:00", ads.Overlay.Notice);
    }
}

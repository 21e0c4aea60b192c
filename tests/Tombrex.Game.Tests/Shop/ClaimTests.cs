/*
 * Checks when the shop's two timed rewards, the daily bonus and the free reward behind an
 * advertisement, may be claimed and what they pay. ShopContext supplies a clock the tests move by
 * hand, starting at noon on 9 March 2025, and an advertising spy that holds each request until the
 * test runs its action. Going through WatchAdsToClaimRewards covers the button's path, while the
 * Claim methods return a result that tells a refusal from a failure. Balances are read back from
 * the store, so a reward that exists only in memory would not count.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class ClaimTests : IDisposable
{
    private readonly ShopContext mContext = new();

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void TheDailyBonusIsPaidOnceADayWithoutAnAdvertisement()
    {
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.DAILY_WATCH_ADS);
        Assert.Equal(10000, mContext.Stored().coins);
        Assert.Equal(DateTimeText.ToText(mContext.Now), Preferences.GetString(KEY_CLAIMED_REWARD_LAST_DAY));
        Assert.Empty(mContext.Ads.Requests);

        // At 23 hours both the button path and the direct claim must refuse. The next step brings
        // the total to 24 hours and one second, when the bonus is due again.
        mContext.Now = mContext.Now.AddHours(23);
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.DAILY_WATCH_ADS);
        Assert.Equal(TOMBREX_PurchaseResult.NotDue, mContext.Shop.ClaimDailyBonusRewardsAfterWatchedAds());
        Assert.Equal(10000, mContext.Stored().coins);

        mContext.Now = mContext.Now.AddHours(1).AddSeconds(1);
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.DAILY_WATCH_ADS);
        Assert.Equal(20000, mContext.Stored().coins);
    }

    /// <summary>
    /// The clock stands at 12:00 on 9 March, so the second value lies exactly 24 hours ahead.
    /// Unreadable text counts as no claim, whereas a readable moment in the future blocks the bonus
    /// until the clock has caught up.
    /// </summary>
    [Theory]
    [InlineData("not a date", true)]
    [InlineData("2025-03-10 12:00:00", false)]
    [InlineData("9999-12-31 23:59:59", false)]
    public void AStoredClaimThatIsUnreadableDoesNotLockTheDailyBonusButOneAheadOfTheClockWaits(string stored, bool due)
    {
        mContext.Save.ClaimedRewardLastDay = stored;
        Assert.Equal(due, PELDU_GameUtils.IsNewDayToClaimDailyReward());
        Assert.Equal(due, mContext.Shop.ClaimDailyBonusRewardsAfterWatchedAds() == TOMBREX_PurchaseResult.Bought);
        // False in each case, for different reasons: the unreadable value has just been replaced
        // by a real claim, and the future ones are still waiting.
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    [Fact]
    public void TheFreeRewardFollowsTheAdvertisementAndTheCooldownHoldsOnEveryPath()
    {
        // The cooldown starts when a reward is paid, not when an advertisement is requested, so
        // two requests can be open together.
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        Assert.Equal(2, mContext.Ads.Requests.Count);
        Assert.Equal(0, mContext.Stored().coins);

        // Both requests pay out: the second finds the cooldown running and pays nothing.
        mContext.Ads.Requests[0]();
        mContext.Ads.Requests[1]();
        Assert.Equal(10000, mContext.Stored().coins);
        Assert.Equal(TOMBREX_FreeRewardCooldown.COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS, TOMBREX_FreeRewardCooldown.RemainingSeconds());

        // 899 seconds after the payment no advertisement is requested; one second later, at 900,
        // the button works again.
        mContext.Now = mContext.Now.AddSeconds(899);
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        Assert.Equal(2, mContext.Ads.Requests.Count);
        mContext.Now = mContext.Now.AddSeconds(1);
        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        Assert.Equal(3, mContext.Ads.Requests.Count);
    }

    /// <summary>
    /// A moment five hours ahead counts as no cooldown at all, unlike the daily bonus, which waits
    /// for such a moment to pass.
    /// </summary>
    [Fact]
    public void AFreeRewardMomentInTheFutureDoesNotHoldTheButtonBack()
    {
        Preferences.SetString(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD, DateTimeText.ToText(mContext.Now.AddHours(5)));
        Assert.Equal(0, TOMBREX_FreeRewardCooldown.RemainingSeconds());
        Assert.Equal(TOMBREX_PurchaseResult.Bought, mContext.Shop.ClaimFreeRewardsAfterWatchedAds());
    }

    [Fact]
    public void WaitsAreMeasuredInRealTimeAcrossADaylightSavingChange()
    {
        // The zone is static state shared beyond this test; ShopContext.Dispose sets it back to
        // the local one.
        TOMBREX_WallClock.Zone = SpringForwardZone();
        // 01:55 before the clocks jump from 02:00 to 03:00; at 03:05 on the wall only ten minutes have passed.
        mContext.Now = new DateTime(2025, 3, 30, 1, 55, 0);
        Assert.Equal(TOMBREX_PurchaseResult.Bought, mContext.Shop.ClaimFreeRewardsAfterWatchedAds());
        mContext.Now = new DateTime(2025, 3, 30, 3, 5, 0);
        // The wall shows 70 minutes, but 10 have passed: 900 - 600 = 300 seconds remain.
        Assert.Equal(300, TOMBREX_FreeRewardCooldown.RemainingSeconds());

        // The daily bonus claimed at 12:00 the day before is due after 24 real hours: 13:00 on the wall.
        mContext.Save.UpdateClaimedRewardLastDay(new DateTime(2025, 3, 29, 12, 0, 0));
        // 12:30 in summer time is only 23.5 hours after noon in standard time, so the bonus is not
        // due yet.
        mContext.Now = new DateTime(2025, 3, 30, 12, 30, 0);
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        mContext.Now = new DateTime(2025, 3, 30, 13, 0, 1);
        Assert.True(PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    /// <summary>
    /// The failing store runs the writes and then throws, so the coins and the claim time are
    /// rolled back together. The bonus therefore stays due, and the same claim succeeds once the
    /// store works.
    /// </summary>
    [Fact]
    public void AClaimTheStoreRefusesIsNotCountedAsClaimed()
    {
        mContext.Store.FailsTransactions = true;
        using var log = new LogCapture();
        Assert.Equal(TOMBREX_PurchaseResult.StoreFailed, mContext.Shop.ClaimDailyBonusRewardsAfterWatchedAds());
        Assert.True(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        Assert.Equal(0, mContext.Save.AmountCoin);
        mContext.Store.FailsTransactions = false;
        Assert.Equal(TOMBREX_PurchaseResult.Bought, mContext.Shop.ClaimDailyBonusRewardsAfterWatchedAds());
    }

    /// <summary>Standard time +1, summer time +2 from the last Sunday of March at 02:00.</summary>
    internal static TimeZoneInfo SpringForwardZone()
    {
        // Week 5 means the last such weekday of the month, here the last Sunday of March. The date
        // part must be 1 January of year 1, as only the time of day is used.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        // The end is given in summer time: 03:00 on the last Sunday of October goes back to 02:00.
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test Summer", [rule]);
    }
}

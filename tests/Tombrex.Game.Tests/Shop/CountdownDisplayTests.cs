/*
 * Checks the two waiting displays of the shop against a clock the test moves. The components
 * refresh while the host steps, so each claim or change of clock needs a step before buttons and
 * labels are checked. One display locks its button during the wait, the other swaps its button for
 * the label.
 */
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class CountdownDisplayTests : IDisposable
{
    private readonly ShopContext mContext = new();

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void AfterAFreeRewardTheButtonCountsDownFifteenMinutesLocked()
    {
        var button = new GameObject("ButtonWatchAds").AddComponent<Button>();
        var countdown = button.gameObject.AddComponent<TOMBREX_ShowCountdownTimeToWatchAds>(c =>
        {
            c.buttonWatchAds = button;
            c.textCountDownToWatchAds = new GameObject("Countdown", button.transform).AddComponent<Label>();
        });
        mContext.Host.Step(2);
        Assert.True(button.interactable);

        mContext.Shop.WatchAdsToClaimRewards(WatchAdsPackageName.FREE_WATCH_ADS);
        // Completing the advertisement pays the reward and starts the wait; the request alone does
        // not.
        mContext.Ads.Requests[0]();
        mContext.Host.Step(3);
        Assert.False(button.interactable);
        Assert.Contains(countdown.textCountDownToWatchAds!.text, new[] { "00:15:00", "00:14:59" });

        mContext.Now = mContext.Now.AddSeconds(900);
        mContext.Host.Step(3);
        Assert.True(button.interactable);
        Assert.False(countdown.textCountDownToWatchAds.gameObject.activeSelf);
    }

    [Fact]
    public void TheDailyBonusButtonShowsTheTimeLeftOnceClaimed()
    {
        var label = new GameObject("CountDownTime").AddComponent<Label>();
        var collect = new GameObject("Collect").AddComponent<Image>();
        new GameObject("DailyBonus").AddComponent<TOMBREX_ShopDailyReward>(d =>
        {
            d.countDownTime = label;
            d.buttonCollect = collect;
        });
        mContext.Host.Step();
        Assert.True(collect.gameObject.activeSelf);
        Assert.False(label.gameObject.activeSelf);

        mContext.Shop.ClaimDailyBonusRewardsAfterWatchedAds();
        mContext.Now = mContext.Now.AddHours(1);
        mContext.Host.Step();
        Assert.False(collect.gameObject.activeSelf);
        // Just under 23 of the 24 hours are left. The seconds are not compared, as they depend on
        // the exact moment of the step.
        Assert.StartsWith("22:59:", label.text, StringComparison.Ordinal);
    }
}

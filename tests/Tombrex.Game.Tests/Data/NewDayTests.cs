/*
 * Checks when the daily reward may be claimed again: only once more than 24 hours have passed
 * since the stored claim. The tests move the headless host's clock by hand, so no real time
 * passes. IsNewDayToClaimDailyReward takes no arguments and depends on the save data component, so
 * CreateSaveData has to run first.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

public sealed class NewDayTests : IDisposable
{
    private readonly SaveStoreContext mContext = new();

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void ExactlyTwentyFourHoursIsNotYetANewDayOneSecondLaterItIs()
    {
        var save = mContext.CreateSaveData();
        save.UpdateClaimedRewardLastDay(mContext.Host.Clock.Now.AddHours(-24));
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        mContext.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    [Fact]
    public void AClaimReadBackFromTheStoreKeepsItsSeconds()
    {
        // The claim is 23:59:59 old. One second later it is exactly 24 hours old and still holds
        // the reward back; another second frees it. Had the stored text lost its seconds, the
        // first check would already be true.
        var claim = mContext.Host.Clock.Now.AddHours(-24).AddSeconds(1);
        mContext.CreateSaveData().UpdateClaimedRewardLastDay(claim);
        Assert.Equal(DateTimeText.ToText(claim), Preferences.GetString("ClaimedRewardLastDay"));
        mContext.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        mContext.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    [Fact]
    public void NeverClaimedIsANewDay() => Assert.True(CreateWithClaim(null));

    [Fact]
    public void AClaimThatIsNotADateHoldsNothingBack() => Assert.True(CreateWithClaim("yesterday"));

    [Fact]
    public void AClaimAheadOfTheClockWaitsItsFullDayFromThen()
    {
        var save = mContext.CreateSaveData();
        // Claimed with the clock two days on, then the clock put back.
        save.UpdateClaimedRewardLastDay(mContext.Host.Clock.Now.AddDays(2));
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        // The claim lies two days ahead, so three days on it is exactly 24 hours old.
        mContext.Host.Clock.Advance(TimeSpan.FromDays(3));
        Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());
        mContext.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(PELDU_GameUtils.IsNewDayToClaimDailyReward());
    }

    [Fact]
    public void WithoutTheSaveDataStoreThereIsNoNewDay() => Assert.False(PELDU_GameUtils.IsNewDayToClaimDailyReward());

    private bool CreateWithClaim(string? claimed)
    {
        // Sets the stored text directly because UpdateClaimedRewardLastDay takes a date and could
        // not store null or "yesterday".
        mContext.CreateSaveData().ClaimedRewardLastDay = claimed;
        return PELDU_GameUtils.IsNewDayToClaimDailyReward();
    }
}

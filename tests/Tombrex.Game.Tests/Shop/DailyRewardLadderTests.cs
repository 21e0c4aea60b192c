/*
 * Checks the seven-day reward ladder: what each day pays, when the next claim opens and what the
 * slots show. The constructor builds a ladder by hand on top of ShopContext, whose clock starts at
 * 09:00 on 9 March 2025. Two stored values steer it, the current slot and the day from which the
 * next claim is open; a claim pays for the slot, moves it on and stores the coming midnight. The
 * amounts fit (slot + 2) × 5000 coins, so slot 0 pays 10000 and slot 6 pays 40000.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Rewards;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

public sealed class DailyRewardLadderTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the engine and the save data
    /// exist when the ladder's objects are created.
    /// </summary>
    private readonly ShopContext mContext = new(new DateTime(2025, 3, 9, 9, 0, 0));
    private readonly TOMBREX_DailyReward mLadder;
    private readonly List<Button> mButtons = [];

    public DailyRewardLadderTests()
    {
        mLadder = new GameObject("DailyReward").AddComponent<TOMBREX_DailyReward>();
        // The ladder finds the parts of a day by the same index in four lists, so each pass adds
        // one entry to each of them.
        for (var i = 0; i < TOMBREX_DailyReward.DAY_COUNT; i++)
        {
            var slot = new GameObject("Slot" + i, mLadder.transform);
            var button = new GameObject("Claim", slot.transform).AddComponent<Button>();
            mButtons.Add(button);
            mLadder.claimButtons.Add(button);
            mLadder.completedImage.Add(new GameObject("Completed", slot.transform));
            mLadder.tickImage.Add(new GameObject("Tick", slot.transform));
            mLadder.completedBackgroundImage.Add(new GameObject("Background", slot.transform));
        }
        mContext.Host.Step();
    }

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void TheFirstClaimPaysTwoUnitsAndWaitsForTheComingMidnight()
    {
        mLadder.claimDailyReward();
        Assert.Equal(10000, mContext.Stored().coins);
        Assert.Equal(1, Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD));
        Assert.Equal("2025-03-10 00:00:00", Preferences.GetString(KEY_LAST_DAY_DAILY_REWARD));
        // The clock stood at 09:00, so the stored figure equals the seconds since the last
        // midnight, not the 15 hours left until the next one.
        Assert.Equal(9 * 3600, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_LAST_DISTANCE_TIME_DAILY_REWARD));

        // One minute before the stored midnight a second claim still pays nothing.
        mContext.Now = new DateTime(2025, 3, 9, 23, 59, 0);
        mLadder.claimDailyReward();
        Assert.Equal(10000, mContext.Stored().coins);
    }

    /// <summary>
    /// The stored midnight itself already counts as open, as the 00:00 case shows. The other times
    /// lie at, after and well after the hour of the first claim, which must make no difference. The
    /// total is 10000 + 15000 = 25000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 30)]
    [InlineData(23, 59)]
    public void TheNextDayPaysAtAnyTimeOfDay(int hour, int minute)
    {
        mLadder.claimDailyReward();
        mContext.Now = new DateTime(2025, 3, 10, hour, minute, 0);
        mLadder.claimDailyReward();
        Assert.Equal(25000, mContext.Stored().coins);
        Assert.Equal(2, Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD));
    }

    /// <summary>
    /// Fourteen days go through the ladder twice, so the step from the seventh slot back to the
    /// first is covered as well. Only a rising balance is asserted, not the amount.
    /// </summary>
    [Fact]
    public void APlayerClaimingAtNoonEveryDayIsPaidEveryDay()
    {
        for (var day = 0; day < 14; day++)
        {
            mContext.Now = new DateTime(2025, 3, 9 + day, 12, 0, 0);
            var before = mContext.Stored().coins;
            mLadder.claimDailyReward();
            Assert.True(mContext.Stored().coins > before, $"day {day + 1} was refused");
        }
    }

    /// <summary>
    /// At 18:52:30 there are 5 h 07 min 30 s left; the hint rounds up to the next full minute and
    /// pads the minutes to two digits. Once midnight has passed, the standard text returns.
    /// </summary>
    [Fact]
    public void WhileNoClaimIsOpenTheHintSaysWhenTheNextOneOpens()
    {
        var hint = new GameObject("Hint").AddComponent<Label>();
        mLadder.textHint = hint;
        mLadder.claimDailyReward();
        mContext.Now = new DateTime(2025, 3, 9, 18, 52, 30);
        mLadder.loadDailyReward();
        Assert.Equal("Next reward at midnight, in 5 h 08 min", hint.text);

        mContext.Now = new DateTime(2025, 3, 10, 0, 0, 1);
        mLadder.loadDailyReward();
        Assert.Equal(TOMBREX_DailyReward.TEXT_HINT, hint.text);
    }

    /// <summary>
    /// The slot goes back to 0, which read on its own would show an untouched ladder. Until the
    /// next claim opens, the ticks stay on and the buttons hidden, so the finished week remains
    /// visible.
    /// </summary>
    [Fact]
    public void TheSeventhDayPaysEightUnitsAndTheLadderStartsOverShowingAllDaysDone()
    {
        ClaimFrom(slot: 6, storedDay: "2025-03-09 00:00:00");
        Assert.Equal(40000, mContext.Stored().coins);
        Assert.Equal(0, Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD));
        Assert.All(mLadder.tickImage, t => Assert.True(t!.activeSelf));
        Assert.All(mButtons, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// Slots run from 0 to 6: 99 is treated as 6 and pays 40000, -5 as 0 and pays 10000. The slot
    /// written afterwards must lie in the range again.
    /// </summary>
    [Theory]
    [InlineData(99, 40000)]
    [InlineData(-5, 10000)]
    public void AStoredSlotOutsideTheLadderIsHeldInsideIt(int stored, int paid)
    {
        ClaimFrom(slot: stored, storedDay: "2025-03-09 00:00:00");
        Assert.Equal(paid, mContext.Stored().coins);
        Assert.InRange(Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD), 0, TOMBREX_DailyReward.DAY_COUNT - 1);
    }

    /// <summary>
    /// Text that cannot be read counts as open, and the claim replaces it with a proper date. The
    /// second claim then waits as usual, so bad text yields one payment and not a series.
    /// </summary>
    [Fact]
    public void AStoredDayThatIsUnreadableDoesNotLockTheLadder()
    {
        ClaimFrom(slot: 3, storedDay: "unreadable");
        Assert.Equal(25000, mContext.Stored().coins);
        Assert.Equal("2025-03-10 00:00:00", Preferences.GetString(KEY_LAST_DAY_DAILY_REWARD));
        mLadder.claimDailyReward();
        Assert.Equal(25000, mContext.Stored().coins);
    }

    /// <summary>
    /// The claim on 11 March stores midnight of the 12th. Setting the clock back does not alter
    /// that value, so the 9th and the late evening of the 11th both pay nothing. One minute past
    /// the stored midnight the third slot adds 20000.
    /// </summary>
    [Fact]
    public void MovingTheClockOnForAClaimAndBackPaysNothingMoreUntilTheClockPassesTheStoredDay()
    {
        mLadder.claimDailyReward();
        mContext.Now = new DateTime(2025, 3, 11, 9, 0, 0);
        mLadder.claimDailyReward();
        Assert.Equal(25000, mContext.Stored().coins);

        mContext.Now = new DateTime(2025, 3, 9, 9, 5, 0);
        mLadder.claimDailyReward();
        mContext.Now = new DateTime(2025, 3, 11, 23, 59, 0);
        mLadder.claimDailyReward();
        Assert.Equal(25000, mContext.Stored().coins);

        mContext.Now = new DateTime(2025, 3, 12, 0, 1, 0);
        mLadder.claimDailyReward();
        Assert.Equal(45000, mContext.Stored().coins);
    }

    /// <summary>
    /// With slot 2 open, slots 0 and 1 show as done and the later ones stay closed. A button counts
    /// as closed when it is either hidden or not interactable.
    /// </summary>
    [Fact]
    public void TheClaimableDayIsTheOnlyButtonThatCanBePressed()
    {
        Preferences.SetInt(KEY_CURRENT_DAY_DAILY_REWARD, 2);
        mContext.Save.UpdateDailyRewardLastDay(new DateTime(2025, 3, 9));
        mLadder.loadDailyReward();
        Assert.Equal([false, false, true, false, false, false, false], mButtons.Select(b => b.gameObject.activeSelf && b.interactable));
        Assert.Equal([true, true, false, false, false, false, false], mLadder.tickImage.Select(t => t!.activeSelf));
    }

    /// <summary>
    /// Writes the slot and the day straight to the store, past the ladder's own checks, so that
    /// values it would not write itself can be tried. The clock is at 09:00 on 9 March, so midnight
    /// of that day is already open.
    /// </summary>
    private void ClaimFrom(int slot, string storedDay)
    {
        Preferences.SetInt(KEY_CURRENT_DAY_DAILY_REWARD, slot);
        mContext.Save.DailyRewardLastDay = storedDay;
        mLadder.claimDailyReward();
    }
}

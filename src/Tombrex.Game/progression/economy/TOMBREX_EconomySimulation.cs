using Tombrex.Game.Progression.Rewards;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// A player who drives the newest open map again and again, run after run as the autopilot measured
/// it at the levels the player owns, over the given sittings. Before every run the player claims each
/// gift its timer allows (the free reward, the daily bonus, the ladder's day) and spends. The player
/// keeps two budgets in mind: half of every coin received is saved for the next map in order, bought
/// once the newest was won and the savings cover its price; the other half buys the cheapest next
/// level of the newest map's car whenever it covers it (once the car is full, or every map open, the
/// whole goes to the other budget). After every run that paid coins the player watches the result
/// popup's video and is paid them again (a player without videos has neither that nor the free
/// reward). Pure: no engine, no store.
/// </summary>
public sealed class TOMBREX_EconomySimulation
{
    private readonly TOMBREX_EconomyInputs mInputs;
    private readonly List<TOMBREX_EconomyEvent> mEvents = [];
    private readonly List<TOMBREX_EconomyMinute> mMinutes = [];
    private readonly TOMBREX_UpgradeLevelSet[] mLevels = new TOMBREX_UpgradeLevelSet[Enum.GetValues<MapLevel>().Length];
    private readonly HashSet<MapLevel> mWon = [];
    private readonly List<(MapLevel map, double opened)> mOpened = [];
    private readonly Dictionary<MapLevel, double> mFirstWins = [];
    private readonly Dictionary<MapLevel, TOMBREX_UpgradeLevelSet> mLeftWith = [];
    private DateTime mClock;
    private double mPlaySeconds;
    private long mSavings;
    private long mUpgradeFund;
    private DateTime? mFreeRewardAt;
    private DateTime? mDailyBonusAt;
    private DateTime? mLadderDay;
    private int mLadderSlot;
    private bool mLadderClaimed;

    private TOMBREX_EconomySimulation(TOMBREX_EconomyInputs inputs)
    {
        mInputs = inputs;
    }

    /// <summary>Plays the sittings of <paramref name="inputs"/> through. A map with no measured run the player can drive fails with its name.</summary>
    public static TOMBREX_EconomyResult Run(TOMBREX_EconomyInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        return new TOMBREX_EconomySimulation(inputs).Play();
    }

    private MapLevel Newest => mOpened[^1].map;

    private double PlayMinute => mPlaySeconds / 60d;

    private long Coins => mSavings + mUpgradeFund;

    private TOMBREX_EconomyResult Play()
    {
        mOpened.Add((mInputs.Order[0], 0));
        foreach (var session in mInputs.Sessions)
        {
            mClock = session.Start;
            var end = session.Start.AddMinutes(session.Minutes);
            while (mClock < end)
            {
                ClaimGifts();
                Spend();
                DriveOnce();
            }
        }
        Note(double.MaxValue);
        var openings = new List<TOMBREX_MapOpening>();
        foreach (var (map, opened) in mOpened)
        {
            openings.Add(new(map, opened, mFirstWins.TryGetValue(map, out var won) ? won : null,
                mLeftWith.TryGetValue(map, out var left) ? left : mLevels[(int)map]));
        }
        return new TOMBREX_EconomyResult { Events = mEvents, Minutes = mMinutes, Openings = openings, PlayMinutes = PlayMinute };
    }

    private void DriveOnce()
    {
        var map = Newest;
        var run = TOMBREX_MeasuredRunsLoader.Best(mInputs.Runs, map, mLevels[(int)map])
            ?? throw new InvalidOperationException($"{map} has no measured run at or below {mLevels[(int)map]}");
        Pass(run.Seconds + mInputs.SecondsAroundARun);
        Receive(TOMBREX_CoinSource.Driving, run.Coins);
        if (mInputs.WatchesVideos)
        {
            Receive(TOMBREX_CoinSource.Doubling, run.Coins);
        }
        if (run.Victory && mWon.Add(map))
        {
            mFirstWins[map] = PlayMinute;
            mEvents.Add(new(PlayMinute, mClock, TOMBREX_EconomyEventKind.FirstWin, map, 0));
        }
    }

    private void ClaimGifts()
    {
        if (mInputs.WatchesVideos && (mFreeRewardAt is not { } free || (mClock - free).TotalSeconds >= mInputs.FreeRewardWaitSeconds))
        {
            mFreeRewardAt = mClock;
            Receive(TOMBREX_CoinSource.FreeReward, mInputs.FreeReward);
        }
        if (mDailyBonusAt is not { } daily || mClock - daily > mInputs.DailyBonusWait)
        {
            mDailyBonusAt = mClock;
            Receive(TOMBREX_CoinSource.DailyBonus, mInputs.DailyBonus);
        }
        ClaimLadder();
    }

    // The ladder's own rule decides (one claim a calendar day); the first claim always may.
    private void ClaimLadder()
    {
        if (mLadderClaimed && !TOMBREX_DailyReward.IsClaimableAt(mLadderDay, mClock, out _))
        {
            return;
        }
        Receive(TOMBREX_CoinSource.Ladder, TOMBREX_DailyReward.RewardOfSlot(mInputs.LadderUnit, mLadderSlot));
        mLadderClaimed = true;
        mLadderDay = mClock.Date.AddDays(1);
        mLadderSlot = (mLadderSlot + 1) % TOMBREX_DailyReward.DAY_COUNT;
    }

    private void Spend()
    {
        while (TryOpenNextMap() || TryBuyCheapestLevel())
        {
        }
    }

    private bool TryOpenNextMap()
    {
        var position = mOpened.Count;
        if (position >= mInputs.Order.Count || !mWon.Contains(Newest))
        {
            return false;
        }
        var map = mInputs.Order[position];
        var price = mInputs.UnlockPrice(map);
        if (price <= 0 || mSavings < price)
        {
            return false;
        }
        mSavings -= price;
        mLeftWith[Newest] = mLevels[(int)Newest];
        mOpened.Add((map, PlayMinute));
        mEvents.Add(new(PlayMinute, mClock, TOMBREX_EconomyEventKind.MapOpened, map, price));
        if (mOpened.Count == mInputs.Order.Count)
        {
            mUpgradeFund += mSavings;
            mSavings = 0;
        }
        return true;
    }

    private bool TryBuyCheapestLevel()
    {
        var map = Newest;
        var table = mInputs.UpgradePrices((int)map);
        var owned = mLevels[(int)map];
        CarUpgradeProperty? cheapest = null;
        var cheapestPrice = long.MaxValue;
        foreach (var property in Enum.GetValues<CarUpgradeProperty>())
        {
            var prices = table.GetUpgradeParams(property)?.amountCoinsToUpgrade ?? [];
            var level = owned[property];
            if (level < prices.Length && prices[level] < cheapestPrice)
            {
                cheapest = property;
                cheapestPrice = prices[level];
            }
        }
        if (cheapest is not { } bought)
        {
            // The car is full: what was kept for it goes to the next map.
            mSavings += mUpgradeFund;
            mUpgradeFund = 0;
            return false;
        }
        if (cheapestPrice > mUpgradeFund)
        {
            return false;
        }
        mUpgradeFund -= cheapestPrice;
        mLevels[(int)map] = owned.With(bought, owned[bought] + 1);
        mEvents.Add(new(PlayMinute, mClock, TOMBREX_EconomyEventKind.UpgradeBought, map, cheapestPrice, Property: bought, Level: owned[bought] + 1));
        return true;
    }

    private void Receive(TOMBREX_CoinSource source, long amount)
    {
        if (amount <= 0)
        {
            return;
        }
        // Once every map is open, nothing is saved: all of it is for the car.
        var saved = mOpened.Count < mInputs.Order.Count ? amount / 2 : 0;
        mSavings += saved;
        mUpgradeFund += amount - saved;
        mEvents.Add(new(PlayMinute, mClock, TOMBREX_EconomyEventKind.Coins, Newest, amount, source));
    }

    // Time passes in play and on the clock alike; a row is noted at every whole minute of play passed.
    private void Pass(double seconds)
    {
        Note(mPlaySeconds + seconds);
        mPlaySeconds += seconds;
        mClock = mClock.AddSeconds(seconds);
    }

    private void Note(double untilSeconds)
    {
        var limit = double.IsFinite(untilSeconds) && untilSeconds < double.MaxValue ? untilSeconds : mPlaySeconds;
        for (var minute = mMinutes.Count; minute * 60d <= limit; minute++)
        {
            var clock = mClock.AddSeconds((minute * 60d) - mPlaySeconds);
            mMinutes.Add(new(minute, clock, Coins, Newest, mLevels[(int)Newest]));
        }
    }
}

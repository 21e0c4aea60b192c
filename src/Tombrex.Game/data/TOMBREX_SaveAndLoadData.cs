using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

/// <summary>
/// The player's progress. Loaded once from the preferences store when the store object is created;
/// afterwards the fields are the truth and every change is written through and flushed at once.
/// Map states, upgrade levels and the presence of a name are read from the preferences store on
/// each query. One instance survives scene loads (the first wins). Main thread.
/// </summary>
public sealed partial class TOMBREX_SaveAndLoadData : Behaviour
{
    private int mAmountGem;
    private int mAmountCoin;
    private int mAmountGearItem;
    private int mIndexOfPreviousMapPlayed = 1;
    private string? mClaimedRewardLastDay;
    private string? mDailyRewardLastDay;
    private int mCurrentDailyRewardDay;
    private int mDistanceDailyRewardTime;
    private int mIsRemovedBannerInterstitialAds;
    private string? mNameUser;
    private string? uuid;
    private Car mUsingCar = Car.Car_1;
    private DataHighestScore? dataHighestScore;
    private string? jsonDataHighestScore;

    /// <summary>The live store, or null before it exists and after it is destroyed.</summary>
    public static TOMBREX_SaveAndLoadData? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    public int AmountGem => mAmountGem;

    public int AmountCoin => mAmountCoin;

    public int AmountGearItem => mAmountGearItem;

    public int IndexOfPreviousMapPlayed => mIndexOfPreviousMapPlayed;

    /// <summary>Local date and time of the last claim of the shop's daily bonus (stored date text); absent when never claimed.</summary>
    public string? ClaimedRewardLastDay
    {
        get => mClaimedRewardLastDay;
        set => mClaimedRewardLastDay = value;
    }

    public string? DailyRewardLastDay
    {
        get => mDailyRewardLastDay;
        set => mDailyRewardLastDay = value;
    }

    public int CurrentDailyRewardDay
    {
        get => mCurrentDailyRewardDay;
        set => mCurrentDailyRewardDay = value;
    }

    public int DistanceDailyRewardTime
    {
        get => mDistanceDailyRewardTime;
        set => mDistanceDailyRewardTime = value;
    }

    /// <summary>1 when banner and interstitial advertisements are removed; never goes back to 0.</summary>
    public int IsRemovedBannerInterstitialAds => mIsRemovedBannerInterstitialAds;

    public string? NameUser
    {
        get => mNameUser;
        set => mNameUser = value;
    }

    /// <summary>The player's identifier for leaderboards (the installation's identifier when the name was stored).</summary>
    public string? UUID
    {
        get => uuid;
        set => uuid = value;
    }

    /// <summary>The car shown first in the garage, as loaded at start-up.</summary>
    public Car UsingCar => mUsingCar;

    /// <summary>The highest-score record, filled only by <see cref="LoadDataScore"/>; absent until then.</summary>
    public DataHighestScore? DataHighestScore
    {
        get => dataHighestScore;
        set => dataHighestScore = value;
    }

    /// <summary>The JSON text of the highest-score record as last read or written; absent until then.</summary>
    public string? JsonDataHighestScore
    {
        get => jsonDataHighestScore;
        set => jsonDataHighestScore = value;
    }

    protected override void Awake()
    {
        var isFirst = Instance is null;
        if (isFirst)
        {
            Instance = this;
        }
        else
        {
            Destroy(gameObject);
        }
        // A redundant store reads the same values and disappears at the end of the frame.
        LoadAllData();
        if (isFirst)
        {
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_SaveAndLoadData? Instance;
    }
}

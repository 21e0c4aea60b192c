using Tombrex.Game.Data;
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Rewards;

/// <summary>
/// The seven-day ladder of coin rewards: one claim a day, a larger reward each day, starting over
/// after the seventh. A day is claimable once the local midnight after the last claim has passed
/// and the time of day lies more than three hours from the time of day measured at that claim. The
/// reward, the claim day, the measured seconds and the next slot are written in one store
/// transaction. Calendar arithmetic is in local wall-clock time, so the day begins at local midnight
/// whatever daylight saving does. Main thread.
/// </summary>
public sealed partial class TOMBREX_DailyReward : Behaviour
{
    public const int DAY_COUNT = 7;
    public const string TRIGGER_STOP_ACTION = "StopAction";

    /// <summary>The least distance between the time of day of two claims, in seconds.</summary>
    public const float MIN_SECONDS_FROM_LAST_CLAIM_TIME = 10800f;

    public List<Button?> claimButtons = [];
    public List<GameObject?> completedImage = [];
    public List<GameObject?> tickImage = [];
    public List<GameObject?> completedBackgroundImage = [];
    public GameObject? effect;
    public Animator? animatorDailyReward;
    public int coinReward = 5000;
    public int indexDay;

    private TOMBREX_SaveAndLoadData? mSaveAndLoadData;

    /// <summary>The coins of the slot <paramref name="slot"/>: the reward unit times (slot + 2).</summary>
    public long RewardOfSlot(int slot) => (long)coinReward * (Math.Clamp(slot, 0, DAY_COUNT - 1) + 2);

    /// <summary>Brings the slots' look and the claimable button up to date.</summary>
    public void loadDailyReward()
    {
        if (!Preferences.HasKey(KEY_CURRENT_DAY_DAILY_REWARD))
        {
            return;
        }
        indexDay = StoredSlot();
        if (mSaveAndLoadData is null)
        {
            return;
        }
        var claimable = IsClaimable(mSaveAndLoadData, out _);
        if (indexDay != 0 || claimable)
        {
            DrawSlots(indexDay);
            if (!claimable)
            {
                StopHighlight();
                return;
            }
            SetInteractable(indexDay);
            return;
        }
        DrawFinishedLadder();
        StopHighlight();
    }

    /// <summary>Claims the current day, when it is claimable (the very first claim always is).</summary>
    public void claimDailyReward()
    {
        var store = mSaveAndLoadData;
        var isFirstClaim = !Preferences.HasKey(KEY_CURRENT_DAY_DAILY_REWARD);
        var slot = isFirstClaim ? Math.Clamp(indexDay, 0, DAY_COUNT - 1) : StoredSlot();
        if (store is null)
        {
            return;
        }
        var now = Clock.Now;
        var secondsSinceMidnight = (int)(now - now.Date).TotalSeconds;
        var measured = secondsSinceMidnight;
        if (!isFirstClaim)
        {
            if (!IsClaimable(store, out var span))
            {
                return;
            }
            // A claim after an unusable stored day is measured like a first claim.
            measured = span is { } s ? (int)Math.Clamp(Math.Truncate(s), int.MinValue, int.MaxValue) : secondsSinceMidnight;
        }
        var reward = RewardOfSlot(slot);
        if (reward <= 0 || reward > int.MaxValue)
        {
            Log.Warning($"The daily reward of {reward} coins is not a payable amount.");
            return;
        }
        var next = slot + 1 == DAY_COUNT ? 0 : slot + 1;
        var result = TOMBREX_StoreTransaction.Apply(store, null, 0d, [new TOMBREX_Goods(Item.COIN, (int)reward)], () =>
        {
            store.UpdateDailyRewardLastDay(now.Date.AddDays(1));
            store.UpdateDistanceDailyRewardTime(measured);
            store.UpdateCurrentDailyRewardLastDay(next);
        });
        if (result != TOMBREX_PurchaseResult.Bought)
        {
            return;
        }
        indexDay = slot + 1;
        TOMBREX_ShopManager.Instance?.UpdateUIAfterBought();
        TOMBREX_ShopManager.ShowRewardNotice([new(Item.COIN, (int)reward)], true);
        indexDay = next;
        loadDailyReward();
        StopHighlight();
    }

    protected override void Start()
    {
        mSaveAndLoadData = TOMBREX_SaveAndLoadData.Instance;
        loadDailyReward();
        gameObject.SetActive(false);
    }

    /// <summary>The stored next slot, held inside the ladder whatever the store holds.</summary>
    private static int StoredSlot() => Math.Clamp(Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD), 0, DAY_COUNT - 1);

    /// <summary>
    /// Whether the day is claimable, with the seconds since the stored day in <paramref name="span"/>.
    /// A stored day that is not a date, or lies past the coming midnight (no claim can have set it;
    /// the clock was set back), is claimable and has no span.
    /// </summary>
    private static bool IsClaimable(TOMBREX_SaveAndLoadData store, out double? span)
    {
        span = null;
        var now = Clock.Now;
        if (!DateTimeText.TryParse(store.DailyRewardLastDay, out var last) || last > now.Date.AddDays(1))
        {
            return true;
        }
        var seconds = (now - last).TotalSeconds;
        span = seconds;
        return seconds > 0 && MathF.Abs(store.DistanceDailyRewardTime - (float)seconds) > MIN_SECONDS_FROM_LAST_CLAIM_TIME;
    }
}

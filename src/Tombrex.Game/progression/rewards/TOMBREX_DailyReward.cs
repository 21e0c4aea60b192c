using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Shop;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Rewards;

/// <summary>
/// The seven-day ladder of coin rewards: one claim a day, a larger reward each day, starting over
/// after the seventh. A day is claimable once the local midnight after the last claim has passed,
/// whatever its time of day: one claim a calendar day. While it is not, the hint says when the next
/// claim opens. The reward, the claim day, the measured seconds and the next slot are written in one store
/// transaction. Calendar arithmetic is in local wall-clock time, so the day begins at local midnight
/// whatever daylight saving does. Main thread.
/// </summary>
public sealed partial class TOMBREX_DailyReward : Behaviour
{
    public const int DAY_COUNT = 7;
    public const string TRIGGER_STOP_ACTION = "StopAction";

    /// <summary>The hint while a claim is open (or none was made yet).</summary>
    public static string TEXT_HINT => TOMBREX_Texts.Daily_Hint;

    public List<Button?> claimButtons = [];
    public List<GameObject?> completedImage = [];
    public List<GameObject?> tickImage = [];
    public List<GameObject?> completedBackgroundImage = [];
    public GameObject? effect;
    public Animator? animatorDailyReward;
    /// <summary>The reward unit the ladder ships with: slot n pays it (n + 2) times.</summary>
    public const int COIN_REWARD_UNIT = 5000;

    public int coinReward = COIN_REWARD_UNIT;
    public int indexDay;

    /// <summary>The line under the ladder: <see cref="TEXT_HINT"/>, or when the next claim opens.</summary>
    public Label? textHint;

    private TOMBREX_SaveAndLoadData? mSaveAndLoadData;

    /// <summary>The coins of the slot <paramref name="slot"/>: the reward unit times (slot + 2).</summary>
    public long RewardOfSlot(int slot) => RewardOfSlot(coinReward, slot);

    /// <summary>The coins of the slot <paramref name="slot"/> for the reward unit <paramref name="unit"/>.</summary>
    public static long RewardOfSlot(int unit, int slot) => (long)unit * (Math.Clamp(slot, 0, DAY_COUNT - 1) + 2);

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
        ShowHint(claimable);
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

    // Each opening shows the day as it is now: a claim that opened while the menu stayed up is offered.
    protected override void OnEnable() => loadDailyReward();

    /// <summary>When the next claim opens, <paramref name="wait"/> from now, as the player reads it: "Next reward at midnight, in 5 h 07 min".</summary>
    public static string NextClaimText(TimeSpan wait)
    {
        var minutes = Math.Max(1L, (long)Math.Ceiling(wait.TotalMinutes));
        var inTime = minutes >= 60
            ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Daily_HoursMinutes, minutes / 60, (minutes % 60).ToString("00", CultureInfo.InvariantCulture))
            : TOMBREX_TextFormat.Of(TOMBREX_Texts.Daily_Minutes, minutes);
        // Further than a day ahead only when the clock was set back since the last claim.
        return TOMBREX_TextFormat.Of(minutes > 24 * 60 ? TOMBREX_Texts.Daily_NextIn : TOMBREX_Texts.Daily_NextAtMidnight, inTime);
    }

    private void ShowHint(bool claimable)
    {
        if (textHint is null)
        {
            return;
        }
        var store = mSaveAndLoadData;
        textHint.text = !claimable && store is not null && DateTimeText.TryParse(store.DailyRewardLastDay, out var opens)
            ? NextClaimText(opens - Clock.Now)
            : TEXT_HINT;
    }

    /// <summary>The stored next slot, held inside the ladder whatever the store holds.</summary>
    private static int StoredSlot() => Math.Clamp(Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD), 0, DAY_COUNT - 1);

    /// <summary>
    /// Whether the day is claimable, with the seconds since the stored day in <paramref name="span"/>:
    /// once the stored midnight has passed. A stored day that is not a date is claimable and has no
    /// span (a damaged value must not lock the ladder away); one that lies further ahead (the clock
    /// was moved on for a claim and back again) waits until the clock passes it, or moving the clock
    /// back and forth would pay a day each time.
    /// </summary>
    private static bool IsClaimable(TOMBREX_SaveAndLoadData store, out double? span) =>
        IsClaimableAt(DateTimeText.TryParse(store.DailyRewardLastDay, out var last) ? last : null, Clock.Now, out span);

    /// <summary>
    /// The ladder's rule at <paramref name="now"/> for the stored day <paramref name="lastDay"/> (the
    /// midnight after the last claim; null when the stored text is not a date, which is claimable and
    /// has no span): claimable once that midnight has come, with the seconds since it in <paramref name="span"/>.
    /// </summary>
    public static bool IsClaimableAt(DateTime? lastDay, DateTime now, out double? span)
    {
        span = null;
        if (lastDay is not { } last)
        {
            return true;
        }
        var seconds = (now - last).TotalSeconds;
        span = seconds;
        return seconds >= 0;
    }
}

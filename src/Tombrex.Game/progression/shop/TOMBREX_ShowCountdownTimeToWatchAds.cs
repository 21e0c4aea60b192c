using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Shop;

/// <summary>
/// Keeps the free-reward button disabled, with a countdown on its label, for 900 seconds of real time
/// after each free-reward advertisement. The stored moment is re-read only while no countdown runs,
/// and then only after a new one was stored (or the store changed): a new advertisement starts the
/// countdown on the next frame, and an idle button reads nothing each frame. Main thread.
/// </summary>
public sealed class TOMBREX_ShowCountdownTimeToWatchAds : Behaviour
{
    public const int COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS = TOMBREX_FreeRewardCooldown.COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS;

    public Label? textCountDownToWatchAds;
    public Button? buttonWatchAds;

    private string? mLastTime;
    private int mRemainingTimeToWatchNextAds;
    private int mShownSeconds = -1;
    private int mReadRevision = -1;
    private IPreferencesStore? mReadStore;
    private bool mHasStoredMoment;

    /// <summary>Seconds left; 0 means the advertisement may be watched.</summary>
    public int RemainingTimeToWatchNextAds
    {
        get => mRemainingTimeToWatchNextAds;
        set { }
    }

    /// <summary>Shows the countdown and locks the button while time is left; otherwise hides it, re-reads the stored moment and unlocks.</summary>
    public void ControlShowCountDownTime()
    {
        if (textCountDownToWatchAds is null)
        {
            return;
        }
        if (mRemainingTimeToWatchNextAds > 0)
        {
            textCountDownToWatchAds.gameObject.SetActive(true);
            if (buttonWatchAds is not null)
            {
                buttonWatchAds.interactable = false;
            }
            if (mShownSeconds != mRemainingTimeToWatchNextAds)
            {
                mShownSeconds = mRemainingTimeToWatchNextAds;
                textCountDownToWatchAds.text = PELDU_GameUtils.ConvertTextFormatForTime(mRemainingTimeToWatchNextAds);
            }
            return;
        }
        textCountDownToWatchAds.gameObject.SetActive(false);
        if (IsReadingStale)
        {
            RefreshLastTimeWatchAds();
        }
        if (buttonWatchAds is not null)
        {
            buttonWatchAds.interactable = true;
        }
    }

    /// <summary>Reads the stored moment of the last free-reward advertisement.</summary>
    public void RefreshLastTimeWatchAds()
    {
        mReadRevision = TOMBREX_FreeRewardCooldown.Revision;
        mReadStore = Preferences.Current;
        mHasStoredMoment = Preferences.HasKey(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD);
        if (mHasStoredMoment)
        {
            mLastTime = Preferences.GetString(KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD);
        }
    }

    // A store's read makes a string (even asking whether the key is there): only a new moment is read.
    private bool IsReadingStale => mReadRevision != TOMBREX_FreeRewardCooldown.Revision || !ReferenceEquals(mReadStore, Preferences.Current);

    // Opening the shop reads the stored moment afresh, whoever wrote it meanwhile.
    protected override void OnEnable() => mReadRevision = -1;

    protected override void Update()
    {
        if (mRemainingTimeToWatchNextAds == 0 && IsReadingStale)
        {
            RefreshLastTimeWatchAds();
        }
        if (!mHasStoredMoment)
        {
            return;
        }
        ControlShowCountDownTime();
        mRemainingTimeToWatchNextAds = TOMBREX_FreeRewardCooldown.RemainingSeconds(mLastTime);
    }
}

/*
 * Polls the daily bonus rule every frame and shows either the collect button or a countdown from
 * the stored claim moment; granting the bonus and storing that moment is left to
 * TOMBREX_ShopManager.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Shop;

/// <summary>The daily bonus button's look: collect when due, otherwise the time until it is. Main thread.</summary>
public sealed class TOMBREX_ShopDailyReward : Behaviour
{
    public Label? countDownTime;
    public Image? buttonCollect;
    public Image? symbolClaimedDailyBonusReward;

    private TOMBREX_SaveAndLoadData? saveAndLoadData;
    /// <summary>
    /// Seconds last written to the label, so that the text is rebuilt when the whole second changes
    /// and not every frame.
    /// </summary>
    private long mShownSeconds = -1;

    protected override void Start() => saveAndLoadData = TOMBREX_SaveAndLoadData.Instance;

    protected override void Update()
    {
        if (PELDU_GameUtils.IsNewDayToClaimDailyReward())
        {
            countDownTime?.gameObject.SetActive(false);
            buttonCollect?.gameObject.SetActive(true);
            symbolClaimedDailyBonusReward?.gameObject.SetActive(false);
            return;
        }
        countDownTime?.gameObject.SetActive(true);
        buttonCollect?.gameObject.SetActive(false);
        if (countDownTime is not null && saveAndLoadData is not null && TOMBREX_WallClock.TrySignedElapsedSince(saveAndLoadData.ClaimedRewardLastDay, out var elapsed))
        {
            // The cast drops the fraction, so 59.9 seconds left count as 59. A claim moment in the
            // future makes elapsed negative, and the countdown then exceeds the wait.
            var left = (long)(PELDU_GameUtils.DailyRewardWait - elapsed).TotalSeconds;
            if (left != mShownSeconds)
            {
                mShownSeconds = left;
                countDownTime.text = PELDU_GameUtils.ConvertTextFormatForTime(left);
            }
        }
    }
}

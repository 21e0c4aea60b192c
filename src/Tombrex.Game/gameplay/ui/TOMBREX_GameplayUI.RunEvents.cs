using System.Collections;
using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

public sealed partial class TOMBREX_GameplayUI
{
    private readonly TOMBREX_AwardPopupTexts mAwardPopup;
    private readonly TOMBREX_FuelBar mFuelBar;
    private readonly TOMBREX_ResultPopupTexts mResultTexts;
    private TOMBREX_NumberTextCache? mDistanceTexts;

    /// <summary>Fuel left: the number, the bar, its colour and the warning backgrounds.</summary>
    public void UpdateRemainingFuelBar(int remainingFuel) => mFuelBar.Show(remainingFuel);

    /// <summary>Shows or hides both warning backgrounds.</summary>
    public void UpdateWarningBarForFuelRemaining(bool isActive)
    {
        tfmWarningBackgroundForRemainingFuel_Top?.gameObject.SetActive(isActive);
        tfmWarningBackgroundForRemainingFuel_Bottom?.gameObject.SetActive(isActive);
    }

    /// <summary>The player's coin or gem total (other items are not shown); the label's animator, if any, is switched on.</summary>
    public void UpdateItemText(Item item, int amountItem)
    {
        var label = item switch
        {
            Item.GEM => textGem,
            Item.COIN => textCoin,
            _ => null,
        };
        if (label is null)
        {
            return;
        }
        // PERF: a pickup changes the counter; its characters go into the label's buffer, not a new string.
        Span<char> amount = stackalloc char[PELDU_GameUtils.AmountTextMaxLength];
        label.SetText(amount[..PELDU_GameUtils.WriteAmountHasCommaCharacter(amountItem, amount)]);
        TOMBREX_RunLabelTexts.SwitchOnAnimator(label);
    }

    /// <summary>The distance bar; at the start of the game also its total.</summary>
    public void UpdateDistanceBar(int totalDistance, int distanceMoved, bool isStartGame)
    {
        var meters = mDistanceTexts ??= new TOMBREX_NumberTextCache(value => Decimal(value) + layerMeter);
        if (sliderDistance is not null)
        {
            sliderDistance.value = distanceMoved;
        }
        if (isStartGame && textTotalDistance is not null)
        {
            textTotalDistance.text = meters.Get(totalDistance);
            if (sliderDistance is not null)
            {
                sliderDistance.maxValue = totalDistance;
                // Set again: the value was clamped to the old maximum.
                sliderDistance.value = distanceMoved;
            }
            meters.Prewarm(totalDistance);
        }
        if (textDistanceMoved is not null)
        {
            textDistanceMoved.text = meters.Get(distanceMoved);
        }
    }

    /// <summary>Fills the result popup: distance, coins, gems, time, the title of the outcome and the stars.</summary>
    public void UpdateUIForResultPopup(int distanceMoved, double totalTimePassed, int amountCoinsClaimed, int amountGemsClaimed, bool isVictory, int amountStarClaimed) =>
        mResultTexts.Show(distanceMoved, totalTimePassed, amountCoinsClaimed, amountGemsClaimed, isVictory, amountStarClaimed);

    /// <summary>Turns both needles: each stands (angle + offset) degrees clockwise of its rest direction.</summary>
    public void UpdateCarSpeedUI(float angleRotationForRPM, float angleRotationForBoost)
    {
        if (tfmCarRPM is not null)
        {
            tfmCarRPM.rotation = -(angleRotationForRPM + OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK);
        }
        if (tfmCarBoost is not null)
        {
            tfmCarBoost.rotation = -(angleRotationForBoost + OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK);
        }
    }

    /// <summary>Shows the award popup with the distance and the coins, and starts the routine that hides it.</summary>
    public void ShowAwardDistancePopup(int distanceMoved, int coinClaimed) => mAwardPopup.Show(distanceMoved, coinClaimed);

    /// <summary>Runs the award steps that are due: the same steps, at the same times, as <see cref="HideAwardDistancePopup"/>.</summary>
    protected override void Update() => mAwardPopup.Steps.Step(animForAwardDistancePopup);

    /// <summary>Pending award steps end with the display switched off, as a routine would.</summary>
    protected override void OnDisable() => mAwardPopup.Steps.Clear();

    /// <summary>
    /// Waits, lowers the "Award" parameter, waits again and hides the popup; the waits are game time.
    /// <see cref="ShowAwardDistancePopup"/> runs these steps from Update, which allocates nothing.
    /// </summary>
    public IEnumerator HideAwardDistancePopup()
    {
        yield return new WaitForSeconds(TOMBREX_AwardPopupTimer.StepSeconds);
        animForAwardDistancePopup?.SetBool(KEY_ANIM_AWARD, false);
        yield return new WaitForSeconds(TOMBREX_AwardPopupTimer.StepSeconds);
        animForAwardDistancePopup?.gameObject.SetActive(false);
    }

    /// <summary>The result's coins after the rewarded advertisement has paid.</summary>
    public void UpdateResultTextsAfterWatchAds(int amountCoins) => mResultTexts.ShowCoinsAfterWatchAds(amountCoins);

    /// <summary>The time passed since the run started.</summary>
    public void UpdateTextShowingTimePassed(double secondsTimePassed) => TOMBREX_RunLabelTexts.ShowTime(secondsTimePassed, textShowingTimePassed);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

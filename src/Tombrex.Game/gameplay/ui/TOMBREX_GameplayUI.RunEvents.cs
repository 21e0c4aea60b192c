using System.Collections;
using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

public sealed partial class TOMBREX_GameplayUI
{
    /// <summary>Seconds of game time the award popup stays up, and again before it is hidden.</summary>
    private const float AwardPopupStepSeconds = 2.5f;
    // Slack on the award's steps, as on a routine's timed wait: a whole number of frames ends on its frame.
    private const double AwardStepTolerance = 1e-6;

    // PERF: the award's two steps are game-time deadlines checked in Update, in the order the awards
    // came, instead of a routine per award (an iterator, a routine and two waits: 240 bytes an award).
    private readonly Queue<double> mAwardLowerAt = new(8);
    private readonly Queue<double> mAwardHideAt = new(8);

    private readonly List<Image> mFuelBarImages = [];
    private TOMBREX_NumberTextCache? mDistanceTexts;

    /// <summary>Fuel left: the number, the bar, its colour and the warning backgrounds.</summary>
    public void UpdateRemainingFuelBar(int remainingFuel)
    {
        if (textRemainingFuel is not null)
        {
            textRemainingFuel.gameObject.SetActive(remainingFuel > 0);
            // PERF: the digits go into the label's buffer; a new value makes no string.
            textRemainingFuel.SetNumber(remainingFuel);
        }
        if (mRemainingFuelSlider is null)
        {
            return;
        }
        mRemainingFuelSlider.value = remainingFuel;
        if (remainingFuel > mRemainingFuelForDangerous)
        {
            UpdateWarningBarForFuelRemaining(false);
        }
        Color colour;
        if (remainingFuel <= mRemainingFuelForDangerous)
        {
            colour = dangerousColorForRemainingFuel;
            UpdateWarningBarForFuelRemaining(true);
        }
        else if (remainingFuel <= mRemainingFuelForWarning)
        {
            colour = warningColorForRemainingFuel;
        }
        else
        {
            colour = safeColorForRemainingFuel;
        }
        PaintFuelBar(colour);
    }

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
        SwitchOnAnimator(label);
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
    public void UpdateUIForResultPopup(int distanceMoved, double totalTimePassed, int amountCoinsClaimed, int amountGemsClaimed, bool isVictory, int amountStarClaimed)
    {
        if (textMovedDistance is not null)
        {
            textMovedDistance.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(distanceMoved) + layerMeter;
        }
        if (textAmountGemsClaimed is not null)
        {
            textAmountGemsClaimed.text = layerPlus + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amountGemsClaimed)
                + TOMBREX_ItemPlural.Pick(amountGemsClaimed, TOMBREX_Texts.Run_GemsSuffix_One, TOMBREX_Texts.Run_GemsSuffix_Few, layerGems);
        }
        if (textAmountCoinsClaimed is not null)
        {
            textAmountCoinsClaimed.text = CoinsClaimedText(amountCoinsClaimed);
        }
        // The run logic's race time once the run ended: the time the medals judge.
        if (mGameplayManager is { IsEndGameplay: true } run)
        {
            ShowRaceTime(run.RaceHundredths, textTotalTimePassed);
        }
        else
        {
            ShowTime(totalTimePassed, textTotalTimePassed);
        }
        // Doubling nothing is no offer: not after a run that earned no coins, nor for a watched
        // replay or a run on a player's track, which pay nothing.
        if (amountCoinsClaimed <= 0 || mGameplayManager is { EarnsNothing: true } || Replays.TOMBREX_ReplayWatch.IsWatching)
        {
            btnWatchAds?.gameObject.SetActive(false);
            textWatchAds?.gameObject.SetActive(false);
        }
        textTrackPaysNothing?.gameObject.SetActive(mGameplayManager is { paysNothing: true });
        tfmTitleYourWin?.gameObject.SetActive(isVictory);
        tfmTitleYourLoss?.gameObject.SetActive(!isVictory);
        if (textDefeatCause is not null && !isVictory)
        {
            textDefeatCause.text = TOMBREX_DefeatTexts.For(mGameplayManager?.DefeatCause ?? TOMBREX_DefeatCause.None);
        }
        ShowMedal(isVictory);
        for (var i = 0; i < listStarsClaimed.Length && i < MAX_STAR_FOR_VICTORY; i++)
        {
            var star = listStarsClaimed[i];
            if (star is null)
            {
                continue;
            }
            star.gameObject.SetActive(isVictory);
            if (isVictory && i < amountStarClaimed && star.childCount > 0)
            {
                star.GetChild(0).gameObject.SetActive(true);
            }
        }
    }

    /// <summary>The medal line of a victory: the medal the run earned and what to beat next; hidden after a defeat or on a map without medal times.</summary>
    private void ShowMedal(bool isVictory)
    {
        var run = mGameplayManager;
        var shown = isVictory && run is not null && run.MedalTimes.IsSet;
        tfmMedalRow?.gameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }
        if (imgMedal is not null)
        {
            imgMedal.drawIcon = TOMBREX_MedalIcon.For(run!.MedalEarned);
        }
        if (textMedal is not null)
        {
            textMedal.text = TOMBREX_MedalTexts.Name(run!.MedalEarned);
        }
        if (textNextMedal is not null)
        {
            textNextMedal.text = TOMBREX_MedalTexts.NextToBeat(run!.MedalTimes, run.BestMedal, run.BestRaceHundredths);
        }
    }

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
    public void ShowAwardDistancePopup(int distanceMoved, int coinClaimed)
    {
        if (animForAwardDistancePopup is null)
        {
            return;
        }
        animForAwardDistancePopup.gameObject.SetActive(true);
        animForAwardDistancePopup.SetBool(KEY_ANIM_AWARD, true);
        // PERF: awards come during the run; both texts are written into the labels' buffers.
        if (textDistanceMovedForAwardPopup is not null)
        {
            Span<char> digits = stackalloc char[PELDU_GameUtils.AmountTextMaxLength];
            distanceMoved.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            SetJoinedText(textDistanceMovedForAwardPopup, "", digits[..written], layerMeter);
        }
        if (textCoinClaimedForAwardPopup is not null)
        {
            Span<char> amount = stackalloc char[PELDU_GameUtils.AmountTextMaxLength];
            SetJoinedText(textCoinClaimedForAwardPopup, layerPlus, amount[..PELDU_GameUtils.WriteAmountHasCommaCharacter(coinClaimed, amount)], layerCoins);
        }
        mAwardLowerAt.Enqueue(Time.timeAsDouble + AwardPopupStepSeconds);
    }

    /// <summary>Runs the award steps that are due: the same steps, at the same times, as <see cref="HideAwardDistancePopup"/>.</summary>
    protected override void Update()
    {
        var now = Time.timeAsDouble + AwardStepTolerance;
        while (mAwardLowerAt.TryPeek(out var lowerAt) && now >= lowerAt)
        {
            mAwardLowerAt.Dequeue();
            animForAwardDistancePopup?.SetBool(KEY_ANIM_AWARD, false);
            mAwardHideAt.Enqueue(Time.timeAsDouble + AwardPopupStepSeconds);
        }
        while (mAwardHideAt.TryPeek(out var hideAt) && now >= hideAt)
        {
            mAwardHideAt.Dequeue();
            animForAwardDistancePopup?.gameObject.SetActive(false);
        }
    }

    /// <summary>Pending award steps end with the display switched off, as a routine would.</summary>
    protected override void OnDisable()
    {
        mAwardLowerAt.Clear();
        mAwardHideAt.Clear();
    }

    /// <summary>
    /// Waits, lowers the "Award" parameter, waits again and hides the popup; the waits are game time.
    /// <see cref="ShowAwardDistancePopup"/> runs these steps from Update, which allocates nothing.
    /// </summary>
    public IEnumerator HideAwardDistancePopup()
    {
        yield return new WaitForSeconds(AwardPopupStepSeconds);
        animForAwardDistancePopup?.SetBool(KEY_ANIM_AWARD, false);
        yield return new WaitForSeconds(AwardPopupStepSeconds);
        animForAwardDistancePopup?.gameObject.SetActive(false);
    }

    /// <summary>The result's coins after the rewarded advertisement has paid.</summary>
    public void UpdateResultTextsAfterWatchAds(int amountCoins)
    {
        if (textAmountCoinsClaimed is null)
        {
            return;
        }
        SwitchOnAnimator(textAmountCoinsClaimed);
        textAmountCoinsClaimed.text = CoinsClaimedText(amountCoins);
    }

    /// <summary>The time passed since the run started.</summary>
    public void UpdateTextShowingTimePassed(double secondsTimePassed) => ShowTime(secondsTimePassed, textShowingTimePassed);

    private void SubscribeRunEvents(TOMBREX_GameplayManager manager)
    {
        manager.OnReduceFuel += UpdateRemainingFuelBar;
        manager.OnUpdateItem += UpdateItemText;
        manager.OnUpdateDistanceBar += UpdateDistanceBar;
        manager.OnUpdateResultUI += UpdateUIForResultPopup;
        manager.OnUpdateCarSpeedUI += UpdateCarSpeedUI;
        manager.OnShowAwardDistancePopup += ShowAwardDistancePopup;
        manager.OnUpdateResultUIAfterWatchAds += UpdateResultTextsAfterWatchAds;
        manager.OnShowTimePassed += UpdateTextShowingTimePassed;
    }

    private void UnsubscribeRunEvents(TOMBREX_GameplayManager manager)
    {
        manager.OnReduceFuel -= UpdateRemainingFuelBar;
        manager.OnUpdateItem -= UpdateItemText;
        manager.OnUpdateDistanceBar -= UpdateDistanceBar;
        manager.OnUpdateResultUI -= UpdateUIForResultPopup;
        manager.OnUpdateCarSpeedUI -= UpdateCarSpeedUI;
        manager.OnShowAwardDistancePopup -= ShowAwardDistancePopup;
        manager.OnUpdateResultUIAfterWatchAds -= UpdateResultTextsAfterWatchAds;
        manager.OnShowTimePassed -= UpdateTextShowingTimePassed;
    }

    /// <summary>Sets red, green and blue on every active image of the fuel bar; each keeps its own alpha.</summary>
    private void PaintFuelBar(Color colour)
    {
        mFuelBarImages.Clear();
        mRemainingFuelSlider!.gameObject.GetComponentsInChildren(mFuelBarImages);
        for (var i = 0; i < mFuelBarImages.Count; i++)
        {
            var image = mFuelBarImages[i];
            if (image.isActiveAndEnabled)
            {
                image.color = colour with { A = image.color.A };
            }
        }
    }

    /// <summary>
    /// Writes a time of seconds as a race time, minutes, seconds and hundredths, into the label's
    /// buffer (no string a frame): the run clock and the result read as the medal times do.
    /// </summary>
    private static void ShowTime(double seconds, Label? label) => ShowRaceTime(PELDU_GameUtils.RaceHundredths(seconds), label);

    private static void ShowRaceTime(int hundredths, Label? label)
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[PELDU_GameUtils.RaceTimeTextMaxLength];
        label.SetText(text[..PELDU_GameUtils.WriteRaceTime(hundredths, text)]);
    }

    /// <summary>Shows prefix, middle and suffix joined, from the label's buffer; a join too long for the stack buffer is shown as a string.</summary>
    private static void SetJoinedText(Label label, string prefix, ReadOnlySpan<char> middle, string suffix)
    {
        const int StackLength = 128;
        var length = prefix.Length + middle.Length + suffix.Length;
        if (length > StackLength)
        {
            label.text = string.Concat(prefix, middle, suffix);
            return;
        }
        Span<char> joined = stackalloc char[StackLength];
        prefix.CopyTo(joined);
        middle.CopyTo(joined[prefix.Length..]);
        suffix.CopyTo(joined[(prefix.Length + middle.Length)..]);
        label.SetText(joined[..length]);
    }

    private string CoinsClaimedText(int amount) => layerPlus + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount)
        + TOMBREX_ItemPlural.Pick(amount, TOMBREX_Texts.Run_CoinsSuffix_One, TOMBREX_Texts.Run_CoinsSuffix_Few, layerCoins);

    private static void SwitchOnAnimator(Label label)
    {
        var animator = label.gameObject.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.enabled = true;
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

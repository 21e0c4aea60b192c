using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Icons;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>Fills the result popup of <see cref="TOMBREX_GameplayUI"/>: distance, coins, gems, time, the outcome's title, the medal line and the stars.</summary>
internal sealed class TOMBREX_ResultPopupTexts(TOMBREX_GameplayUI ui)
{
    public void Show(int distanceMoved, double totalTimePassed, int amountCoinsClaimed, int amountGemsClaimed, bool isVictory, int amountStarClaimed)
    {
        if (ui.textMovedDistance is not null)
        {
            ui.textMovedDistance.text = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(distanceMoved) + ui.layerMeter;
        }
        if (ui.textAmountGemsClaimed is not null)
        {
            ui.textAmountGemsClaimed.text = Plus + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amountGemsClaimed)
                + TOMBREX_ItemPlural.Pick(amountGemsClaimed, TOMBREX_Texts.Run_GemsSuffix_One, TOMBREX_Texts.Run_GemsSuffix_Few, ui.layerGems);
        }
        if (ui.textAmountCoinsClaimed is not null)
        {
            ui.textAmountCoinsClaimed.text = CoinsClaimedText(amountCoinsClaimed);
        }
        // The run logic's race time once the run ended: the time the medals judge.
        if (ui.mGameplayManager is { IsEndGameplay: true } run)
        {
            TOMBREX_RunLabelTexts.ShowRaceTime(run.RaceHundredths, ui.textTotalTimePassed);
        }
        else
        {
            TOMBREX_RunLabelTexts.ShowTime(totalTimePassed, ui.textTotalTimePassed);
        }
        // Doubling nothing is no offer: not after a run that earned no coins, nor for a watched
        // replay or a run on a player's track, which pay nothing.
        if (amountCoinsClaimed <= 0 || ui.mGameplayManager is { EarnsNothing: true } || Replays.TOMBREX_ReplayWatch.IsWatching)
        {
            ui.btnWatchAds?.gameObject.SetActive(false);
            ui.textWatchAds?.gameObject.SetActive(false);
        }
        ui.textTrackPaysNothing?.gameObject.SetActive(ui.mGameplayManager is { paysNothing: true });
        ui.tfmTitleYourWin?.gameObject.SetActive(isVictory);
        ui.tfmTitleYourLoss?.gameObject.SetActive(!isVictory);
        if (ui.textDefeatCause is not null && !isVictory)
        {
            ui.textDefeatCause.text = TOMBREX_DefeatTexts.For(ui.mGameplayManager?.DefeatCause ?? TOMBREX_DefeatCause.None);
        }
        ShowMedal(isVictory);
        var stars = ui.listStarsClaimed;
        for (var i = 0; i < stars.Length && i < MAX_STAR_FOR_VICTORY; i++)
        {
            var star = stars[i];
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

    // A player's track pays nothing: its coins and gems read as counted, not as added to the wallet.
    private string Plus => ui.mGameplayManager is { paysNothing: true } ? string.Empty : ui.layerPlus;

    /// <summary>The result's coins after the rewarded advertisement has paid.</summary>
    public void ShowCoinsAfterWatchAds(int amountCoins)
    {
        if (ui.textAmountCoinsClaimed is null)
        {
            return;
        }
        TOMBREX_RunLabelTexts.SwitchOnAnimator(ui.textAmountCoinsClaimed);
        ui.textAmountCoinsClaimed.text = CoinsClaimedText(amountCoins);
    }

    /// <summary>The medal line of a victory: the medal the run earned and what to beat next; hidden after a defeat or on a map without medal times.</summary>
    private void ShowMedal(bool isVictory)
    {
        var run = ui.mGameplayManager;
        var shown = isVictory && run is not null && run.MedalTimes.IsSet;
        ui.tfmMedalRow?.gameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }
        if (ui.imgMedal is not null)
        {
            ui.imgMedal.drawIcon = TOMBREX_MedalIcon.For(run!.MedalEarned);
        }
        if (ui.textMedal is not null)
        {
            ui.textMedal.text = TOMBREX_MedalTexts.Name(run!.MedalEarned);
        }
        if (ui.textNextMedal is not null)
        {
            ui.textNextMedal.text = TOMBREX_MedalTexts.NextToBeat(run!.MedalTimes, run.BestMedal, run.BestRaceHundredths);
        }
    }

    private string CoinsClaimedText(int amount) => Plus + PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount)
        + TOMBREX_ItemPlural.Pick(amount, TOMBREX_Texts.Run_CoinsSuffix_One, TOMBREX_Texts.Run_CoinsSuffix_Few, ui.layerCoins);
}

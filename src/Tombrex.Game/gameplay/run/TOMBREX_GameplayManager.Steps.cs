using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    /// <summary>Ends the run and computes its result; after a victory also the bonus, the stars and the leaderboard post.</summary>
    public void UpdateResultPopupUI(bool isVictory)
    {
        mIsEndGameplay = true;
        mIsVictory = isVictory;
        mIsPaused = false;
        mTotalTimePassed = mClock.SecondsSinceStart();
        // The steps that moved the car before the one that saw the run end, as the replay counts its finish.
        mMedals.RaceHundredths = PELDU_GameUtils.RaceHundredths(Math.Max(0, mClock.Steps - 1) * (double)Time.fixedDeltaTime);
        TOMBREX_SoundManager.Instance?.PlayResultSound(isVictory);
        if (!isVictory)
        {
            mAmountStarClaimed = 0;
            OnUpdateResultUI?.Invoke(mJudge.DistanceMoved, mTotalTimePassed, mEarnings.Coins, mEarnings.Gems, false, 0);
            return;
        }
        TOMBREX_RunFreeze.Freeze();
        mAmountStarClaimed = Math.Max(1, MAX_STAR_FOR_VICTORY - mRefuels.Count);
        // A player's track has no bonus to draw and belongs to no map's board.
        var (coins, gems) = paysNothing ? (0, 0) : TOMBREX_VictoryBonus.Draw(mMapConfigs, gameplaySpecifications);
        CreditVictory(coins, gems);
        OnUpdateResultUI?.Invoke(mJudge.DistanceMoved, mTotalTimePassed, mEarnings.Coins, mEarnings.Gems, true, mAmountStarClaimed);
        if (!paysNothing)
        {
            TOMBREX_VictoryBonus.PostRaceTime(mSaveAndLoadDataManager, mTotalTimePassed);
        }
        else
        {
            TOMBREX_VictoryBonus.PostTrackRun(mSaveAndLoadDataManager);
        }
    }

    /// <summary>
    /// Starts a head-contact check: one second of game time after a contact (counted in physics
    /// steps), the run is lost when the head still touches the ground. The head trigger starts one at
    /// every contact. A run already ended stays as it ended: a check still waiting when a refuel
    /// unfroze time must not turn a victory into a defeat.
    /// </summary>
    public void StartHeadContactCheck() => mJudge.HeadContactChecks.Add(mClock.Steps);

    /// <summary>Ends the run in defeat at once, for the cause given: the defeat popup, the result, the engine fading, time frozen.</summary>
    internal void LoseRun(TOMBREX_DefeatCause cause)
    {
        DefeatCause = cause;
        if (TOMBREX_PopupManager.Instance is { } popups)
        {
            TOMBREX_RunFreeze.ShowOverRun(popups, PopupKind.LOSE);
        }
        UpdateResultPopupUI(false);
        TOMBREX_RunFreeze.Freeze();
    }

    internal void RaiseReduceFuel(int fuel) => OnReduceFuel?.Invoke(fuel);

    internal void RaiseDistance(int totalDistance, int distanceMoved) => OnUpdateDistanceBar?.Invoke(totalDistance, distanceMoved, false);

    /// <summary>Tells the run display of a distance award; false when nothing listens (the award is then not paid).</summary>
    internal bool RaiseDistanceAward(int distanceMoved, int coins)
    {
        if (OnShowAwardDistancePopup is null)
        {
            return false;
        }
        OnShowAwardDistancePopup(distanceMoved, coins);
        return true;
    }
}

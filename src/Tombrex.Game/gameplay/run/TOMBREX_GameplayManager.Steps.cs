using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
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
        mTotalTimePassed = SecondsSinceStart();
        // The steps that moved the car before the one that saw the run end, as the replay counts its finish.
        mRaceHundredths = PELDU_GameUtils.RaceHundredths(Math.Max(0, mRunSteps - 1) * (double)Time.fixedDeltaTime);
        TOMBREX_SoundManager.Instance?.PlayResultSound(isVictory);
        if (!isVictory)
        {
            mAmountStarClaimed = 0;
            OnUpdateResultUI?.Invoke(mDistanceMovedForPlayer, mTotalTimePassed, mAmountCoinClaimed, mAmountGemClaimed, false, 0);
            return;
        }
        TOMBREX_SoundManager.Instance?.StopAsSlowtionForMotorCarSounds();
        Time.timeScale = 0f;
        mAmountStarClaimed = Math.Max(1, MAX_STAR_FOR_VICTORY - mCountBuyFuel);
        // Coins are drawn before gems, so that a seeded run gives the same bonus.
        var coins = mMapConfigs is not null
            ? GameRandom.Range(mMapConfigs.minReceiveCoinsIfWin, mMapConfigs.maxReceiveCoinsIfWin)
            : gameplaySpecifications?.AmountCoinsWillBeClaimedWhenVictory ?? 0;
        var gems = mMapConfigs is not null
            ? GameRandom.Range(mMapConfigs.minReceiveGemsIfWin, mMapConfigs.maxReceiveGemsIfWin)
            : gameplaySpecifications?.AmountGemsWillBeClaimedWhenVictory ?? 0;
        CreditVictory(coins, gems);
        OnUpdateResultUI?.Invoke(mDistanceMovedForPlayer, mTotalTimePassed, mAmountCoinClaimed, mAmountGemClaimed, true, mAmountStarClaimed);
        PostRaceTime();
    }

    /// <summary>
    /// Starts a head-contact check: one second of game time after a contact (counted in physics
    /// steps), the run is lost when the head still touches the ground. The head trigger starts one at
    /// every contact. A run already ended stays as it ended: a check still waiting when a refuel
    /// unfroze time must not turn a victory into a defeat.
    /// </summary>
    public void StartHeadContactCheck() => mHeadContactChecksDue.Enqueue(mRunSteps + mStepsPerHeadContactCheck);

    // The checks that are due at this step, in the order they were started (all last equally long).
    private void HeadContactStep()
    {
        while (mHeadContactChecksDue.Count > 0 && mHeadContactChecksDue.Peek() <= mRunSteps)
        {
            mHeadContactChecksDue.Dequeue();
            if (mIsDead && !mIsEndGameplay)
            {
                LoseRun(TOMBREX_DefeatCause.OnTheRoof);
            }
        }
    }

    /// <summary>Ends the run in defeat at once, for the cause given: the defeat popup, the result, the engine fading, time frozen.</summary>
    private void LoseRun(TOMBREX_DefeatCause cause)
    {
        mDefeatCause = cause;
        if (TOMBREX_PopupManager.Instance is { } popups)
        {
            TOMBREX_AdsManager.Instance?.VisibleBanner(false);
            popups.ShowPopup(PopupKind.LOSE);
        }
        UpdateResultPopupUI(false);
        TOMBREX_SoundManager.Instance?.StopAsSlowtionForMotorCarSounds();
        Time.timeScale = 0f;
    }

    /// <summary>
    /// A car that got past the world's ends or fell below its floor can never come back: the run is
    /// lost at once rather than when the tank runs dry.
    /// </summary>
    private void WorldStep()
    {
        if (mTfmPlayer is null || mTfmPlayer.IsDestroyed)
        {
            return;
        }
        var at = mTfmPlayer.position;
        if (at.X < worldLeft || at.X > worldRight || at.Y < worldBottom)
        {
            LoseRun(TOMBREX_DefeatCause.OffTheWorld);
        }
    }

    private void FuelStep()
    {
        if (--mStepsToNextFuelPortion > 0 || mRemainingFuel <= 0f)
        {
            return;
        }
        mRemainingFuel -= mValueForReduceFuelEachTime;
        if (mRemainingFuel <= 0f)
        {
            mRemainingFuel = 0f;
            // An empty tank ends the run as the other endings do: the engine must not drone on under the popup.
            TOMBREX_SoundManager.Instance?.StopAsSlowtionForMotorCarSounds();
            Time.timeScale = 0f;
            if (mPopupManager is not null)
            {
                TOMBREX_AdsManager.Instance?.VisibleBanner(false);
                if (TOMBREX_PopupManager.Instance is { } popups)
                {
                    mDefeatCause = TOMBREX_DefeatCause.OutOfFuel;
                    popups.ShowPopup(PopupKind.LOSE);
                    UpdateResultPopupUI(false);
                }
            }
        }
        OnReduceFuel?.Invoke((int)mRemainingFuel);
        mStepsToNextFuelPortion = mStepsPerFuelPortion;
    }

    private void DistanceStep()
    {
        var specifications = gameplaySpecifications;
        if (mTfmPlayer is null || mTfmPlayer.IsDestroyed || specifications is null || specifications.totalDistanceForCurrentMap == 0)
        {
            return;
        }
        // Only the way to the finish counts: backing up behind the start line covers no distance.
        var distance = (int)MathF.Max(0f, mTfmPlayer.position.X - mPositionStartForPlayer.X);
        if (distance != mDistanceMovedForPlayer)
        {
            mDistanceMovedForPlayer = distance;
            OnUpdateDistanceBar?.Invoke(specifications.totalDistanceForCurrentMap, distance, false);
        }
        // While any popup shows, the victory waits: the distance is tested again next step.
        if (IsVictory(distance, specifications.totalDistanceForCurrentMap) && mPopupManager is not null && !mPopupManager.HasPopupShowing())
        {
            TOMBREX_AdsManager.Instance?.VisibleBanner(false);
            mPopupManager.ShowPopup(PopupKind.WIN);
            UpdateResultPopupUI(true);
        }
    }

    private void AwardStep()
    {
        var awards = gameplaySpecifications?.listAwardDistance;
        if (awards is null || awards.Count == 0 || awards.Count != hasShowAwardForThisDistance.Length)
        {
            return;
        }
        // PERF: plain loop over the award list; runs every physics step.
        for (var i = 0; i < awards.Count; i++)
        {
            if (hasShowAwardForThisDistance[i] || mDistanceMovedForPlayer < awards[i].distanceToClaimAward)
            {
                continue;
            }
            if (OnShowAwardDistancePopup is not null)
            {
                OnShowAwardDistancePopup(mDistanceMovedForPlayer, awards[i].amountAwardCoins);
                UpdateItem(Item.COIN, awards[i].amountAwardCoins);
                TOMBREX_SoundManager.Instance?.PlayEffectSound(TOMBREX_SoundManager.Instance.AudioAward);
            }
            hasShowAwardForThisDistance[i] = true;
        }
    }

    private void PostRaceTime()
    {
        var gameManager = TOMBREX_GameManager.Instance;
        var store = mSaveAndLoadDataManager;
        if (gameManager is null || store is null || !store.IsUserLogined())
        {
            return;
        }
        // A replay that is played back is never posted: only the player's own runs are.
        var recorder = Replays.TOMBREX_ReplayRecorder.Instance;
        if (recorder?.Playback is not null)
        {
            return;
        }
        gameManager.PostDataToServerForLeaderboard(gameManager.IndexMapLevelSelected, DeviceIdentity.deviceUniqueIdentifier, store.NameUser ?? string.Empty, (int)mTotalTimePassed, recorder?.Finish());
    }
}

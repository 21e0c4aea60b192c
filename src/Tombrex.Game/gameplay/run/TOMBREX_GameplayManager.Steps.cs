using Tombrex.Game.UI;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    /// <summary>Ends the run and computes its result; after a victory also the bonus, the stars and the leaderboard post.</summary>
    public void UpdateResultPopupUI(bool isVictory)
    {
        mIsPaused = false;
        mResult.End(isVictory);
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

    internal void RaiseResult() => OnUpdateResultUI?.Invoke(mJudge.DistanceMoved, mResult.TotalSeconds, mEarnings.Coins, mEarnings.Gems, mResult.IsVictory, mResult.Stars);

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

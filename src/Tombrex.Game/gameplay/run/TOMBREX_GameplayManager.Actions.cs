using Tombrex.Game.Replays;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    public const string START_SCENE = "Start";

    /// <summary>The pause button: freezes the run behind the pause popup; nothing while any popup shows.</summary>
    public void Pause() => mIsPaused |= TOMBREX_RunFreeze.Pause(mPopupManager);

    /// <summary>The pause popup's resume button.</summary>
    public void Resume()
    {
        mIsPaused = false;
        TOMBREX_RunFreeze.Resume(mPopupManager);
    }

    /// <summary>Loads the map again from a fresh scene.</summary>
    public void ReplayGame() => TOMBREX_RunScenes.ReplayGame();

    /// <summary>The restart key: the map again at once from its start line, without the advertisement of the replay button.</summary>
    public void RestartRun() => TOMBREX_RunScenes.RestartRun();

    /// <summary>Leaves the run for the start screen (or the scene <see cref="exitScene"/> names).</summary>
    public void ExitGameplay() => TOMBREX_RunScenes.ExitGameplay(exitScene);

    /// <summary>Spends one gear item on the car's boost; nothing without a save store or with none left.</summary>
    /// <remarks>The boost starts at the car's next physics step; a replay driving the car spends nothing.</remarks>
    public void UseGearItem() => mGearUse.Spend(mSaveAndLoadDataManager);

    /// <summary>A replay's boost, counted as the recorded run counted it; the item was spent then.</summary>
    public void CountReplayedGearUse() => mGearUse.CountReplayed();

    /// <summary>
    /// True while the run offers a refuel: only through its buy-fuel popup, which is up while the
    /// player may buy one. A replay's refuel at a step where none was offered is one the game could not
    /// have made.
    /// </summary>
    public bool IsRefuelOffered => mPopupManager?.IsShowing(PopupKind.BUY_FUEL) == true;

    /// <summary>A replay's refuel: the tank filled as the recorded run filled it, paid for then.</summary>
    public void NoteImpossibleRefuel(int tapeStep) => TOMBREX_ReplayRecorder.Instance?.NoteImpossibleRefuel(tapeStep);

    public void ApplyReplayedRefuel()
    {
        mRefuels.Count++;
        mJudge.Fuel.Remaining = GetFuelForUsingCar();
    }

    /// <summary>The result popup's advertisement button: once the video paid, the run's coins are paid again.</summary>
    public void WatchAdsToClaimRewards()
    {
        var coinsSoFar = mEarnings.Coins;
        TOMBREX_AdsManager.Instance?.ShowRewardAds(() =>
        {
            UpdateItem(Item.COIN, coinsSoFar);
            OnUpdateResultUIAfterWatchAds?.Invoke(mEarnings.Coins);
        });
    }

    /// <summary>The price of the next refuel: the k-th refuel of a run costs k times the base; 9999 without a tuning asset.</summary>
    public int GetFuelPrice(CurrencyKind currencyKind) => mRefuels.Price(gameplaySpecifications, mMapConfigs, currencyKind);

    /// <summary>Buys a full tank; false when the player cannot pay or there is no save store or tuning asset.</summary>
    public bool HasBuyFuel(CurrencyKind currencyKind)
    {
        if (!mRefuels.Pay(mSaveAndLoadDataManager, gameplaySpecifications, mMapConfigs, currencyKind))
        {
            return false;
        }
        mJudge.Fuel.Remaining = GetFuelForUsingCar();
        FindObjectOfType<TOMBREX_Car>()?.NoteRefuel();
        mIsPaused = false;
        Time.timeScale = 1f;
        return true;
    }
}

using Tombrex.Game.Data;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// How a run ended: victory or defeat, its time and its stars, and after a victory the bonus, the race
/// time and the medal kept in one store transaction, and the post to the leaderboard.
/// </summary>
internal sealed class TOMBREX_RunResult(TOMBREX_GameplayManager manager, TOMBREX_RunClock clock, TOMBREX_RunEarnings earnings, TOMBREX_Refuels refuels)
{
    /// <summary>True once the result has been computed.</summary>
    public bool IsEnded { get; set; }

    public bool IsVictory { get; private set; }

    /// <summary>Stars of the result: 1 to 3 after a victory, 0 otherwise.</summary>
    public int Stars { get; private set; }

    /// <summary>Wall-clock seconds from the start to the result, pauses included.</summary>
    public double TotalSeconds { get; private set; }

    public TOMBREX_RunMedals Medals { get; } = new();

    /// <summary>Ends the run and computes its result; after a victory also the bonus, the stars and the leaderboard post.</summary>
    public void End(bool isVictory)
    {
        IsEnded = true;
        IsVictory = isVictory;
        TotalSeconds = clock.SecondsSinceStart();
        // The steps that moved the car before the one that saw the run end, as the replay counts its finish.
        Medals.RaceHundredths = PELDU_GameUtils.RaceHundredths(Math.Max(0, clock.Steps - 1) * (double)Time.fixedDeltaTime);
        TOMBREX_SoundManager.Instance?.PlayResultSound(isVictory);
        if (!isVictory)
        {
            Stars = 0;
            manager.RaiseResult();
            return;
        }
        TOMBREX_RunFreeze.Freeze();
        Stars = Math.Max(1, MAX_STAR_FOR_VICTORY - refuels.Count);
        // A player's track has no bonus to draw and belongs to no map's board.
        var (coins, gems) = manager.paysNothing ? (0, 0) : TOMBREX_VictoryBonus.Draw(manager.MapConfigs, manager.gameplaySpecifications);
        CreditVictory(coins, gems);
        manager.RaiseResult();
        if (!manager.paysNothing)
        {
            TOMBREX_VictoryBonus.PostRaceTime(manager.Store, TotalSeconds);
        }
        else
        {
            TOMBREX_VictoryBonus.PostTrackRun(manager.Store);
        }
    }

    /// <summary>
    /// Pays the victory bonus and keeps the run's race time and medal where they beat the map's best,
    /// in one store transaction: a store that fails keeps neither, and the balances shown go back to
    /// what the store holds. A watched replay pays nothing and keeps nothing; it shows the medal of
    /// the run it plays, and what to beat next from the map's best.
    /// </summary>
    private void CreditVictory(int coins, int gems)
    {
        Medals.Judge(manager.MedalTimes);
        var store = manager.Store;
        var mapIndex = manager.mapIndex;
        if (store is null || manager.EarnsNothing)
        {
            manager.UpdateItem(Item.COIN, coins);
            manager.UpdateItem(Item.GEM, gems);
        }
        else if (!earnings.CreditAtomically(store, coins, gems, () => store.KeepBestRace(mapIndex, Medals.RaceHundredths, Medals.Earned)))
        {
            Log.Warning($"The victory on map {mapIndex} was not stored: its bonus and its race time are not kept.");
        }
        Medals.TakeBest(store, mapIndex);
    }
}

using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    /// <summary>The map this run is on (0 to 9), whose best race the store keeps; the map's scene sets it. Outside the maps nothing is kept.</summary>
    public int mapIndex = -1;

    private int mRaceHundredths;
    private TOMBREX_Medal mMedalEarned;
    private TOMBREX_Medal mBestMedal;
    private int mBestRaceHundredths;
    private TOMBREX_DefeatCause mDefeatCause;

    /// <summary>
    /// The run's race time in hundredths of a second, once it ended: the physics steps it drove, as the
    /// replay, the verified leaderboard time and the medals count them. Unlike the wall-clock time, a
    /// pause or a slow frame adds nothing, so a paused run keeps its medal. 0 while the run goes on.
    /// </summary>
    public int RaceHundredths => mRaceHundredths;

    /// <summary>The medal the won run earned; none before a victory, after a defeat, or on a map without medal times.</summary>
    public TOMBREX_Medal MedalEarned => mMedalEarned;

    /// <summary>The map's best medal once the run was won, this run included.</summary>
    public TOMBREX_Medal BestMedal => mBestMedal;

    /// <summary>The map's best race time in hundredths once the run was won, this run included.</summary>
    public int BestRaceHundredths => mBestRaceHundredths;

    /// <summary>The map's medal times; none without a tuning asset or on a map without medals.</summary>
    public TOMBREX_MedalTimes MedalTimes => gameplaySpecifications?.medalTimes ?? default;

    /// <summary>Why the run was lost; none while it goes on and after a victory.</summary>
    public TOMBREX_DefeatCause DefeatCause => mDefeatCause;

    /// <summary>
    /// Pays the victory bonus and keeps the run's race time and medal where they beat the map's best,
    /// in one store transaction: a store that fails keeps neither, and the balances shown go back to
    /// what the store holds. A watched replay pays nothing and keeps nothing; it shows the medal of
    /// the run it plays, and what to beat next from the map's best.
    /// </summary>
    private void CreditVictory(int coins, int gems)
    {
        mMedalEarned = MedalTimes.MedalFor(mRaceHundredths);
        var store = mSaveAndLoadDataManager;
        if (store is null || Replays.TOMBREX_ReplayWatch.IsWatching)
        {
            UpdateItem(Item.COIN, coins);
            UpdateItem(Item.GEM, gems);
        }
        else
        {
            CreditAndKeepBest(store, coins, gems);
        }
        // The map's best with this run counted, whether or not the store could keep it.
        var bestMedal = store is not null && mapIndex >= 0 ? store.GetBestMedal(mapIndex) : TOMBREX_Medal.None;
        var bestTime = store is not null && mapIndex >= 0 ? store.GetBestRaceTime(mapIndex) : 0;
        mBestMedal = (TOMBREX_Medal)Math.Max((int)mMedalEarned, (int)bestMedal);
        mBestRaceHundredths = bestTime > 0 ? Math.Min(bestTime, mRaceHundredths) : mRaceHundredths;
    }

    private void CreditAndKeepBest(TOMBREX_SaveAndLoadData store, int coins, int gems)
    {
        var (coinsBefore, gemsBefore) = (mAmountCoinClaimed, mAmountGemClaimed);
        var kept = Preferences.WriteAtomically(() =>
        {
            UpdateItem(Item.COIN, coins);
            UpdateItem(Item.GEM, gems);
            store.KeepBestRace(mapIndex, mRaceHundredths, mMedalEarned);
        });
        if (kept)
        {
            return;
        }
        store.LoadAmountCoin();
        store.LoadAmountGem();
        (mAmountCoinClaimed, mAmountGemClaimed) = (coinsBefore, gemsBefore);
        OnUpdateItem?.Invoke(Item.COIN, store.AmountCoin);
        OnUpdateItem?.Invoke(Item.GEM, store.AmountGem);
        Log.Warning($"The victory on map {mapIndex} was not stored: its bonus and its race time are not kept.");
    }
}

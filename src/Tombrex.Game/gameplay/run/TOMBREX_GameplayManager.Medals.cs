using Tombrex.Game.Core;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    /// <summary>The map this run is on (0 to 9), whose best race the store keeps; the map's scene sets it. Outside the maps nothing is kept.</summary>
    public int mapIndex = -1;

    /// <summary>
    /// A run on a player's track: its coins and gems count on the HUD and the result but go to no
    /// wallet, it draws no victory bonus, keeps no best, posts to no map's board and unlocks nothing,
    /// so that a track of one's own making is no farm. The track scene sets it.
    /// </summary>
    public bool paysNothing;

    /// <summary>Whether the run pays nothing into the wallet: a watched replay, or a run on a player's track.</summary>
    public bool EarnsNothing => paysNothing || Replays.TOMBREX_ReplayWatch.IsWatching;

    /// <summary>
    /// The run's race time in hundredths of a second, once it ended: the physics steps it drove, as the
    /// replay, the verified leaderboard time and the medals count them. Unlike the wall-clock time, a
    /// pause or a slow frame adds nothing, so a paused run keeps its medal. 0 while the run goes on.
    /// </summary>
    public int RaceHundredths => mResult.Medals.RaceHundredths;

    /// <summary>The medal the won run earned; none before a victory, after a defeat, or on a map without medal times.</summary>
    public TOMBREX_Medal MedalEarned => mResult.Medals.Earned;

    /// <summary>The map's best medal once the run was won, this run included.</summary>
    public TOMBREX_Medal BestMedal => mResult.Medals.Best;

    /// <summary>The map's best race time in hundredths once the run was won, this run included.</summary>
    public int BestRaceHundredths => mResult.Medals.BestRaceHundredths;

    /// <summary>The map's medal times; none without a tuning asset or on a map without medals.</summary>
    public TOMBREX_MedalTimes MedalTimes => gameplaySpecifications?.medalTimes ?? default;

    /// <summary>Why the run was lost; none while it goes on and after a victory.</summary>
    public TOMBREX_DefeatCause DefeatCause { get; internal set; }
}

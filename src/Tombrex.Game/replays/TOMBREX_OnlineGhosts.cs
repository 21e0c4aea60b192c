using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// Which run the ghost drives, and the best runs downloaded this session to race as ghosts, by
/// course (a map, or a player's track by its digest), so that a run started again races the same
/// one at once instead of downloading it again. A downloaded run is kept only once the game's own
/// checks found it a won run of that course on this build's rules. Main thread.
/// </summary>
public static class TOMBREX_OnlineGhosts
{
    /// <summary>The course a run drives: the player's track's digest when it has one, else its map.</summary>
    public static string CourseKey(int mapIndex, string trackDigest) =>
        string.IsNullOrEmpty(trackDigest) ? "map " + mapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : "track " + trackDigest;

    /// <summary>The best run downloaded for <paramref name="courseKey"/> this session, or null.</summary>
    public static TOMBREX_Replay? Kept(string courseKey) => State.Runs.GetValueOrDefault(courseKey);

    /// <summary>Keeps <paramref name="replay"/> (already checked) as the course's best run online.</summary>
    public static void Keep(string courseKey, TOMBREX_Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        State.Runs[courseKey] = replay;
    }

    /// <summary>
    /// The run the ghost drives by <paramref name="choice"/>: none; the best run online, else the own
    /// best; or the own best. A run this build would drive otherwise (of other physics) is never
    /// chosen, so the next one in line drives instead.
    /// </summary>
    public static TOMBREX_Replay? Choose(TOMBREX_GhostChoice choice, TOMBREX_Replay? ownBest, TOMBREX_Replay? bestOnline)
    {
        if (choice == TOMBREX_GhostChoice.none)
        {
            return null;
        }
        if (choice == TOMBREX_GhostChoice.bestOnline && bestOnline is not null && TOMBREX_ReplayRules.RefusalReason(bestOnline) is null)
        {
            return bestOnline;
        }
        return ownBest is not null && TOMBREX_ReplayRules.RefusalReason(ownBest) is null ? ownBest : null;
    }

    private static PerHost State => HostContext.Current.Get<PerHost>();

    /// <summary>The statics of this type, one set per host context: a fresh host has downloaded nothing.</summary>
    private sealed class PerHost
    {
        public readonly Dictionary<string, TOMBREX_Replay> Runs = new(StringComparer.Ordinal);
    }
}
